using System.Text.Json;

namespace Tessar.Tests.Missions;

/// <summary>
/// Replays the errands' scripted runs through the real game and reads the trace: the errand asked
/// for by name is live, the hero rides what the script rides, and the errand ends the way the
/// script plays it, with the screen that ending brings.
/// </summary>
public sealed class ScriptedErrandRunTests
{
    [Theory]
    [InlineData("car-chase-run.txt", "car-chase", "RacingCar", "SkinUnlockUI")]
    [InlineData("car-chase-lost-run.txt", "car-chase", null, "FailedUI")]
    [InlineData("avenue-sprint-run.txt", "avenue-sprint", null, "SkinUnlockUI")]
    [InlineData("hot-dog-run.txt", "hot-dog-run", null, "SkinUnlockUI")]
    [InlineData("robbery-run.txt", "bag-snatch", "RacingCar", "SkinUnlockUI")]
    [InlineData("robbery-lost-run.txt", "bag-snatch", null, "FailedUI")]
    public void An_errand_asked_for_by_name_ends_as_its_script_plays_it(string script, string mission, string? ridden, string endScreen)
    {
        var (trace, _, stdout) = ScriptedRuns.Play(script);

        bool live = false, ended = false;
        var riddenSeen = new HashSet<string>();
        var screens = new HashSet<string>();
        string? lastCrowd = null;
        foreach (var line in File.ReadLines(trace))
        {
            using var row = JsonDocument.Parse(line);
            var frame = row.RootElement;
            if (frame.TryGetProperty("missions", out var missions) && missions.ValueKind == JsonValueKind.Array)
                foreach (var m in missions.EnumerateArray())
                {
                    if (m.GetProperty("name").GetString() != mission) continue;
                    live = true;
                    if (m.GetProperty("state").GetString() == "finished") ended = true;
                }
            if (frame.TryGetProperty("crowd", out var crowd) && crowd.ValueKind == JsonValueKind.Object)
            {
                lastCrowd = crowd.GetRawText();
                if (crowd.GetProperty("ridden") is { ValueKind: JsonValueKind.String } r) riddenSeen.Add(r.GetString()!);
            }
            if (frame.TryGetProperty("screen", out var screen) && screen.ValueKind == JsonValueKind.String) screens.Add(screen.GetString()!);
        }
        Assert.True(live, $"{mission} never came up");
        Assert.True(ended, $"{mission} never finished");
        if (ridden != null) Assert.Contains(ridden, riddenSeen);
        else Assert.Empty(riddenSeen);
        Assert.Contains(endScreen, screens);
        // Empty streets still report their crowd: nobody walking, nothing driving.
        Assert.NotNull(lastCrowd);
        bool emptyStreets = ScriptedRuns.CommandLineOf(Path.Combine(ScriptedRuns.RepositoryRoot(), "scripts", script)).Contains("StreetLife=0");
        if (emptyStreets) Assert.Equal("{\"pedestrians\":0,\"cars\":0,\"ridden\":null}", lastCrowd);
        // A won errand never shows the failure, a lost one never the rewards.
        Assert.DoesNotContain(endScreen == "FailedUI" ? "SkinUnlockUI" : "FailedUI", screens);
    }
}
