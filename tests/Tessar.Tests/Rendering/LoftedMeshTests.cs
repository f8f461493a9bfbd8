using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;

namespace Tessar.Tests.Rendering;

public sealed class LoftedMeshTests
{
    static readonly string[] PartNames = { "Pelvis", "Abdomen", "Chest", "Head", "Thigh", "Shin", "UpperArm", "Forearm" };

    /// <summary>Every part, whole and in the coarse and minimal forms a far figure is drawn with.</summary>
    public static TheoryData<string, MeshDetail> BodyParts()
    {
        var data = new TheoryData<string, MeshDetail>();
        foreach (var name in PartNames)
            foreach (var detail in new[] { MeshDetail.Full, MeshDetail.Coarse, MeshDetail.Minimal })
                data.Add(name, detail);
        return data;
    }

    static MeshData Part(string name) => (MeshData)typeof(HumanoidMeshes).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(BodyParts))]
    public void Body_parts_turn_their_fronts_outwards_with_smooth_normals_that_agree(string name, MeshDetail detail)
    {
        var mesh = Part(name).At(detail);
        var centre = mesh.Bounds.Centre;
        var v = mesh.Vertices;
        int outward = 0, faces = 0, triangles = mesh.TriangleCount;
        for (int t = 0; t < triangles; t++)
        {
            var a = v[mesh.Indices[t * 3]];
            var b = v[mesh.Indices[t * 3 + 1]];
            var c = v[mesh.Indices[t * 3 + 2]];
            // Clockwise seen from the front: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            // Where a ring closes to a point half of each quad has no area.
            if (face.LengthSquared() < 1e-14f) continue;
            faces++;
            var middle = (a.Position + b.Position + c.Position) / 3f;
            if (Vector3.Dot(face, middle - centre) > 0f) outward++;
            // The shading normals lean the same way as the face they belong to.
            Assert.True(Vector3.Dot(face, a.Normal + b.Normal + c.Normal) > 0f, $"{name}: triangle {t} is shaded from behind");
        }
        Assert.True(outward > faces * 0.9f, $"{name}: only {outward} of {faces} triangles face out");
        Assert.All(v, x => Assert.Equal(1f, x.Normal.Length(), 3));
    }

    [Fact]
    public void A_head_lofted_from_the_face_back_has_its_face_at_the_front()
    {
        var head = HumanoidMeshes.Head;
        Assert.True(head.Bounds.Max.Z > 0.1f && head.Bounds.Min.Z < -0.1f);
        Assert.True(head.Bounds.Max.Y - head.Bounds.Min.Y > head.Bounds.Max.X - head.Bounds.Min.X, "the head is taller than it is wide");
        // The web runs out from the middle of the face: the first ring's pattern row sits at the front.
        var front = head.Vertices.MaxBy(x => x.Position.Z);
        Assert.Equal(0f, front.Uv.Y, 3);
    }

    [Fact]
    public void A_far_figures_coarse_parts_are_the_same_shapes_in_fewer_triangles_with_the_suit_laid_the_same_way()
    {
        foreach (var name in PartNames)
        {
            var full = Part(name);
            var coarse = full.At(MeshDetail.Coarse);
            var minimal = full.At(MeshDetail.Minimal);
            Assert.True(coarse.TriangleCount * 2 <= full.TriangleCount, $"{name}: {coarse.TriangleCount} of {full.TriangleCount} triangles");
            Assert.True(minimal.TriangleCount * 2 <= coarse.TriangleCount, $"{name}: minimal {minimal.TriangleCount} of {coarse.TriangleCount} triangles");
            Assert.Null(minimal.Coarse);
            // A six-sided ring reaches at least 86 % of the round one's width, and the ends stay put;
            // the minimal form, with every other ring, keeps at least two thirds of each (its four
            // corners can reach a little past the fourteen-sided ring's, which misses the sides).
            for (int axis = 0; axis < 3; axis++)
            {
                Assert.InRange(coarse.Bounds.Size[axis] / full.Bounds.Size[axis], 0.85f, 1.0001f);
                Assert.InRange(minimal.Bounds.Size[axis] / full.Bounds.Size[axis], 0.66f, 1.05f);
            }
            // The suit's pattern cells cover the part just as they do on the whole one.
            foreach (var far in new[] { coarse, minimal })
            {
                Assert.Equal(full.Vertices.Max(v => v.Uv.X), far.Vertices.Max(v => v.Uv.X), 4);
                Assert.Equal(full.Vertices.Max(v => v.Uv.Y), far.Vertices.Max(v => v.Uv.Y), 4);
            }
        }
    }
}
