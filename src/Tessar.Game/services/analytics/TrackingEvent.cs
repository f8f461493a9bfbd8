using Tessar.Platform.Scene;

namespace Tessar.Game.Services;

/// <summary>Counts advertisements over the install and sends the milestone events.</summary>
public sealed class TrackingEvent : Behaviour
{
    public const string FullAdsKey = "force_ads_";
    public const string RewardAdsKey = "reward_ads_";

    public static TrackingEvent? instance { get => SingleInstance.Of<TrackingEvent>(); set => SingleInstance.Set(value); }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);

    /// <summary>After every closed interstitial: the 8th to the 12th of the install each send a milestone.</summary>
    public void CountFullAds()
    {
        int n = Engine.Settings.GetInt(FullAdsKey, 0);
        Engine.Settings.SetInt(FullAdsKey, n + 1);
        if (n >= 7 && n <= 11) Manager.LogEventAnalytics($"fs_force_ad_success_{n + 1}");
    }

    /// <summary>The 1st, 3rd, 5th and 7th rewarded video of the install each send a milestone.</summary>
    public void CountRewad()
    {
        int n = Engine.Settings.GetInt(RewardAdsKey, 0);
        Engine.Settings.SetInt(RewardAdsKey, n + 1);
        if (n is 0 or 2 or 4 or 6) Manager.LogEventAnalytics($"fs_reward_ad_success_{n + 1}");
    }
}
