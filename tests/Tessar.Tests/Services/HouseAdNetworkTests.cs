/*
 * Checks the simulated ad network through input and events: what closes an ad, what counts as a
 * click on it, when its answers arrive and whether a press on it reaches the game. Click targets
 * come from HouseAdLayout for the current screen size, and mouse and key states are set by hand,
 * so a step must follow each change before its effect can be read. One test plays the ads test
 * scene to its end, and the last turns to the throttling of remote configuration.
 */
using System.Numerics;
using Tessar.Game.Content.Services;
using Tessar.Game.Content.TestScenes;
using Tessar.Game.Services;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.Services.Ads;
using Tessar.Platform.Services.RemoteConfig;

namespace Tessar.Tests.Services;

public class HouseAdNetworkTests
{
    /// <summary>
    /// Presses the middle of the target for one frame, then releases and waits two more, so the
    /// effect of the click is in place on return.
    /// </summary>
    static void Click(ServicesFixture f, System.Drawing.RectangleF target)
    {
        var mouse = f.Engine.Input.Mouse;
        mouse.MoveTo(new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f));
        mouse.SetButton(MouseButton.Left, true);
        f.Step(ServicesFixture.Frame);
        mouse.SetButton(MouseButton.Left, false);
        f.Step(ServicesFixture.Frame * 2);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_a_click_on_its_button_closes_it()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();
        int hidden = 0;
        f.Sdk.InterstitialEvents.Hidden += (_, _) => hidden++;
        f.Ads.ShowAdUnit(null, AdPlacements.FA_CloseSetting, true);
        f.Step(1.1f);

        var screen = f.Engine.Input.Screen;
        var close = HouseAdLayout.CloseButton(screen.Width, screen.Height);
        var shown = f.Sdk.Showing!;
        Assert.False(shown.CanClose);
        // After 1.1 s the countdown shows 4 seconds left, so the first click on the button must
        // leave the same ad up.
        Assert.Equal(4, shown.SecondsLeft);
        Click(f, close);
        Assert.Same(shown, f.Sdk.Showing);

        // Game time stands still from here, yet the countdown has to finish within 4.5 s, so it
        // must run on real time. An ad shown over a paused game could otherwise never be closed.
        f.Engine.Time.TimeScale = 0f;
        f.Step(4.5f);
        Assert.True(shown.CanClose);
        Click(f, close);
        Assert.Null(f.Sdk.Showing);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Escape_skips_a_rewarded_video_and_its_call_to_action_reports_a_click()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();
        int clicks = 0, rewards = 0;
        f.Sdk.RewardedEvents.Clicked += (_, _) => clicks++;
        f.Sdk.RewardedEvents.RewardReceived += (_, _, _) => rewards++;
        f.Ads.ShowRewardVideo(() => { }, AdPlacements.RW_Claim_Item);
        f.Step(1f);

        var screen = f.Engine.Input.Screen;
        Click(f, HouseAdLayout.CallToAction(screen.Width, screen.Height));
        Assert.Equal(1, clicks);
        // A click on the offer is reported but does not close the video, which leaves it up for
        // the Escape key to skip.
        Assert.NotNull(f.Sdk.Showing);

        f.Engine.Input.Keyboard.SetKey(Key.Escape, true);
        f.Step(ServicesFixture.Frame * 2);
        f.Engine.Input.Keyboard.SetKey(Key.Escape, false);
        // Twenty more seconds give a late reward time to arrive, so the count of 0 shows that
        // skipping really forfeits it.
        f.Step(20f);
        Assert.Null(f.Sdk.Showing);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_to_display_and_answers_never_arrive_inside_the_call()
    {
        using var f = new ServicesFixture();
        f.Step(0.5f);
        var errors = new List<AdErrorCode>();
        f.Sdk.InterstitialEvents.DisplayFailed += (_, e, _) => errors.Add(e.Code);
        f.Sdk.ShowInterstitial("nothing-loaded");
        // Still empty right after the call: the failure is delivered in the next frame, so a
        // handler never runs in the middle of its caller's code.
        Assert.Empty(errors);
        f.Step(ServicesFixture.Frame);
        Assert.Equal(new[] { AdErrorCode.AdNotReady }, errors);
    }

