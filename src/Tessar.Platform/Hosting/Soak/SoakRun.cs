/*
 * Ties one monkey player, one invariant monitor and the screen checks to a single engine, and
 * collects frame costs beside them. The host calls AfterFrame once per frame, which advances the
 * frame count that Summary turns into game minutes. Summary then gathers the counters of these
 * parts into one report, and Passed decides its last line.
 */
using System.Globalization;
using System.Text;

namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// A monkey run: random play for a stretch of game time under the invariant monitor, then a summary.
/// </summary>
public sealed class SoakRun
{
    readonly Engine engine;
    readonly BenchRecorder costs = new();

    public MonkeyPlayer Monkey { get; }
    public InvariantMonitor Monitor { get; }
    public ScreenInvariants Screens { get; }
    public int FramesRun { get; private set; }

    public SoakRun(Engine engine, int seed, IReadOnlyList<(string control, float weight)> buttonWeights, MonkeyScreenHabits? screenHabits = null,
        MonkeyFightHabits? fightHabits = null)
    {
        this.engine = engine;
        Monkey = new MonkeyPlayer(engine, seed, buttonWeights, screenHabits, fightHabits);
        Monitor = new InvariantMonitor(engine, seed);
        // The screen checks report into the same monitor, so their failures count towards Passed;
        // the monitor must therefore be built first.
        Screens = new ScreenInvariants(engine, Monitor);
    }

    /// <summary>
    /// Takes 60 frames to a game second and rounds a part frame up: 1.5 minutes gives 5400 frames.
    /// Summary divides by the same 3600 to get minutes back.
    /// </summary>
    public static int FramesFor(float minutes) => (int)MathF.Ceiling(minutes * 60f * 60f);

    /// <summary>Books one frame's cost; the host calls it after each frame.</summary>
    public void AfterFrame()
    {
        FramesRun++;
        costs.Record(engine.LastFrameCost);
    }

    public bool Passed => Monitor.FailureCount == 0;

    public string Summary()
    {
        var sb = new StringBuilder();
        // Keeps a decimal point in the figures formatted with it, whatever the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        var (min, median, p99) = costs.FrameSpread();
        sb.AppendLine(string.Create(inv, $"monkey seed {Monkey.Seed}: {FramesRun / 3600.0:0.00} game minutes, {FramesRun} frames, {Monkey.ActionsTaken} actions"));
        sb.AppendLine("monkey states visited: " + (Monitor.StateVisits.Count == 0 ? "none (no hero in this build)"
            : string.Join(", ", Monitor.StateVisits.OrderByDescending(p => p.Value).Select(p => $"{p.Key} x{p.Value}"))));
        sb.AppendLine("monkey timed phases: " + (Monitor.PhasesSeen.Count == 0 ? "none" : string.Join(", ", Monitor.PhasesSeen)));
        sb.AppendLine(string.Create(inv, $"monkey screens opened: {Screens.ScreensSeen}, screen buttons tapped: {Monkey.ScreenTaps}, back presses: {Monkey.BackPresses}"));
        sb.AppendLine(string.Create(inv, $"monkey frame cost min {min:0.000} median {median:0.000} p99 {p99:0.000} ms"));
        sb.AppendLine($"monkey invariant failures: {Monitor.FailureCount}");
        foreach (var f in Monitor.Failures) sb.AppendLine("  " + f);
        // Seed and length are printed together because a replay needs both.
        sb.Append(Passed ? "monkey passed" : $"monkey FAILED: replay with --monkey {FramesRun / 3600.0:0.##} --seed {Monkey.Seed}");
        return sb.ToString();
    }
}
