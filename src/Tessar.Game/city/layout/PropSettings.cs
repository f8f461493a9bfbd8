using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>Sizes and weights of the city's props.</summary>
public sealed record PropSettings
{
    /// <summary>Kilograms by kind; a kind that is missing weighs nothing and cannot be moved.</summary>
    public required IReadOnlyDictionary<PropKind, float> Mass { get; init; }
    /// <summary>Props at most this heavy can be picked up and thrown.</summary>
    public required float ThrowableMass { get; init; }
    public required Vector3 BenchSize { get; init; }
    public required Vector3 BinSize { get; init; }
    public required Vector3 CrateSize { get; init; }
    public required Vector3 LampSize { get; init; }
    public required Vector3 PlanterSize { get; init; }
    /// <summary>A tree stands in the way with its trunk only; the canopy above is drawn, not felt.</summary>
    public required float TreeTrunk { get; init; }
    public required float TreeCanopy { get; init; }

    public float MassOf(PropKind kind) => Mass.TryGetValue(kind, out var m) ? m : 0f;
}
