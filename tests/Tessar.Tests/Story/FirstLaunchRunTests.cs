/*
 * Plays a scripted first launch, reads the trace it leaves, and checks the order of events by
 * comparing the positions at which they first appear. Read turns each JSON line into a Frame,
 * treating absent optional values as null or empty, so the tests can search a plain list. The game
 * is then run again on the same data folder, where the progress stored by the first run should
 * suppress the film and the lesson and bring the robot back. The second half therefore depends on
 * the first having run to its end.
 */
using System.Text.Json;

namespace Tessar.Tests.Story;

/// <summary>The first minute played headless from scripts/, then the launch after it on the same data folder.</summary>
public sealed class FirstLaunchRunTests
{
    readonly record struct Frame(int Number, string? Intro, string? Tutorial, float TimeScale, string? State, string[] Offered, string[] Accepted, string? Says, bool Companion);

    static List<Frame> Read(string trace)
    {
        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(trace))
        {
            // The document is disposed at the end of each pass, and its elements cannot be used
            // after that. Everything kept in a Frame is therefore copied out as strings, numbers
            // and arrays.
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            string? Text(string name) => r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            // Picks the names of the missions in the given state. A line with no missions array
            // gives an empty array and not null, so callers can use Contains and Length freely.
            string[] Missions(string state) => r.TryGetProperty("missions", out var m) && m.ValueKind == JsonValueKind.Array
                ? m.EnumerateArray().Where(x => x.GetProperty("state").GetString() == state).Select(x => x.GetProperty("name").GetString()!).ToArray()
                : [];
            // A missing property leaves a default element whose kind is Undefined, and a JSON null
            // has the kind Null. Neither is an Object, so both count as the robot not being there.
            var companion = r.TryGetProperty("companion", out var c) ? c : default;
            string? says = companion.ValueKind == JsonValueKind.Object && companion.GetProperty("says").ValueKind == JsonValueKind.String
                ? companion.GetProperty("says").GetString() : null;
            // The frame number and time scale are required: a line lacking either throws and fails
            // the test, unlike the optional fields.
            frames.Add(new Frame(r.GetProperty("frame").GetInt32(), Text("intro"), Text("tutorial"), r.GetProperty("timeScale").GetSingle(), Text("state"),
                Missions("offered"), Missions("accepted"), says, companion.ValueKind == JsonValueKind.Object));
        }
        return frames;
    }

    [Fact]
    public void The_first_launch_plays_the_film_then_both_slowed_prompts_then_offers_the_first_mission_where_the_robot_is_found_and_the_next_launch_skips_the_film()
    {
        var (trace, dir, _) = ScriptedRuns.Play("first-launch-run.txt");
        var frames = Read(trace);
        // Takes the last film frame but the first frame of each later event, so the comparison
        // below demands that the film is wholly over before the swing prompt appears.
        int filmEnds = frames.FindLastIndex(f => f.Intro == "playing");
        int swing = frames.FindIndex(f => f.Tutorial == "swing");
        int release = frames.FindIndex(f => f.Tutorial == "release");
        int offered = frames.FindIndex(f => f.Offered.Contains("street-brawl"));
        // Needs its own check because a search that finds nothing gives -1. A film that never
        // played would set filmEnds to -1 and still pass "filmEnds < swing", whereas a missing
        // later event breaks the chain by itself.
        Assert.True(frames.FindIndex(f => f.Intro == "playing") >= 0, "the film never played");
        Assert.True(filmEnds < swing && swing < release && release < offered, $"film to {filmEnds}, swing prompt {swing}, release prompt {release}, offer {offered}");
        // The + 1 turns an index into a count, so the film's last frame is included: if it ended
        // at index 9, the first ten frames must have no hero state.
        Assert.All(frames.Take(filmEnds + 1), f => Assert.Null(f.State));
        // Each prompt holds time all but still while it waits (its first frame still runs at the old pace).
        foreach (var step in new[] { "swing", "release" })
            Assert.Contains(frames, f => f.Tutorial == step && f.TimeScale < 0.1f);
        Assert.Equal("swing", frames[release].State);
        Assert.Equal(1f, frames[offered].TimeScale);
        // Run back to it, the mission takes the hero on, and beside its place the robot is found.
        int accepted = frames.FindIndex(f => f.Accepted.Contains("street-brawl"));
        int found = frames.FindIndex(f => f.Companion);
        Assert.True(offered < accepted && accepted < found, $"offered {offered}, taken on {accepted}, robot found {found}");
        Assert.Equal("Hello mate!!", frames[found].Says);

        var again = Path.Combine(dir, "again.jsonl");
        // Passing the same data folder is what makes this a later launch, since the stored
        // progress lives there. The trace goes to a new file.
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "420", "--seed", "3", "--data-dir", dir, "--trace", again);
        Assert.True(code == 0, err);
        var later = Read(again);
        Assert.DoesNotContain(later, f => f.Intro != null || f.Tutorial != null);
        // Also the reference point for the robot below, which must appear fewer than 60 trace
        // entries after this one. Appearing earlier passes too, as the difference is then
        // negative.
        int first = later.FindIndex(f => f.Offered.Length > 0);
        Assert.True(first >= 0, "the later launch offered no mission");
        Assert.Equal("tessarIdle", later[first].State);
        // The robot, once found, is with the hero from the start of every later launch.
        Assert.True(later.FindIndex(f => f.Companion) is >= 0 and var with && with - first < 60, "the robot did not come back on the later launch");
    }
}
