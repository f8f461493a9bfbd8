using System.Numerics;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The thug's path-following agent: it walks its character controller towards a destination (or a
/// followed transform) at up to <see cref="maxSpeed"/>, slows down to arrive, and keeps clear of the
/// others so a gang never stacks on one spot. Where the city has a walkable graph, the object's
/// <see cref="PathAgent"/> finds the way round buildings and this only hands it the orders and
/// moves the body at its velocity; on bare ground (a test's floor) it heads straight there.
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
    PathAgent? pathAgent;
    Transform? following;

    bool OnGraph => pathAgent is { Surface: not null, IsActiveAndEnabled: true };

    public bool ReachedDestination => OnGraph
        ? pathAgent!.HasReachedDestination || pathAgent.PathStatus != PathStatus.Found && pathAgent.Searches > 0
        : (destination - Transform.Position).Horizontal().Length() <= stoppingDistance;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        enemy = GetComponent<Enemy>();
        pathAgent = GetComponent<PathAgent>();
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
        following = null;
        velocity = Vector3.Zero;
        pathAgent?.ResetPath();
    }

    protected override void Update()
    {
        bool halted = isStopped || !canMove || controller is not { IsActiveAndEnabled: true };
        if (followTarget != null) destination = followTarget.Position;
        if (OnGraph)
        {
            Order(pathAgent!, halted);
            velocity = halted ? Vector3.Zero : pathAgent!.DesiredVelocity;
        }
        else velocity = halted ? Vector3.Zero : StraightOn();
        if (!halted) controller!.SimpleMove(velocity);
        else if (canMove && controller is { IsActiveAndEnabled: true }) StandApart(controller);
    }

    /// <summary>Standing thugs still edge apart from a mate that came to stand on their spot.</summary>
    void StandApart(CharacterController body)
    {
        var push = Separation();
        if (push.LengthSquared() > 1e-6f) body.Move(push * separationWeight * 0.5f * Time.DeltaTime);
    }

    /// <summary>Hands the path agent this frame's orders; a new search runs only when they change enough.</summary>
    void Order(PathAgent agent, bool halted)
    {
        agent.MaxSpeed = maxSpeed;
        agent.CanMove = canMove;
        agent.IsStopped = halted;
        if (halted) return;
        if (followTarget != null)
        {
            if (following != followTarget || agent.Target != followTarget) agent.Follow(followTarget);
        }
        else agent.SetDestination(destination);
        following = followTarget;
    }

    /// <summary>Over open ground: straight at the destination, slowing to arrive, pushed off group mates.</summary>
    Vector3 StraightOn()
    {
        float remaining = (destination - Transform.Position).Horizontal().Length();
        var desired = Vector3.Zero;
        if (remaining > stoppingDistance)
        {
            float arrive = MathX.Clamp01((remaining - stoppingDistance) / MathF.Max(slowingDistance, 0.01f));
            desired = (destination - Transform.Position).Horizontal().NormalizedOrZero() * maxSpeed * MathF.Max(arrive, 0.25f);
        }
        desired += Separation() * separationWeight;
        if (desired.Length() > maxSpeed) desired = Vector3.Normalize(desired) * maxSpeed;
        return VectorX.MoveTowards(velocity, desired, acceleration * Time.DeltaTime);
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
