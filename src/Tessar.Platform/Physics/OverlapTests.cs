/*
 * Tests pairs of boxes, spheres and capsules by reducing the rounded shapes to a segment and a
 * radius and comparing the distance between closest points with the radii. Two boxes have no such
 * short form and go through a separating-axis test instead. Overlaps only answers yes or no, while
 * CapsulePenetration also works out the direction and depth of the push. The methods keep no
 * state, and ClosestPoints does the distance work.
 */
using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>Whether two primitives overlap, and how a capsule is pushed out of one.</summary>
internal static class OverlapTests
{
    /// <summary>
    /// Shapes that just touch count as overlapping here, whereas CapsulePenetration reports no
    /// contact at exactly that distance.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return Boxes(a, b);
        if (a.Kind == ShapeKind.Box) return RoundedVsBox(b, a);
        if (b.Kind == ShapeKind.Box) return RoundedVsBox(a, b);
        // Spheres and capsules are both segments with a radius (a sphere's segment is a point).
        ClosestPoints.BetweenSegments(a.A, a.B, b.A, b.B, out var ca, out var cb);
        // Squared distances are compared to spare a square root: radii 0.5 and 0.3 overlap up to a
        // squared distance of 0.64.
        float r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(ca, cb) <= r * r;
    }

    /// <summary>
    /// The box has no radius of its own, so the rounded shape's radius alone is the reach; a sphere
    /// needs only its centre, a capsule its whole segment.
    /// </summary>
    static bool RoundedVsBox(in WorldShape rounded, in WorldShape box)
    {
        if (rounded.Kind == ShapeKind.Sphere)
            return Vector3.DistanceSquared(rounded.Center, ClosestPoints.OnBox(box, rounded.Center)) <= rounded.Radius * rounded.Radius;
        ClosestPoints.SegmentBox(rounded.A, rounded.B, box, out var onSegment, out var onBox);
        return Vector3.DistanceSquared(onSegment, onBox) <= rounded.Radius * rounded.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge pairs.</summary>
    static bool Boxes(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        ua[0] = Vector3.Transform(Vector3.UnitX, a.Rotation);
        ua[1] = Vector3.Transform(Vector3.UnitY, a.Rotation);
        ua[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        ub[0] = Vector3.Transform(Vector3.UnitX, b.Rotation);
        ub[1] = Vector3.Transform(Vector3.UnitY, b.Rotation);
        ub[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        Span<float> ea = stackalloc float[] { a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z };
        Span<float> eb = stackalloc float[] { b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Two parallel edges have a cross product of about zero, where rounding alone could look
        // like a gap. The small amount added to absR widens the boxes' reach enough to prevent
        // that.
        const float eps = 1e-6f;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            // Row i, column j holds the cosine between axis i of a and axis j of b, so the tests
            // below work in a's frame without transforming corners.
            r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
        }
        var tw = b.Center - a.Center;
        Span<float> t = stackalloc float[] { Vector3.Dot(tw, ua[0]), Vector3.Dot(tw, ua[1]), Vector3.Dot(tw, ua[2]) };
        // Face axes of a: unrotated boxes with half extents of 1 are apart on X at a centre
        // distance of 2.5, since 2.5 exceeds 1 + 1. One separating axis is enough to return.
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            // Turns the centre offset from a's frame to axis j of b by using column j of the
            // matrix.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The axis is the cross product of a's edge i and b's edge j, so only the other two
            // extents of each box count. It is not normalised, as both sides of the comparison
            // scale by the same length.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// How far and which way a capsule (segment a-b, radius) must move to leave a primitive.
    /// The normal points out of the primitive toward the capsule; the point lies on the
    /// primitive's surface. False when they do not touch.
    /// </summary>
    public static bool CapsulePenetration(Vector3 a, Vector3 b, float radius, in WorldShape other,
        out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 onSegment, onOther;
        // Stays zero for a box, whose closest point is already on the surface.
        float otherRadius = 0f;
        if (other.Kind == ShapeKind.Box)
        {
            ClosestPoints.SegmentBox(a, b, other, out onSegment, out onOther);
        }
        else
        {
            ClosestPoints.BetweenSegments(a, b, other.A, other.B, out onSegment, out onOther);
            otherRadius = other.Radius;
        }
        var delta = onSegment - onOther;
        float dist = delta.Length();
        float reach = radius + otherRadius;
        if (dist >= reach)
        {
            normal = default;
            depth = 0f;
            point = default;
            return false;
        }
        // The gap between the closest points gives the direction only if it is long enough to
        // divide by. With radius 0.4 and the segment 0.3 above a floor, the normal is up, the
        // depth 0.1 and the point on the floor.
        if (dist > 1e-6f)
        {
            normal = delta / dist;
            depth = reach - dist;
            point = onOther + normal * otherRadius;
            return true;
        }
        if (other.Kind == ShapeKind.Box)
        {
            // The segment reaches inside the box: leave through the nearest face.
            var local = other.ToLocal(onSegment);
            var h = other.HalfExtents;
            // Picks the axis with the least distance to a face; a tie keeps the earlier axis. With
            // half extents (1, 2, 3) and local point (0.8, 0, 0), X wins with 0.2, and a radius of
            // 0.4 makes the depth 0.6.
            int axis = 0;
            float least = h.X - MathF.Abs(local.X);
            if (h.Y - MathF.Abs(local.Y) < least) { axis = 1; least = h.Y - MathF.Abs(local.Y); }
            if (h.Z - MathF.Abs(local.Z) < least) { axis = 2; least = h.Z - MathF.Abs(local.Z); }
            float sign = RayTests.Component(local, axis) < 0f ? -1f : 1f;
            normal = other.ToWorldDirection(RayTests.Axis(axis, sign));
            depth = least + radius;
            point = onSegment + normal * least;
            return true;
        }
        // Centres coincide: any way out will do; up is the kindest.
        normal = Vector3.UnitY;
        // The distance is taken as zero, so the full sum of the radii is the depth.
        depth = reach;
        point = onOther;
        return true;
    }
}
