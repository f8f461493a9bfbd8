using Tessar.Platform.Physics;

namespace Tessar.Platform.AI.Navigation;

/// <summary>How a flying follower keeps up with its anchor: speed, how it arrives, how it feels its way round walls.</summary>
public sealed record FlyingFollowSettings
{
    /// <summary>Top speed in metres a second; it has to keep up with a hero who swings and zips.</summary>
    public float MaxSpeed { get; init; } = 40f;
    /// <summary>How fast its velocity may change, in metres a second per second.</summary>
    public float Acceleration { get; init; } = 60f;
    /// <summary>Within this much of the anchor it slows down, floating to a stop on it.</summary>
    public float SlowingRadius { get; init; } = 3f;
    /// <summary>The size of its body, for the casts that keep it out of walls.</summary>
    public float Radius { get; init; } = 0.3f;
    /// <summary>Seconds of travel ahead it looks for a wall, at least a couple of body widths.</summary>
    public float LookAhead { get; init; } = 0.4f;
    /// <summary>How strongly it climbs when a wall is straight ahead, as a share of its top speed.</summary>
    public float ClimbBias { get; init; } = 0.6f;
    /// <summary>Left this far behind (a long zip, a respawn), it is put on the anchor at once.</summary>
    public float CatchUpDistance { get; init; } = 60f;
    /// <summary>What it steers round; its anchor's own body should not be in it.</summary>
    public int ObstacleLayers { get; init; } = PhysicsWorld.DefaultRaycastLayers;
}
