/*
 * Builds primitives, props, cars and hand-built meshes, and checks their winding, normals, bounds,
 * colours and vertex limits. A shape's name is turned into a mesh by Shape or Placed, and
 * Triangles then hands its corners to one of two facing checks. AssertFacesOut suits shapes
 * centred on the origin, while AssertShowsOnlyFrontFacesFromOutside casts rays through Hit and so
 * also copes with hollows and separate pieces. The remaining tests cover the choice of far forms
 * and capsule meshes, MeshBuilder, and how StaticMeshBatch splits boxes into chunks.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.City.Traffic;
using Tessar.Game.Content.City;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Rendering;

public class MeshGeometryTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Plane", "Capsule1", "Capsule2", "Capsule4.5", "Capsule8" };

    /// <summary>
    /// The text after "Capsule" is the proportion, so "Capsule4.5" asks for 4.5; the invariant
    /// culture keeps the point a decimal point on every machine. A name that is neither a capsule
    /// nor a PrimitiveShape makes Enum.Parse throw.
    /// </summary>
    static MeshData Shape(string name) => name.StartsWith("Capsule")
        ? PrimitiveMeshes.Capsule(float.Parse(name["Capsule".Length..], System.Globalization.CultureInfo.InvariantCulture))
        : PrimitiveMeshes.Get(Enum.Parse<PrimitiveShape>(name));

    /// <summary>
    /// Yields each triangle's corners with the offset of its first index, so callers can reach the
    /// vertices again through first + k and name the triangle as first / 3.
    /// </summary>
    static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, int first)> Triangles(MeshData mesh)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            yield return (mesh.Vertices[mesh.Indices[i]].Position, mesh.Vertices[mesh.Indices[i + 1]].Position,
                mesh.Vertices[mesh.Indices[i + 2]].Position, i);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleTurnsClockwiseSeenFromOutsideAndItsVertexNormalsAgree(string shape) => AssertFacesOut(Shape(shape), shape);

    /// <summary>
    /// Holds only for convex shapes around the origin, where a triangle's middle, taken as a vector
    /// from the origin, points outwards. The plane passes through the origin, which would make that
    /// dot product zero, so it is tested against straight up instead.
    /// </summary>
    static void AssertFacesOut(MeshData mesh, string shape)
    {
        // Without this an empty mesh would pass, as the loop below would have nothing to check.
        Assert.NotEmpty(mesh.Indices);
        foreach (var (a, b, c, first) in Triangles(mesh))
        {
            // With clockwise winding this points out of the front: corners (0,0,0), (0,1,0),
            // (1,1,0) give (0,0,-1), a face seen from the negative Z side.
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
        // The unit box matters because a world matrix's scale then equals the drawn size. A plane
        // has no height, so its expected span is 1 by 0 by 1.
        var bounds = Shape(shape).Bounds;
        var expected = shape == "Plane" ? new Vector3(1f, 0f, 1f) : Vector3.One;
        Assert.True(Vector3.Distance(expected, bounds.Size) < 1e-4f, $"{shape} spans {bounds.Size}");
        Assert.True(bounds.Centre.Length() < 1e-4f);
    }

    /// <summary>A primitive by name, or one of the city's placed meshes there are hundreds of: a throwable prop or a car.</summary>
    static MeshData Placed(string name)
    {
        var props = CityDesign.Settings.Props;
        CityProp Prop(PropKind kind, Vector3 size) => new(kind, Vector3.Zero, size, 0f, 10f, true, Colour.White);
        // Cars are matched by the Name of their look, which is why the rows say "Racing car"; the
        // guard binds the look it finds and builds it in its first paint. A name that matches
        // nothing here falls through to Shape.
        return name switch
        {
            "Bench" => PropGeometry.MovableMesh(Prop(PropKind.Bench, props.BenchSize)),
            "Bin" => PropGeometry.MovableMesh(Prop(PropKind.Bin, props.BinSize)),
            "Crate" => PropGeometry.MovableMesh(Prop(PropKind.Crate, props.CrateSize)),
            _ when new[] { CarLooks.Sedan, CarLooks.Taxi, CarLooks.Van, CarLooks.Racer }.FirstOrDefault(l => l.Name == name) is { } look
                => CarMeshes.Build(look, look.Paints[0]),
            _ => Shape(name),
        };
    }

    /// <summary>
    /// Each row must name a form that really has fewer triangles than the next nearer one, since
    /// the comparison is strict. Rows without a third value use the default share of one half.
    /// </summary>
    [Theory]
    [InlineData("Sphere", MeshDetail.Coarse)]
    [InlineData("Sphere", MeshDetail.Minimal)]
    [InlineData("Cylinder", MeshDetail.Coarse)]
    [InlineData("Cylinder", MeshDetail.Minimal)]
    [InlineData("Capsule1", MeshDetail.Coarse)]
    [InlineData("Capsule4.5", MeshDetail.Coarse)]
    [InlineData("Capsule4.5", MeshDetail.Minimal)]
    [InlineData("Bench", MeshDetail.Coarse)]
    [InlineData("Bench", MeshDetail.Minimal)]
    [InlineData("Bin", MeshDetail.Coarse, 0.6f)] // the band in the lid's colour is worth a few triangles more
    [InlineData("Bin", MeshDetail.Minimal)]
    [InlineData("Crate", MeshDetail.Coarse)]     // one box already: no smaller form below it
    [InlineData("Sedan", MeshDetail.Coarse)]
    [InlineData("Sedan", MeshDetail.Minimal)]
    [InlineData("Taxi", MeshDetail.Coarse)]
    [InlineData("Taxi", MeshDetail.Minimal)]
    [InlineData("Van", MeshDetail.Coarse)]
    [InlineData("Van", MeshDetail.Minimal)]
    [InlineData("Racing car", MeshDetail.Coarse)]
    [InlineData("Racing car", MeshDetail.Minimal)]
    public void AFarFormIsTheSameShapeInFewerTrianglesStillFacingOut(string shape, MeshDetail detail, float mostOfWhole = 0.5f)
    {
        var full = Placed(shape);
        var far = full.At(detail);
        // A minimal form is measured against the coarse one as well as the whole, so a chain that
        // merely repeated its coarse mesh would fail even though it stays under half of the whole.
        var nearer = detail == MeshDetail.Minimal ? full.At(MeshDetail.Coarse) : full;
        Assert.True(far.TriangleCount <= mostOfWhole * full.TriangleCount && far.TriangleCount < nearer.TriangleCount, $"{shape}: {far.TriangleCount} of {nearer.TriangleCount} triangles");
        AssertShowsOnlyFrontFacesFromOutside(far, $"{shape} ({detail})");
        // Inside the whole form's bounds (the renderer picks the form by them) and not much smaller in
        // any direction: six sides round reach at least 86 % of the round width.
        for (int axis = 0; axis < 3; axis++)
        {
            // The slack of 1e-4 absorbs rounding only. Together the two range checks keep the far
            // form inside the whole one, and the size check below stops it from shrinking away
            // within it.
            Assert.InRange(far.Bounds.Min[axis], full.Bounds.Min[axis] - 1e-4f, full.Bounds.Max[axis]);
            Assert.InRange(far.Bounds.Max[axis], full.Bounds.Min[axis], full.Bounds.Max[axis] + 1e-4f);
            // A hexagon is narrowest across its flats, at cos 30° = 0.866 of the circle's width,
            // so 0.85 lets it through with a little to spare.
            Assert.True(far.Bounds.Size[axis] >= 0.85f * full.Bounds.Size[axis], $"{shape} ({detail}) spans {far.Bounds.Size} of {full.Bounds.Size}");
        }
        // The same paints, glass and lamps: a far form that changed colour would be seen to pop.
        var surfaces = full.Vertices.Select(Surface).ToHashSet();
        Assert.All(far.Vertices, v => Assert.True(surfaces.Contains(Surface(v)), $"{shape} ({detail}): colour {v.Colour} is not on the whole form"));
    }

    /// <summary>
    /// Tuples compare by value, so the set above finds equal surfaces on different vertices.
    /// Position and normal are left out because a far form has corners of its own.
    /// </summary>
    static (byte, byte, byte, byte, byte, byte) Surface(MeshVertex v) => (v.R, v.G, v.B, v.A, v.Specular, v.Emission);

    /// <summary>
    /// The renderer culls back faces, so wherever a mesh is looked at from, the nearest face along the
    /// line of sight must be a front face: a back face met first is a hole or a face turned inwards.
    /// Thin parts may be flat plates of two faces back to back; at a tie the front one is the one seen.
    /// </summary>
    static void AssertShowsOnlyFrontFacesFromOutside(MeshData mesh, string label)
    {
        Assert.NotEmpty(mesh.Indices);
        // Kept as an array because every ray walks the whole list: 26 directions of 12 by 12 rays
        // make 3744 passes.
        var triangles = Triangles(mesh).ToArray();
        foreach (var (a, b, c, first) in triangles)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;
            // This compares normals with the winding only, so it needs no notion of outwards; the
            // rays below settle which way the faces themselves point.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.Vertices[mesh.Indices[first + k]].Normal, face) > 0f, $"{label}: a normal of triangle {first / 3} disagrees with its winding");
        }
        var centre = mesh.Bounds.Centre;
        float radius = mesh.Bounds.Radius;
        const int Grid = 12;
        // Every way round (the 26 of a cube's faces, edges and corners), tilted a little so no line of
        // sight runs exactly along a face or an edge.
        for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
        for (int z = -1; z <= 1; z++)
        {
            // With all three at zero only the tilt would be left, which would normalise into a
            // 27th, unintended direction.
            if (x == 0 && y == 0 && z == 0) continue;
            var dir = Vector3.Normalize(new Vector3(x, y, z) + new Vector3(0.031f, 0.017f, 0.023f));
            // Crossing with an axis nearly parallel to the line of sight would give a vector close
            // to zero, so steep directions use X instead of Y. As dir and u are perpendicular unit
            // vectors, v needs no normalising.
            var u = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var v = Vector3.Cross(dir, u);
            for (int i = 0; i < Grid; i++)
            for (int j = 0; j < Grid; j++)
            {
                // Rays start two radii back from the centre, in front of the mesh, and spread over
                // a square about two radii wide. The uneven offsets 0.37 and 0.61 keep the grid
                // off the centre lines: for i = 0 the factor is -0.94 and for i = 11 it is 0.90.
                var origin = centre - dir * (radius * 2f) + u * (((i + 0.37f) / Grid * 2f - 1f) * radius) + v * (((j + 0.61f) / Grid * 2f - 1f) * radius);
                float nearest = float.PositiveInfinity;
                // Starting as true lets a ray that meets nothing pass, as many near the corners of
                // the grid do.
                bool front = true;
                int seen = -1;
                foreach (var (a, b, c, first) in triangles)
                {
                    if (!Hit(origin, dir, a, b, c, out float t)) continue;
                    // A front face's outward vector points back towards the viewer, against the
                    // line of sight, hence the negative dot product.
                    bool facing = Vector3.Dot(Vector3.Cross(b - a, c - a), dir) < 0f;
                    float tie = 1e-5f * radius;
                    // A hit wins by being clearly nearer, or by being a front face level with a
                    // back face already held. A plate with both faces at t = 2 therefore ends as
                    // front whichever face is listed first. Taking the smaller t stops a run of
                    // ties from creeping away from the viewer.
                    if (t < nearest - tie || (t < nearest + tie && facing && !front))
                    {
                        (nearest, front, seen) = (MathF.Min(t, nearest), facing, first / 3);
                    }
                }
                Assert.True(front, $"{label}: looking along {dir} the first face met, triangle {seen}, is seen from behind");
            }
        }
    }

    /// <summary>Where a ray meets a triangle (either side), edges included.</summary>
    static bool Hit(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        // Callers may read t only when the result is true; the early exits leave it at zero.
        t = 0f;
        var (e1, e2) = (b - a, c - a);
        var p = Vector3.Cross(dir, e2);
        // The determinant is near zero when the ray runs along the triangle's plane or the
        // triangle has no area. Its sign depends on the side being looked at, and taking the
        // absolute value lets both sides count.
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var s = (origin - a) / det;
        // bu and bv are the weights of b and c, and the point is inside when neither is negative
        // and their sum is at most 1. The margin of 1e-6 keeps a ray on a shared edge from
        // slipping between both triangles.
        float bu = Vector3.Dot(s, p);
        if (bu < -1e-6f || bu > 1f + 1e-6f) return false;
        var q = Vector3.Cross(s, e1);
        float bv = Vector3.Dot(dir, q);
        if (bv < -1e-6f || bu + bv > 1f + 1e-6f) return false;
        // As dir has unit length here, t is a distance; hits behind the origin are refused.
        t = Vector3.Dot(e2, q);
        return t > 0f;
    }

    [Fact]
    public void AMeshWithoutFarFormsIsDrawnWholeAtEveryDetail()
    {
        var box = PrimitiveMeshes.Get(PrimitiveShape.Box);
        // Same compares references, so falling back must return the very same mesh and not an
        // equal copy.
        Assert.All(Enum.GetValues<MeshDetail>(), d => Assert.Same(box, box.At(d)));
        var sphere = PrimitiveMeshes.Get(PrimitiveShape.Sphere);
        Assert.Same(sphere, sphere.At(MeshDetail.Full));
        // Far forms make a chain: the minimal mesh is the coarse mesh's own Coarse.
        Assert.Same(sphere.Coarse!.Coarse, sphere.At(MeshDetail.Minimal));
    }

    [Fact]
    public void AStretchedCapsuleGetsTheMeshWhoseCapsComeOutRound()
    {
        // Height over width is 0.8 / 0.2 = 4, which selects Capsule(4). The turn and the shift are
        // there to show that only the scale decides.
        var world = Matrix4x4.CreateScale(0.2f, 0.8f, 0.2f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(3, 1, 2);
        var mesh = PrimitiveMeshes.CapsuleFor(world);
        Assert.Same(PrimitiveMeshes.Capsule(4f), mesh);
        // Stretched, every cap vertex lies half a width from its cap's centre.
        var scale = Matrix4x4.CreateScale(0.2f, 0.8f, 0.2f);
        // The stretched capsule is 0.8 tall and 0.2 wide, so its top is at 0.4 and the cap's
        // centre lies one radius of 0.1 lower, at 0.3.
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
        // Five faces of four vertices each, as the underside is left out; two triangles per face
        // make the ten below.
        Assert.Equal(20, mesh.Vertices.Length);
        Assert.Equal(10, mesh.TriangleCount);
        Assert.DoesNotContain(mesh.Vertices, v => v.Normal.Y < -0.5f);
        foreach (var v in mesh.Vertices)
        {
            bool top = v.Normal.Y > 0.5f;
            Assert.Equal(top ? SurfacePattern.None : SurfacePattern.Windows, v.Pattern);
            Assert.Equal(top ? (byte)255 : (byte)0, v.Emission);
            // Colour channels are stored as bytes: 0.2 * 255 = 51 for the roof and 0.8 * 255 = 204
            // for the walls.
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
        // The largest Uv counts the windows across and up, and must be whole so that none is cut
        // at an edge. Bays stretch to fit: a width of 10 holds 3 bays of 3.33, and a width of 33
        // holds 10 of 3.3.
        var b = new MeshBuilder();
        b.AddQuad(new(0, 0, 0), new(0, height, 0), new(width, height, 0), new(width, 0, 0), new FaceStyle(Colour.White, SurfacePattern.Windows));
        var mesh = b.Build("facade");
        Assert.Equal(bays, mesh.Vertices.Max(v => v.Uv.X), 4);
        Assert.Equal(floors, mesh.Vertices.Max(v => v.Uv.Y), 4);
    }

    [Fact]
    public void AMirroringMatrixStillBuildsOutwardFaces()
    {
        // A scale with a negative determinant turns clockwise triangles anticlockwise, so the
        // builder has to swap their order back. Both shapes stay centred on the origin, which lets
        // each triangle's middle serve as the outward direction.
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
        // A box takes 24 vertices, four for each of six faces, so one box beyond the whole-number
        // quotient always passes the limit: were it 100, 100 / 24 + 1 = 5 boxes would give 120.
        // Adding them does not throw; Build does.
        for (int i = 0; i < MeshData.MaxVertices / 24 + 1; i++) b.AddBox(Vector3.Zero, Vector3.One, Colour.White);
        Assert.False(b.HasRoomFor(0));
        Assert.Throws<InvalidOperationException>(() => b.Build("too big"));
    }

    [Fact]
    public void AStaticBatchMergesByPatchOfGroundAndStartsAFreshChunkWhenOneIsFull()
    {
        using var e = TestEngine.Create();
        var batch = new SceneObject(e, "City").AddComponent<StaticMeshBatch>();
        // With cells of 100, the boxes at x = 10 and x = 90 share a patch and the one at 150 falls
        // in the next, giving two chunks, the first with 2 * 24 = 48 vertices.
        batch.CellSize = 100f;
        batch.AddBox(new Vector3(10, 5, 10), new Vector3(4), Colour.White);
        batch.AddBox(new Vector3(90, 5, 10), new Vector3(4), Colour.White);
        batch.AddBox(new Vector3(150, 5, 10), new Vector3(4), Colour.White);
        Assert.Equal(2, batch.Chunks.Count);
        Assert.Equal(48, batch.Chunks[0].Mesh.Vertices.Length);

        int before = batch.Chunks[0].Version;
        // All of these land in the first patch, since height plays no part in choosing it. They
        // bring it to 3002 boxes, or 72048 vertices, more than one mesh holds, so it needs a
        // second chunk and the batch a third.
        for (int i = 0; i < 3000; i++) batch.AddBox(new Vector3(50, i, 50), Vector3.One, Colour.White);
        Assert.Equal(3003, batch.BoxCount);
        Assert.True(batch.Chunks[0].Version > before, "a chunk that grew says so");
        Assert.Equal(3, batch.Chunks.Count);
        Assert.All(batch.Chunks, c => Assert.True(c.Mesh.Vertices.Length <= MeshData.MaxVertices));
        // Twelve triangles per box over all chunks shows that no box was lost or built twice when
        // the patch was split.
        Assert.Equal(3003 * 12, batch.Chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.Equal(batch.TriangleCount, batch.Chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.True(batch.Bounds.Contains(new Vector3(150, 5, 10)));
    }
}
