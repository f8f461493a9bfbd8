using System.Globalization;

namespace Tessar.Platform.Hosting;

/// <summary>Collects each frame's phase costs and prints min, median and p99 per phase.</summary>
public sealed class BenchRecorder
{
    readonly List<FrameCost> frames = new();

    public int FrameCount => frames.Count;

    public void Record(FrameCost cost) => frames.Add(cost);

    public IEnumerable<string> Report()
    {
        if (frames.Count == 0)
        {
            yield return "bench no frames recorded (loading-scene frames are left out)";
            yield break;
        }
        yield return Line("update", frames.Select(f => f.Update));
        yield return Line("physics", frames.Select(f => f.Physics));
        yield return Line("late", frames.Select(f => f.Late));
        yield return Line("render", frames.Select(f => f.Render));
        yield return Line("frame", frames.Select(f => f.Frame));
    }

    static string Line(string phase, IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        double P(double q) => sorted[System.Math.Clamp((int)System.Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench {phase} min {sorted[0]:0.0000} median {P(0.5):0.0000} p99 {P(0.99):0.0000} ms");
    }
}
