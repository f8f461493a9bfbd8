using System.Text.Json;

namespace Tessar.Tests.Missions;

/// <summary>
/// Replays the story missions' scripted city runs through the real game: each asked for by name and
/// won, read from the trace (the mission's phases, the dodge prompt, the time scale, the hero's
/// state) and the analytics (the mission's result).
/// </summary>
public sealed class ScriptedStoryRunTests
{
    sealed record Frame(int Number, float Time, float TimeScale, string? State, string? Prompt, string? MissionState, int? Phase);

    static List<Frame> Read(string trace, string mission)
    {
        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(trace))
        {
            using var row = JsonDocument.Parse(line);
            var r = row.RootElement;
            string? state = null;
            int? phase = null;
            if (r.TryGetProperty("missions", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var m in list.EnumerateArray())
                    if (m.GetProperty("name").GetString() == mission)
                    {
                        state = m.GetProperty("state").GetString();
                        phase = m.GetProperty("phase") is { ValueKind: JsonValueKind.Number } p ? p.GetInt32() : null;
                    }
            frames.Add(new Frame(r.GetProperty("frame").GetInt32(), r.GetProperty("t").GetSingle(), r.GetProperty("timeScale").GetSingle(),
                r.TryGetProperty("state", out var s) ? s.GetString() : null,
                r.TryGetProperty("prompt", out var q) && q.ValueKind == JsonValueKind.String ? q.GetString() : null, state, phase));
        }
        return frames;
    }

    [Theory]
    [InlineData("story-nightpaw-run.txt", "nightpaw-heist")]
    [InlineData("story-grandor-run.txt", "grandor-last-stand")]
    [InlineData("story-murkon-run.txt", "murkon-rises")]
    public void EachStoryMissionAskedForByNameGoesThroughItsPhasesAndIsWon(string script, string mission)
    {
        var (trace, dir, stdout) = ScriptedRuns.Play(script);
        Assert.DoesNotContain("tap ignored", stdout);
        var frames = Read(trace, mission);
        var phases = new List<int>();
        foreach (var f in frames)
            if (f.Phase is { } p && (phases.Count == 0 || phases[^1] != p)) phases.Add(p);
        Assert.Equal("0 1 2", string.Join(" ", phases));
        Assert.Contains(frames, f => f.MissionState == "finished");
        var finish = File.ReadLines(Path.Combine(dir, "analytics.jsonl")).Last(l => l.Contains("\"level_status\"") && l.Contains("\"_finish\""));
        Assert.Contains("\"result\":\"_win\"", finish);
    }

    [Fact]
    public void TheStolenCaseIsHandedInWellWithinNinetySecondsOfNightpawsFlight()
    {
        var (trace, _, _) = ScriptedRuns.Play("story-nightpaw-run.txt");
        var frames = Read(trace, "nightpaw-heist");
        var flight = frames.First(f => f.Phase == 1);
        var carried = frames.First(f => f.Phase == 2);
        var won = frames.First(f => f.MissionState == "finished");
        // She dropped it at the hero's feet; the run across the square takes the rest.
        Assert.InRange(carried.Number - flight.Number, 0, 5);
        Assert.InRange(won.Time - flight.Time, 5f, 90f);
    }

    [Fact]
    public void MurkonsDodgePromptAllButStopsTimeUntilTheDodgeAnswersIt()
    {
        var (trace, _, _) = ScriptedRuns.Play("story-murkon-run.txt");
        var frames = Read(trace, "murkon-rises");
        var prompted = frames.Where(f => f.Prompt == "dodge").ToList();
        Assert.NotEmpty(prompted);
        Assert.All(prompted.Skip(1), f => Assert.Equal(0.01f, f.TimeScale));
        Assert.All(prompted, f => Assert.Equal(1, f.Phase));
        // Answered well before the prompt's four real seconds (240 frames) ran out.
        Assert.InRange(prompted.Count, 2, 120);
        var after = frames.First(f => f.Number > prompted[^1].Number + 1);
        Assert.Equal(1f, after.TimeScale);
        Assert.Contains(frames.Where(f => f.Number >= prompted[^1].Number && f.Number <= prompted[^1].Number + 3), f => f.State == "dodgeRight");
        // Before the prompt the hero was held on its mark.
        Assert.Equal("murkonCutscene", frames.First(f => f.Number == prompted[0].Number - 1).State);
    }
}
