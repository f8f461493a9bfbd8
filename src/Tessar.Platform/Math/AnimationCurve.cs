/*
 * Turns a few timed keys into a continuous value. The factories and the constructor end in one
 * array sorted by time, and Evaluate finds the two keys around a time and blends between them.
 * Times outside the keys hold the nearest end value.
 */
namespace Tessar.Platform.Math;

/// <summary>A curve over time made of keys with tangents, evaluated with cubic Hermite segments.</summary>
public sealed class AnimationCurve
{
    public readonly record struct Key(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

    readonly Key[] keys;

    public AnimationCurve(params Key[] keys)
    {
        // The sort is stable, so keys with equal times keep their given order, and it fills a new
        // array, leaving the caller's untouched.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Key> Keys => keys;

    public static AnimationCurve Constant(float value) => new(new Key(0, value), new Key(1, value));

    public static AnimationCurve Linear(float startValue, float endValue) =>
        new(new Key(0, startValue, endValue - startValue, endValue - startValue),
            new Key(1, endValue, endValue - startValue, endValue - startValue));

    /// <summary>Ease in and out between two values over 0..1.</summary>
    public static AnimationCurve EaseInOut(float startValue, float endValue) =>
        new(new Key(0, startValue), new Key(1, endValue));

    /// <summary>Points joined smoothly, with tangents from their neighbours.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var k = new Key[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float tangent = 0f;
            if (points.Length > 1)
            {
                var a = points[System.Math.Max(0, i - 1)];
                var b = points[System.Math.Min(points.Length - 1, i + 1)];
                // Slope between the neighbours; an end point stands in for its own missing
                // neighbour. Points (0,0), (1,2), (2,2) get tangents 2, 1 and 0.
                tangent = b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);
            }
            k[i] = new Key(points[i].time, points[i].value, tangent, tangent);
        }
        return new AnimationCurve(k);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        // The returns above leave a time strictly inside the keys, so the scan stops before the
        // end and dt is above zero.
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are slopes per unit of time, so dt scales them to the segment.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
