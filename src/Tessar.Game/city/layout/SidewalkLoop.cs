using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>The closed walk round one block's sidewalk, as the points pedestrians walk between.</summary>
public sealed class SidewalkLoop(CityBlock block, IReadOnlyList<Vector3> points)
{
    public CityBlock Block { get; } = block;
    public IReadOnlyList<Vector3> Points { get; } = points;
}
