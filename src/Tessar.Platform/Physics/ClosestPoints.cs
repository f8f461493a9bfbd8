using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>Nearest points between points, segments and oriented boxes.</summary>
internal static class ClosestPoints
{
    /// <summary>The point of a box nearest to a world point (the point itself when inside).</summary>
    public static Vector3 OnBox(in WorldShape box, Vector3 point)
    {
        var local = Vector3.Clamp(box.ToLocal(point), -box.HalfExtents, box.HalfExtents);
        return box.Center + box.ToWorldDirection(local);
    }

    /// <summary>The parameter (0..1) of the point of segment a-b nearest to p.</summary>
    public static float OnSegmentParameter(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return 0f;
        return System.Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    public static Vector3 OnSegment(Vector3 a, Vector3 b, Vector3 p) => a + (b - a) * OnSegmentParameter(a, b, p);

    /// <summary>The nearest points of segments p1-q1 and p2-q2.</summary>
    public static void BetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-10f;
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= eps)
        {
            s = 0f;
            t = System.Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = System.Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? System.Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = System.Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = System.Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The nearest points of a segment and a box. The squared distance to a convex box is convex
    /// along the segment, so a golden-section search finds the segment point; with the segment
    /// crossing the box any point inside will do and the search lands on one.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        const float invPhi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - invPhi * (hi - lo), x2 = lo + invPhi * (hi - lo);
        float f1 = LocalDistanceSquared(Vector3.Lerp(la, lb, x1), h);
        float f2 = LocalDistanceSquared(Vector3.Lerp(la, lb, x2), h);
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - invPhi * (hi - lo);
                f1 = LocalDistanceSquared(Vector3.Lerp(la, lb, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + invPhi * (hi - lo);
                f2 = LocalDistanceSquared(Vector3.Lerp(la, lb, x2), h);
            }
        }
        float t = (lo + hi) * 0.5f;
        // The ends are candidates too: the search works inside the interval.
        if (LocalDistanceSquared(la, h) < LocalDistanceSquared(Vector3.Lerp(la, lb, t), h)) t = 0f;
        if (LocalDistanceSquared(lb, h) < LocalDistanceSquared(Vector3.Lerp(la, lb, t), h)) t = 1f;
        var ls = Vector3.Lerp(la, lb, t);
        onSegment = box.Center + box.ToWorldDirection(ls);
        onBox = box.Center + box.ToWorldDirection(Vector3.Clamp(ls, -h, h));
    }

    static float LocalDistanceSquared(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));
}
