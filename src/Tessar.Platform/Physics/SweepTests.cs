using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>
/// A sphere moved along a ray against one primitive. Distances are how far the sphere's centre
/// travels; the point is where the sphere touches the primitive's surface. A sphere that already
/// overlaps the primitive at its start does not hit it.
/// </summary>
internal static class SweepTests
{
    public static bool Sphere(in WorldShape shape, Vector3 origin, float radius, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        bool hit;
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                hit = RayTests.Sphere(shape.Center, shape.Radius + radius, origin, direction, maxDistance, out distance, out normal);
                break;
            case ShapeKind.Capsule:
                hit = RayTests.Capsule(shape.A, shape.B, shape.Radius + radius, origin, direction, maxDistance, out distance, out normal);
                break;
            default:
                hit = Box(shape, origin, radius, direction, maxDistance, out distance, out normal);
                break;
        }
        point = hit ? origin + direction * distance - normal * radius : default;
        return hit;
    }

    /// <summary>
    /// A moving sphere against a box is a ray against the box rounded by the radius: the box grown
    /// by the radius, whose edges and corners are capsules. Where the ray enters the grown box
    /// tells which part it meets.
    /// </summary>
    static bool Box(in WorldShape box, Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = Vector3.Transform(direction, box.InverseRotation);
        var h = box.HalfExtents;
        if (Vector3.DistanceSquared(o, Vector3.Clamp(o, -h, h)) < radius * radius) return false;

        var grown = h + new Vector3(radius);
        bool insideGrown = MathF.Abs(o.X) <= grown.X && MathF.Abs(o.Y) <= grown.Y && MathF.Abs(o.Z) <= grown.Z;
        if (insideGrown)
        {
            // The start lies in an edge or corner region just outside the rounded corner.
            if (!AllFeatures(o, d, h, radius, maxDistance, out distance, out var n)) return false;
            normal = box.ToWorldDirection(n);
            return true;
        }
        if (!RayTests.LocalBox(o, d, grown, maxDistance, out float t, out var faceNormal)) return false;
        var p = o + d * t;
        int outside = 0;
        if (MathF.Abs(p.X) > h.X) outside++;
        if (MathF.Abs(p.Y) > h.Y) outside++;
        if (MathF.Abs(p.Z) > h.Z) outside++;
        if (outside <= 1)
        {
            distance = t;
            normal = box.ToWorldDirection(faceNormal);
            return true;
        }
        // Edge or corner region: test the box edges that meet the entry region.
        var corner = new Vector3(MathF.Sign(p.X) * h.X, MathF.Sign(p.Y) * h.Y, MathF.Sign(p.Z) * h.Z);
        float best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(RayTests.Component(p, axis)) > RayTests.Component(h, axis) && outside == 2) continue;
            var edgeA = WithComponent(corner, axis, -RayTests.Component(h, axis));
            var edgeB = WithComponent(corner, axis, RayTests.Component(h, axis));
            if (RayTests.Capsule(edgeA, edgeB, radius, o, d, MathF.Min(best, maxDistance), out float te, out var ne) && te < best)
            {
                best = te;
                bestNormal = ne;
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        normal = box.ToWorldDirection(bestNormal);
        return true;
    }

    /// <summary>The ray against every face slab and edge capsule of the rounded box; the nearest wins.</summary>
    static bool AllFeatures(Vector3 o, Vector3 d, Vector3 h, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        float best = float.PositiveInfinity;
        normal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            float da = RayTests.Component(d, axis);
            if (MathF.Abs(da) < 1e-12f) continue;
            float sign = da < 0f ? 1f : -1f;
            float plane = sign * (RayTests.Component(h, axis) + radius);
            float t = (plane - RayTests.Component(o, axis)) / da;
            if (t < 0f || t >= best || t > maxDistance) continue;
            var p = o + d * t;
            bool within = true;
            for (int other = 0; other < 3; other++)
                if (other != axis && MathF.Abs(RayTests.Component(p, other)) > RayTests.Component(h, other)) within = false;
            if (!within) continue;
            best = t;
            normal = RayTests.Axis(axis, sign);
        }
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                var a = Vector3.Zero;
                a = WithComponent(a, u, (corner & 1) == 0 ? -RayTests.Component(h, u) : RayTests.Component(h, u));
                a = WithComponent(a, v, (corner & 2) == 0 ? -RayTests.Component(h, v) : RayTests.Component(h, v));
                var b = WithComponent(a, axis, RayTests.Component(h, axis));
                a = WithComponent(a, axis, -RayTests.Component(h, axis));
                if (RayTests.Capsule(a, b, radius, o, d, MathF.Min(best, maxDistance), out float t, out var n) && t < best)
                {
                    best = t;
                    normal = n;
                }
            }
        }
        distance = best;
        return best <= maxDistance;
    }

    static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
