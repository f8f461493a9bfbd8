using System.Numerics;

namespace Tessar.Platform.Rendering;

/// <summary>An axis-aligned box by its corners, the shape culling and chunking work with.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    /// <summary>A box that contains nothing; growing it by a point gives that point.</summary>
    public static readonly BoundingBox Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public static BoundingBox FromCentre(Vector3 centre, Vector3 size) => new(centre - size * 0.5f, centre + size * 0.5f);

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;
    /// <summary>Radius of the sphere around the centre that holds the whole box.</summary>
    public float Radius => Size.Length() * 0.5f;

    public BoundingBox Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public BoundingBox Encapsulate(BoundingBox other) =>
        other.IsEmpty ? this : new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z &&
        point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>How far the point is from the box (0 inside).</summary>
    public float DistanceTo(Vector3 point) => IsEmpty ? float.PositiveInfinity : Vector3.Distance(Vector3.Clamp(point, Min, Max), point);

    /// <summary>The box around this box after a transform (its eight corners carried along).</summary>
    public BoundingBox Transformed(Matrix4x4 matrix)
    {
        if (IsEmpty) return this;
        // Each input axis adds the nearer and the farther of its two extremes to every output axis.
        var min = matrix.Translation;
        var max = min;
        AddAxis(new Vector3(matrix.M11, matrix.M12, matrix.M13), Min.X, Max.X, ref min, ref max);
        AddAxis(new Vector3(matrix.M21, matrix.M22, matrix.M23), Min.Y, Max.Y, ref min, ref max);
        AddAxis(new Vector3(matrix.M31, matrix.M32, matrix.M33), Min.Z, Max.Z, ref min, ref max);
        return new BoundingBox(min, max);
    }

    static void AddAxis(Vector3 axis, float lo, float hi, ref Vector3 min, ref Vector3 max)
    {
        var a = axis * lo;
        var b = axis * hi;
        min += Vector3.Min(a, b);
        max += Vector3.Max(a, b);
    }
}
