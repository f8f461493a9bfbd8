using System.Collections;
using System.Globalization;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.Services;
using Tessar.Platform.Services.Ads;
using Tessar.Platform.Services.Attribution;
using ACTION_NAME = Tessar.Game.Services.Feature_AD_STATUS.ACTION_NAME;
using STATUS_INTERNET = Tessar.Game.Services.Feature_AD_STATUS.STATUS_INTERNET;
using STATUS_RESULT = Tessar.Game.Services.Feature_AD_STATUS.STATUS_RESULT;

namespace Tessar.Game.Services;

/// <summary>
/// The game's single door to advertising: interstitials under the remote switch and the minimum
/// gap, rewarded videos that pay through the caller's callback, and the bottom banner. It keeps one
/// interstitial and one rewarded video loaded with back-off retries, mutes the game while an ad
/// covers the window, offers an interstitial when the player comes back to the game, and reports
/// every outcome and every paid impression to analytics and attribution.
/// Timing: the interstitial and banner paths count game time (they stand still under a paused
/// screen); the rewarded path, the interval and the reward wait count real time.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string AdStatusToken = "kd3wfe";
    public const string NoInternetMessage = "No internet connection!";
    const string TaichiCacheKey = "TaichiTroasCache";
    const string TotalRevenueKey = "Total_Revenue";

    /// <summary>The names the mediation reports for one ad network; its bidding placements are told apart below.</summary>
    public static readonly string[] Network_Admob = { "Google AdMob", "Google AdMob Native", "AdMob Native", "AdMob" };

    public static AdsManager? instance { get => SingleInstance.Of<AdsManager>(); set => SingleInstance.Set(value); }

    // Settings, authored with the services' content.
    public string sdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";
    public string[] ID_Admob_Bidding = Array.Empty<string>();
    /// <summary>The mediation platform's name, sent as "ad_platform".</summary>
    public string adPlatformName = "";
    /// <summary>The attribution SDK's identifier of the mediation platform, for ad revenue.</summary>
    public string attributionRevenueSource = "";

    /// <summary>The callback of the rewarded video now showing.</summary>
    public static Action? actionRewarded { get => Showing.actionRewarded; set => Showing.actionRewarded = value; }
    /// <summary>The callback of the interstitial now showing.</summary>
    public static Action? actionFullAds { get => Showing.actionFullAds; set => Showing.actionFullAds = value; }
    public static string? forceAdsPosition { get => Showing.forceAdsPosition; set => Showing.forceAdsPosition = value; }
    public static string? rewardAdsPosition { get => Showing.rewardAdsPosition; set => Showing.rewardAdsPosition = value; }

    // What the ads on screen now came from; the engine keeps it, so it outlives a manager's copy.
    static ShowingAds Showing => SingleInstance.Shared<ShowingAds>();

    sealed class ShowingAds
    {
        public Action? actionRewarded;
        public Action? actionFullAds;
        public string? forceAdsPosition;
        public string? rewardAdsPosition;
    }

    /// <summary>The minimum gap since the last advertisement has passed.</summary>
    public bool doneAdsInterval = true;
    public bool isBannerShowing;
    /// <summary>A full-window advertisement was started and the app has not come back from it yet.</summary>
    public bool isAdsShowing;
    public int interstitialRetryAttempt;
    public int bannerRetryAttempt;
    public int rewardedRetryAttempt;
    /// <summary>Game time, in whole seconds, of the last interstitial load request.</summary>
    public int tracking_timeLoadAds;

    WaitForRealSeconds waitRewarded = null!;
    bool subscribed;
    /// <summary>The banner is wanted but stands aside while a film plays (it would cover the letterbox).</summary>
    bool bannerHeldForFilm;

    AdMediationSdk Sdk => Engine.Services.Ads;
    static RemoteConfigControl Remote => RemoteConfigControl.Values;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        // A new launch starts with empty callback slots.
        actionRewarded = null;
        actionFullAds = null;
        forceAdsPosition = null;
        rewardAdsPosition = null;
        KeepAcrossSceneLoads();
    }

    protected override void Start()
    {
        waitRewarded = new WaitForRealSeconds(0.3f);
        Sdk.Initialized += OnSdkInitialized;
        Sdk.SetSdkKey(sdkKey);
        Sdk.InitializeSdk();
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        Sdk.Initialized -= OnSdkInitialized;
        if (subscribed) Subscribe(false);
        SingleInstance.Release(this);
    }

    void OnSdkInitialized()
    {
        Subscribe(true);
        Invoke(nameof(LoadInterstitial), 1f);
        StartRoutine(LoadRewardedAfter(1f));
        Invoke(nameof(CreateBanner), 2f);
    }

    void Subscribe(bool on)
    {
        subscribed = on;
        var i = Sdk.InterstitialEvents;
        var r = Sdk.RewardedEvents;
        var b = Sdk.BannerEvents;
        if (on)
        {
            i.Loaded += OnInterstitialLoaded; i.LoadFailed += OnInterstitialLoadFailed; i.Displayed += OnInterstitialDisplayed;
            i.DisplayFailed += OnInterstitialDisplayFailed; i.Clicked += OnInterstitialClicked; i.Hidden += OnInterstitialHidden;
            i.RevenuePaid += OnAdRevenuePaid;
            r.Loaded += OnRewardedLoaded; r.LoadFailed += OnRewardedLoadFailed; r.Displayed += OnRewardedDisplayed;
            r.DisplayFailed += OnRewardedDisplayFailed; r.Clicked += OnRewardedClicked; r.Hidden += OnRewardedHidden;
            r.RewardReceived += OnRewardedReceivedReward; r.RevenuePaid += OnAdRevenuePaid;
            b.Loaded += OnBannerLoaded; b.LoadFailed += OnBannerLoadFailed; b.Clicked += OnBannerClicked; b.RevenuePaid += OnAdRevenuePaid;
        }
        else
        {
            i.Loaded -= OnInterstitialLoaded; i.LoadFailed -= OnInterstitialLoadFailed; i.Displayed -= OnInterstitialDisplayed;
            i.DisplayFailed -= OnInterstitialDisplayFailed; i.Clicked -= OnInterstitialClicked; i.Hidden -= OnInterstitialHidden;
            i.RevenuePaid -= OnAdRevenuePaid;
            r.Loaded -= OnRewardedLoaded; r.LoadFailed -= OnRewardedLoadFailed; r.Displayed -= OnRewardedDisplayed;
            r.DisplayFailed -= OnRewardedDisplayFailed; r.Clicked -= OnRewardedClicked; r.Hidden -= OnRewardedHidden;
            r.RewardReceived -= OnRewardedReceivedReward; r.RevenuePaid -= OnAdRevenuePaid;
            b.Loaded -= OnBannerLoaded; b.LoadFailed -= OnBannerLoadFailed; b.Clicked -= OnBannerClicked; b.RevenuePaid -= OnAdRevenuePaid;
        }
    }

    // Interstitials.

    /// <summary>
    /// Asks for an interstitial. The callback runs exactly once: when the ad closes or fails to
    /// display, or at once when none is shown (switched off, within the gap, none ready).
    /// </summary>
    public void ShowAdUnit(Action? actionDone, string position, bool ignore_ads_interval)
    {
        // "Nothing to do afterwards" still counts as a callback, so the gap restarts when the ad closes.
        actionDone ??= static () => { };
        forceAdsPosition = position;
        if (Remote.fullads_enable == 0 || Constants.NoAds())
        {
            RunCallback(actionDone);
            return;
        }
        if (!ignore_ads_interval && !doneAdsInterval)
        {
            RunCallback(actionDone);
            return;
        }
        if (Sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            doneAdsInterval = false;
            actionFullAds = actionDone;
            isAdsShowing = true;
            Sdk.ShowInterstitial(InterstitialAdUnitId);
            return;
        }
        RunCallback(actionDone);
        bool online = CheckInternet();
        Manager.LogEventAnalytics(online ? "InterstitialNotReady_InternetReady" : "InterstitialNotReady_InternetNotReady");
        SendAdStatus(ACTION_NAME._force_ads, STATUS_RESULT._fail, online ? STATUS_INTERNET._yes : STATUS_INTERNET._no, forceAdsPosition);
        Manager.LogEventAnalytics("InterstitialNotReady");
    }

    public void CheckShowAdsIOS(Action? actionDone, string position) => ShowAdUnit(actionDone, position, false);

    /// <summary>Loads an interstitial unless one is ready; before the SDK is up it retries with back-off.</summary>
    public void LoadInterstitial()
    {
        if (!Sdk.IsInitialized)
        {
            interstitialRetryAttempt++;
            Invoke(nameof(LoadInterstitial), Backoff(interstitialRetryAttempt));
            return;
        }
        if (Sdk.IsInterstitialReady(InterstitialAdUnitId)) return;
        Sdk.LoadInterstitial(InterstitialAdUnitId);
        tracking_timeLoadAds = (int)Time.TimeSinceStart;
    }

    void OnInterstitialLoaded(string adUnit, AdInfo ad)
    {
        interstitialRetryAttempt = 0;
        Manager.LogEventAnalytics("InterstitialAdLoadedEvent");
    }

    void OnInterstitialLoadFailed(string adUnit, AdError error)
    {
        interstitialRetryAttempt++;
        Invoke(nameof(LoadInterstitial), Backoff(interstitialRetryAttempt));
        Log.Debug($"Interstitial load failed: {error}");
        Manager.LogEventAnalytics("InterstitialAdLoadFailedEvent");
    }

    void OnInterstitialDisplayed(string adUnit, AdInfo ad) => SetGameVolume(0f);

    void OnInterstitialClicked(string adUnit, AdInfo ad)
    {
        Manager.LogEventAnalytics("InterstitialAdClickEvent");
        Manager.LogEventAnalytics("InterstitialAdClickEvent_" + forceAdsPosition);
    }

    void OnInterstitialHidden(string adUnit, AdInfo ad)
    {
        FinishInterstitial();
        Manager.LogEventAnalytics("InterstitialAdClosedEvent");
        Manager.LogEventAnalytics("InterstitialAdClosedEvent_" + forceAdsPosition);
        TrackingEvent.instance?.CountFullAds();
        SendAdStatus(ACTION_NAME._force_ads, STATUS_RESULT._succeed, STATUS_INTERNET.NONE, forceAdsPosition);
        SetGameVolume(1f);
    }

    void OnInterstitialDisplayFailed(string adUnit, AdError error, AdInfo ad)
    {
        FinishInterstitial();
        Log.Warn($"Interstitial could not be shown: {error}");
        Manager.LogEventAnalytics("InterstitialAdShowFailedEvent");
        SendAdStatus(ACTION_NAME._force_ads, STATUS_RESULT._fail, STATUS_INTERNET._yes, forceAdsPosition);
        SetGameVolume(1f);
    }

    /// <summary>The caller continues, the gap starts again and the next interstitial loads a second later.</summary>
    void FinishInterstitial()
    {
        if (actionFullAds != null)
        {
            var done = actionFullAds;
            actionFullAds = null;
            RunCallback(done);
            doneAdsInterval = false;
            StartAdsInterval();
        }
        Invoke(nameof(LoadInterstitial), 1f);
    }

    // Rewarded videos.

    /// <summary>
    /// Asks for a rewarded video. The callback runs only when the reward is earned, 0.3 s after the
    /// reward notice; with no video ready the player is told there is no connection and it never runs.
    /// </summary>
    public void ShowRewardVideo(Action? actionDone, string position)
    {
        rewardAdsPosition = position;
        if (Sdk.IsRewardedAdReady(RewardedAdUnitId) || Constants.NoAds())
        {
            actionRewarded = actionDone;
            isAdsShowing = true;
            Sdk.ShowRewardedAd(RewardedAdUnitId);
            return;
        }
        ShowNoInternetConnection();
        bool online = CheckInternet();
        Manager.LogEventAnalytics(online ? "RewardedVideoAdNotReady_InternetReady" : "RewardedVideoAdNotReady_InternetNotReady");
        SendAdStatus(ACTION_NAME._ads_reward, STATUS_RESULT._fail, online ? STATUS_INTERNET._yes : STATUS_INTERNET._no, rewardAdsPosition);
        Manager.LogEventAnalytics("RewardedVideoAdNotReady");
    }

    IEnumerator LoadRewardedAfter(float seconds)
    {
        yield return new WaitForRealSeconds(seconds);
        LoadRewardedAd();
    }

    void LoadRewardedAd()
    {
        if (Sdk.IsInitialized) Sdk.LoadRewardedAd(RewardedAdUnitId);
    }

    void OnRewardedLoaded(string adUnit, AdInfo ad)
    {
        rewardedRetryAttempt = 0;
        Manager.LogEventAnalytics("RewardedVideoAdLoadSuccessEvent");
    }

    void OnRewardedLoadFailed(string adUnit, AdError error)
    {
        rewardedRetryAttempt++;
        StartRoutine(LoadRewardedAfter(Backoff(rewardedRetryAttempt)));
        Log.Debug($"Rewarded video load failed: {error}");
        Manager.LogEventAnalytics("RewardedVideoAdLoadFailedEvent");
        SendAdStatus(ACTION_NAME._ads_reward, STATUS_RESULT._fail, STATUS_INTERNET._yes, rewardAdsPosition);
        SetGameVolume(1f);
    }

    void OnRewardedDisplayed(string adUnit, AdInfo ad)
    {
        StartRoutine(LoadRewardedAfter(1f));
        Manager.LogEventAnalytics("RewardedVideoAdDisplayedEvent");
        SetGameVolume(0f);
    }

    void OnRewardedDisplayFailed(string adUnit, AdError error, AdInfo ad)
    {
        StartRoutine(LoadRewardedAfter(1f));
        Log.Warn($"Rewarded video could not be shown: {error}");
        Manager.LogEventAnalytics("RewardedVideoAdShowFailedEvent");
    }

    void OnRewardedClicked(string adUnit, AdInfo ad) => Log.Debug("Rewarded video clicked.");

    void OnRewardedHidden(string adUnit, AdInfo ad)
    {
        StartRoutine(LoadRewardedAfter(1f));
        Manager.LogEventAnalytics("RewardedVideoAdDismissedEvent");
        SetGameVolume(1f);
    }

    void OnRewardedReceivedReward(string adUnit, AdReward reward, AdInfo ad)
    {
        if (actionRewarded != null) StartRoutine(RewardWait());
        doneAdsInterval = false;
        StartAdsInterval();
        Manager.LogEventAnalytics("RewardedVideoAdRewardedEvent");
        Manager.LogEventAnalytics("RewardedVideoAdRewardedEvent_" + rewardAdsPosition);
        SendAdStatus(ACTION_NAME._ads_reward, STATUS_RESULT._succeed, STATUS_INTERNET.NONE, rewardAdsPosition);
    }

    IEnumerator RewardWait()
    {
        yield return waitRewarded;
        if (actionRewarded != null)
        {
            var done = actionRewarded;
            actionRewarded = null;
            RunCallback(done);
            doneAdsInterval = false;
            StartAdsInterval();
            SendAdStatus(ACTION_NAME._ads_reward, STATUS_RESULT._succeed, STATUS_INTERNET.NONE, rewardAdsPosition);
        }
        SetGameVolume(1f);
    }

    // The banner.

    /// <summary>Creates the banner along the top, clear of the hero, and shows it, unless the remote switch says no banner this launch.</summary>
    public void CreateBanner()
    {
        if (Remote.banner_enable <= 0) return;
        Sdk.CreateBanner(BannerAdUnitId, BannerPosition.TopCenter);
        Sdk.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "true");
        ShowBanner();
    }

    public void ShowBanner()
    {
        if (Remote.banner_enable <= 0) return;
        isBannerShowing = true;
        if (FilmPlaying) bannerHeldForFilm = true;
        else Sdk.ShowBanner(BannerAdUnitId);
    }

    public void HideBanner()
    {
        Sdk.HideBanner(BannerAdUnitId);
        isBannerShowing = false;
        bannerHeldForFilm = false;
    }

    bool FilmPlaying => PlayingCutscenes.Of(Engine).Any;

    /// <summary>While a film plays the banner is out of the way; it comes back when the film ends.</summary>
    protected override void Update()
    {
        if (!isBannerShowing) return;
        bool film = FilmPlaying;
        if (film && !bannerHeldForFilm)
        {
            Sdk.HideBanner(BannerAdUnitId);
            bannerHeldForFilm = true;
        }
        else if (!film && bannerHeldForFilm)
        {
            bannerHeldForFilm = false;
            Sdk.ShowBanner(BannerAdUnitId);
        }
    }

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing) HideBanner();
        else ShowBanner();
    }

    void OnBannerLoaded(string adUnit, AdInfo ad)
    {
        bannerRetryAttempt = 0;
        Manager.LogEventAnalytics("BannerAdLoadedEvent");
    }

    void OnBannerLoadFailed(string adUnit, AdError error)
    {
        bannerRetryAttempt++;
        Invoke(nameof(CreateBanner), Backoff(bannerRetryAttempt));
        Log.Debug($"Banner load failed: {error}");
        Manager.LogEventAnalytics("BannerAdLoadFailedEvent");
    }

    void OnBannerClicked(string adUnit, AdInfo ad) => isAdsShowing = false;

    // The interval between advertisements.

    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        StartAdsInterval();
    }

    public void CheckResetAdsInterval()
    {
        if (!isAdsShowing) return;
        isAdsShowing = false;
        doneAdsInterval = false;
        StartAdsInterval();
    }

    /// <summary>Waits may overlap; each one raises the flag when it ends.</summary>
    void StartAdsInterval() => StartRoutine(AdsIntervalWait());

    IEnumerator AdsIntervalWait()
    {
        yield return new WaitForRealSeconds(Remote.ads_interval);
        doneAdsInterval = true;
    }

    // Coming back to the game.

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log.Info("Ads: the app went to the background.");
            return;
        }
        // Coming back from one of our own full-window ads is not a return from elsewhere.
        if (isAdsShowing) isAdsShowing = false;
        else ShowAdUnit(null, AdPlacements.FA_Pause_Game, false);
    }

    // Revenue.

    void OnAdRevenuePaid(string adUnit, AdInfo? ad)
    {
        if (ad == null) return;
        double revenue = ad.Revenue;
        var analytics = Engine.Services.Analytics;
        var stored = Engine.Settings;

        double cache = stored.GetFloat(TaichiCacheKey, 0f) + revenue;
        if (Remote.taichi_threshold <= cache)
        {
            analytics.LogEvent("ad_revenue_with_threshold", new[] { new EventParameter("currency", "usd"), new EventParameter("value", Text(cache)) });
            cache = 0;
        }
        stored.SetFloat(TaichiCacheKey, (float)cache);
        stored.SetFloat(TotalRevenueKey, (float)(stored.GetFloat(TotalRevenueKey, 0f) + revenue));

        analytics.LogEvent("paid_ad_impression", ImpressionParameters(ad, revenue));
        analytics.LogEvent("paid_ad_impression_80", ImpressionParameters(ad, revenue * 0.8f));
        analytics.LogEvent("paid_ad_impression_120", ImpressionParameters(ad, revenue * 1.2f));
        bool admobOutsideBidding = Network_Admob.Contains(ad.NetworkName, StringComparer.Ordinal)
            && !ID_Admob_Bidding.Contains(ad.NetworkPlacement, StringComparer.Ordinal);
        if (!admobOutsideBidding) analytics.LogEvent("ad_impression", ImpressionParameters(ad, revenue));

        Engine.Services.Attribution.TrackAdRevenue(new AdRevenue(attributionRevenueSource, revenue, "USD",
            ad.NetworkName, ad.AdUnitIdentifier, ad.Placement));
    }

    EventParameter[] ImpressionParameters(AdInfo ad, double value) => new[]
    {
        new EventParameter("ad_platform", adPlatformName),
        new EventParameter("ad_unit", ad.AdUnitIdentifier),
        new EventParameter("ad_format", ad.FormatName),
        new EventParameter("ad_network", ad.NetworkName),
        new EventParameter("currency", "usd"),
        new EventParameter("value", Text(value)),
    };

    static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    // Helpers.

    /// <summary>One ad-status record to analytics and the matching attribution event.</summary>
    void SendAdStatus(ACTION_NAME action, STATUS_RESULT result, STATUS_INTERNET internet, string? position)
    {
        Tracker.LogEvent(new Feature_AD_STATUS
        {
            action_name = action,
            status_Ad_position = position,
            status_result = result,
            status_internet = internet,
        });
        var e = new AttributionEvent(AdStatusToken);
        e.AddPartnerParameter("action_name", action.ToString());
        e.AddPartnerParameter("status_result", result.ToString());
        if (internet != STATUS_INTERNET.NONE) e.AddPartnerParameter("status_internet", internet.ToString());
        // Like the analytics record, a request without a placement (a failed background load) leaves it out.
        if (position != null) e.AddPartnerParameter("status_Ad_position", position);
        Engine.Services.Attribution.TrackEvent(e);
    }

    public void ShowNoInternetConnection() => Manager.ShowMessage(NoInternetMessage);

    public bool CheckInternet() => Engine.App.IsInternetReachable;

    void SetGameVolume(float volume) => Engine.Services.GameAudioVolume = volume;

    /// <summary>2, 4, 8, ... up to 64 seconds between attempts.</summary>
    static float Backoff(int attempt) => MathF.Pow(2f, System.Math.Min(6, attempt));

    /// <summary>A caller's callback that throws must not leave the ads half way through their bookkeeping.</summary>
    static void RunCallback(Action done)
    {
        try { done(); }
        catch (Exception e) { Log.Exception(e, "Advertisement callback"); }
    }
}
