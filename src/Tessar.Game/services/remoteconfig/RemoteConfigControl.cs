using System.Globalization;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Platform.Services;
using Tessar.Platform.Services.RemoteConfig;
using Tessar.Platform.Settings;

namespace Tessar.Game.Services;

/// <summary>
/// The values the maker tunes from the remote config service without a new build. At start: the
/// platform check; then the values cached from the last good fetch become the service's defaults,
/// a fresh fetch is made and, when it succeeds, every key is copied in and cached again. Without
/// the platform services the built-in values stand for the whole launch. A fetched value outside
/// what its stored key may hold falls back to the built-in value, with a log line.
/// </summary>
public sealed class RemoteConfigControl : Behaviour
{
    enum Kind { Int, Float, Text }

    sealed record ConfigKey(string Key, Kind Kind, object CachedDefault,
        Func<RemoteConfigControl, object> Get, Action<RemoteConfigControl, object> Set);

    static ConfigKey Int(string key, int cachedDefault, Func<RemoteConfigControl, int> get, Action<RemoteConfigControl, int> set) =>
        new(key, Kind.Int, cachedDefault, c => get(c), (c, v) => set(c, (int)v));

    /// <summary>Every key in the order it is read; the cached default is used when the stored key is missing.</summary>
    static readonly ConfigKey[] keys =
    {
        Int("first_startapp_enable", 0, c => c.first_startapp_enable, (c, v) => c.first_startapp_enable = v),
        Int("fullads_enable", 1, c => c.fullads_enable, (c, v) => c.fullads_enable = v),
        Int("banner_enable", 1, c => c.banner_enable, (c, v) => c.banner_enable = v),
        Int("ads_interval", 20, c => c.ads_interval, (c, v) => c.ads_interval = v),
        Int("level_no_ads", 3, c => c.level_no_ads, (c, v) => c.level_no_ads = v),
        Int("startapp_enable", 1, c => c.startapp_enable, (c, v) => c.startapp_enable = v),
        Int("time_load_startapp", 6, c => c.time_load_startapp, (c, v) => c.time_load_startapp = v),
        new("taichi_threshold", Kind.Float, 0.01f, c => c.taichi_threshold, (c, v) => c.taichi_threshold = (float)v),
        Int("ios_verion_inreview", 5, c => c.ios_verion_inreview, (c, v) => c.ios_verion_inreview = v),
        Int("time_showPopup", 90, c => c.time_showPopup, (c, v) => c.time_showPopup = v),
        Int("time_RewardItem", 60, c => c.time_Countdown_RewardItem, (c, v) => c.time_Countdown_RewardItem = v),
        Int("time_show_itemReward", 20, c => c.time_show_itemReward, (c, v) => c.time_show_itemReward = v),
        Int("time_CollectAds", 120, c => c.time_CollectAds, (c, v) => c.time_CollectAds = v),
        Int("time_tele_to_mission", 60, c => c.time_tele_to_mission, (c, v) => c.time_tele_to_mission = v),
        Int("prize_rate", 20, c => c.prize_rate, (c, v) => c.prize_rate = v),
        new("show_rate_mission", Kind.Text, DefaultShowRateMission, c => c.show_rate_mission, (c, v) => c.show_rate_mission = (string)v),
    };

    /// <summary>One character per mission: "1" where the rating prompt may follow (missions 4, 11, 16, 20, 27, 33, 40, 50).</summary>
    public const string DefaultShowRateMission = "00010000001000010001000000100000100000010000000001";

    static readonly RemoteConfigControl builtIn = new();

    /// <summary>The last instance that woke.</summary>
    public static RemoteConfigControl? instance { get => SingleInstance.Of<RemoteConfigControl>(); set => SingleInstance.Set(value); }

    /// <summary>Runs after every fetch attempt, whatever its outcome.</summary>
    public Action? OnFetchDone;
    /// <summary>Remote values have been copied in at least once this launch.</summary>
    public bool isDataFetched;

    public int first_startapp_enable = 0;
    public int fullads_enable = 1;
    public int banner_enable = 1;
    public int startapp_enable = 1;
    public int ads_interval = 20;
    public int level_no_ads = 3;
    public int time_load_startapp = 7;
    public float taichi_threshold = 0.01f;
    public int ios_verion_inreview = 5;
    public int time_showPopup = 90;
    public int time_Countdown_RewardItem = 60;
    public int time_show_itemReward = 20;
    public int time_CollectAds = 10;
    public int time_tele_to_mission = 60;
    public int prize_rate = 20;
    public string show_rate_mission = DefaultShowRateMission;

