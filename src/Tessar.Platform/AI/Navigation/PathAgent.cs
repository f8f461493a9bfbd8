using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// Walks its object along paths over the scene's <see cref="NavigationSurface"/>. Give it a
/// destination (<see cref="SetDestination"/>) or something to follow (<see cref="Follow"/>); each
/// frame it looks for a new way when the destination has moved far enough, steers for the next
/// corner, slows down near the end, stops at the stopping distance, and keeps clear of the other
/// agents on the same ground so a group spreads out instead of piling onto one spot.
/// <para>
/// It moves nothing by itself unless <see cref="DrivesTransform"/> is set: the owner reads
/// <see cref="DesiredVelocity"/> each frame and applies it to its body (a character controller's
/// SimpleMove, a rigid body's velocity). Steering is on the ground plan; the velocity has no height.
/// </para>
/// </summary>
public sealed class PathAgent : Behaviour
{
    readonly NavPath path = new();
    readonly List<int> near = new();
    int corner;
    /// <summary>Where the current path was searched to (the destination may have moved on since).</summary>
    Vector3 pathGoal;
    float sinceSearch = float.MaxValue;
    bool hasDestination, searchNeeded;
    Vector3 lastPosition;
    bool measured;
    PathStatus reported = PathStatus.Found;
    NavigationSurface? surface;

    public PathAgentSettings Settings { get; set; } = new();

    /// <summary>The ground walked; on start, the engine's own (<see cref="NavigationSurface.instance"/>) when not given.</summary>
    public NavigationSurface? Surface
    {
        get => surface;
        set
        {
            if (surface == value) return;
            surface?.Leave(this);
            surface = value;
            if (IsActiveAndEnabled) surface?.Join(this);
            searchNeeded = hasDestination;
        }
    }

    /// <summary>Top speed in metres a second; starts at the settings' value.</summary>
    public float MaxSpeed { get; set; } = float.NaN;
    /// <summary>Holds the agent where it is (its destination and path are kept for when it goes on).</summary>
    public bool IsStopped { get; set; }
    /// <summary>Cleared while something else has the body (a stagger, a cutscene): no steering, no pushing.</summary>
    public bool CanMove { get; set; } = true;
    /// <summary>Moves the object's transform along the desired velocity, on the floor, instead of leaving that to the owner.</summary>
    public bool DrivesTransform { get; set; }

    /// <summary>Where the agent is going (the followed target's position while following).</summary>
    public Vector3 Destination { get; private set; }
    public bool HasDestination => hasDestination;
    /// <summary>What the agent follows, or null.</summary>
    public Transform? Target { get; private set; }
    /// <summary>How the last path request ended; <see cref="PathStatus.NoPath"/> and the off-graph answers mean the agent stands.</summary>
    public PathStatus PathStatus => path.Status;
    public bool HasPath => path.Found;
    /// <summary>The corners of the current path, from where it was searched to the destination.</summary>
    public IReadOnlyList<Vector3> Corners => path.Corners;
    /// <summary>The index in <see cref="Corners"/> of the corner the agent is heading for.</summary>
    public int NextCorner => corner;
    /// <summary>Within the stopping distance of the destination, along the path.</summary>
    public bool HasReachedDestination { get; private set; }
    /// <summary>Along the path from here to the destination (infinity without a path).</summary>
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;
    /// <summary>The velocity the body should move at this frame, on the ground plan.</summary>
    public Vector3 DesiredVelocity { get; private set; }
    /// <summary>How fast the object really moved over the last frame, on the ground plan (for the run animation).</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>Path searches made so far (a cost measure for benches and tests).</summary>
    public int Searches { get; private set; }

    /// <summary>Go to a point. Calling it every frame is cheap: a new search runs only when the point has moved far enough.</summary>
    public void SetDestination(Vector3 point)
    {
        Target = null;
        Aim(point);
    }

    /// <summary>Go after a moving target; the way is searched again as it moves (see the settings' repath distance).</summary>
    public void Follow(Transform target)
    {
        Target = target;
        Aim(target.Position);
    }

    /// <summary>Drops the destination and the path; the agent comes to a stand.</summary>
    public void ResetPath()
    {
        Target = null;
        hasDestination = false;
        searchNeeded = false;
        path.Clear();
        HasReachedDestination = false;
        RemainingDistance = float.PositiveInfinity;
    }

    void Aim(Vector3 point)
    {
        Destination = point;
        if (!hasDestination || !path.Found) searchNeeded = true;
        hasDestination = true;
    }

    protected internal override void OnEnable()
    {
        surface?.Join(this);
        measured = false;
    }

    protected internal override void OnDisable()
    {
        surface?.Leave(this);
        DesiredVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
    }

