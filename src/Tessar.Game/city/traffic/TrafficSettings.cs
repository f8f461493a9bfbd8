namespace Tessar.Game.City.Traffic;

/// <summary>How much traffic lives round the hero and where it comes and goes.</summary>
public sealed record TrafficSettings
{
    /// <summary>Cars made once and reused; at most this many drive at a time.</summary>
    public required int CarCount { get; init; }
    /// <summary>New cars appear no nearer the hero than this, so none pops up under its nose.</summary>
    public required float SpawnNear { get; init; }
    public required float SpawnFar { get; init; }
    /// <summary>On the first fill the streets round the hero are already busy, from this near.</summary>
    public required float FirstFillNear { get; init; }
    /// <summary>A car farther than this from the hero goes back to the pool.</summary>
    public required float RecycleBeyond { get; init; }
    /// <summary>Places tried for a new car each frame.</summary>
    public required int SpawnTries { get; init; }
    /// <summary>Free road wanted in front of and behind a new car, metres.</summary>
    public required float SpawnRoom { get; init; }
    /// <summary>Each car's cruising speed is its kind's times a draw from this range.</summary>
    public required float MinSpeedShare { get; init; }
    public required float MaxSpeedShare { get; init; }
    /// <summary>Radius of the zip point on a car's roof.</summary>
    public required float ZipPointRadius { get; init; }
}
