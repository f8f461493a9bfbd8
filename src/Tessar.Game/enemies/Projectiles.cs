using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// A shot in flight: straight, or homing on a target, it checks the stretch it flew each frame and
/// hurts the first hero or thug on it (never its own shooter), and goes away after its lifetime.
/// </summary>
public sealed class Projectiles : Behaviour
{
    public int damage;
    public float speed;
    public float lifeTime = 1f;
    public KnockBackType knockBackType;
    public int targetLayers;
    public Vector3 direction;
    public Vector3 cachedPos;
    public Transform? source;
    public bool shooted;
    public bool follow;
    public Transform? followTransform;
    public Vector3 followOffset;

    const float InsideProbeRadius = 0.05f;
    readonly List<Collider> inside = new();

    protected override void Start()
    {
        cachedPos = Transform.Position;
        Destroy(SceneObject, lifeTime);
    }

    public void SetDirection(Vector3 newDirection, Transform? shooter)
    {
        follow = false;
        direction = newDirection.NormalizedOrZero();
        source = shooter;
        shooted = true;
    }

    public void SetTartget(Transform target, Vector3 offset, Transform? shooter)
    {
        follow = true;
        followTransform = target;
        followOffset = offset;
        source = shooter;
        shooted = true;
    }

    protected override void Update()
    {
        if (!shooted) return;
        if (follow && followTransform != null) direction = (followTransform.Position + followOffset - Transform.Position).NormalizedOrZero();
        Transform.Position += direction * speed * Time.DeltaTime;
        var here = Transform.Position;
        var struckCollider = Engine.Physics.Linecast(here, cachedPos, out var hit, targetLayers, QueryTriggers.Collide) ? hit.Collider : null;
        // A homing shot can end its frame inside the body it homes on, where a line crosses no surface.
        if (struckCollider == null && follow && Engine.Physics.OverlapSphere(here, InsideProbeRadius, inside, targetLayers) > 0) struckCollider = inside[0];
        inside.Clear();
        if (struckCollider == null)
        {
            cachedPos = here;
            return;
        }
        var struck = struckCollider.SceneObject;
        if (source != null && (struck.Transform == source || struck.Transform.IsChildOf(source))) return;
        if (struck.GetComponentInParent<PlayerManager>() is { } hero)
        {
            if (hero.Hit(new HitInfo(source ?? Transform, hero.Transform, damage, knockBackType))) Destroy(SceneObject);
            return;
        }
        if (struck.GetComponentInParent<Enemy>() is { } enemy)
        {
            if (enemy.Hit(new HitInfo(source ?? Transform, enemy.Transform, damage, knockBackType))) Destroy(SceneObject);
            return;
        }
        cachedPos = here;
    }
}
