using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Services;

/// <summary>
/// "--scene ads": the services alone, playing an interstitial and then a rewarded video with short
/// loads and countdowns. At 60 frames a second the interstitial is on screen from about frame 80
/// to 300 and the rewarded video from about frame 320 to 740; the banner shows in between.
/// </summary>
public static class AdsTestScene
{
    public static void Register() => TestScenes.TestScenes.Register("ads", Build);

    static void Build(Engine engine)
    {
        ServicesContent.CreatePersistentServices(engine);
        engine.Services.Ads.Campaign = engine.Services.Ads.Campaign with
        {
            LoadSeconds = 0.2f,
            InterstitialSeconds = 3f,
            RewardedSeconds = 6f,
        };
        new SceneObject(engine, "AdsShowcase").AddComponent<AdsShowcase>();
    }
}
