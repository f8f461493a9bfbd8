/*
 * Launches the game as a separate process in headless mode and judges it by what it leaves behind:
 * the exit code, the error text, a trace of one JSON object per line, and the analytics log in the
 * data folder. Most tests launch with fixed options and a fixed seed, while the two full fights
 * replay an input script through ScriptedRuns. Missions turns the trace into mission entries, and
 * AssertWonAndReported holds the checks that both scripted wins share.
 */
using System.Text.Json;

namespace Tessar.Tests.Missions;

/// <summary>The missions in the real city, run headless as a player would start them.</summary>
public class CityMissionRunTests
{
    /// <summary>Each frame's missions entries as (name, state, phase).</summary>
    static List<(int frame, string name, string state, int? phase)[]> Missions(string trace)
    {
        var frames = new List<(int, string, string, int?)[]>();
        foreach (var line in File.ReadLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            int frame = root.GetProperty("frame").GetInt32();
            // A line without missions still adds an empty array, so positions in the result match
            // lines of the trace and a search by index finds the right moment.
            if (!root.TryGetProperty("missions", out var list) || list.ValueKind == JsonValueKind.Null) { frames.Add([]); continue; }
            // ToArray has to run here: the query is lazy, and the JSON document it reads from is
            // disposed at the end of this pass.
            frames.Add(list.EnumerateArray().Select(m => (frame, m.GetProperty("name").GetString()!, m.GetProperty("state").GetString()!,
                m.GetProperty("phase").ValueKind == JsonValueKind.Number ? m.GetProperty("phase").GetInt32() : (int?)null)).ToArray());
        }
        return frames;
    }

