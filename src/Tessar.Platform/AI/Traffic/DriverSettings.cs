namespace Tessar.Platform.AI.Traffic;

/// <summary>
/// How a car drives behind another, in the intelligent driver model's terms (Treiber, Hennecke and
/// Helbing): the speed it wants on a free road, the time gap it keeps, the gap it leaves at a
/// stand, how hard it speeds up and how hard it likes to brake.
/// </summary>
public sealed record DriverSettings
{
    /// <summary>Metres a second on a free road (about 50 km/h).</summary>
    public float DesiredSpeed { get; init; } = 13.9f;
    /// <summary>Seconds behind the car ahead it keeps at speed.</summary>
    public float TimeHeadway { get; init; } = 1.5f;
    /// <summary>Metres of bumper-to-bumper gap at a stand.</summary>
    public float MinimumGap { get; init; } = 2f;
    /// <summary>Metres a second per second it speeds up with on a free road.</summary>
    public float MaxAcceleration { get; init; } = 1.5f;
    /// <summary>Metres a second per second of braking it finds comfortable; it brakes harder only when it must.</summary>
    public float ComfortableBraking { get; init; } = 2.5f;
    /// <summary>How sharply it stops speeding up as it nears its desired speed.</summary>
    public float Exponent { get; init; } = 4f;
    /// <summary>The hardest it can brake, metres a second per second.</summary>
    public float MaxBraking { get; init; } = 9f;
    /// <summary>Bumper to bumper, metres.</summary>
    public float CarLength { get; init; } = 4.5f;
}
