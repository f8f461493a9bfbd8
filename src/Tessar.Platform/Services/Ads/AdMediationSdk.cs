/*
 * Carries each ad unit from loading through ready to shown, and reports the results through the
 * event set of its format. A successful load puts an ad in the unit's Ready slot; showing an
 * interstitial or rewarded video moves it into Showing, which closing empties. A banner's ad goes
 * into Banner as well and stays in its unit. SetSdkKey and then InitializeSdk must come first,
 * because loads fail until initialisation has finished. Each frame, Tick advances the shown ad's
 * countdown, and ReadInput turns presses into closes and clicks.
 */
using System.Numerics;
using Tessar.Platform.Application;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;

namespace Tessar.Platform.Services.Ads;

/// <summary>
/// The ad mediation SDK's local stand-in, serving this game's own house advertisements. Loads take
/// the campaign's latency and fail without a connection or when the campaign says so; a shown
/// interstitial or rewarded video covers the window with an ad card (<see cref="Showing"/>), the
/// banner is a strip (<see cref="Banner"/>). Every callback arrives on the main thread at the start
/// of a frame, never inside the call that caused it.
/// </summary>
public sealed class AdMediationSdk
{
    /// <summary>
    /// Load state of one unit: idle, Loading, or holding a Ready ad. The last two never overlap,
    /// since Load starts only from idle and its callback clears Loading before it fills Ready.
    /// </summary>
    sealed class AdUnit(AdFormat format)
    {
        public readonly AdFormat Format = format;
        public bool Loading;
        public AdInfo? Ready;
    }

    const float InitialiseSeconds = 0.25f;

    readonly ApplicationServices app;
    readonly ServiceDispatcher dispatcher;
    readonly Dictionary<string, AdUnit> units = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by all units and formats, so they draw from a single rotation of creatives.
    /// </summary>
    int creativeTurn;

    internal AdMediationSdk(ApplicationServices app, ServiceDispatcher dispatcher)
    {
        this.app = app;
        this.dispatcher = dispatcher;
    }

    /// <summary>
    /// Read afresh at each use: a load takes its latency when it starts, but its failure switch,
    /// creative and revenue when it ends, so a campaign swapped in between decides the outcome.
    /// </summary>
    public HouseAdCampaign Campaign { get; set; } = new();
    public string? SdkKey { get; private set; }
    public bool IsInitialized { get; private set; }
    bool initialising;

    public AdFormatEvents InterstitialEvents { get; } = new();
    public AdFormatEvents RewardedEvents { get; } = new();
    public AdFormatEvents BannerEvents { get; } = new();

    /// <summary>Raised once the SDK is ready to load ads.</summary>
    public event Action? Initialized;