    protected internal override void Start()
    {
        if (float.IsNaN(MaxSpeed)) MaxSpeed = Settings.MaxSpeed;
        if (surface == null)
        {
            Surface = NavigationSurface.Of(Engine);
            if (surface == null) Log.Warn($"{Name}: no navigation surface in the scene; the path agent stands still.");
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        if (dt > 0f)
        {
            Velocity = measured ? ((position - lastPosition) / dt).Horizontal() : Vector3.Zero;
            lastPosition = position;
            measured = true;
        }
        if (dt <= 0f || surface == null) return;
        if (float.IsNaN(MaxSpeed)) MaxSpeed = Settings.MaxSpeed;

        var wanted = Vector3.Zero;
        if (CanMove && !IsStopped)
        {
            if (hasDestination) wanted = Seek(position, dt);
            var push = Separation(position);
            // Arrived, a gang spreads round the destination rather than being shoved into it.
            if (HasReachedDestination && hasDestination)
            {
                var inwards = (Destination - position).Horizontal().NormalizedOrZero();
                float towards = Vector3.Dot(push, inwards);
                if (towards > 0f) push -= inwards * towards;
            }
            wanted += push;
            wanted = VectorX.ClampMagnitude(wanted, MaxSpeed);
        }
        DesiredVelocity = VectorX.MoveTowards(DesiredVelocity, wanted, Settings.Acceleration * dt);
        if (!CanMove || IsStopped) DesiredVelocity = Vector3.Zero;
        if (DrivesTransform) Drive(position, dt);
    }

    /// <summary>Searches again when it has to, then steers for the next corner and slows into the end.</summary>
    Vector3 Seek(Vector3 position, float dt)
    {
        if (Target != null && Target.IsAlive) Destination = Target.Position;
        sinceSearch += dt;
        var s = Settings;
        if (sinceSearch >= s.RepathInterval)
        {
            bool moved = (Destination - pathGoal).Horizontal().Length() > s.RepathDistance;
            // Pushed off the way (by a crowd, a hit): the next corner is no longer in sight. A body
            // pressed against a wall may stand in the cells kept clear round it; that is not lost.
            var graph = surface!.Graph;
            bool lost = path.Found && graph.IsWalkable(position) && !graph.HasLineOfSight(position, path.Corners[corner]);
            if (searchNeeded || moved || lost) Search(position);
        }
        if (!path.Found) return Vector3.Zero;

        // Small moves of the destination only shift the path's end.
        var corners = path.corners;
        if ((Destination - pathGoal).Horizontal().Length() > 0f && surface!.Graph.IsWalkable(Destination))
            corners[^1] = Destination with { Y = corners[^1].Y };

        int last = corners.Count - 1;
        // A corner counts as passed once close and the one after it is in straight sight, so the
        // agent never cuts a building's corner (seen from the corner itself when the body stands
        // in the cells kept clear round a wall).
        while (corner < last && (corners[corner] - position).Horizontal().Length() <= s.CornerRadius
               && surface!.Graph.HasLineOfSight(surface.Graph.IsWalkable(position) ? position : corners[corner], corners[corner + 1])) corner++;
        float remaining = (corners[corner] - position).Horizontal().Length();
        for (int i = corner + 1; i <= last; i++) remaining += (corners[i] - corners[i - 1]).Horizontal().Length();
        RemainingDistance = remaining;

        if (remaining <= s.StoppingDistance) HasReachedDestination = true;
        else if (remaining > s.StoppingDistance + s.ResumeMargin) HasReachedDestination = false;
        if (HasReachedDestination) return Vector3.Zero;

        var toward = (corners[corner] - position).Horizontal().NormalizedOrZero();
        float left = remaining - s.StoppingDistance;
        // No faster than it can still brake from, whatever the slowing radius says.
        float speed = MathF.Min(MaxSpeed * MathX.Clamp01(left / MathF.Max(s.SlowingRadius, 1e-3f)), MathF.Sqrt(2f * s.Acceleration * MathF.Max(left, 0f)));
        return toward * MathF.Max(speed, MaxSpeed * 0.15f);
    }

    void Search(Vector3 position)
    {
        sinceSearch = 0f;
        searchNeeded = false;
        pathGoal = Destination;
        corner = 0;
        surface!.Paths.FindPath(position, Destination, path);
        Searches++;
        if (path.Found) corner = path.Corners.Count > 1 ? 1 : 0;
        else
        {
            HasReachedDestination = false;
            RemainingDistance = float.PositiveInfinity;
        }
        // Said once when the agent gets stuck, not at every retry.
        if (path.Status != reported && !path.Found)
            Log.Debug($"{Name}: no path from {position} to {Destination} ({path.Status}); standing.");
        reported = path.Status;
    }

    /// <summary>Away from every other agent within the separation radius, harder the closer it is.</summary>
    Vector3 Separation(Vector3 position)
    {
        var s = Settings;
        var push = Vector3.Zero;
        var agents = surface!.Agents;
        var grid = surface.Grid;
        grid.Refresh(agents, Time.FrameCount);
        grid.Near(position, near);
        float reach = MathF.Min(s.SeparationRadius, AgentGrid.CellSize);
        foreach (int i in near)
        {
            if (i >= agents.Count || agents[i] == this) continue;
            var away = (position - grid.Positions[i]).Horizontal();
            float d = away.Length();
            if (d >= reach) continue;
            // Two on the very same spot part along a direction fixed by their order in the list.
            var dir = d > 1e-4f ? away / d : Spread(i, IndexIn(agents));
            push += dir * (1f - d / reach);
        }
        return push * (s.SeparationStrength * MaxSpeed);
    }

    /// <summary>This agent's place in the ground's list; looked up only for the rare exact overlap.</summary>
    int IndexIn(IReadOnlyList<PathAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
            if (agents[i] == this) return i;
        return agents.Count;
    }

    static Vector3 Spread(int other, int self)
    {
        float angle = (other * 2.39996f) + (self < other ? MathF.PI : 0f);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>Moves the transform itself, sliding along the edge of the walkable ground and keeping to its floor.</summary>
    void Drive(Vector3 position, float dt)
    {
        var step = DesiredVelocity * dt;
        if (step == Vector3.Zero) return;
        var graph = surface!.Graph;
        var next = position + step;
        // Never from the graph off it; one that is already off (put there by someone) may walk back.
        if (graph.IsWalkable(position) && !graph.IsWalkable(next))
        {
            var alongX = position + new Vector3(step.X, 0f, 0f);
            var alongZ = position + new Vector3(0f, 0f, step.Z);
            next = graph.IsWalkable(alongX) ? alongX : graph.IsWalkable(alongZ) ? alongZ : position;
        }
        float floor = graph.FloorHeight(next);
        if (!float.IsNaN(floor)) next.Y = floor;
        Transform.Position = next;
    }
}
