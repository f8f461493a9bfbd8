using System.Collections;
using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The advertisements that sit between screens, asked for on behalf of a screen. An interstitial
/// always calls back once (at once when there is no ads manager at all). A rewarded video calls back
/// only when the reward is earned; when no video could be shown, or the player closed it early,
/// <c>notEarned</c> runs instead once the video is gone, so the screen can offer its buttons again.
/// </summary>
public static class ScreenAds
{
    /// <summary>Real seconds after a video closes within which its reward arrives (the ads wait 0.3 s).</summary>
    const float RewardGraceSeconds = 1f;

    public static void Interstitial(string placement, Action done)
    {
        if (AdsManager.instance is { IsAlive: true } ads) ads.ShowAdUnit(done, placement, false);
        else
        {
            Log.Warn($"No ads manager for the interstitial '{placement}'; the screen goes on without it.");
            done();
        }
    }

    public static void Rewarded(Behaviour owner, string placement, Action earned, Action notEarned)
    {
        if (AdsManager.instance is not { IsAlive: true } ads)
        {
            Log.Warn($"No ads manager for the rewarded video '{placement}'; nothing is paid.");
            notEarned();
            return;
        }
        bool paid = false;
        ads.ShowRewardVideo(() =>
        {
            paid = true;
            earned();
        }, placement);
        owner.StartRoutine(WatchForNoReward(owner, () => paid, notEarned));
    }

    static IEnumerator WatchForNoReward(Behaviour owner, Func<bool> paid, Action notEarned)
    {
        yield return null;
        var sdk = owner.Engine.Services.Ads;
        while (sdk.Showing != null) yield return null;
        yield return new WaitForRealSeconds(RewardGraceSeconds);
        if (!paid()) notEarned();
    }
}