    bool isServiceInitialized;
    DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool IsServiceInitialized => isServiceInitialized;
    public DependencyStatus Status => dependencyStatus;

    /// <summary>The live instance of this engine, or the built-in values when there is none.</summary>
    public static RemoteConfigControl Values =>
        instance is { IsAlive: true } live ? live : builtIn;

    protected override void Awake() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() =>
        Engine.Services.CheckDependenciesAsync().ContinueOnMainThread(check =>
        {
            dependencyStatus = check.Result;
            if (dependencyStatus != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all remote config dependencies: {dependencyStatus}");
                return;
            }
            SetUp();
        });

    void SetUp()
    {
        LoadCache();
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var k in keys) defaults[k.Key] = k.Get(this);
        Engine.Services.RemoteConfig.SetDefaults(defaults);
        Log.Info("RemoteConfig configured and ready!");
        isServiceInitialized = true;
        FetchDataAsync();
        if (Manager.instance is { IsAlive: true } manager) manager.analyticsIsReady = true;
    }

    void LoadCache()
    {
        var stored = Engine.Settings;
        foreach (var k in keys)
        {
            object value = k.Kind switch
            {
                Kind.Int => stored.GetInt(k.Key, (int)k.CachedDefault),
                Kind.Float => stored.GetFloat(k.Key, (float)k.CachedDefault),
                _ => stored.GetString(k.Key, (string)k.CachedDefault),
            };
            k.Set(this, value);
        }
    }

    /// <summary>Asks the server for fresh values (never from the service's cache).</summary>
    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        Engine.Services.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(FetchComplete);
    }

    void FetchComplete(ServiceRequest fetch)
    {
        if (fetch.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetch.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");

        var service = Engine.Services.RemoteConfig;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure:
                Log.Info(info.LastFetchFailureReason == FetchFailureReason.Throttled
                    ? "Fetch throttled until " + info.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture)
                    : "Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                // The stand-in activates at once, so the values read below are the fresh ones.
                service.ActivateAsync();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).",
                    info.FetchTime.ToString("u", CultureInfo.InvariantCulture)));
                RefrectProperties();
                break;
        }
        OnFetchDone?.Invoke();
    }

    void RefrectProperties()
    {
        var service = Engine.Services.RemoteConfig;
        foreach (var k in keys)
        {
            var value = service.GetValue(k.Key);
            object copied = k.Kind switch
            {
                Kind.Int => ToInt(value.DoubleValue),
                Kind.Float => (float)value.DoubleValue,
                _ => value.StringValue,
            };
            // A value the key may not hold (a negative or overflowing wait) is not taken.
            if (Refuses(k, copied) is { } why)
            {
                copied = k.Get(builtIn);
                Log.Warn($"Remote config: '{k.Key}' {why}; the default {copied} is used.");
            }
            k.Set(this, copied);
        }
        if (Manager.instance is { IsAlive: true } manager) manager.loadRemoveConfigSuccess = true;
        var stored = Engine.Settings;
        foreach (var k in keys)
        {
            var current = k.Get(this);
            switch (k.Kind)
            {
                case Kind.Int: stored.SetInt(k.Key, (int)current); break;
                case Kind.Float: stored.SetFloat(k.Key, (float)current); break;
                default: stored.SetString(k.Key, (string)current); break;
            }
        }
        isDataFetched = true;
    }

    string? Refuses(ConfigKey k, object value) => k.Kind switch
    {
        Kind.Int => Engine.Settings.Refuses(k.Key, SettingKind.Int, (int)value, null),
        Kind.Float => Engine.Settings.Refuses(k.Key, SettingKind.Float, (float)value, null),
        _ => Engine.Settings.Refuses(k.Key, SettingKind.String, 0, (string)value),
    };

    /// <summary>Truncation toward zero; a value that is no finite number becomes the smallest integer.</summary>
    internal static int ToInt(double value)
    {
        if (!double.IsFinite(value)) return int.MinValue;
        return (int)System.Math.Clamp(System.Math.Truncate(value), int.MinValue, int.MaxValue);
    }
}
