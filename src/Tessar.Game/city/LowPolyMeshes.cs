using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City;

/// <summary>
/// Flat-shaded unit shapes with few faces for the props there are hundreds of: a twenty-sided
/// ball for tree crowns and an eight-sided prism for tanks and bins (fewer sides for a bin far off).
/// Each fits the unit box round its origin, white (but a banded prism's band), so a tint colours it.
/// </summary>
internal static class LowPolyMeshes
{
    public static MeshData Crown { get; } = BuildCrown();
    public static MeshData Prism { get; } = BuildPrism(8, 0.5f, Colour.White, "Low-poly prism");

    static MeshData BuildCrown()
    {
        // The icosahedron's twelve corners on three golden rectangles.
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var b = new MeshBuilder();
        float scale = 0.5f / v[0].Length();
        for (int i = 0; i < faces.Length; i += 3) Face(b, v[faces[i]] * scale, v[faces[i + 1]] * scale, v[faces[i + 2]] * scale);
        return b.Build("Low-poly crown");
    }

    /// <summary>
    /// A flat-shaded prism of this many sides round the unit box's upright axis, a corner on +x, whose
    /// top and the walls above <paramref name="bandFrom"/> (-0.5 to 0.5) are in a colour of their own:
    /// a bin seen from afar is a few sides under a band the colour of its lid.
    /// </summary>
    public static MeshData BandedPrism(int sides, float bandFrom, Colour band) => BuildPrism(sides, bandFrom, band, $"Low-poly prism {sides}");

    static MeshData BuildPrism(int sides, float bandFrom, Colour band, string name)
    {
        var b = new MeshBuilder();
        Vector3 Rim(int i, float y)
        {
            float a = i * MathF.Tau / sides;
            return new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f);
        }
        void Wall(int i, float y0, float y1, Colour colour)
        {
            Face(b, Rim(i, y0), Rim(i, y1), Rim(i + 1, y1), colour);
            Face(b, Rim(i, y0), Rim(i + 1, y1), Rim(i + 1, y0), colour);
        }
        bool banded = bandFrom < 0.5f;
        for (int i = 0; i < sides; i++)
        {
            Wall(i, -0.5f, banded ? bandFrom : 0.5f, Colour.White);
            if (banded) Wall(i, bandFrom, 0.5f, band);
        }
        // Each cap is one flat polygon: a fan from its first corner needs two triangles fewer than sides.
        for (int i = 1; i < sides - 1; i++)
        {
            Face(b, Rim(0, 0.5f), Rim(i, 0.5f), Rim(i + 1, 0.5f), band);
            Face(b, Rim(0, -0.5f), Rim(i, -0.5f), Rim(i + 1, -0.5f), Colour.White);
        }
        return b.Build(name);
    }

    /// <summary>One flat triangle, wound so that it faces away from the shape's middle.</summary>
    static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2) => Face(b, p0, p1, p2, Colour.White);

    static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Colour colour)
    {
        var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        if (Vector3.Dot(normal, (p0 + p1 + p2) / 3f) < 0f)
        {
            (p1, p2) = (p2, p1);
            normal = -normal;
        }
        int i0 = b.AddVertex(new MeshVertex(p0, normal, colour));
        int i1 = b.AddVertex(new MeshVertex(p1, normal, colour));
        int i2 = b.AddVertex(new MeshVertex(p2, normal, colour));
        b.AddTriangle(i0, i1, i2);
    }
}
