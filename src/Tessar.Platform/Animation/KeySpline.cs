using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// Smooth interpolation through keys at normalised times (Catmull-Rom tangents on uneven
/// spacing). A looping spline wraps from its last key back to its first; an open one holds its
/// end values, easing into them or leaving them at the slope of the end segments.
/// </summary>
internal static class KeySpline
{
    public static Vector3 Evaluate(float[] times, Vector3[] values, float t, bool looping, bool easeEnds = true)
    {
        int n = times.Length;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return values[0];
        if (!float.IsFinite(t)) t = 0f;

        if (!looping)
        {
            if (t <= times[0]) return values[0];
            if (t >= times[n - 1]) return values[n - 1];
            int i = Segment(times, t);
            var m1 = i == 0 ? EndTangent(times, values, 0, easeEnds) : Tangent(times[i - 1], values[i - 1], times[i + 1], values[i + 1]);
            var m2 = i + 1 == n - 1 ? EndTangent(times, values, n - 2, easeEnds) : Tangent(times[i], values[i], times[i + 2], values[i + 2]);
            return Hermite(times[i], values[i], times[i + 1], values[i + 1], m1, m2, t);
        }

        t -= MathF.Floor(t);
        // Keys repeat every whole normalised time; k indexes that endless sequence.
        int k = t < times[0] ? -1 : Segment(times, t);
        var (t0, v0) = Periodic(times, values, k - 1);
        var (t1, v1) = Periodic(times, values, k);
        var (t2, v2) = Periodic(times, values, k + 1);
        var (t3, v3) = Periodic(times, values, k + 2);
        return Hermite(t1, v1, t2, v2, Tangent(t0, v0, t2, v2), Tangent(t1, v1, t3, v3), t);
    }

    /// <summary>The last key at or before t (t lies between the first and last key).</summary>
    static int Segment(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        return times[hi] <= t ? hi : lo;
    }

    static (float time, Vector3 value) Periodic(float[] times, Vector3[] values, int k)
    {
        int n = times.Length;
        int index = ((k % n) + n) % n;
        int cycle = (k - index) / n;
        return (times[index] + cycle, values[index]);
    }

    static Vector3 Tangent(float ta, Vector3 va, float tb, Vector3 vb) =>
        tb - ta > 1e-6f ? (vb - va) / (tb - ta) : Vector3.Zero;

    static Vector3 EndTangent(float[] times, Vector3[] values, int segment, bool ease) =>
        ease ? Vector3.Zero : Tangent(times[segment], values[segment], times[segment + 1], values[segment + 1]);

    static Vector3 Hermite(float ta, Vector3 va, float tb, Vector3 vb, Vector3 ma, Vector3 mb, float t)
    {
        float h = tb - ta;
        if (h <= 1e-6f) return vb;
        float s = (t - ta) / h, s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * va + (s3 - 2 * s2 + s) * h * ma + (-2 * s3 + 3 * s2) * vb + (s3 - s2) * h * mb;
    }
}