    /// <summary>The full-window ad on screen, or null.</summary>
    public ShownAd? Showing { get; private set; }
    public BannerView? Banner { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key;

    public void InitializeSdk()
    {
        if (IsInitialized || initialising) return;
        // Returns before initialising is set, so a later call can still succeed once a key is
        // there.
        if (string.IsNullOrEmpty(SdkKey))
        {
            Log.Error("Ad SDK: no SDK key was set; it stays uninitialised.");
            return;
        }
        initialising = true;
        dispatcher.PostAfter(InitialiseSeconds, () =>
        {
            // Set before the event is raised, so a handler of Initialized can start loading at
            // once.
            IsInitialized = true;
            Log.Info($"Ad SDK initialised ({Campaign.NetworkName}).");
            Initialized?.Invoke();
        });
    }

    // Interstitials and rewarded videos.

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormat.Interstitial);
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(adUnitId, AdFormat.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormat.Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);
    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, AdFormat.Rewarded);

    AdFormatEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialEvents,
        AdFormat.Rewarded => RewardedEvents,
        _ => BannerEvents,
    };

    bool IsReady(string adUnitId) => units.TryGetValue(adUnitId, out var u) && u.Ready != null;

    /// <summary>
    /// An id last used with another format gets a fresh unit, and an ad held by the old one is
    /// dropped.
    /// </summary>
    AdUnit UnitOf(string adUnitId, AdFormat format)
    {
        if (!units.TryGetValue(adUnitId, out var unit) || unit.Format != format)
            units[adUnitId] = unit = new AdUnit(format);
        return unit;
    }

    void Load(string adUnitId, AdFormat format)
    {
        var events = EventsOf(format);
        if (!IsInitialized)
        {
            dispatcher.Post(() => events.RaiseLoadFailed(adUnitId, new AdError(AdErrorCode.NotInitialized, "the SDK is not initialised")));
            return;
        }
        var unit = UnitOf(adUnitId, format);
        // A repeated call is ignored without a callback of its own; the load under way or the ad
        // already held stands.
        if (unit.Loading || unit.Ready != null) return;
        unit.Loading = true;
        dispatcher.PostAfter(Campaign.LoadSeconds, () =>
        {
            // Cleared before any event is raised, so a failure handler may call load again without
            // being ignored.
            unit.Loading = false;
            if (LoadError() is { } error)
            {
                events.RaiseLoadFailed(adUnitId, error);
                return;
            }
            unit.Ready = NextAd(adUnitId, format);
            // Comes before the loaded event, so its handlers already find the ad in the banner.
            if (format == AdFormat.Banner) FillBanner(unit.Ready);
            events.RaiseLoaded(unit.Ready);
        });
    }

    /// <summary>
    /// The connection is tested first: offline with FailLoads set reports NoNetwork, not NoFill.
    /// </summary>
    AdError? LoadError()
    {
        if (!app.IsInternetReachable) return new AdError(AdErrorCode.NoNetwork, "no internet connection");
        if (Campaign.FailLoads) return new AdError(AdErrorCode.NoFill, "no fill");
        return null;
    }

    AdInfo NextAd(string adUnitId, AdFormat format)
    {
        var creatives = Campaign.Creatives;
        // With three creatives, turn 4 gives index 4 % 3 = 1, the second one. An empty list falls
        // back to the default campaign's creative, which also avoids a remainder by zero.
        var creative = creatives.Count == 0 ? new HouseAdCampaign().Creatives[0] : creatives[creativeTurn++ % creatives.Count];
        string kind = format switch { AdFormat.Interstitial => "interstitial", AdFormat.Rewarded => "rewarded", _ => "banner" };
        return new AdInfo(adUnitId, format, Campaign.NetworkName, $"house-{kind}-{creative.Id}", "",
            Campaign.RevenuePerImpression, creative.Id);
    }

    /// <summary>
    /// The ad record holds only the creative's id, and the campaign may have changed since the
    /// load; an id no longer found gets the default creative.
    /// </summary>
    HouseAdCreative CreativeOf(AdInfo ad) =>
        Campaign.Creatives.FirstOrDefault(c => c.Id == ad.CreativeIdentifier) ?? new HouseAdCampaign().Creatives[0];

    void Show(string adUnitId, AdFormat format)
    {
        var events = EventsOf(format);
        var unit = UnitOf(adUnitId, format);
        var ad = unit.Ready;
        // A refused show leaves a loaded ad in Ready, so it can be shown later.
        if (ad == null || Showing != null)
        {
            // The "with" binds tighter than "??", so only the record made up for a missing ad has
            // its revenue zeroed; a loaded ad keeps its own.
            var failed = ad ?? NextAd(adUnitId, format) with { Revenue = 0 };
            var error = ad == null
                ? new AdError(AdErrorCode.AdNotReady, "no ad is loaded")
                : new AdError(AdErrorCode.FullscreenAdAlreadyShowing, "another full-window ad is on screen");
            dispatcher.Post(() => events.RaiseDisplayFailed(error, failed));
            return;
        }
        // One load allows one show; emptying the slot also lets the next load start while this ad
        // is on screen.
        unit.Ready = null;
        float seconds = format == AdFormat.Rewarded ? Campaign.RewardedSeconds : Campaign.InterstitialSeconds;
        // Set inside the call rather than in the callback, so a second show in the same frame is
        // refused.
        Showing = new ShownAd(ad, CreativeOf(ad), seconds);
        dispatcher.Post(() =>
        {
            events.RaiseDisplayed(ad);
            events.RaiseRevenuePaid(ad);
        });
    }

    /// <summary>Closes the ad on screen, as its close or skip button does; false while it may not close yet.</summary>
    public bool CloseShownAd()
    {
        var shown = Showing;
        if (shown == null || !shown.CanClose) return false;
        // Emptied before the hidden event goes out, so its handler can show another ad; the
        // callback relies on the captured local instead.
        Showing = null;
        var events = EventsOf(shown.Format);
        dispatcher.Post(() => events.RaiseHidden(shown.Info));
        return true;
    }

    /// <summary>The player tapped the ad's call to action.</summary>
    public void ClickShownAd()
    {
        var shown = Showing;
        if (shown == null) return;
        var events = EventsOf(shown.Format);
        dispatcher.Post(() => events.RaiseClicked(shown.Info));
    }

    // The banner.

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        Banner = new BannerView(adUnitId, position);
        // A unit still loading or holding an ad would make Load return early.
        units.Remove(adUnitId);
        Load(adUnitId, AdFormat.Banner);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        if (Banner?.AdUnitId == adUnitId) Banner.SetExtraParameter(key, value);
    }

    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, true);
    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, false);

    void SetBannerVisible(string adUnitId, bool visible)
    {
        if (Banner?.AdUnitId != adUnitId)
        {
            Log.Warn($"Ad SDK: no banner was created for ad unit {adUnitId}.");
            return;
        }
        bool wasVisible = Banner.IsVisible;
        Banner.IsRequestedVisible = visible;
        // Pays only on the change from not drawn to drawn. Showing an empty banner pays nothing
        // here; FillBanner pays when the ad arrives. Hiding and showing it again pays again.
        if (!wasVisible && Banner.IsVisible) PayBannerImpression(Banner.Ad!);
    }

    void FillBanner(AdInfo ad)
    {
        // The banner may have been replaced by another unit's while this load was running.
        if (Banner == null || Banner.AdUnitId != ad.AdUnitIdentifier) return;
        Banner.Ad = ad;
        Banner.Creative = CreativeOf(ad);
        if (Banner.IsVisible) PayBannerImpression(ad);
    }

    void PayBannerImpression(AdInfo ad)
    {
        dispatcher.Post(() => BannerEvents.RaiseRevenuePaid(ad));
    }

    /// <summary>The frame's clock: the shown ad's countdown in real time and its reward.</summary>
    internal void Tick(float realSeconds)
    {
        var shown = Showing;
        if (shown == null) return;
        shown.Elapsed += realSeconds;
        // RewardEarned lets the reward go out once per ad. With 15 seconds and frames of 0.4, the
        // 38th frame reaches 15.2 and earns it.
        if (shown.Format == AdFormat.Rewarded && shown.IsCountdownOver && !shown.RewardEarned)
        {
            shown.RewardEarned = true;
            var reward = Campaign.Reward;
            dispatcher.Post(() => RewardedEvents.RaiseRewardReceived(reward, shown.Info));
        }
    }

    /// <summary>
    /// Clicks and keys on what is shown, read after the devices and before the game's controls:
    /// a press on an ad is the ad's alone.
    /// </summary>
    internal void ReadInput(InputDevices input)
    {
        if (Showing != null)
        {
            // The ad covers the screen: no finger reaches the game under it.
            input.Touches.ClaimAll();
            HandleInputOnShownAd(input);
            return;
        }
        if (Banner is { IsVisible: true } banner && input.Mouse.WasPressed(MouseButton.Left)
            && HouseAdLayout.Banner(input.Screen.Width, input.Screen.Height, banner.Position).Contains(ToPoint(input.Mouse.Position)))
        {
            // Claims the mouse finger alone, so other touches still reach the game.
            input.Touches.Claim(Touches.MouseFingerId);
            var ad = banner.Ad!;
            dispatcher.Post(() => BannerEvents.RaiseClicked(ad));
        }
    }

    void HandleInputOnShownAd(InputDevices input)
    {
        if (input.Keyboard.WasPressed(Key.Escape))
        {
            CloseShownAd();
            return;
        }
        if (!input.Mouse.WasPressed(MouseButton.Left)) return;
        int w = input.Screen.Width, h = input.Screen.Height;
        var at = ToPoint(input.Mouse.Position);
        // Before an interstitial's countdown ends, a press on the close button does nothing.
        if (HouseAdLayout.CloseButton(w, h).Contains(at)) CloseShownAd();
        else if (HouseAdLayout.CallToAction(w, h).Contains(at)) ClickShownAd();
    }

    static System.Drawing.PointF ToPoint(Vector2 v) => new(v.X, v.Y);
}
