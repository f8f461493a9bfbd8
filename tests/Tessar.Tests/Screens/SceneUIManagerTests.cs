/*
 * Drives the real scene UI manager through its open and close calls, mission endings, the hero's
 * death and the Esc key, and reads back the top screen, the time scale and the story index. Each
 * case builds its own ScreensFixture, so nothing carries over between cases. Where advertisements
 * load, a close may pass through one, so the tests sit through it before they look at the outcome.
 * The time scale follows a screen a frame late, which is why a single frame is often stepped
 * before it is read.
 */
using Tessar.Game.Missions;
using Tessar.Game.Progression;
using Tessar.Game.Services;
using Tessar.Game.UI;
using Tessar.Platform.Input;
using Tessar.Platform.Services.Ads;

namespace Tessar.Tests.Screens;

public class SceneUIManagerTests
{
    /// <summary>
    /// Waits up to five seconds for the rewarded video a button has just asked for. Watching to the
    /// end waits until the close is allowed and earns the reward; the other branch closes at once
    /// and earns none.
    /// </summary>
    static void WatchVideo(ScreensFixture f, bool toTheEnd)
    {
        f.Services.StepUntil(() => f.Services.Sdk.Showing?.Format == AdFormat.Rewarded, 5f, "the rewarded video");
        if (toTheEnd) f.Services.CloseShownAdWhenAllowed();
        else Assert.True(f.Services.Sdk.CloseShownAd());
        // Two seconds let the video's outcome reach the screen that asked for it, yet stay short
        // of the three-second mission delay, so callers can still look at the state before the
        // next offer.
        f.Step(2f);
    }

    [Theory]
    [InlineData("settings", true)]
    [InlineData("settings", false)]
    [InlineData("menu", true)]
    [InlineData("menu", false)]
    public void A_screen_stops_play_under_it_and_play_runs_again_after(string screen, bool adsLoad)
    {
        using var f = new ScreensFixture(adsLoad);
        // With advertisements on, three seconds give them time to load, so the same open and close
        // are tried both with an interstitial available and without.
        f.Services.Step(adsLoad ? 3f : 0.5f);
        Assert.Equal(1f, f.TimeScale);

        if (screen == "settings") f.Screens.OpenSettings(); else f.Screens.OpenMenu();
        f.SitThroughAd();
        f.Step(ScreensFixture.Frame);
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.InputLocked);
        Assert.Equal(screen == "settings" ? "SettingUI" : "MenuUI", f.Top);
        // Paused: the manager's three-second timers stand still, and so does the game clock.
        float gameTime = f.Engine.Time.TimeSinceStart;
        f.Step(1f);
        Assert.Equal(gameTime, f.Engine.Time.TimeSinceStart, 3);

