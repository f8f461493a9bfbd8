using System.Text.Json;

namespace Tessar.Tests.Missions;

/// <summary>
/// Replays the puzzles' scripted city runs through the real game: the lost cat found, carried and
/// delivered; a bomb defused on each panel; a bomb set off by a wrong cut. Each is read from the
/// trace (the mission's phases, the screens) and the analytics (the mission's result).
/// </summary>
public sealed class ScriptedPuzzleRunTests
{
    [Theory]
    [InlineData("lost-cat-run.txt", "lost-cat", "0 1 2", "_win", "SkinUnlockUI")]
    [InlineData("bomb-wires-run.txt", "bomb-threat", "", "_win", "SkinUnlockUI")]
    [InlineData("bomb-cursor-run.txt", "bomb-threat", "", "_win", "SkinUnlockUI")]
    [InlineData("bomb-boom-run.txt", "bomb-threat", "", "_lose", "FailedUI")]
    public void The_puzzle_plays_through_to_its_result(string script, string mission, string phases, string result, string screen)
    {
        var (trace, dir, stdout) = ScriptedRuns.Play(script);
        Assert.DoesNotContain("tap ignored", stdout);

        var seenPhases = new List<int>();
        var screens = new HashSet<string>();
        foreach (var line in File.ReadLines(trace))
        {
            using var row = JsonDocument.Parse(line);
            var frame = row.RootElement;
            if (frame.TryGetProperty("screen", out var s) && s.ValueKind == JsonValueKind.String) screens.Add(s.GetString()!);
            if (!frame.TryGetProperty("missions", out var list) || list.ValueKind != JsonValueKind.Array) continue;
            foreach (var m in list.EnumerateArray())
                if (m.GetProperty("name").GetString() == mission && m.GetProperty("phase") is { ValueKind: JsonValueKind.Number } p
                    && (seenPhases.Count == 0 || seenPhases[^1] != p.GetInt32()))
                    seenPhases.Add(p.GetInt32());
        }
        Assert.Equal(phases, string.Join(" ", seenPhases));
        Assert.Contains(screen, screens);
        var finish = File.ReadLines(Path.Combine(dir, "analytics.jsonl")).Last(l => l.Contains("\"level_status\"") && l.Contains("\"_finish\""));
        Assert.Contains($"\"result\":\"{result}\"", finish);
    }
}
