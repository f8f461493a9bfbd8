/*
 * Runs the game as a child process with a fixed seed and requires it to exit with 0 and report a
 * pass. It then reads the trace file, one JSON object per line, to prove that the run did
 * something: a main mission was accepted and at least one enemy lost health.
 */
using System.Text.Json;

namespace Tessar.Tests.Soak;

/// <summary>The monkey in the real city, as the continuous build runs it.</summary>
public class CityMonkeyTests
{
    [Fact]
    public void TheCityMonkeyTakesAStoryFightOnAndHitsItsThugsKeepingEveryRule()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "t.jsonl");
        var (code, stdout, err) = GameProcess.Run("--monkey", "3", "--seed", "1", "--data-dir", dir, "--trace", trace);
        Assert.True(code == 0, stdout + err);
        Assert.Contains("monkey passed", stdout);
        bool accepted = false;
        int blows = 0;
        // Last health seen for each enemy name, carried from one trace line to the next.
        var hp = new Dictionary<string, int>();
        foreach (var line in File.ReadLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.TryGetProperty("missions", out var missions) && missions.ValueKind == JsonValueKind.Array)
                accepted |= missions.EnumerateArray().Any(m => m.GetProperty("category").GetString() == "Main" && m.GetProperty("state").GetString() == "accepted");
            // Lines without an enemies array are skipped, and the health remembered so far stays.
            if (!root.TryGetProperty("enemies", out var enemies) || enemies.ValueKind != JsonValueKind.Array) continue;
            foreach (var e in enemies.EnumerateArray())
            {
                string name = e.GetProperty("name").GetString()!;
                int now = e.GetProperty("hp").GetInt32();
                // Only a fall counts. The first sighting sets the starting point and a rise is
                // ignored, so 100, 80, 100 is one blow.
                if (hp.TryGetValue(name, out var before) && now < before) blows++;
                hp[name] = now;
            }
        }
        Assert.True(accepted, "the monkey never took a story mission on");
        Assert.True(blows > 0, "the monkey never landed a blow on a thug");
    }
}
