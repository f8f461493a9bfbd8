using Tessar.Game.Content.Services;
using Tessar.Game.Services;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Services.Ads;
using Tessar.Platform.Services.Analytics;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Services;

/// <summary>
/// An engine with its own data folder and the loading scene's service objects, stepped headless.
/// The setup hook runs before the services are created (stored settings, server file, availability).
/// With rules, the stored settings check known keys as the game's own do.
/// </summary>
sealed class ServicesFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly List<(LogLevel level, string text)> logged = new();
    readonly bool ownsFolder;

    public Engine Engine { get; }
    public string DataFolder { get; }

    public ServicesFixture(Action<Engine>? setup = null, string? dataFolder = null, bool createServices = true, SettingRules? rules = null)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("tessar-services-").FullName;
        Engine = TestEngine.Create(new StoredSettings(Path.Combine(DataFolder, StoredSettings.FileName), rules));
        Engine.App.DataFolder = DataFolder;
        Engine.App.InternetOverride = true;
        Log.Written += OnLog;
        setup?.Invoke(Engine);
        if (createServices) ServicesContent.CreatePersistentServices(Engine);
    }

    public AnalyticsService Analytics => Engine.Services.Analytics;
    public AdMediationSdk Sdk => Engine.Services.Ads;
    public AdsManager Ads => AdsManager.instance!;
    public RemoteConfigControl Remote => RemoteConfigControl.instance!;
    public IReadOnlyList<(LogLevel level, string text)> Logged => logged;

    void OnLog(LogLevel level, string text) => logged.Add((level, text));

    public void Step(float seconds, float dt = Frame)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-3f);
        for (int i = 0; i < frames; i++) Engine.RunFrame(dt);
    }

    /// <summary>Steps until the condition holds; fails after the given real seconds.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        for (float t = 0; t < maxSeconds; t += Frame)
        {
            if (condition()) return;
            Engine.RunFrame(Frame);
        }
        Assert.True(condition(), $"timed out waiting for {what}");
    }

    /// <summary>Up to the point where both an interstitial and a rewarded video are loaded.</summary>
    public void StepUntilAdsReady()
    {
        StepUntil(() => Sdk.IsInterstitialReady(Ads.InterstitialAdUnitId) && Sdk.IsRewardedAdReady(Ads.RewardedAdUnitId), 10f, "ads loaded");
    }

    /// <summary>Waits out the shown ad's countdown and closes it as the player would.</summary>
    public void CloseShownAdWhenAllowed()
    {
        StepUntil(() => Sdk.Showing is { CanClose: true, IsCountdownOver: true }, 30f, "the ad to finish its countdown");
        Assert.True(Sdk.CloseShownAd());
        Step(Frame * 2);
    }

    public int Count(string eventName) => Analytics.Named(eventName).Count();

    public void Dispose()
    {
        Log.Written -= OnLog;
        Engine.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
        }
    }
}
