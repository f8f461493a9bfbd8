using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// A prop the hero can web and throw: a bin, a crate, a bench. It stands as part of the street until
/// it is picked up; held, it passes through everything; thrown, it becomes a real body that
/// tumbles under gravity, knocks down every thug it strikes (once each) and, once it has come to
/// rest, is part of the street again where it landed. A prop the hero brought along vanishes instead.
/// </summary>
public sealed class ThrowableProp : Behaviour
{
    public float mass = 20f;
    public ThrowPhase phase;
    /// <summary>Brought along for one throw (nothing was near to pick up): gone a moment after it rests.</summary>
    public bool vanishAtRest;
    public float vanishSeconds = 0.5f;
    /// <summary>Slower than this (metres and radians a second) for this long, it has come to rest.</summary>
    public float restSpeed = 0.6f;
    public float restSeconds = 0.4f;
    /// <summary>However it bounces, a throw is over after this long.</summary>
    public float longestFlightSeconds = 6f;
    /// <summary>What is left of its speed after it strikes its first thug: it checks hard and drops near it.</summary>
    public float speedKeptOnHit = 0.35f;
    /// <summary>What is left of its speed after each hard knock against the street: a crash, not a skid.</summary>
    public float speedKeptOnImpact = 0.45f;
    /// <summary>Knocks slower than this (metres a second) lose nothing more: it rolls and tips to rest.</summary>
    public float hardImpactSpeed = 3f;
    public float bounciness = 0.25f;
    public float friction = 0.7f;
    public float drag = 0.3f;
    public float angularDrag = 1.5f;
    public string restingLayer = "Props";
    public string heldLayer = "NoCollisions";
    public string flyingLayer = "Thrown";
    /// <summary>Thugs this far from its centre, beyond its own half size, are struck.</summary>
    public float strikeMargin = 0.35f;

    /// <summary>Who threw it: the struck thugs' attacker.</summary>
    public Transform? thrower;
    public int damage;
    public KnockBackType knockBackType = KnockBackType.Strong;
    public int hitLayers;
    public readonly List<Enemy> struck = new();

    RigidBody? body;
    float flightSeconds;
    float stillSeconds;
    Vector3 home;
    Quaternion homeRotation;
    readonly List<Collider> overlap = new();

    public RigidBody? Body => body;

    protected override void Awake()
    {
        home = Transform.Position;
        homeRotation = Transform.Rotation;
    }

    /// <summary>Webbed up: it leaves the street and follows the hero's pull, touching nothing.</summary>
    public void Grab()
    {
        DropBody();
        phase = ThrowPhase.Held;
        SceneObject.LayerName = heldLayer;
    }

    /// <summary>Let go at a velocity with a tumble: from here on physics flies it.</summary>
    public void Launch(Vector3 velocity, Vector3 spin, Transform by, int blowDamage, KnockBackType blow, int thugLayers)
    {
        DropBody();
        phase = ThrowPhase.Flying;
        thrower = by;
        damage = blowDamage;
        knockBackType = blow;
        hitLayers = thugLayers;
        struck.Clear();
        flightSeconds = stillSeconds = 0f;
        SceneObject.LayerName = flyingLayer;
        body = SceneObject.AddComponent<RigidBody>();
        body.Mass = mass;
        body.ContinuousCollision = true;
        body.Interpolate = true;
        body.Bounciness = bounciness;
        body.Friction = friction;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        body.FellOutOfWorld += OnFellOutOfWorld;
    }

    protected override void PhysicsUpdate()
    {
        if (phase != ThrowPhase.Flying || body == null) return;
        float step = Time.FixedDeltaTime;
        flightSeconds += step;
        StrikeWhatIsNear();
        bool still = body.Velocity.Length() < restSpeed && body.AngularVelocity.Length() < restSpeed;
        stillSeconds = still ? stillSeconds + step : 0f;
        if (stillSeconds >= restSeconds || flightSeconds >= longestFlightSeconds) Settle();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (phase != ThrowPhase.Flying || body == null || body.Velocity.Length() < hardImpactSpeed) return;
        body.Velocity *= speedKeptOnImpact;
        body.AngularVelocity *= speedKeptOnImpact;
    }

    void StrikeWhatIsNear()
    {
        if (body == null || hitLayers == 0) return;
        float reach = HalfSize() + strikeMargin;
        Engine.Physics.OverlapSphere(body.Position, reach, overlap, hitLayers);
        bool first = struck.Count == 0;
        foreach (var collider in overlap)
        {
            var enemy = collider.SceneObject.GetComponentInParent<Enemy>();
            if (enemy == null || struck.Contains(enemy) || enemy.health == null || enemy.health.IsDead()) continue;
            struck.Add(enemy);
            enemy.Hit(new HitInfo(thrower ?? Transform, enemy.Transform, damage, knockBackType));
        }
        overlap.Clear();
        if (first && struck.Count > 0) body.Velocity *= speedKeptOnHit;
    }

    float HalfSize()
    {
        var box = SceneObject.GetComponent<BoxCollider>();
        if (box == null) return 0.5f;
        var size = box.Size * Transform.LossyScale;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
    }

    /// <summary>At rest: part of the street again where it lies (or gone, if it was only brought along).</summary>
    public void Settle()
    {
        DropBody();
        phase = ThrowPhase.Resting;
        SceneObject.LayerName = restingLayer;
        if (vanishAtRest) Destroy(SceneObject, vanishSeconds);
        else home = Transform.Position;
    }

    /// <summary>Through a gap in the world: back where it last stood.</summary>
    void OnFellOutOfWorld(RigidBody _)
    {
        DropBody();
        Transform.Position = home;
        Transform.Rotation = homeRotation;
        Settle();
    }

    void DropBody()
    {
        if (body == null) return;
        body.FellOutOfWorld -= OnFellOutOfWorld;
        Destroy(body);
        body = null;
    }
}
