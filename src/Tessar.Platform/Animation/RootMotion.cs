using System.Collections;
using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// How a clip moves the body: keys at normalised times of the displacement since the clip's
/// start (in the character's own frame: +z forward) and of the yaw turned so far, in degrees.
/// A looping clip repeats its last key's totals every cycle.
/// </summary>
public sealed class RootMotion : IEnumerable<(float Time, Vector3 Offset, float Yaw)>
{
    readonly List<(float time, Vector3 offset, float yaw)> keys = new();
    float[] times = Array.Empty<float>();
    Vector3[] offsets = Array.Empty<Vector3>();
    Vector3[] yaws = Array.Empty<Vector3>();
    bool dirty;

    public void Add(float normalizedTime, Vector3 offset, float yawDegrees = 0f)
    {
        keys.Add((normalizedTime, offset, yawDegrees));
        dirty = true;
    }

    public int KeyCount => keys.Count;

    public IEnumerator<(float Time, Vector3 Offset, float Yaw)> GetEnumerator() => keys.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The displacement and yaw reached at a normalised time (held outside 0..1).</summary>
    public (Vector3 offset, float yaw) Sample(float normalizedTime)
    {
        Compile();
        float t = Math.MathX.Clamp01(normalizedTime);
        return (KeySpline.Evaluate(times, offsets, t, false, easeEnds: false),
                KeySpline.Evaluate(times, yaws, t, false, easeEnds: false).Y);
    }

    /// <summary>
    /// The motion between two normalised times of play, in the character's frame at the first of
    /// them; a looping clip adds its totals once per cycle crossed.
    /// </summary>
    internal (Vector3 offset, float yaw) Delta(float from, float to, bool looping)
    {
        if (looping)
        {
            // Shifting both times by whole cycles changes neither the relative motion nor its frame.
            float shift = MathF.Floor(from);
            from -= shift;
            to -= shift;
        }
        var (posFrom, yawFrom) = Cumulative(from, looping);
        var (posTo, yawTo) = Cumulative(to, looping);
        var back = Math.QuaternionX.Euler(0f, -yawFrom, 0f);
        return (Vector3.Transform(posTo - posFrom, back), yawTo - yawFrom);
    }

    (Vector3 offset, float yaw) Cumulative(float normalizedTime, bool looping)
    {
        if (!looping) return Sample(normalizedTime);
        float cycles = MathF.Floor(normalizedTime);
        var (whole, yawWhole) = Sample(1f);
        var (part, yawPart) = Sample(normalizedTime - cycles);
        var offset = Vector3.Zero;
        float yaw = 0f;
        for (int i = 0; i < (int)MathF.Abs(cycles) && i < 64; i++)
        {
            float sign = MathF.Sign(cycles);
            if (sign < 0f) yaw -= yawWhole;
            var turn = Math.QuaternionX.Euler(0f, yaw, 0f);
            offset += Vector3.Transform(whole, turn) * sign;
            if (sign > 0f) yaw += yawWhole;
        }
        offset += Vector3.Transform(part, Math.QuaternionX.Euler(0f, yaw, 0f));
        return (offset, yaw + yawPart);
    }

    void Compile()
    {
        if (!dirty) return;
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        offsets = sorted.Select(k => k.offset).ToArray();
        yaws = sorted.Select(k => new Vector3(0f, k.yaw, 0f)).ToArray();
        dirty = false;
    }
}
