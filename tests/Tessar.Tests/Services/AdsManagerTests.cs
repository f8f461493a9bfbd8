/*
 * Drives the ad manager against a simulated ad SDK and checks when an ad appears, when the
 * caller's callback runs and what reaches analytics, attribution and the saved settings. Each test
 * builds its own ServicesFixture, waits until the SDK or its ads are ready, makes a request and
 * then steps time, because a requested ad is looked for only some frames later. What is on screen
 * is read from f.Sdk, while the manager's own view is read from flags such as doneAdsInterval and
 * isAdsShowing. The banner tests also play a short film beside the banner.
 */
using Tessar.Game.Content.Services;
using Tessar.Game.Services;
using Tessar.Platform.Services.Ads;

namespace Tessar.Tests.Services;

public class AdsManagerTests
{
    [Fact]
    public void Interstitials_switched_off_call_back_at_once_while_rewarded_videos_still_play()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();
        // The switch goes off only once ads are ready, so it is the setting that holds the
        // interstitial back and not a missing ad.
        f.Remote.fullads_enable = 0;

        int calls = 0;
        f.Ads.ShowAdUnit(() => calls++, AdPlacements.FA_CompleteMission, true);
        Assert.Equal(1, calls);
        // The callback has already run inside the call. The extra second shows that no ad follows
        // late and that the callback is not repeated.
        f.Step(1f);
        Assert.Null(f.Sdk.Showing);
        Assert.Equal(1, calls);

