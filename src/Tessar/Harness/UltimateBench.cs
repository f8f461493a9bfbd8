using System.Globalization;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Hosting;

namespace Tessar.Harness;

/// <summary>
/// The frames the ultimate plays, benched apart from the rest of a run: the flurry is the heaviest
/// moment of a fight (every thug thrown at once, the sweep each frame, two cameras cut between), so
/// its own p99 is the one to hold under the frame budget.
/// </summary>
public sealed class UltimateBench
{
    readonly BenchRecorder frames = new();
    bool bookedLast;

    /// <summary>Books the frame when the hero was in the ultimate.</summary>
    public void Record(FrameCost cost)
    {
        bookedLast = SceneReferences.instance?.playerSpawner?.player?.fsm?.currentState is UltimateAttack;
        if (bookedLast) frames.Record(cost);
    }

    public void SetLastWall(double milliseconds, double cpuMilliseconds)
    {
        if (bookedLast) frames.SetLastWall(milliseconds, cpuMilliseconds);
    }

    /// <summary>"bench ultimate frames N frame median X p99 Y ms" (and the wall time in the window), or nothing when it never played.</summary>
    public IEnumerable<string> Report()
    {
        if (frames.FrameCount == 0) yield break;
        var (_, median, p99) = frames.FrameSpread();
        string line = string.Create(CultureInfo.InvariantCulture, $"bench ultimate frames {frames.FrameCount} frame median {median:0.000} p99 {p99:0.000} ms");
        var wall = frames.WallSpread();
        if (wall.p99 > 0) line += string.Create(CultureInfo.InvariantCulture, $", wall median {wall.median:0.00} p99 {wall.p99:0.00} ms");
        yield return line;
    }
}
