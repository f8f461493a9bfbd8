using System.Text.Json;
using Tessar.Game.Content.Progression;

namespace Tessar.Tests.Progression;

/// <summary>scripts/hero-menu-run.txt replayed: a suit bought and put on in the menu, then worn after a restart.</summary>
public sealed class ScriptedHeroMenuRunTests
{
    const string Classic = "Tessar Classic";

    static List<JsonElement> Rows(string trace) =>
        File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    static string? Text(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    [Fact]
    public void A_suit_bought_and_put_on_in_the_menu_costs_its_price_once_and_is_worn_after_a_restart()
    {
        var (trace, dir, stdout) = ScriptedRuns.Play("hero-menu-run.txt");
        Assert.DoesNotContain("tap ignored", stdout);
        var rows = Rows(trace);
        var inMenu = rows.Where(r => Text(r, "screen") == "MenuUI").ToList();
        Assert.NotEmpty(inMenu);
        // The menu stops play; the demonstration runs all the same, from the wheel's focus.
        Assert.All(inMenu.Skip(1), r => Assert.Equal(0.0, r.GetProperty("timeScale").GetDouble()));
        var demoClips = inMenu.Select(r => Text(r, "demo")).Where(c => c != null).Distinct().ToList();
        Assert.Equal(SkillDemos.ByName[Skills.Zip.desClip].Steps.Select(s => s.Clip.Name).Distinct().Take(demoClips.Count), demoClips);
        Assert.True(demoClips.Count >= 2, string.Join(", ", demoClips));

        var cash = rows.Where(r => r.TryGetProperty("cash", out var c) && c.ValueKind == JsonValueKind.Number)
            .Select(r => r.GetProperty("cash").GetInt32()).Distinct().ToList();
        // (The profile reads 0 for the one frame before it has loaded.)
        Assert.Equal([3000, 1500], cash.SkipWhile(c => c == 0));
        var last = rows[^1];
        Assert.Null(Text(last, "screen"));
        Assert.Equal(Classic, Text(last, "skin"));
        Assert.Null(Text(last, "demo"));

        // Again with the same data folder and no preset cash: the suit and the balance were kept.
        var again = Path.Combine(dir, "again.jsonl");
        var (exit, output, errors) = GameProcess.Run("--headless", "--frames", "400", "--seed", "3", "--internet", "off",
            "--data-dir", dir, "--trace", again);
        Assert.True(exit == 0, output + errors);
        var after = Rows(again)[^1];
        Assert.Equal(Classic, Text(after, "skin"));
        Assert.Equal(1500, after.GetProperty("cash").GetInt32());
    }
}
