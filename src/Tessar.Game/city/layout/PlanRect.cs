using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>
/// An axis-aligned rectangle on the city's ground plan, in metres: x across, z along.
/// Blocks, lots, footprints and streets are all such rectangles.
/// </summary>
public readonly record struct PlanRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float ShortSide => MathF.Min(Width, Depth);
    public float LongSide => MathF.Max(Width, Depth);
    public float Area => Width * Depth;
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public static PlanRect FromCentre(Vector2 centre, float width, float depth) =>
        new(centre.X - width * 0.5f, centre.Y - depth * 0.5f, centre.X + width * 0.5f, centre.Y + depth * 0.5f);

    /// <summary>Shrinks every side by the amount (grows for a negative amount).</summary>
    public PlanRect Inset(float amount) => new(MinX + amount, MinZ + amount, MaxX - amount, MaxZ - amount);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Contains(Vector3 point) => Contains(point.X, point.Z);

    /// <summary>Strictly inside, at least the margin away from every side.</summary>
    public bool ContainsWithMargin(float x, float z, float margin) =>
        x > MinX + margin && x < MaxX - margin && z > MinZ + margin && z < MaxZ - margin;

    public bool Contains(PlanRect other) =>
        other.MinX >= MinX && other.MaxX <= MaxX && other.MinZ >= MinZ && other.MaxZ <= MaxZ;

    /// <summary>Whether the two share any area (touching edges do not count).</summary>
    public bool Overlaps(PlanRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>
    /// The band between this rectangle and a larger one round it, as four rectangles (north and
    /// south full width, west and east between them): ground laid round something instead of under it.
    /// </summary>
    public PlanRect[] FrameTo(PlanRect outer) =>
    [
        new(outer.MinX, outer.MinZ, outer.MaxX, MinZ),
        new(outer.MinX, MaxZ, outer.MaxX, outer.MaxZ),
        new(outer.MinX, MinZ, MinX, MaxZ),
        new(MaxX, MinZ, outer.MaxX, MaxZ),
    ];

    /// <summary>The distance from a point to the rectangle (0 inside).</summary>
    public float DistanceTo(float x, float z)
    {
        float dx = MathF.Max(MathF.Max(MinX - x, 0f), x - MaxX);
        float dz = MathF.Max(MathF.Max(MinZ - z, 0f), z - MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