        bool rewarded = false;
        f.Ads.ShowRewardVideo(() => rewarded = true, AdPlacements.RW_ClaimMoney);
        f.Step(ServicesFixture.Frame * 2);
        Assert.Equal(AdFormat.Rewarded, f.Sdk.Showing?.Format);
        f.StepUntil(() => rewarded, 20f, "the reward callback");
    }

    [Fact]
    public void A_second_interstitial_within_the_interval_calls_back_without_showing()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();
        // The waits below are built on these 20 seconds. The second request comes at most 5 + 5 s
        // after the first ad closed, inside the gap; the third comes at least 5 + 1 + 16 = 22 s
        // after it, outside the gap.
        Assert.Equal(20, f.Remote.ads_interval);

        int first = 0;
        f.Ads.ShowAdUnit(() => first++, AdPlacements.FA_CompleteMission, false);
        // An interstitial that will be shown keeps its callback until it closes: the count is 0
        // here and 1 after the close. Game audio is silent for the same stretch and returns to
        // full volume.
        Assert.Equal(0, first);
        f.Step(ServicesFixture.Frame * 2);
        Assert.NotNull(f.Sdk.Showing);
        Assert.Equal(0f, f.Engine.Services.GameAudioVolume);
        f.CloseShownAdWhenAllowed();
        Assert.Equal(1, first);
        Assert.Equal(1f, f.Engine.Services.GameAudioVolume);
        Assert.False(f.Ads.doneAdsInterval);

        f.Step(5f);
        // Having the next ad loaded rules out the other reason for an immediate callback, which is
        // that nothing was ready to show.
        f.StepUntil(() => f.Sdk.IsInterstitialReady(f.Ads.InterstitialAdUnitId), 5f, "the next interstitial");
        int second = 0;
        f.Ads.ShowAdUnit(() => second++, AdPlacements.FA_OpenMenu, false);
        Assert.Equal(1, second);
        f.Step(1f);
        Assert.Null(f.Sdk.Showing);

        // Once the gap has passed, the same request shows again.
        f.Step(16f);
        int third = 0;
        f.Ads.ShowAdUnit(() => third++, AdPlacements.FA_OpenMenu, false);
        f.Step(ServicesFixture.Frame * 2);
        Assert.NotNull(f.Sdk.Showing);
        // A count of 0 tells a shown ad from a refused one, since a refusal would have called back
        // inside the request.
        Assert.Equal(0, third);
    }

    [Fact]
    public void A_rewarded_video_left_early_pays_nothing_and_leaves_the_interval_alone()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();

        int rewards = 0;
        f.Ads.ShowRewardVideo(() => rewards++, AdPlacements.RW_REVIVE);
        // Three seconds is short of the reward point, which the forfeit flag confirms before the
        // ad is closed.
        f.Step(3f);
        Assert.True(f.Sdk.Showing!.ClosingForfeitsReward);
        Assert.True(f.Sdk.CloseShownAd());
        f.Step(2f);
        Assert.Equal(0, rewards);
        // Only a received reward restarts the gap. Here the interval still counts as done, and the
        // events hold one dismissal and no reward.
        Assert.True(f.Ads.doneAdsInterval);
        Assert.Equal(0, f.Count("RewardedVideoAdRewardedEvent"));
        Assert.Equal(1, f.Count("RewardedVideoAdDismissedEvent"));

        // The gap was never restarted, so an interstitial may show straight away.
        f.Ads.ShowAdUnit(null, AdPlacements.FA_FailMission, false);
        f.Step(ServicesFixture.Frame * 2);
        Assert.Equal(AdFormat.Interstitial, f.Sdk.Showing?.Format);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_pays_a_moment_after_the_reward_and_restarts_the_interval()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();

        int rewards = 0;
        f.Ads.ShowRewardVideo(() => rewards++, AdPlacements.RW_ClaimSkill);
        // The wait ends on the network's reward notice, not on the payout. At that moment the gap
        // has already restarted but the caller has not been paid; the payout must follow within
        // the next 0.35 s.
        f.StepUntil(() => f.Count("RewardedVideoAdRewardedEvent") == 1, 20f, "the reward notice");
        Assert.Equal(0, rewards);
        Assert.False(f.Ads.doneAdsInterval);
        f.Step(0.35f);
        Assert.Equal(1, rewards);
        Assert.Equal(1, f.Count("RewardedVideoAdRewardedEvent_RW_ClaimSkill"));
        Assert.True(f.Sdk.CloseShownAd());
        // Closing the ad after the payout must not pay again, so a further second passes before
        // the count is read once more.
        f.Step(1f);
        Assert.Equal(1, rewards);

        // Reward received and reward granted: two successful ad-status records and attribution events.
        var statuses = f.Analytics.Named("ad_status").Where(e => e["action_name"] == "_ads_reward").ToList();
        Assert.Equal(2, statuses.Count);
        Assert.All(statuses, e => Assert.Equal("_succeed", e["status_result"]));
        // The internet status is filled in only when an ad was not ready, so a success leaves it
        // null. The attribution events below therefore carry three parameters, where the failure
        // test counts four.
        Assert.All(statuses, e => Assert.Null(e["status_internet"]));
        var attribution = f.Engine.Services.Attribution.Events.Where(e => e.Token == AdsManager.AdStatusToken).ToList();
        Assert.Equal(2, attribution.Count);
        Assert.All(attribution, e => Assert.Equal(new[] { "action_name", "status_result", "status_Ad_position" },
            e.PartnerParameters.Select(p => p.Name)));
    }

    [Fact]
    public void Coming_back_after_our_own_ad_shows_nothing_but_coming_back_from_elsewhere_shows_an_interstitial()
    {
        using var f = new ServicesFixture();
        f.StepUntilAdsReady();

        f.Ads.ShowRewardVideo(() => { }, AdPlacements.RW_ClaimMoney);
        f.Step(1f);
        f.Sdk.CloseShownAd();
        f.Step(2f);
        // The flag outlives the closed ad on purpose of the next return to the game: that return
        // finds it set, shows nothing and clears it. Without it, leaving the game through an ad
        // would bring up a second ad on the way back.
        Assert.True(f.Ads.isAdsShowing);

        f.Engine.SetApplicationPaused(true);
        f.Engine.SetApplicationPaused(false);
        f.Step(ServicesFixture.Frame * 2);
        Assert.Null(f.Sdk.Showing);
        Assert.False(f.Ads.isAdsShowing);
        Assert.NotEqual(AdPlacements.FA_Pause_Game, AdsManager.forceAdsPosition);

        // The same pause and return now meets a cleared flag, so it counts as coming back from
        // elsewhere and asks for an interstitial under the pause placement.
        f.Engine.SetApplicationPaused(true);
        f.Engine.SetApplicationPaused(false);
        f.Step(ServicesFixture.Frame * 2);
        Assert.Equal(AdPlacements.FA_Pause_Game, AdsManager.forceAdsPosition);
        Assert.Equal(AdFormat.Interstitial, f.Sdk.Showing?.Format);
        f.CloseShownAdWhenAllowed();
        Assert.Equal(1, f.Count("InterstitialAdClosedEvent_FA_Pause_Game"));
        // The gap restarts after it, so another return at once shows nothing.
        f.Step(3f);
        f.Engine.SetApplicationPaused(true);
        f.Engine.SetApplicationPaused(false);
        f.Step(ServicesFixture.Frame * 2);
        Assert.Null(f.Sdk.Showing);
    }

    [Fact]
    public void Paid_impressions_build_up_to_the_threshold_event_and_report_every_impression()
    {
        // Each impression pays 0.004, so the cache holds 0.004, then 0.008, and the third
        // impression takes it to 0.012. That crosses the threshold: the whole 0.012 is sent and
        // the cache returns to 0, while Total_Revenue keeps the full sum.
        using var f = new ServicesFixture(e => e.Settings.SetFloat(HouseAds.RevenueKey, 0.004f));
        f.StepUntil(() => f.Sdk.IsInitialized, 2f, "the SDK");
        // With the banner off, the three interstitials are the only impressions that add revenue,
        // which the sums and the counts of 3 below rely on.
        f.Remote.banner_enable = 0;

        for (int i = 1; i <= 3; i++)
        {
            f.StepUntil(() => f.Sdk.IsInterstitialReady(f.Ads.InterstitialAdUnitId), 10f, "an interstitial");
            // Each repeat comes at most 10 s after the previous close, inside the usual gap.
            // Passing true lets the request through regardless.
            f.Ads.ShowAdUnit(null, AdPlacements.FA_CompleteMission, true);
            f.CloseShownAdWhenAllowed();
            var threshold = f.Analytics.Named("ad_revenue_with_threshold").ToList();
            if (i < 3)
            {
                Assert.Empty(threshold);
                Assert.Equal(0.004f * i, f.Engine.Settings.GetFloat("TaichiTroasCache"), 5);
            }
            else
            {
                var e = Assert.Single(threshold);
                Assert.Equal("usd", e["currency"]);
                Assert.Equal(0.012, double.Parse(e["value"]!), 6);
                Assert.Equal(0f, f.Engine.Settings.GetFloat("TaichiTroasCache"));
            }
        }
        Assert.Equal(0.012f, f.Engine.Settings.GetFloat("Total_Revenue"), 5);

        var paid = f.Analytics.Named("paid_ad_impression").Last();
        Assert.Equal(new[] { "ad_platform", "ad_unit", "ad_format", "ad_network", "currency", "value" }, paid.Parameters.Select(p => p.Name));
        Assert.Equal(ServicesSettings.AdPlatformName, paid["ad_platform"]);
        Assert.Equal(ServicesSettings.InterstitialAdUnitId, paid["ad_unit"]);
        Assert.Equal("INTER", paid["ad_format"]);
        Assert.Equal("Tessar House Ads", paid["ad_network"]);
        double revenue = double.Parse(paid["value"]!);
        // The factors are 0.8f and 1.2f widened to double. The comparison has no tolerance, so the
        // plain double literals 0.8 and 1.2 would give a different product and fail.
        Assert.Equal(revenue * 0.800000011920929, double.Parse(f.Analytics.Named("paid_ad_impression_80").Last()["value"]!));
        Assert.Equal(revenue * 1.2000000476837158, double.Parse(f.Analytics.Named("paid_ad_impression_120").Last()["value"]!));
        Assert.Equal(3, f.Count("ad_impression"));
        var attributed = f.Engine.Services.Attribution.AdRevenues;
        Assert.Equal(3, attributed.Count);
        Assert.All(attributed, r => Assert.Equal((ServicesSettings.AttributionRevenueSource, "USD"), (r.Source, r.Currency)));
        // The eighth interstitial of the install is the first milestone; three count but send nothing.
        Assert.Equal(3, f.Engine.Settings.GetInt(TrackingEvent.FullAdsKey));
    }

    [Theory]
    [InlineData(true, "_yes")]
    [InlineData(false, "_no")]
    public void With_nothing_loaded_interstitials_continue_and_rewarded_videos_report_no_connection(bool online, string internet)
    {
        using var f = new ServicesFixture(e =>
        {
            e.App.InternetOverride = online;
            e.Settings.SetInt(HouseAds.FailLoadsKey, 1);
        });
        f.StepUntil(() => f.Sdk.IsInitialized, 2f, "the SDK");
        f.Step(3f);
        // At least one retry proves that a load has already failed, so the requests below meet an
        // empty slot and not a load still under way.
        Assert.True(f.Ads.interstitialRetryAttempt >= 1);

        int calls = 0;
        f.Ads.ShowAdUnit(() => calls++, AdPlacements.FA_Die, false);
        // A missing interstitial must not hold the player up, so its callback runs at once. A
        // missing rewarded video does the opposite: it shows a message and never calls back,
        // because nothing was earned.
        Assert.Equal(1, calls);
        string suffix = online ? "InternetReady" : "InternetNotReady";
        // One refusal sends two events, one under the plain name and one whose suffix tells
        // whether the device was online.
        Assert.Equal(1, f.Count("InterstitialNotReady_" + suffix));
        Assert.Equal(1, f.Count("InterstitialNotReady"));

        bool rewarded = false;
        f.Ads.ShowRewardVideo(() => rewarded = true, AdPlacements.RW_REVIVE);
        // The message is the same with and without a connection; only the event suffix and
        // status_internet tell the two cases apart.
        Assert.Equal(AdsManager.NoInternetMessage, f.Engine.Services.Toast.Text);
        Assert.Equal(1, f.Count("RewardedVideoAdNotReady_" + suffix));
        f.Step(2f);
        Assert.False(rewarded);
        Assert.Null(f.Sdk.Showing);

        // Failed rewarded loads report too (always "_yes", before any placement was asked for); leave them out.
        var notReady = f.Analytics.Named("ad_status").Where(e => e["status_internet"] == internet && e["status_Ad_position"] != null).ToList();
        Assert.Equal(new[] { ("_force_ads", "FA_Die"), ("_ads_reward", "RW_REVIVE") },
            notReady.Select(e => (e["action_name"]!, e["status_Ad_position"]!)));
        var attribution = f.Engine.Services.Attribution.Events.Where(e => e["status_internet"] == internet && e["status_Ad_position"] != null).ToList();
        Assert.Equal(2, attribution.Count);
        Assert.All(attribution, e => Assert.Equal(4, e.PartnerParameters.Count));
    }

    [Fact]
    public void Load_retries_back_off_in_game_time_for_interstitials_and_real_time_for_rewarded_videos()
    {
        using var f = new ServicesFixture();
        // Loads fail and answer without delay, so the time between two failures is the back-off
        // wait plus about a frame.
        f.Sdk.Campaign = f.Sdk.Campaign with { FailLoads = true, LoadSeconds = 0f };
        var interstitialFailures = new List<float>();
        f.Sdk.InterstitialEvents.LoadFailed += (_, _) => interstitialFailures.Add(f.Engine.Time.RealtimeSinceStartup);
        // Failures fall at about 1, 3, 7, 15 and 31 s, so 40 s is long enough for the five that
        // yield the four gaps checked below.
        f.Step(40f);
        // Requests at 1 s, then 2, 4, 8 and 16 s after each failure (plus a frame of answer each).
        var gaps = interstitialFailures.Zip(interstitialFailures.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(new[] { 2f, 4f, 8f, 16f }, gaps.Take(4).Select(g => MathF.Round(g)));

        // A paused screen holds the interstitial retries but not the rewarded ones.
        int interstitialAttempts = f.Ads.interstitialRetryAttempt;
        int rewardedAttempts = f.Ads.rewardedRetryAttempt;
        // Stopping game time separates the two clocks. The 70 s must be long enough for a rewarded
        // retry already waiting on real time to come due.
        f.Engine.Time.TimeScale = 0f;
        f.Step(70f);
        Assert.Equal(interstitialAttempts, f.Ads.interstitialRetryAttempt);
        Assert.True(f.Ads.rewardedRetryAttempt > rewardedAttempts);
    }

    [Fact]
    public void The_banner_shows_along_the_top_unless_switched_off_and_a_click_on_it_clears_the_ad_flag()
    {
        using var f = new ServicesFixture();
        f.StepUntil(() => f.Sdk.Banner is { IsVisible: true }, 6f, "the banner");
        var banner = f.Sdk.Banner!;
        Assert.Equal(BannerPosition.TopCenter, banner.Position);
        Assert.True(banner.IsAdaptive);
        Assert.True(f.Ads.isBannerShowing);
        Assert.Equal(1, f.Count("BannerAdLoadedEvent"));

        // The flag is raised by hand, because a banner alone does not stand for a full-screen ad;
        // the click then has something to clear.
        f.Ads.isAdsShowing = true;
        var screen = f.Engine.Input.Screen;
        var strip = HouseAdLayout.Banner(screen.Width, screen.Height, banner.Position);
        var mouse = f.Engine.Input.Mouse;
        mouse.MoveTo(new System.Numerics.Vector2(strip.X + strip.Width / 2f, strip.Y + strip.Height / 2f));
        mouse.SetButton(Tessar.Platform.Input.MouseButton.Left, true);
        f.Step(ServicesFixture.Frame * 3);
        mouse.SetButton(Tessar.Platform.Input.MouseButton.Left, false);
        Assert.False(f.Ads.isAdsShowing);

        f.Ads.ToggleBannerVisibility();
        Assert.False(f.Sdk.Banner!.IsVisible);

        // The value is stored before the services read it, and the check on off.Remote proves it
        // arrived. Six seconds is the time the first fixture allowed its banner, so a missing
        // banner here is not just a late one.
        using var off = new ServicesFixture(e => e.Settings.SetInt("banner_enable", 0));
        off.Step(6f);
        Assert.Equal(0, off.Remote.banner_enable);
        Assert.Null(off.Sdk.Banner);
    }

    /// <summary>A two-second film, switched off until it plays.</summary>
    static Tessar.Platform.Cutscenes.CutsceneDirector Film(ServicesFixture f)
    {
        var o = new Tessar.Platform.Scene.SceneObject(f.Engine, "Film");
        // Switching the object off before the director is added leaves time to assign the
        // timeline; activating the object later starts the film.
        o.SetActive(false);
        var director = o.AddComponent<Tessar.Platform.Cutscenes.CutsceneDirector>();
        director.timeline = new Tessar.Platform.Cutscenes.TimelineBuilder("Film").Length(4f).Build();
        return director;
    }

    [Theory]
    [InlineData(false, false)]  // the film starts under a banner already up
    [InlineData(true, false)]   // the banner comes while the film plays
    [InlineData(false, true)]   // skipped, the film hands the banner back at once
    public void The_banner_stands_aside_while_a_film_plays_and_comes_back_after(bool filmFirst, bool skip)
    {
        using var f = new ServicesFixture();
        var film = Film(f);
        if (filmFirst) film.SceneObject.SetActive(true);
        else f.StepUntil(() => f.Sdk.Banner is { IsVisible: true }, 6f, "the banner");
        // When the film came first, the object is already active and this call repeats its state;
        // otherwise the film starts here, under the visible banner.
        film.SceneObject.SetActive(true);
        // isBannerShowing means that the game wants a banner, while IsVisible on the SDK's banner
        // means that it is on screen. During a film the first stays true and the second is false,
        // and that remembered wish brings the banner back afterwards.
        f.StepUntil(() => f.Ads.isBannerShowing, 6f, "the banner wanted");
        f.Step(ServicesFixture.Frame);
        for (int frame = 0; frame < 3; frame++, f.Step(ServicesFixture.Frame))
        {
            Assert.True(film.IsPlaying);
            // The pattern is false for a hidden banner and also for one that does not exist yet,
            // so the check fits both starting orders.
            Assert.False(f.Sdk.Banner is { IsVisible: true });
        }

        if (skip) film.Skip();
        else f.StepUntil(() => !film.IsPlaying, 5f, "the film's end");
        f.Step(ServicesFixture.Frame * 2);
        Assert.True(f.Sdk.Banner is { IsVisible: true });
        Assert.True(f.Ads.isBannerShowing);
    }

    [Fact]
    public void A_banner_hidden_during_a_film_stays_hidden_after_it()
    {
        using var f = new ServicesFixture();
        f.StepUntil(() => f.Sdk.Banner is { IsVisible: true }, 6f, "the banner");
        var film = Film(f);
        film.SceneObject.SetActive(true);
        f.Step(ServicesFixture.Frame * 2);
        // Hiding withdraws the wish for a banner while the film already keeps it off screen. The
        // film's end, well inside the next 5 s, must not bring it back.
        f.Ads.HideBanner();
        f.Step(5f);
        Assert.False(film.IsPlaying);
        Assert.False(f.Sdk.Banner!.IsVisible);
    }
}
