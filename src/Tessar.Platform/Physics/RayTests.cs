/*
 * Finds where a ray first enters a box, sphere or capsule, and the outward surface normal at that
 * point. Shape picks the test by kind. Box carries the ray into the box's own frame and leaves the
 * work to LocalBox, while Capsule solves its cylindrical side itself and calls Sphere for the two
 * rounded ends. No state is kept between calls, and the out values describe a hit only when the
 * result is true.
 */
using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>
/// A ray (origin, unit direction, length) against one primitive. A ray that starts inside the
/// primitive does not hit it: the first hit is where the ray enters a shape from outside.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// A kind other than Box or Sphere falls through to the capsule test, so a new kind needs its
    /// own arm here.
    /// </summary>
    public static bool Shape(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => Capsule(shape.A, shape.B, shape.Radius, origin, direction, maxDistance, out distance, out normal),
        };

    public static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = box.ToLocal(origin);
        // The direction is only rotated, which keeps its length, so the distance found in the
        // box's frame holds in the world unchanged.
        var d = Vector3.Transform(direction, box.InverseRotation);
        if (!LocalBox(o, d, box.HalfExtents, maxDistance, out distance, out var localNormal))
        {
            normal = default;
            return false;
        }
        normal = box.ToWorldDirection(localNormal);
        return true;
    }

    /// <summary>A ray against the box [-h, h] in its own frame; misses when the origin is inside.</summary>
    public static bool LocalBox(Vector3 o, Vector3 d, Vector3 h, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The comparison includes the faces, so a ray that starts exactly on one misses.
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        // Clips the ray against one pair of faces per axis, keeping the latest entry and the
        // earliest exit. With h = (1,1,1), o = (-3,0,0) and d = (1,0,0), X gives 2 and 4, Y and Z
        // are skipped as parallel, and the hit is at 2 with normal (-1,0,0).
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            // Dividing by a near-zero component would give infinities or NaN; a parallel ray is
            // either between the two faces all along or never.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float inv = 1f / da;
            float t1 = (-ha - oa) * inv, t2 = (ha - oa) * inv;
            float sign = -1f;
            // A ray heading down the axis meets the positive face first, so the normal flips too.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A negative entry means the box lies behind the origin.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = Axis(enterAxis, enterSign);
        return true;
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float r2 = radius * radius;
        if (m.LengthSquared() <= r2) return false;
        float b = Vector3.Dot(m, direction);
        // From outside, a ray pointing away from the centre only gets farther.
        if (b > 0f) return false;
        // The miss distance from the line taken as a vector stays exact far from the origin.
        var closest = m - direction * b;
        float d2 = closest.LengthSquared();
        if (d2 > r2) return false;
        // b is negative here, so -b is the distance to the nearest approach, less half the chord.
        // The clamp absorbs rounding when the origin is barely outside.
        float t = MathF.Max(0f, -b - MathF.Sqrt(r2 - d2));
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - center);
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The cap tests reject only origins inside their own spheres; without this, a ray starting
        // mid-capsule would hit a cap from within.
        if (Vector3.DistanceSquared(origin, ClosestPoints.OnSegment(a, b, origin)) <= radius * radius) return false;
        float best = float.PositiveInfinity;
        var ab = b - a;
        float len = ab.Length();
        if (len > 1e-6f)
        {
            var axis = ab / len;
            var ao = origin - a;
            var dPerp = direction - axis * Vector3.Dot(direction, axis);
            var oPerp = ao - axis * Vector3.Dot(ao, axis);
            float qa = dPerp.LengthSquared();
            // A ray parallel to the axis can enter only through a cap.
            if (qa > 1e-12f)
            {
                // Nearest approach of the ray to the axis, as a vector, then back along the ray to the surface.
                float tc = -Vector3.Dot(oPerp, dPerp) / qa;
                float d2 = (oPerp + dPerp * tc).LengthSquared();
                float r2 = radius * radius;
                if (d2 <= r2)
                {
                    // Dividing by qa turns a length across the axis into one along the ray: at 45
                    // degrees qa is 0.5, so a half chord of 1 takes about 1.41.
                    float t = tc - MathF.Sqrt((r2 - d2) / qa);
                    if (t >= 0f && t <= maxDistance)
                    {
                        float along = Vector3.Dot(ao + direction * t, axis);
                        // Beyond the segment's ends the infinite cylinder is not part of the
                        // capsule, and the caps decide.
                        if (along >= 0f && along <= len)
                        {
                            best = t;
                            normal = Vector3.Normalize(oPerp + dPerp * t);
                        }
                    }
                }
            }
        }
        // The best hit so far shortens the search, and a tie keeps the earlier normal.
        if (Sphere(a, radius, origin, direction, MathF.Min(best, maxDistance), out float ta, out var na) && ta < best)
        {
            best = ta;
            normal = na;
        }
        if (Sphere(b, radius, origin, direction, MathF.Min(best, maxDistance), out float tb, out var nb) && tb < best)
        {
            best = tb;
            normal = nb;
        }
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }

    internal static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    internal static Vector3 Axis(int axis, float sign) => axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
