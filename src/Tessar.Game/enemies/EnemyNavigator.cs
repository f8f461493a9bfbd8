using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The thug's path-following agent: it walks its character controller towards a destination (or a
/// followed transform) at up to <see cref="maxSpeed"/>, slows down to arrive, and keeps clear of its
/// group mates so a gang never stacks on one spot. The route it walks comes from
/// <see cref="NextWaypoint"/>, the one place that knows how to get somewhere.
/// </summary>
public sealed class EnemyNavigator : Behaviour
{
    public float maxSpeed = 5f;
    /// <summary>Metres per second gained or lost each second.</summary>
    public float acceleration = 30f;
    /// <summary>Within this the destination counts as reached.</summary>
    public float stoppingDistance = 0.4f;
    /// <summary>Within this of the destination the agent slows down.</summary>
    public float slowingDistance = 1.5f;
    /// <summary>Group mates closer than this push the agent away.</summary>
    public float separationRadius = 1.3f;
    public float separationWeight = 4f;

    /// <summary>Stopped: the agent stands; a release lets it walk again.</summary>
    public bool isStopped = true;
    /// <summary>False while something else (a hit reaction) owns the body.</summary>
    public bool canMove = true;
    public Vector3 destination;
    /// <summary>When set, the destination follows this transform each frame.</summary>
    public Transform? followTarget;

    public Vector3 velocity { get; private set; }
    public float speed => velocity.Horizontal().Length();

    CharacterController? controller;
    Enemy? enemy;

    public bool ReachedDestination => (destination - Transform.Position).Horizontal().Length() <= stoppingDistance;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        enemy = GetComponent<Enemy>();
    }

    public void SetDestination(Vector3 point)
    {
        followTarget = null;
        destination = point;
    }

    public void Follow(Transform? target)
    {
        followTarget = target;
        if (target != null) destination = target.Position;
    }

    public void Release() => isStopped = false;

    public void Stop()
    {
        isStopped = true;
        followTarget = null;
        velocity = Vector3.Zero;
    }

    /// <summary>Where to head next on the way to a point: for now straight at it, over open ground.</summary>
    Vector3 NextWaypoint(Vector3 to) => to;

    protected override void Update()
    {
        if (isStopped || !canMove || controller is not { IsActiveAndEnabled: true })
        {
            velocity = Vector3.Zero;
            return;
        }
        if (followTarget != null) destination = followTarget.Position;
        var toWaypoint = (NextWaypoint(destination) - Transform.Position).Horizontal();
        float remaining = (destination - Transform.Position).Horizontal().Length();
        var desired = Vector3.Zero;
        if (remaining > stoppingDistance)
        {
            float arrive = MathX.Clamp01((remaining - stoppingDistance) / MathF.Max(slowingDistance, 0.01f));
            desired = toWaypoint.NormalizedOrZero() * maxSpeed * MathF.Max(arrive, 0.25f);
        }
        desired += Separation() * separationWeight;
        if (desired.Length() > maxSpeed) desired = Vector3.Normalize(desired) * maxSpeed;
        float dt = Time.DeltaTime;
        velocity = VectorX.MoveTowards(velocity, desired, acceleration * dt);
        controller.SimpleMove(velocity);
    }

    /// <summary>A push away from every group mate inside the separation radius, stronger the closer it is.</summary>
    Vector3 Separation()
    {
        var group = enemy?.enemiesGroup;
        if (group == null) return Vector3.Zero;
        var push = Vector3.Zero;
        var here = Transform.Position;
        foreach (var mate in group.enemies)
        {
            if (mate == enemy || !mate.SceneObject.ActiveSelf) continue;
            var away = (here - mate.Transform.Position).Horizontal();
            float d = away.Length();
            if (d >= separationRadius || d < 1e-4f) continue;
            push += away / d * (1f - d / separationRadius);
        }
        return push;
    }
}