        // Closing has to undo all three effects of opening: the stopped time, the input lock and
        // the hidden in-game display.
        if (screen == "settings") f.Screens.CloseSettings(); else f.Screens.CloseMenu();
        f.SitThroughAd();
        f.Step(ScreensFixture.Frame);
        Assert.Null(f.Top);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.InputLocked);
        Assert.True(f.InGame.ActiveSelf);
    }

    [Fact]
    public void A_won_main_mission_shows_the_skin_then_complete_screen_and_offers_the_next_mission_three_seconds_after_closing()
    {
        using var f = new ScreensFixture();
        f.Step(3f);
        Assert.Equal("Main 0", f.Main!.Name);
        // Lowered from 10 so that the full health read after the close proves a refill.
        f.Health.health = 3;

        f.Main.FinishMission(true);
        f.Step(ScreensFixture.Frame);
        Assert.Equal("SkinUnlockUI", f.Top);
        Assert.Equal(0f, f.TimeScale);
        Assert.False(f.InGame.ActiveSelf);

        f.Screens.CloseSkinUnlock();
        // The first main mission always ends on the plain complete screen.
        Assert.Equal("CompleteUI", f.Top);
        f.Screens.CloseComplete();
        f.SitThroughAd();
        Assert.Null(f.Top);
        Assert.Equal(1, f.Missions.missionIndex);
        Assert.Equal(ScreensFixture.HeroHealth, f.Health.health);
        Assert.Null(f.Main);

        // The two steps bracket the three-second delay: no mission yet after 2.8 s, and "Main 1"
        // there by 3.2 s.
        f.Step(2.8f);
        Assert.Null(f.Main);
        f.Step(0.4f);
        Assert.Equal("Main 1", f.Main?.Name);
    }

    /// <summary>
    /// Starts at stored index 1 because the first main mission does not draw between the two
    /// screens. With no advertisements a close completes within the call, so the index can be read
    /// at once: 1 becomes 2 whichever screen came up.
    /// </summary>
    [Fact]
    public void Later_wins_show_the_prize_screen_about_half_the_time_and_both_close_into_the_next_mission()
    {
        int prizes = 0;
        for (int seed = 0; seed < 12; seed++)
        {
            using var f = new ScreensFixture(adsLoad: false, storedIndex: 1, seed: seed);
            f.Main!.FinishMission(true);
            f.Screens.CloseSkinUnlock();
            string top = f.Top!;
            Assert.Contains(top, new[] { "CompleteUI", "PrizeUI" });
            if (top == "PrizeUI")
            {
                prizes++;
                f.Screens.ClosePrize();
            }
            else f.Screens.CloseComplete();
            Assert.Null(f.Top);
            Assert.Equal(2, f.Missions.missionIndex);
        }
        // The twelve seeds are fixed, so the draws repeat from run to run. The wide band of 2 to
        // 10 only rejects a choice that falls nearly the same way each time.
        Assert.InRange(prizes, 2, 10);
    }

    /// <summary>
    /// A watched retry keeps index 0 and brings "Main 0" back, while a skip moves on to index 1 and
    /// "Main 1". The unwatched retry returns early, so its indexAfter is not read, and the skip row
    /// does not use its watched value.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public void A_failed_mission_is_retried_for_a_watched_video_or_skipped_like_a_win(bool retry, bool watched, int indexAfter)
    {
        using var f = new ScreensFixture();
        f.Step(3f);
        f.Main!.FinishMission(false);
        Assert.Equal("FailedUI", f.Top);
        Assert.True(f.Screens.failedOpened);

        f.Screens.CloseFailed(retry);
        if (retry) WatchVideo(f, watched);
        else f.SitThroughAd();

        if (retry && !watched)
        {
            // No reward: the screen stays, and its buttons work again.
            Assert.Equal("FailedUI", f.Top);
            Assert.True(f.Screens.failedOpened);
            Assert.Equal(0f, f.TimeScale);
            return;
        }
        Assert.Null(f.Top);
        Assert.Equal(indexAfter, f.Missions.missionIndex);
        f.Step(3.2f);
        Assert.Equal($"Main {indexAfter}", f.Main?.Name);
    }

    /// <summary>
    /// The first call already closes the screen and moves the index from 0 to 1; if the second were
    /// acted on too, the index would read 2.
    /// </summary>
    [Fact]
    public void A_second_press_on_the_failed_screen_does_nothing()
    {
        using var f = new ScreensFixture(adsLoad: false);
        f.Main!.FinishMission(false);
        f.Screens.CloseFailed(false);
        f.Screens.CloseFailed(false);
        Assert.Equal(1, f.Missions.missionIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_revives_only_after_a_watched_video_and_the_mission_goes_on(bool watched)
    {
        using var f = new ScreensFixture();
        f.Step(3f);
        var mission = f.Main!;
        // Health is set by hand because the test calls Die directly; the zero then shows whether
        // the revive refilled it.
        f.Health.health = 0;
        f.Hero.Die();
        Assert.Equal("DeadUI", f.Top);
        f.Step(ScreensFixture.Frame);
        Assert.Equal(0f, f.TimeScale);

        var panel = f.Dead.GetComponent<DeadPanel>()!;
        panel.Revive();
        // The panel stops counting as open as soon as the video is asked for, and opens again only
        // if the video ends without a reward.
        Assert.False(panel.opened);
        WatchVideo(f, watched);

        if (!watched)
        {
            Assert.Equal("DeadUI", f.Top);
            Assert.True(panel.opened);
            Assert.Equal(0, f.Health.health);
            return;
        }
        Assert.Null(f.Top);
        Assert.Equal(ScreensFixture.HeroHealth, f.Health.health);
        // A revive keeps the very same mission object, unlike a restart, which drops it and later
        // builds a new one.
        Assert.Same(mission, f.Main);
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void Restart_after_death_abandons_the_main_mission_and_offers_the_same_one_again()
    {
        using var f = new ScreensFixture();
        f.Step(3f);
        var before = f.Main!;
        f.Health.health = 0;
        f.Hero.Die();
        f.Dead.GetComponent<DeadPanel>()!.Restart();
        f.SitThroughAd();

        Assert.Null(f.Top);
        Assert.Null(f.Main);
        Assert.Equal(ScreensFixture.HeroHealth, f.Health.health);
        // X = 5 is the fixture's hero stand, the spawn point a restarted hero must be at.
        Assert.Equal(5f, f.Hero.Transform.Position.X, 3);
        f.Step(3.2f);
        Assert.Equal("Main 0", f.Main?.Name);
        // Same name but another object: the mission is built afresh from its template, with the
        // story index left at 0.
        Assert.NotSame(before, f.Main);
        Assert.Equal(0, f.Missions.missionIndex);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void The_rating_prompt_opens_over_the_result_when_the_mission_asks_and_the_player_never_rated(bool success, int showedRate, bool prompt)
    {
        using var f = new ScreensFixture(adsLoad: false, showRateAt: 0, showedRate: showedRate);
        // Clearing the flag makes this row a mission that does not ask for a rating. Failure alone
        // does not hold the prompt back: the Esc test opens it over a failed mission.
        if (!success) f.Main!.showRate = false;
        f.Main!.FinishMission(success);
        Assert.Equal(prompt, f.Rate.ActiveSelf);
        // The pending flag must be down in every row, whether or not the prompt opened.
        Assert.False(f.Screens.showRatePending);
        if (!prompt)
        {
            Assert.Equal(success ? "SkinUnlockUI" : "FailedUI", f.Top);
            return;
        }

        Assert.Equal("RateUsUI", f.Top);
        f.Screens.CloseRateUs();
        f.Step(ScreensFixture.Frame);
        // The result screen is still up, so play stays stopped.
        Assert.Equal("SkinUnlockUI", f.Top);
        Assert.Equal(0f, f.TimeScale);
    }

    /// <summary>
    /// The pending rating flag also makes CloseMenu go without its interstitial. The three seconds
    /// first let advertisements load, so that none showing points to the skip and not to an empty
    /// stock. The close lowers the flag, which limits the skip to one time.
    /// </summary>
    [Fact]
    public void After_an_unlock_in_the_menu_closing_it_skips_the_interstitial_once()
    {
        using var f = new ScreensFixture();
        f.Step(3f);
        f.Screens.OpenSettings();
        f.Screens.menuUI!.SetActive(true);
        f.Screens.showRatePending = true;
        f.Screens.CloseMenu();
        Assert.Null(f.Services.Sdk.Showing);
        Assert.False(f.Screens.showRatePending);
        Assert.False(f.Menu.ActiveSelf);
    }

    [Fact]
    public void Side_mission_results_never_move_the_story()
    {
        using var f = new ScreensFixture(adsLoad: false);
        var side = f.Main!;
        // The fixture has no side missions, so the live main one is recast as a challenge and its
        // result handed straight to the manager. Closing both result screens must then leave the
        // index at 0.
        side.category = MissionCategory.Challenge;
        f.Screens.OnMissionComplete(true, false, side);
        f.Screens.CloseSkinUnlock();
        f.Screens.CloseComplete();
        Assert.Equal(0, f.Missions.missionIndex);
    }

    /// <summary>
    /// The message is a count of seconds: 75 gives 1 minute and 15 seconds, "01:15". Minutes do not
    /// roll over into hours, so 6000 gives "100:00". A null text marks the row where the bar is
    /// hidden and its content is not checked.
    /// </summary>
    [Theory]
    [InlineData("", false, null)]
    [InlineData("0", true, "00:00")]
    [InlineData("5", true, "00:05")]
    [InlineData("75", true, "01:15")]
    [InlineData("600", true, "10:00")]
    [InlineData("6000", true, "100:00")]
    public void The_mission_clock_shows_minutes_and_seconds(string message, bool shown, string? text)
    {
        using var f = new ScreensFixture(adsLoad: false);
        f.Screens.clockBar = new Platform.Scene.SceneObject(f.Engine, "Clock");
        f.Screens.clockText = f.Screens.clockBar.AddComponent<Platform.UI.Text>();
        f.Screens.UpdateTimer(message);
        Assert.Equal(shown, f.Screens.clockBar.ActiveSelf);
        if (text != null) Assert.Equal(text, f.Screens.clockText.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_interstitial_between_screens_calls_back_exactly_once(bool adsLoad)
    {
        using var f = new ScreensFixture(adsLoad);
        f.Step(3f);
        int calls = 0;
        ScreenAds.Interstitial(AdPlacements.FA_CompleteMission, () => calls++);
        f.SitThroughAd();
        // One more second gives a late second callback the chance to show up in the count.
        f.Step(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Esc_pauses_play_and_closes_the_top_screen_first()
    {
        using var f = new ScreensFixture(adsLoad: false);
        // Holds the key for one frame and releases it for another, so that each call is a separate
        // press.
        void Esc()
        {
            f.Engine.Input.Keyboard.SetKey(Key.Escape, true);
            f.Step(ScreensFixture.Frame);
            f.Engine.Input.Keyboard.SetKey(Key.Escape, false);
            f.Step(ScreensFixture.Frame);
        }
        Esc();
        Assert.Equal("SettingUI", f.Top);
        Esc();
        Assert.Null(f.Top);
        Assert.Equal(1f, f.TimeScale);

        // Stacks the rating prompt over the failed screen. Each Esc takes off one layer, and the
        // one on the failed screen counts as a skip, which moves the index to 1.
        f.Main!.showRate = true;
        f.Main.FinishMission(false);
        Assert.Equal("RateUsUI", f.Top);
        Esc();
        Assert.Equal("FailedUI", f.Top);
        Esc();
        Assert.Null(f.Top);
        Assert.Equal(1, f.Missions.missionIndex);
    }

    [Fact]
    public void The_Esc_that_closes_an_advertisement_leaves_the_screens_alone()
    {
        using var f = new ScreensFixture();
        f.Services.StepUntilAdsReady();
        f.Main!.FinishMission(true);
        f.Screens.CloseSkinUnlock();
        f.Screens.CloseComplete();
        // The interstitial comes from closing the complete screen; the key waits for its countdown
        // because only then can it be closed.
        f.Services.StepUntil(() => f.Services.Sdk.Showing is { IsCountdownOver: true }, 30f, "the interstitial's countdown");
        f.Engine.Input.Keyboard.SetKey(Key.Escape, true);
        f.Step(ScreensFixture.Frame);
        f.Engine.Input.Keyboard.SetKey(Key.Escape, false);
        // Had the key reached the screens as well, the settings screen would now be on top with
        // time stopped.
        f.Step(0.5f);
        Assert.Null(f.Services.Sdk.Showing);
        // The advertisement's close ended the result; the same key did not pause play as well.
        Assert.Null(f.Top);
        Assert.Equal(1f, f.TimeScale);
    }
}
