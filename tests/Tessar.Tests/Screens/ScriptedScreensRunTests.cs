using System.Text.Json;
using Tessar.Game.Content.Progression;
using Tessar.Game.UI;

namespace Tessar.Tests.Screens;

/// <summary>
/// Replays the screens' scripted runs through the real game and reads the trace: the screens come
/// in the order the script shows them, play stands still while one is up and runs again after,
/// cash never falls, the complete screen pays its base reward, a free prize box pays its prize, and where a result screen moved the story on, the story mission named is
/// offered 3 s of play after the last screen closed.
/// </summary>
public sealed class ScriptedScreensRunTests
{
    /// <summary>Screens that are not modal pauses: the day's login reward shows over play.</summary>
    static readonly string[] OverPlay = { "LoginPopup" };

    [Theory]
    [InlineData("screens-run.txt", "play SettingUI RateUsUI SettingUI play SettingUI play", null)]
    [InlineData("mission-win-run.txt", "play SkinUnlockUI CompleteUI LoginPopup play", "biker-trouble")]
    [InlineData("mission-prize-run.txt", "play SkinUnlockUI PrizeUI play", "market-rumble")]
    [InlineData("death-restart-run.txt", "play DeadUI play", "street-brawl")]
    [InlineData("rebind-jump-run.txt", "play SettingUI play", null)]
    public void The_screens_come_in_order_over_stopped_play_and_play_runs_again_after(string script, string expectedScreens, string? offeredAfter)
    {
        var (trace, _, stdout) = ScriptedRuns.Play(script);
        Assert.DoesNotContain("tap ignored", stdout);

        var screens = new List<string>();
        string? last = null;
        int sinceChange = 0;
        int? cash = null;
        int? cashOnComplete = null, cashAfterComplete = null;
        int? cashOnPrize = null, cashLastOnPrize = null, cashAfterPrize = null;
        int lastPause = -1;
        JsonElement? hpAfter = null;
        (int frame, string name)? offered = null;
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
            if (screen == "CompleteUI") cashOnComplete ??= now;
            else if (last == "CompleteUI") cashAfterComplete ??= now;
            if (screen == "PrizeUI")
            {
                cashOnPrize ??= now;
                cashLastOnPrize = now;
            }
            else if (last == "PrizeUI") cashAfterPrize ??= now;
            last = screen;
            // The time manager acts on the frame after the screen opens or closes.
            double timeScale = frame.GetProperty("timeScale").GetDouble();
            int at = frame.GetProperty("frame").GetInt32();
            bool pauses = screen != "play" && !OverPlay.Contains(screen);
            if (pauses) lastPause = at;
            if (sinceChange >= 1 && pauses) Assert.True(timeScale == 0.0, line);
            if (sinceChange >= 1 && !pauses) Assert.True(timeScale > 0.0, line);
            if (lastPause >= 0 && at == lastPause + 2 && frame.TryGetProperty("hp", out var hp)) hpAfter = hp.Clone();
            if (lastPause >= 0 && offered == null && frame.TryGetProperty("missions", out var missions) && missions.ValueKind == JsonValueKind.Array)
                foreach (var m in missions.EnumerateArray())
                    if (m.GetProperty("category").GetString() == "Main" && m.GetProperty("state").GetString() == "offered" && at > lastPause)
                        offered = (at, m.GetProperty("name").GetString()!);
        }
        Assert.Equal(expectedScreens, string.Join(' ', screens));
        // The complete screen pays its base reward once, by the time it is closed.
        if (cashOnComplete is { } before)
            Assert.Equal(before + CompletePanel.GetCashRewardAmount(), cashAfterComplete);
        // The free prize box pays the small or the big prize when its money lands, while the screen is
        // still up; the box that asked for a video (none can be shown) pays nothing, nor does the close.
        if (cashOnPrize is { } onPrize)
        {
            Assert.Contains(cashLastOnPrize - onPrize, new int?[] { MissionRewards.PrizeSmall, MissionRewards.PrizeBig });
            Assert.Equal(cashLastOnPrize, cashAfterPrize);
        }
        // Whatever the last screen was, the hero comes back to play at full health.
        if (hpAfter is { ValueKind: JsonValueKind.Array } full) Assert.Equal(full[1].GetInt32(), full[0].GetInt32());
        if (offeredAfter == null) return;
        Assert.NotNull(offered);
        Assert.Equal(offeredAfter, offered.Value.name);
        // Three seconds at 60 frames a second, from the frame play ran again.
        Assert.InRange(offered.Value.frame - lastPause, 178, 184);
    }
}
