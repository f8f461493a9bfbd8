using System.Text.Json;

namespace Tessar.Tests.Screens;

/// <summary>
/// Replays the screens' scripted runs through the real game and reads the trace: the screens come
/// in the order the script shows them, play stands still while one is up and runs again after, and
/// cash never falls.
/// </summary>
public sealed class ScriptedScreensRunTests
{
    [Theory]
    [InlineData("screens-run.txt", "play SettingUI RateUsUI SettingUI play SettingUI play")]
    public void The_screens_come_in_order_over_stopped_play_and_play_runs_again_after(string script, string expectedScreens)
    {
        var root = ScriptedRuns.RepositoryRoot();
        var args = ScriptedRuns.CommandLineOf(Path.Combine(root, "scripts", script));
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "trace.jsonl");
        args.AddRange(new[] { "--trace", trace, "--data-dir", dir });
        var info = GameProcess.StartInfo(args.ToArray());
        info.WorkingDirectory = root;
        var (exitCode, stdout, stderr) = GameProcess.Run(info);
        Assert.True(exitCode == 0, $"exit {exitCode}\n{stdout}\n{stderr}");
        Assert.DoesNotContain("[error]", stdout);
        Assert.DoesNotContain("tap ignored", stdout);

        var screens = new List<string>();
        string? last = null;
        int sinceChange = 0;
        int? cash = null;
        foreach (var line in File.ReadLines(trace))
        {
            using var row = JsonDocument.Parse(line);
            var frame = row.RootElement;
            if (!frame.TryGetProperty("cash", out var cashField) || cashField.ValueKind != JsonValueKind.Number) continue;
            int now = cashField.GetInt32();
            Assert.True(cash == null || now >= cash, $"cash fell to {now} in {line}");
            cash = now;

            var screen = frame.GetProperty("screen") is { ValueKind: JsonValueKind.String } s ? s.GetString()! : "play";
            sinceChange = screen == last ? sinceChange + 1 : 0;
            if (screen != last) screens.Add(screen);
            last = screen;
            // The time manager acts on the frame after the screen opens or closes.
            if (sinceChange >= 1) Assert.True(frame.GetProperty("timeScale").GetDouble() == (screen == "play" ? 1.0 : 0.0), line);
        }
        Assert.Equal(expectedScreens, string.Join(' ', screens));
    }
}
