using System.Collections;
using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.Services.Ads;

namespace Tessar.Game.Content.Services;

/// <summary>
/// The "ads" test scene's driver: an interstitial, then a rewarded video, each closed the way a
/// player would close it once it may be closed (a second after its countdown ends).
/// </summary>
public sealed class AdsShowcase : Behaviour
{
    public float closeDelay = 1f;

    public bool interstitialCalledBack;
    public bool rewardGranted;

    protected override void Start() => StartRoutine(Play());

    IEnumerator Play()
    {
        var ads = AdsManager.instance!;
        var sdk = Engine.Services.Ads;

        yield return new WaitUntil(() => sdk.IsInterstitialReady(ads.InterstitialAdUnitId));
        ads.ShowAdUnit(() =>
        {
            interstitialCalledBack = true;
            Log.Info("Showcase: the interstitial closed and its callback ran.");
        }, AdPlacements.FA_CompleteMission, true);
        yield return CloseWhenAllowed(sdk);

        yield return new WaitUntil(() => sdk.IsRewardedAdReady(ads.RewardedAdUnitId));
        ads.ShowRewardVideo(() =>
        {
            rewardGranted = true;
            Log.Info("Showcase: the rewarded video paid its reward.");
        }, AdPlacements.RW_ClaimMoney);
        yield return CloseWhenAllowed(sdk);
    }

    IEnumerator CloseWhenAllowed(AdMediationSdk sdk)
    {
        yield return new WaitUntil(() => sdk.Showing != null);
        var shown = sdk.Showing!;
        yield return new WaitUntil(() => shown.IsCountdownOver);
        yield return new WaitForRealSeconds(closeDelay);
        sdk.CloseShownAd();
    }
}
