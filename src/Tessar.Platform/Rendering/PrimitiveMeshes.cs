using System.Numerics;

namespace Tessar.Platform.Rendering;

/// <summary>
/// The unit meshes of the primitive shapes, white, each fitting a 1x1x1 box around its origin.
/// Round shapes are smooth-shaded and low in polygons; boxes and caps are flat.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Segments round, and rings over a sphere and each cap of a capsule: the full shapes, then their coarse forms.</summary>
    const int Segments = 16, SphereRings = 10, CapRings = 5;
    const int CoarseSegments = 6, CoarseSphereRings = 4, CoarseCapRings = 2;
    const int MinimalSegments = 4, MinimalSphereRings = 3, MinimalCapRings = 1;
    /// <summary>Capsules come in height-to-width steps of a quarter, from 1 (a ball) to 8.</summary>
    const float CapsuleAspectStep = 0.25f, MaxCapsuleAspect = 8f;

    static readonly MeshData box = BuildBox();
    static readonly MeshData sphere = BuildSphere();
    static readonly MeshData cylinder = BuildCylinder();
    static readonly MeshData plane = BuildPlane();
    // Pure cache of unit meshes, shared by every engine; filled from more than one thread in tests.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, MeshData> capsules = new();

    /// <summary>The shape's unit mesh; the capsule is twice as tall as it is wide.</summary>
    public static MeshData Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => box,
        PrimitiveShape.Sphere => sphere,
        PrimitiveShape.Cylinder => cylinder,
        PrimitiveShape.Plane => plane,
        PrimitiveShape.Capsule => Capsule(2f),
        _ => box,
    };

    /// <summary>
    /// A capsule filling the unit box whose caps come out round once it is stretched to the given
    /// height-to-width ratio (a limb 0.2 wide and 0.8 long wants 4).
    /// </summary>
    public static MeshData Capsule(float aspect)
    {
        int step = (int)MathF.Round((Math.MathX.Clamp(float.IsFinite(aspect) ? aspect : 2f, 1f, MaxCapsuleAspect) - 1f) / CapsuleAspectStep);
        return capsules.GetOrAdd(step, static s => BuildCapsule(1f + s * CapsuleAspectStep));
    }

    /// <summary>Every capsule <see cref="Capsule"/> hands out, for a renderer that sends them to the GPU ahead of need.</summary>
    public static IEnumerable<MeshData> AllCapsules()
    {
        for (float aspect = 1f; aspect <= MaxCapsuleAspect; aspect += CapsuleAspectStep) yield return Capsule(aspect);
    }

    /// <summary>The capsule that suits a world matrix: its height over its larger width.</summary>
    public static MeshData CapsuleFor(Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float width = MathF.Max(sx, sz);
        return Capsule(width < 1e-6f ? 1f : sy / width);
    }

    static MeshData BuildBox()
    {
        var b = new MeshBuilder();
        b.AddBox(Matrix4x4.Identity, BoxFaces.All(Colour.White));
        return b.Build("Box");
    }

    static MeshData BuildPlane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Colour.White);
        return b.Build("Plane");
    }

    static MeshData BuildSphere() =>
        BuildSphere(Segments, SphereRings, BuildSphere(CoarseSegments, CoarseSphereRings, BuildSphere(MinimalSegments, MinimalSphereRings, null)));

    static MeshData BuildSphere(int segments, int rings, MeshData? coarse)
    {
        var b = new MeshBuilder();
        int[,] ring = new int[rings + 1, segments + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                var n = Around(phi, j, segments);
                ring[i, j] = b.AddVertex(new MeshVertex(n * 0.5f, n, Colour.White));
            }
        }
        StitchRings(b, ring, rings, segments);
        return b.Build("Sphere", coarse);
    }

    static MeshData BuildCylinder() => BuildCylinder(Segments, BuildCylinder(CoarseSegments, BuildCylinder(MinimalSegments, null)));

    static MeshData BuildCylinder(int segments, MeshData? coarse)
    {
        var b = new MeshBuilder();
        int[,] side = new int[2, segments + 1];
        for (int i = 0; i < 2; i++)
            for (int j = 0; j <= segments; j++)
            {
                var n = Around(MathF.PI / 2f, j, segments);
                side[i, j] = b.AddVertex(new MeshVertex(n * 0.5f + new Vector3(0, i == 0 ? 0.5f : -0.5f, 0), n, Colour.White));
            }
        StitchRings(b, side, 1, segments);
        AddCap(b, 0.5f, Vector3.UnitY, segments);
        AddCap(b, -0.5f, -Vector3.UnitY, segments);
        return b.Build("Cylinder", coarse);
    }

    /// <summary>
    /// Caps are squashed in y by the aspect so stretching the mesh makes them round; their normals
    /// are squashed the other way so they come out right after the stretch.
    /// </summary>
    static MeshData BuildCapsule(float aspect) =>
        BuildCapsule(aspect, Segments, CapRings,
            BuildCapsule(aspect, CoarseSegments, CoarseCapRings, BuildCapsule(aspect, MinimalSegments, MinimalCapRings, null)));

    static MeshData BuildCapsule(float aspect, int segments, int capRings, MeshData? coarse)
    {
        var b = new MeshBuilder();
        float capHeight = 0.5f / aspect;
        float halfBody = 0.5f - capHeight;
        int rows = capRings * 2 + 2;
        int[,] ring = new int[rows, segments + 1];
        for (int r = 0; r < rows; r++)
        {
            // Rows 0..CapRings cover the top cap, the rest mirror them on the bottom cap.
            bool top = r <= capRings;
            int k = top ? r : rows - 1 - r;
            float phi = MathF.PI / 2f * k / capRings;
            for (int j = 0; j <= segments; j++)
            {
                var round = Around(phi, j, segments);
                if (!top) round.Y = -round.Y;
                var p = new Vector3(round.X * 0.5f, round.Y * capHeight + (top ? halfBody : -halfBody), round.Z * 0.5f);
                var n = Vector3.Normalize(new Vector3(round.X, round.Y * aspect, round.Z));
                ring[r, j] = b.AddVertex(new MeshVertex(p, n, Colour.White));
            }
        }
        StitchRings(b, ring, rows - 1, segments);
        return b.Build($"Capsule{aspect:0.##}", coarse);
    }

    /// <summary>The unit direction at polar angle phi (from +y) and segment j around the y axis.</summary>
    static Vector3 Around(float phi, int j, int segments)
    {
        float theta = MathF.Tau * j / segments;
        return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
    }

    /// <summary>Joins each row of vertices to the next with two triangles per segment.</summary>
    static void StitchRings(MeshBuilder b, int[,] ring, int lastRow, int segments)
    {
        for (int i = 0; i < lastRow; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = ring[i, j], c = ring[i + 1, j], d = ring[i + 1, j + 1], e = ring[i, j + 1];
                // Rows run from the top down and segments turn from +x towards +z: (a, e, d) is
                // clockwise seen from outside in the left-handed frame.
                b.AddTriangle(a, e, d);
                b.AddTriangle(a, d, c);
            }
    }

    static void AddCap(MeshBuilder b, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new MeshVertex(new Vector3(0, y, 0), normal, Colour.White));
        int first = -1;
        for (int j = 0; j <= segments; j++)
        {
            var p = Around(MathF.PI / 2f, j, segments) * 0.5f + new Vector3(0, y, 0);
            int v = b.AddVertex(new MeshVertex(p, normal, Colour.White));
            if (first < 0) { first = v; continue; }
            if (normal.Y > 0) b.AddTriangle(centre, v, v - 1);
            else b.AddTriangle(centre, v - 1, v);
        }
    }
}
