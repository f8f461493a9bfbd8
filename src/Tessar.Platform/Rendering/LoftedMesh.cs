using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Smooth-shaded shapes lofted through elliptical rings: a character's limbs, torso and head. The
/// pattern coordinates run around (u, one unit per cell) and along (v) the shape, so a suit's lines
/// follow the body; u = 0 and v = 0 sit at the front of the first ring.
/// </summary>
public static class LoftedMesh
{
    /// <summary>Which way the rings are stacked: down y (limbs, torso) or from the front back along z (a head).</summary>
    public enum Axis { Down, Back }

    /// <summary>Segments round the coarse form drawn once a part is only a few pixels across, and round the minimal one for a speck.</summary>
    const int CoarseSegments = 6, MinimalSegments = 4;

    /// <param name="rings">From the top (or the front) on; give the ends zero size to close them.</param>
    /// <param name="cells">Pattern cells around and along the whole shape.</param>
    public static MeshData Build(string name, IReadOnlyList<LoftRing> rings, int segments, Vector2 cells, Axis axis = Axis.Down)
    {
        if (rings.Count < 2) throw new ArgumentException("A loft needs two rings at least.", nameof(rings));
        segments = System.Math.Max(3, segments);
        // The minimal form also keeps only every other ring, and both ends.
        var minimal = segments > MinimalSegments ? Build(name, EveryOtherRing(rings), MinimalSegments, cells, axis, null) : null;
        var coarse = segments > CoarseSegments ? Build(name, rings, CoarseSegments, cells, axis, minimal) : minimal;
        return Build(name, rings, segments, cells, axis, coarse);
    }

    static List<LoftRing> EveryOtherRing(IReadOnlyList<LoftRing> rings)
    {
        var kept = new List<LoftRing>();
        for (int i = 0; i < rings.Count; i += 2) kept.Add(rings[i]);
        if (rings.Count % 2 == 0) kept.Add(rings[^1]);
        return kept;
    }

    static MeshData Build(string name, IReadOnlyList<LoftRing> rings, int segments, Vector2 cells, Axis axis, MeshData? coarse)
    {
        int rows = rings.Count, columns = segments + 1;
        var points = new Vector3[rows, columns];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
                points[i, j] = Place(rings[i], j, segments);

        var b = new MeshBuilder();
        var index = new int[rows, columns];
        float first = rings[0].Along, span = MathF.Max(1e-5f, MathF.Abs(rings[rows - 1].Along - first));
        for (int i = 0; i < rows; i++)
        {
            float v = MathF.Abs(rings[i].Along - first) / span * cells.Y;
            for (int j = 0; j < columns; j++)
            {
                var normal = NormalAt(points, rings, i, j, segments);
                var vertex = new MeshVertex(Orient(points[i, j], axis), Orient(normal, axis), Colour.White)
                {
                    Uv = new Vector2((float)j / segments * cells.X, v),
                };
                index[i, j] = b.AddVertex(vertex);
            }
        }
        // Rows run from the top down and the segments turn from the front towards +x: (a, e, d)
        // is clockwise seen from outside in the left-handed frame.
        for (int i = 0; i < rows - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = index[i, j], c = index[i + 1, j], d = index[i + 1, j + 1], e = index[i, j + 1];
                b.AddTriangle(a, d, e);
                b.AddTriangle(a, c, d);
            }
        return b.Build(name, coarse);
    }

    /// <summary>A ring point, in the frame of a loft down y: segment 0 at the front (+z), turning towards +x.</summary>
    static Vector3 Place(LoftRing ring, int j, int segments)
    {
        float theta = MathF.Tau * j / segments;
        return new Vector3(MathF.Sin(theta) * ring.HalfWidth, ring.Along, MathF.Cos(theta) * ring.HalfDepth + ring.Shift);
    }

    /// <summary>The smooth normal from the neighbours around and along; at a closed end, straight out of it.</summary>
    static Vector3 NormalAt(Vector3[,] p, IReadOnlyList<LoftRing> rings, int i, int j, int segments)
    {
        int rows = rings.Count;
        var ring = rings[i];
        var centre = new Vector3(0f, ring.Along, ring.Shift);
        bool closed = ring.HalfWidth < 1e-5f && ring.HalfDepth < 1e-5f;
        if (closed)
        {
            // Out of the end: away from the neighbouring ring.
            var next = rings[i == 0 ? 1 : rows - 2];
            return new Vector3(0f, MathF.Sign(ring.Along - next.Along), 0f);
        }
        var around = p[i, (j + 1) % segments] - p[i, (j + segments - 1) % segments];
        var along = p[System.Math.Min(rows - 1, i + 1), j] - p[System.Math.Max(0, i - 1), j];
        var n = Vector3.Cross(around, along).NormalizedOrZero();
        if (Vector3.Dot(n, p[i, j] - centre) < 0f) n = -n;
        return n == Vector3.Zero ? (p[i, j] - centre).NormalizedOrZero() : n;
    }

    /// <summary>A loft stacked down y turned so its first ring faces the front (+z): a proper turn, so windings hold.</summary>
    static Vector3 Orient(Vector3 v, Axis axis) => axis == Axis.Back ? new Vector3(v.X, -v.Z, v.Y) : v;
}