    [Fact]
    public void AFirstLaunchWithoutTheLessonOffersTheFirstStoryFightOnceTheOpeningLeapHasLanded()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "t.jsonl");
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "800", "--data-dir", dir, "--trace", trace, "--seed", "3", "--set", "Intro=0");
        Assert.True(code == 0, err);
        var frames = Missions(trace);
        // FindIndex gives -1 when no mission was ever offered, which the range check below rejects
        // as well.
        int first = frames.FindIndex(f => f.Length > 0);
        Assert.InRange(first, 300, 790);   // after the opening leap, not at the start
        Assert.Contains(frames[^1], m => m is { name: "street-brawl", state: "offered" });
    }

    /// <summary>
    /// Only the first trace line that lists a mission is judged, then the test returns. Reaching
    /// the end of the trace without such a line is a failure, so an empty run cannot pass.
    /// </summary>
    [Fact]
    public void ALaterLaunchStartsTheHeroNearTheSavedStoryMissionAndOffersItAtOnce()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "t.jsonl");
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "420", "--data-dir", dir, "--trace", trace, "--seed", "3",
            "--set", "FirstTime=1", "--set", "MissionIndex=2");
        Assert.True(code == 0, err);
        foreach (var line in File.ReadLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (!root.TryGetProperty("missions", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0) continue;
            var mission = list[0];
            Assert.Equal("market-rumble", mission.GetProperty("name").GetString());
            Assert.Equal("offered", mission.GetProperty("state").GetString());
            var hero = root.GetProperty("pos").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            var spot = mission.GetProperty("pos").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            // Straight-line distance over the coordinates of both positions: differences of 30, 0
            // and 40 give the root of 2500, which is 50 and within the range.
            float distance = MathF.Sqrt(hero.Zip(spot, (a, b) => (a - b) * (a - b)).Sum());
            // On a zip point at least one search ring (30 m) out, and no further than the ring that had one.
            Assert.InRange(distance, 30f, 120f);
            Assert.Equal("tessarIdle", root.GetProperty("state").GetString());
            return;
        }
        Assert.Fail("no mission was offered");
    }

    [Fact]
    public void AskingForTheStoryPutsTheHeroInTheFightAndReportsItsStart()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "t.jsonl");
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "500", "--data-dir", dir, "--trace", trace, "--seed", "3", "--mission", "main");
        Assert.True(code == 0, err);
        Assert.Contains(Missions(trace)[^1], m => m is { name: "street-brawl", state: "accepted" });
        // The log is matched as raw text, so this depends on the JSON being written without spaces
        // after its colons.
        Assert.Contains(File.ReadLines(Path.Combine(dir, "analytics.jsonl")),
            l => l.Contains("\"level_status\"") && l.Contains("\"_start\"") && l.Contains("\"level\":\"1\""));

        (code, _, err) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", dir, "--mission", "no-such-mission");
        // An unknown mission name must end the launch with code 2 and an error that names a
        // mission that does exist.
        Assert.Equal(2, code);
        Assert.Contains("street-brawl", err);
        (code, var help, _) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--mission NAME", help);
        Assert.Contains("grandor-yard", help);
    }

    [Fact]
    public void GrandorsStageGoesFromTheMobRoundThroughHisArrivalToHisFight()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "t.jsonl");
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "480", "--data-dir", dir, "--trace", trace, "--seed", "3", "--scene", "grandor");
        Assert.True(code == 0, err);
        // Distinct keeps the order of first appearance, so phases 0, 0, 1, 1, 2 come out as 0, 1,
        // 2. A skipped phase, a wrong first order or an entry without a phase breaks the
        // comparison.
        var phases = Missions(trace).SelectMany(f => f).Where(m => m.name == "grandor-yard").Select(m => m.phase).Distinct().ToArray();
        Assert.Equal(new int?[] { 0, 1, 2 }, phases);
    }

    [Fact]
    public void MashingAttackAndDodgingWinsTheFirstStoryFightAskedForByNameAndItIsReportedWon()
    {
        var (trace, dir, _) = ScriptedRuns.Play("mission-fight-run.txt");
        AssertWonAndReported(trace, dir, "street-brawl");
    }

    /// <summary>
    /// Three checks on one pair of runs: the win and its reports, no thug vanishing with health
    /// left, and two traces that agree line for line. The first two read only the first run, and
    /// the last extends them to the second.
    /// </summary>
    [Fact]
    public async Task MashingAttackAndDodgingWinsGrandorsMissionThroughItsPhasesAndEveryLaunchPlaysTheSameFight()
    {
        const string script = "mission-boss-run.txt", mission = "grandor-yard";
        // Two launches at once, so the second also meets a loaded machine.
        var runs = await Task.WhenAll(Task.Run(() => ScriptedRuns.Play(script)), Task.Run(() => ScriptedRuns.Play(script)));
        var (trace, dir, _) = runs[0];
        AssertWonAndReported(trace, dir, mission);
        var entries = Missions(trace).SelectMany(f => f).Where(m => m.name == mission).ToArray();
        Assert.Equal(new int?[] { 0, 1, 2 }, entries.Select(m => m.phase).Distinct());

        // From the mission's acceptance on, a thug leaves the fight only knocked out, in every round.
        int accepted = entries.First(m => m.state == "accepted").frame;
        // Hit points by name as they stood on the trace line before. Each line is compared with it
        // and then replaces it.
        var standing = new Dictionary<string, int>();
        foreach (var line in File.ReadLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            int frame = root.GetProperty("frame").GetInt32();
            var now = new Dictionary<string, int>();
            // A line without an enemies list leaves the new table empty, which counts as everyone
            // having left: whoever stood there before must then have been at zero or below.
            if (root.TryGetProperty("enemies", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var e in list.EnumerateArray()) now[e.GetProperty("name").GetString()!] = e.GetProperty("hp").GetInt32();
            // The comparison starts on the frame after acceptance, with the acceptance frame as
            // its baseline. A thug at 12 hit points on one line and absent from the next fails,
            // while one last seen at 0 may go.
            if (frame > accepted)
                foreach (var (name, hp) in standing)
                    Assert.True(now.ContainsKey(name) || hp <= 0, $"frame {frame}: {name} left the fight with {hp} hit points");
            standing = now;
        }

        // The lines are compared as text, so the trace must hold nothing that differs between
        // launches, such as a clock time or a folder name. Equal lengths are checked first, which
        // keeps the index valid for both arrays.
        var first = File.ReadAllLines(trace);
        var second = File.ReadAllLines(runs[1].Trace);
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i] == second[i], $"the second launch parted from the first at frame {i}:\n{first[i]}\n{second[i]}");
    }

    /// <summary>Offered, accepted, then finished; its start and its won finish reported to analytics.</summary>
    static void AssertWonAndReported(string trace, string dir, string mission)
    {
        var entries = Missions(trace).SelectMany(f => f).Where(m => m.name == mission).ToArray();
        // Checked ahead of the exact order of states because its message carries the last mission
        // entry and the last trace line, which show where a lost or stuck run ended.
        Assert.True(entries.Any(m => m.state == "finished"), $"{mission} never finished; last seen {entries.LastOrDefault()}; {File.ReadLines(trace).Last()}");
        Assert.Equal(new[] { "offered", "accepted", "finished" }, entries.Select(m => m.state).Distinct());
        var reports = File.ReadLines(Path.Combine(dir, "analytics.jsonl")).Where(l => l.Contains("\"level_status\"")).ToArray();
        // Exactly two level reports are allowed, so the folder's log must cover a single run. The
        // log is read in written order, which makes the first the start and the second the finish.
        Assert.Equal(2, reports.Length);
        Assert.Contains("\"_start\"", reports[0]);
        Assert.Contains("\"_finish\"", reports[1]);
        Assert.Contains("\"result\":\"_win\"", reports[1]);
    }
}
