using Tessar.Game.Services;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Services;

/// <summary>
/// The service objects of the loading scene: analytics, remote configuration, ads, push messages
/// and the engagement timer, under one root kept across scene loads.
/// </summary>
public static class ServicesContent
{
    public const string RootName = "Services";

    /// <summary>Builds the service objects once per engine; a second call returns the first root.</summary>
    public static SceneObject CreatePersistentServices(Engine engine)
    {
        if (AdsManager.instance is { IsAlive: true } existing && existing.Engine == engine)
            return existing.Transform.Root.SceneObject;

        engine.Services.Ads.Campaign = HouseAds.Campaign(engine.Settings);
        var root = new SceneObject(engine, RootName);
        engine.Scenes.KeepAcrossLoads(root);

        var manager = new SceneObject(engine, "Manager", root.Transform);
        manager.AddComponent<Manager>();
        manager.AddComponent<TrackingEvent>();
        new SceneObject(engine, "TrackerController", root.Transform).AddComponent<TrackerController>();
        new SceneObject(engine, "RemoteConfigControl", root.Transform).AddComponent<RemoteConfigControl>();
        new SceneObject(engine, "AdsManager", root.Transform).AddComponent(new AdsManager
        {
            sdkKey = ServicesSettings.SdkKey,
            InterstitialAdUnitId = ServicesSettings.InterstitialAdUnitId,
            RewardedAdUnitId = ServicesSettings.RewardedAdUnitId,
            BannerAdUnitId = ServicesSettings.BannerAdUnitId,
            ID_Admob_Bidding = ServicesSettings.AdmobBiddingPlacements,
            adPlatformName = ServicesSettings.AdPlatformName,
            attributionRevenueSource = ServicesSettings.AttributionRevenueSource,
        });
        new SceneObject(engine, "PushMessagingManager", root.Transform).AddComponent<PushMessagingManager>();
        new SceneObject(engine, "CheckTimePush", root.Transform).AddComponent<CheckTimePush>();
        return root;
    }
}
