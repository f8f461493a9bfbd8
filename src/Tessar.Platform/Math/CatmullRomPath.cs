using System.Numerics;

namespace Tessar.Platform.Math;

/// <summary>
/// A smooth path in the plane through a list of points (Catmull-Rom, the ends continued straight),
/// sampled into short straight pieces so a point at a share of the path moves at an even speed.
/// </summary>
public sealed class CatmullRomPath
{
    readonly Vector2[] samples;
    readonly float[] lengths;

    public float Length { get; }

    /// <param name="resolution">Straight pieces per span between two points.</param>
    public CatmullRomPath(IReadOnlyList<Vector2> points, int resolution = 10)
    {
        resolution = System.Math.Max(1, resolution);
        if (points.Count == 0) points = [Vector2.Zero];
        var list = new List<Vector2> { points[0] };
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p0 = i > 0 ? points[i - 1] : 2f * points[i] - points[i + 1];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = i + 2 < points.Count ? points[i + 2] : 2f * points[i + 1] - points[i];
            for (int s = 1; s <= resolution; s++) list.Add(Point(p0, p1, p2, p3, s / (float)resolution));
        }
        samples = list.ToArray();
        lengths = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
        Length = lengths[^1];
    }

    /// <summary>The point at a share 0..1 of the path's length.</summary>
    public Vector2 At(float share)
    {
        if (samples.Length == 1 || Length <= 0f) return samples[^1];
        float d = MathX.Clamp01(share) * Length;
        int i = 1;
        while (i < lengths.Length - 1 && lengths[i] < d) i++;
        float span = lengths[i] - lengths[i - 1];
        float t = span <= 0f ? 1f : (d - lengths[i - 1]) / span;
        return Vector2.Lerp(samples[i - 1], samples[i], t);
    }

    static Vector2 Point(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
