using Tessar.Game.City.Pedestrians;
using Tessar.Platform.AI.Navigation;

namespace Tessar.Game.Content.City;

/// <summary>
/// The crowd: a hundred and ten passers-by in the pool, ten to every sidewalk ring within 100 m of the
/// hero (some eight rings round a hero at street level), strolling at 1.1 to 1.6 m/s and stepping
/// round each other; each wears one of two skins drawn from the city's looks.
/// </summary>
public static class PedestrianDesign
{
    public const int PoolSize = 110;
    public const int PerRing = 10;
    public const float RingReach = 100f;
    public const int SkinsEach = 2;
    public const float MinWalkSpeed = 1.1f, MaxWalkSpeed = 1.6f;
    /// <summary>Arrival distance at a waypoint.</summary>
    public const float WaypointReach = 0.6f;
    /// <summary>The hero senses pedestrians this far off.</summary>
    public const float SensorRange = 10f;
    /// <summary>Radius of the trigger the hero's sensor finds a pedestrian by.</summary>
    public const float BodyRadius = 0.35f;
    /// <summary>
    /// Posing the figures, the crowd's largest cost, is spent where it shows: every frame within
    /// 30 m of the camera, every second frame out to 60 m, every fourth beyond, every eighth out of
    /// sight (a shadow may still fall into view).
    /// </summary>
    public static readonly CrowdDetailSettings Detail = new(
        FullDetailWithin: 30f, HalfDetailWithin: 60f, FarPoseInterval: 4, OutOfSightPoseInterval: 8, FigureRadius: 1.2f);

    public static PathAgentSettings Walking(float speed) => new()
    {
        MaxSpeed = speed,
        Acceleration = 4f,
        StoppingDistance = 0.3f,
        SlowingRadius = 0.3f,
        CornerRadius = 0.5f,
        RepathDistance = 1f,
        RepathInterval = 0.5f,
        SeparationRadius = 0.9f,
        SeparationStrength = 0.6f,
    };
}
