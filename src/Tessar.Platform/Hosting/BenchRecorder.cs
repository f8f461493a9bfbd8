using System.Globalization;

namespace Tessar.Platform.Hosting;

/// <summary>
/// Collects each frame's phase costs and prints min, median, p99 and max per phase, and which frame
/// was the slowest (a stall hides in the max, never in the median).
/// </summary>
public sealed class BenchRecorder
{
    readonly List<FrameCost> frames = new();

    public int FrameCount => frames.Count;

    public void Record(FrameCost cost) => frames.Add(cost);

    /// <summary>Books the wall time of the frame recorded last, known only once its swap is done.</summary>
    public void SetLastWall(double milliseconds, double cpuMilliseconds = 0)
    {
        if (frames.Count == 0) return;
        var last = frames[^1];
        last.Wall = milliseconds;
        last.Cpu = cpuMilliseconds;
        frames[^1] = last;
    }

    bool HasWindowPhases => frames.Any(f => f.Wall > 0);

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
        int slowest = 0;
        for (int i = 1; i < frames.Count; i++)
            if (frames[i].Frame > frames[slowest].Frame) slowest = i;
        yield return string.Create(CultureInfo.InvariantCulture,
            $"bench slowest frame {slowest} of {frames.Count} benched: {frames[slowest].Frame:0.0000} ms");
        if (!HasWindowPhases) yield break;
        yield return Line("present", frames.Select(f => f.Present));
        yield return Line("wall", frames.Select(f => f.Wall));
    }

    /// <summary>One line for a named part of a run (a look-out of the view tour): its wall time and where it went.</summary>
    public string ViewLine(string view)
    {
        var (_, wall, wallP99) = Spread(frames.Select(f => f.Wall));
        var (_, present, _) = Spread(frames.Select(f => f.Present));
        var (_, render, _) = Spread(frames.Select(f => f.Render));
        var (_, frame, frameP99) = Spread(frames.Select(f => f.Frame));
        var (_, cpu, _) = Spread(frames.Select(f => f.Cpu));
        var (_, scale, _) = Spread(frames.Select(f => (double)f.ResolutionScale));
        return string.Create(CultureInfo.InvariantCulture,
            $"bench view {view,-8} frames {frames.Count} wall median {wall:0.00} p99 {wallP99:0.00} present median {present:0.00} render median {render:0.00} frame median {frame:0.00} p99 {frameP99:0.00} cpu median {cpu:0.00} ms resolution {scale:0.00}");
    }

    /// <summary>Min, median and 99th percentile of the frames' own work.</summary>
    public (double min, double median, double p99) FrameSpread() => Spread(frames.Select(f => f.Frame));

    /// <summary>The same of the frames' wall time (zero headless, where there is no window to wait for).</summary>
    public (double min, double median, double p99) WallSpread() => Spread(frames.Select(f => f.Wall));

    public static (double min, double median, double p99) Spread(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return (0, 0, 0);
        double P(double q) => sorted[System.Math.Clamp((int)System.Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (sorted[0], P(0.5), P(0.99));
    }

    static string Line(string phase, IEnumerable<double> values)
    {
        var list = values.ToList();
        var (min, median, p99) = Spread(list);
        double max = list.Count == 0 ? 0 : list.Max();
        return string.Create(CultureInfo.InvariantCulture, $"bench {phase} min {min:0.0000} median {median:0.0000} p99 {p99:0.0000} max {max:0.0000} ms");
    }
}
