using System.Text.Json;

namespace Tessar.Tests.Combat;

/// <summary>
/// Replays the fight scripts in scripts/ through the real game, headless, and reads the trace: what
/// the gang does (its tasks), what it does to the hero (its hit points), and that every thug stays
/// where a thug can be.
/// </summary>
public sealed class ScriptedFightTests
{
    /// <summary>A frame of the trace, boiled down to what these tests read.</summary>
    sealed record Frame(string? State, int Hp, List<(string Name, int Hp, string? Task, double Y)> Enemies, double TimeScale, double? Focus);

    static List<Frame> Replay(string script, out string stdout)
    {
        (var trace, _, stdout) = ScriptedRuns.Play(script);

        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(trace))
        {
            using var row = JsonDocument.Parse(line);
            var f = row.RootElement;
            var enemies = new List<(string, int, string?, double)>();
            foreach (var e in f.GetProperty("enemies").EnumerateArray())
            {
                var pos = e.GetProperty("pos").EnumerateArray().Select(n => n.GetDouble()).ToArray();
                Assert.All(pos, v => Assert.True(double.IsFinite(v), line));
                var task = e.GetProperty("task");
                enemies.Add((e.GetProperty("name").GetString()!, e.GetProperty("hp").GetInt32(), task.ValueKind == JsonValueKind.String ? task.GetString() : null, pos[1]));
            }
            var focus = f.TryGetProperty("focus", out var gauge) && gauge.ValueKind == JsonValueKind.Number ? gauge.GetDouble() : (double?)null;
            frames.Add(new Frame(f.GetProperty("state").GetString(), f.GetProperty("hp")[0].GetInt32(), enemies, f.GetProperty("timeScale").GetDouble(), focus));
        }
        return frames;
    }

    [Fact]
    public void Left_alone_the_gang_closes_in_takes_turns_and_wears_the_hero_down()
    {
        var frames = Replay("fight-idle-run.txt", out _);
        Assert.Equal("dead", frames[^1].State);
        Assert.Equal(4, frames[1].Enemies.Count);
        var tasks = frames.SelectMany(f => f.Enemies).Select(e => e.Task).OfType<string>().ToHashSet();
        foreach (var expected in new[] { "ChaseTargetAstar", "ChaseTarget", "Straffing", "WaitForAttack", "NormalAttackAI" })
            Assert.Contains(expected, tasks);
        Assert.True(frames[^1].Hp < frames[0].Hp, $"hp {frames[0].Hp} -> {frames[^1].Hp}");
        // Turns: two of the four at most go in for a blow at once.
        Assert.All(frames, f => Assert.True(f.Enemies.Count(e => e.Task is "NormalAttackAI" or "WaitForAttack") <= 2));
        Assert.All(frames.SelectMany(f => f.Enemies), e => Assert.InRange(e.Y, -1.0, 3.0));
        Assert.Contains(frames, f => f.State == "stagger");
    }

    [Fact]
    public void Mashing_attack_and_dodging_beats_the_easy_gang_well_inside_ninety_seconds_and_the_hero_stands()
    {
        var frames = Replay("fight-mash-run.txt", out var stdout);
        Assert.Contains("groupEliminated", stdout);
        int cleared = frames.FindIndex(f => f.Enemies.Count == 0 || f.Enemies.All(e => e.Hp <= 0));
        Assert.InRange(cleared, 1, 90 * 60);
        Assert.True(frames[^1].Hp > 0);
        Assert.NotEqual("dead", frames[^1].State);
        var states = frames.Select(f => f.State).ToHashSet();
        Assert.Contains("attackCombo0", states);
        Assert.Contains("attackCombo3", states);
        Assert.Contains(states, s => s is "leapAttack0" or "leapAttack1");
    }

    [Fact]
    public void A_mashed_combo_fills_the_gauge_and_the_ultimate_spends_it_in_slow_motion_throwing_the_thugs_in_reach()
    {
        var frames = Replay("fight-ultimate-run.txt", out _);
        int first = frames.FindIndex(f => f.State == "ultimate");
        Assert.True(first > 0, "the ultimate plays");
        // Refused until full: the gauge stood at 100 the frame before and is empty from its start.
        Assert.Equal(100, frames[first - 1].Focus);
        Assert.Equal(0, frames[first].Focus);
        Assert.All(frames.Take(first), f => Assert.NotEqual("ultimate", f.State));
        int end = frames.FindIndex(first, f => f.State != "ultimate");
        var flurry = frames.Skip(first).Take(end - first).ToList();
        Assert.Contains(flurry, f => f.TimeScale < 1);
        Assert.Equal(1, frames[end].TimeScale);
        // Thugs in reach lose the ultimate's 60 (or all they had left) and are thrown.
        var before = frames[first].Enemies.ToDictionary(e => e.Name, e => e.Hp);
        var struck = flurry[^1].Enemies.Where(e => before.TryGetValue(e.Name, out var hp) && e.Hp < hp).ToList();
        Assert.NotEmpty(struck);
        Assert.All(struck, e => Assert.Equal(System.Math.Max(0, before[e.Name] - 60), e.Hp));
        Assert.Contains(flurry, f => f.Enemies.Any(e => e.Task == "Stagger"));
    }

    [Fact]
    public void The_web_attacks_zip_the_hero_in_throw_a_bench_into_the_gang_and_wrap_a_thug()
    {
        var (trace, _, _) = ScriptedRuns.Play("fight-web-run.txt");
        var rows = File.ReadLines(trace).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        string? State(JsonElement f) => f.GetProperty("state").GetString();
        Dictionary<string, int> Hp(JsonElement f) => f.GetProperty("enemies").EnumerateArray()
            .ToDictionary(e => e.GetProperty("name").GetString()!, e => e.GetProperty("hp").GetInt32());

        // The zip strike: the yank hurts nobody; the blow on arrival does.
        int zip = rows.FindIndex(f => State(f) == "webZipAttack");
        Assert.True(zip >= 0, "the web-zip strike plays");
        int zipEnd = rows.FindIndex(zip, f => State(f) != "webZipAttack");
        double travelled = Distance(rows[zip].GetProperty("pos"), rows[zipEnd].GetProperty("pos"));
        Assert.True(travelled > 4, $"zipped {travelled:0.0} m");
        Assert.Contains(Hp(rows[zipEnd]), kv => kv.Value < Hp(rows[zip])[kv.Key]);

        // The throw: a bench of the square held, then flying; the thugs it strikes lose the throw's 20.
        var thrown = rows.Where(f => f.GetProperty("thrown").ValueKind == JsonValueKind.Object).Select(f => f.GetProperty("thrown")).ToList();
        Assert.Contains(thrown, t => t.GetProperty("phase").GetString() == "held");
        Assert.Contains(thrown, t => t.GetProperty("phase").GetString() == "flying");
        Assert.All(thrown, t => Assert.Equal("Bench", t.GetProperty("name").GetString()));
        int flight = rows.FindIndex(f => f.GetProperty("thrown") is { ValueKind: JsonValueKind.Object } t && t.GetProperty("phase").GetString() == "flying");
        int landed = rows.FindIndex(flight, f => f.GetProperty("thrown").ValueKind == JsonValueKind.Null);
        Assert.True(landed > flight, "the bench comes to rest");
        var before = Hp(rows[flight]);
        var after = Hp(rows[landed]);
        var struck = after.Where(kv => kv.Value < before[kv.Key]).ToList();
        Assert.NotEmpty(struck);
        Assert.All(struck, kv => Assert.Equal(System.Math.Max(0, before[kv.Key] - 20), kv.Value));
        // The throw is no blow of the combo.
        int comboAtThrow = rows[flight].GetProperty("combo").GetInt32();
        Assert.All(rows.Skip(flight).Take(landed - flight), f => Assert.True(f.GetProperty("combo").GetInt32() <= comboAtThrow));

        // The gadget: a thug shot four times and more lies wrapped.
        Assert.Contains(rows, f => State(f) == "webShoot");
        var wrapped = rows.SelectMany(f => f.GetProperty("enemies").EnumerateArray())
            .Where(e => e.GetProperty("task").ValueKind == JsonValueKind.String && e.GetProperty("task").GetString() == "Webbed").ToList();
        Assert.NotEmpty(wrapped);
        Assert.All(wrapped, e => Assert.True(e.GetProperty("webHits").GetInt32() >= 4));
    }

    static double Distance(JsonElement a, JsonElement b)
    {
        double dx = a[0].GetDouble() - b[0].GetDouble(), dz = a[2].GetDouble() - b[2].GetDouble();
        return System.Math.Sqrt(dx * dx + dz * dz);
    }
}
