using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Rendering;

public class MeshGeometryTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Plane", "Capsule1", "Capsule2", "Capsule4.5", "Capsule8" };

    static MeshData Shape(string name) => name.StartsWith("Capsule")
        ? PrimitiveMeshes.Capsule(float.Parse(name["Capsule".Length..], System.Globalization.CultureInfo.InvariantCulture))
        : PrimitiveMeshes.Get(Enum.Parse<PrimitiveShape>(name));

    static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, int first)> Triangles(MeshData mesh)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            yield return (mesh.Vertices[mesh.Indices[i]].Position, mesh.Vertices[mesh.Indices[i + 1]].Position,
                mesh.Vertices[mesh.Indices[i + 2]].Position, i);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleTurnsClockwiseSeenFromOutsideAndItsVertexNormalsAgree(string shape) => AssertFacesOut(Shape(shape), shape);

    static void AssertFacesOut(MeshData mesh, string shape)
    {
        Assert.NotEmpty(mesh.Indices);
        foreach (var (a, b, c, first) in Triangles(mesh))
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // the poles of a sphere close up to a point
            var outward = shape == "Plane" ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape}: triangle {first / 3} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.Vertices[mesh.Indices[first + k]].Normal, face) > 0f, $"{shape}: a normal of triangle {first / 3} points inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeFillsTheUnitBox(string shape)
    {
        var bounds = Shape(shape).Bounds;
        var expected = shape == "Plane" ? new Vector3(1f, 0f, 1f) : Vector3.One;
        Assert.True(Vector3.Distance(expected, bounds.Size) < 1e-4f, $"{shape} spans {bounds.Size}");
        Assert.True(bounds.Centre.Length() < 1e-4f);
    }

    [Theory]
    [InlineData("Sphere", MeshDetail.Coarse)]
    [InlineData("Sphere", MeshDetail.Minimal)]
    [InlineData("Cylinder", MeshDetail.Coarse)]
    [InlineData("Cylinder", MeshDetail.Minimal)]
    [InlineData("Capsule1", MeshDetail.Coarse)]
    [InlineData("Capsule4.5", MeshDetail.Coarse)]
    [InlineData("Capsule4.5", MeshDetail.Minimal)]
    public void AFarFormIsTheSameShapeInFewerTrianglesStillFacingOut(string shape, MeshDetail detail)
    {
        var full = Shape(shape);
        var far = full.At(detail);
        var nearer = detail == MeshDetail.Minimal ? full.At(MeshDetail.Coarse) : full;
        Assert.True(far.TriangleCount * 2 <= full.TriangleCount && far.TriangleCount < nearer.TriangleCount, $"{shape}: {far.TriangleCount} of {nearer.TriangleCount} triangles");
        AssertFacesOut(far, $"{shape} ({detail})");
        // Six sides round reach at least 86 % of the round width, four the whole of it; the height is the whole one.
        Assert.True(far.Bounds.Centre.Length() < 1e-4f);
        Assert.Equal(1f, far.Bounds.Size.Y, 4);
        Assert.InRange(far.Bounds.Size.X, 0.85f, 1.0001f);
        Assert.InRange(far.Bounds.Size.Z, 0.85f, 1.0001f);
    }

    [Fact]
    public void AMeshWithoutFarFormsIsDrawnWholeAtEveryDetail()
    {
        var box = PrimitiveMeshes.Get(PrimitiveShape.Box);
        Assert.All(Enum.GetValues<MeshDetail>(), d => Assert.Same(box, box.At(d)));
        var sphere = PrimitiveMeshes.Get(PrimitiveShape.Sphere);
        Assert.Same(sphere, sphere.At(MeshDetail.Full));
        Assert.Same(sphere.Coarse!.Coarse, sphere.At(MeshDetail.Minimal));
    }

    [Fact]
    public void AStretchedCapsuleGetsTheMeshWhoseCapsComeOutRound()
    {
        var world = Matrix4x4.CreateScale(0.2f, 0.8f, 0.2f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(3, 1, 2);
        var mesh = PrimitiveMeshes.CapsuleFor(world);
        Assert.Same(PrimitiveMeshes.Capsule(4f), mesh);
        // Stretched, every cap vertex lies half a width from its cap's centre.
        var scale = Matrix4x4.CreateScale(0.2f, 0.8f, 0.2f);
        var topCentre = new Vector3(0f, 0.4f - 0.1f, 0f);
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(v.Position, scale);
            if (p.Y > topCentre.Y + 1e-4f) Assert.Equal(0.1f, Vector3.Distance(p, topCentre), 4);
        }
    }

    [Fact]
    public void BoxFacesTakeTheirOwnStylesAndAMissingFaceIsNotBuilt()
    {
        var wall = new FaceStyle(new Colour(0.8f, 0.2f, 0.2f), SurfacePattern.Windows);
        var roof = new FaceStyle(new Colour(0.2f, 0.2f, 0.2f), Material: Material.Glow);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 10, 0), new Vector3(12, 20, 8), BoxFaces.Building(wall, roof));
        var mesh = b.Build("building");
        Assert.Equal(20, mesh.Vertices.Length);
        Assert.Equal(10, mesh.TriangleCount);
        Assert.DoesNotContain(mesh.Vertices, v => v.Normal.Y < -0.5f);
        foreach (var v in mesh.Vertices)
        {
            bool top = v.Normal.Y > 0.5f;
            Assert.Equal(top ? SurfacePattern.None : SurfacePattern.Windows, v.Pattern);
            Assert.Equal(top ? (byte)255 : (byte)0, v.Emission);
            Assert.Equal(top ? 51 : 204, v.R);
        }
    }

    [Theory]
    [InlineData(10f, 20f, 3f, 6f)]
    [InlineData(4f, 3f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 1f)]    // smaller than one bay: still one whole window
    [InlineData(33f, 100f, 10f, 29f)]
    public void WindowBaysAndFloorsFitAWholeNumberOnEveryFace(float width, float height, float bays, float floors)
    {
        var b = new MeshBuilder();
        b.AddQuad(new(0, 0, 0), new(0, height, 0), new(width, height, 0), new(width, 0, 0), new FaceStyle(Colour.White, SurfacePattern.Windows));
        var mesh = b.Build("facade");
        Assert.Equal(bays, mesh.Vertices.Max(v => v.Uv.X), 4);
        Assert.Equal(floors, mesh.Vertices.Max(v => v.Uv.Y), 4);
    }

    [Fact]
    public void AMirroringMatrixStillBuildsOutwardFaces()
    {
        var b = new MeshBuilder();
        b.AddBox(Matrix4x4.CreateScale(-2f, 1f, 1f), BoxFaces.All(Colour.White));
        b.AddMesh(PrimitiveMeshes.Get(PrimitiveShape.Sphere), Matrix4x4.CreateScale(1f, -1f, 1f), Colour.White);
        foreach (var (a, bb, c, first) in Triangles(b.Build("mirrored")))
        {
            var face = Vector3.Cross(bb - a, c - a);
            if (face.LengthSquared() > 1e-12f) Assert.True(Vector3.Dot(face, (a + bb + c) / 3f) > 0f, $"triangle {first / 3} faces inwards");
        }
    }

    [Fact]
    public void OneMeshRefusesMoreVerticesThanItsIndicesReach()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < MeshData.MaxVertices / 24 + 1; i++) b.AddBox(Vector3.Zero, Vector3.One, Colour.White);
        Assert.False(b.HasRoomFor(0));
        Assert.Throws<InvalidOperationException>(() => b.Build("too big"));
    }

    [Fact]
    public void AStaticBatchMergesByPatchOfGroundAndStartsAFreshChunkWhenOneIsFull()
    {
        using var e = TestEngine.Create();
        var batch = new SceneObject(e, "City").AddComponent<StaticMeshBatch>();
        batch.CellSize = 100f;
        batch.AddBox(new Vector3(10, 5, 10), new Vector3(4), Colour.White);
        batch.AddBox(new Vector3(90, 5, 10), new Vector3(4), Colour.White);
        batch.AddBox(new Vector3(150, 5, 10), new Vector3(4), Colour.White);
        Assert.Equal(2, batch.Chunks.Count);
        Assert.Equal(48, batch.Chunks[0].Mesh.Vertices.Length);

        int before = batch.Chunks[0].Version;
        for (int i = 0; i < 3000; i++) batch.AddBox(new Vector3(50, i, 50), Vector3.One, Colour.White);
        Assert.Equal(3003, batch.BoxCount);
        Assert.True(batch.Chunks[0].Version > before, "a chunk that grew says so");
        Assert.Equal(3, batch.Chunks.Count);
        Assert.All(batch.Chunks, c => Assert.True(c.Mesh.Vertices.Length <= MeshData.MaxVertices));
        Assert.Equal(3003 * 12, batch.Chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.Equal(batch.TriangleCount, batch.Chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.True(batch.Bounds.Contains(new Vector3(150, 5, 10)));
    }
}