    [Fact]
    public void The_ads_test_scene_plays_an_interstitial_then_a_rewarded_video_to_their_ends()
    {
        // The fixture creates no services here, so the scene has to bring up the ones it uses.
        using var f = new ServicesFixture(createServices: false);
        AdsTestScene.Register();
        Assert.True(TestScenes.TryGet("ads", out var build));
        f.Engine.Scenes.Register(SceneDefinition.Immediate(100, "ads", build));
        f.Engine.Scenes.LoadScene(100);
        var showcase = f.Engine.FindFirst<AdsShowcase>()!;
        f.StepUntil(() => showcase.interstitialCalledBack, 10f, "the interstitial");
        Assert.False(showcase.rewardGranted);
        f.StepUntil(() => showcase.rewardGranted, 15f, "the reward");
        f.StepUntil(() => f.Sdk.Showing == null, 5f, "the rewarded video to close");
        Assert.True(f.Sdk.Banner!.IsVisible);
        Assert.Equal(1f, f.Engine.Services.GameAudioVolume);
    }

    [Fact]
    public void A_press_on_an_ad_never_reaches_the_game_under_it()
    {
        using var f = new ServicesFixture();
        f.StepUntil(() => f.Sdk.Banner is { IsVisible: true }, 6f, "the banner");
        var screen = f.Engine.Input.Screen;
        var strip = HouseAdLayout.Banner(screen.Width, screen.Height, f.Sdk.Banner!.Position);
        var mouse = f.Engine.Input.Mouse;
        var touches = f.Engine.Input.Touches;

        // Tells whether a press shows up among the game's touches. It looks after the first frame
        // and again three frames later to catch a delayed touch, then releases the button so that
        // the next call starts clean.
        bool Reaches(Vector2 at)
        {
            mouse.MoveTo(at);
            mouse.SetButton(MouseButton.Left, true);
            f.Step(ServicesFixture.Frame);
            bool seen = touches.TryGet(Touches.MouseFingerId, out _);
            f.Step(ServicesFixture.Frame * 3);
            seen |= touches.TryGet(Touches.MouseFingerId, out _);
            mouse.SetButton(MouseButton.Left, false);
            f.Step(ServicesFixture.Frame * 2);
            return seen;
        }

        var onBanner = new Vector2(strip.X + strip.Width / 2f, strip.Y + strip.Height / 2f);
        var aboveIt = new Vector2(screen.Width / 2f, screen.Height / 3f);
        Assert.False(Reaches(onBanner));
        // Without this positive case the banner check would also pass if no touch were ever
        // reported. The same point is pressed again under the full-screen ad, where the answer
        // must turn to false.
        Assert.True(Reaches(aboveIt));

        // A full-screen ad takes every finger, wherever it lands.
        f.StepUntilAdsReady();
        f.Ads.ShowAdUnit(null, AdPlacements.FA_CloseSetting, true);
        f.Step(0.5f);
        Assert.NotNull(f.Sdk.Showing);
        Assert.False(Reaches(aboveIt));
    }

    [Fact]
    public void Fetching_too_often_is_throttled()
    {
        using var f = new ServicesFixture();
        var config = f.Engine.Services.RemoteConfig;
        // An empty but valid server file gives the fetches something to read, so the failure at
        // the end comes from their number and not from a missing file.
        File.WriteAllText(Path.Combine(f.DataFolder, RemoteConfigService.ServerFileName), "{}");
        for (int i = 0; i < 6; i++)
        {
            config.FetchAsync(TimeSpan.Zero);
            f.Step(1f);
        }
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        // The end of the throttling is compared with UTC, so it has to be kept in UTC as well.
        Assert.True(config.Info.ThrottledEndTime > DateTime.UtcNow);
    }
}
