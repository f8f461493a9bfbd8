using System.Collections;
using Tessar.Game.Content.Progression;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The complete screen's cash: the base reward pays itself once the money has flown to the counter,
/// a watched video pays the extra the same way, and closing the screen while money is still in
/// flight pays it at once, so every reward lands exactly once however fast the player moves on.
/// </summary>
public sealed class CompletePanel : Behaviour
{
    public Text? cashReward1;
    public Text? cashReward2;
    public SceneObject? claimADBtn1;
    public SceneObject? claimdoneBtn1;

    public bool opened;
    /// <summary>Money is in flight and not paid yet.</summary>
    public bool claiming;
    public bool rewardClaimed;
    /// <summary>The amount of the current or last payment.</summary>
    public int cashAmount;

    /// <summary>Cash shown to the player but not paid yet; a landing or the close pays it.</summary>
    int pending;
    bool videoAsked;
    readonly List<Routine> flights = new();

    public static int GetCashRewardAmount() => MissionRewards.CompleteBase;

    protected override void OnEnable()
    {
        opened = true;
        rewardClaimed = false;
        videoAsked = false;
        string shown = MissionRewards.CompleteBase.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cashReward1 != null) cashReward1.Content = "+ " + shown + " CASH";
        if (cashReward2 != null) cashReward2.Content = shown;
        claimADBtn1?.SetActive(true);
        claimdoneBtn1?.SetActive(false);
        cashAmount = MissionRewards.CompleteBase;
        SendMoney(MissionRewards.CompleteBase, MissionRewards.BaseFirstDelay);
    }

    /// <summary>The video button: the extra is paid only when the video was watched to its end.</summary>
    public void ClaimAD()
    {
        if (!opened || rewardClaimed || videoAsked) return;
        videoAsked = true;
        ScreenAds.Rewarded(this, AdPlacements.RW_ClaimMoney, () =>
        {
            rewardClaimed = true;
            cashAmount = MissionRewards.CompleteExtra;
            if (!opened)
            {
                // The screen went away under the video: the player still earned it.
                Pay(MissionRewards.CompleteExtra);
                return;
            }
            claimADBtn1?.SetActive(false);
            claimdoneBtn1?.SetActive(true);
            if (cashReward1 != null)
                cashReward1.Content = "+ " + (MissionRewards.CompleteBase + MissionRewards.CompleteExtra).ToString(System.Globalization.CultureInfo.InvariantCulture) + " CASH";
            SendMoney(MissionRewards.CompleteExtra, MissionRewards.ExtraFirstDelay);
        }, () => videoAsked = false);
    }

    /// <summary>The continue button; the screen's own close pays what is still flying.</summary>
    public void ClosePanel()
    {
        if (!opened) return;
        SceneReferences.instance?.sceneUIManager?.CloseComplete();
        if (opened) SettleOnClose();
    }

    // However the screen goes away (its button, Escape, the rating prompt), what is in flight is paid now.
    protected override void OnDisable()
    {
        if (opened) SettleOnClose();
    }

    void SettleOnClose()
    {
        opened = false;
        foreach (var flight in flights) StopRoutine(flight);
        flights.Clear();
        if (claiming) Pay(pending);
    }

    void SendMoney(int cash, float firstDelay)
    {
        claiming = true;
        pending += cash;
        flights.Add(StartRoutine(Fly(cash, firstDelay)));
    }

    IEnumerator Fly(int cash, float firstDelay)
    {
        yield return new WaitForRealSeconds(firstDelay + MissionRewards.FlightSeconds);
        Pay(Math.Min(cash, pending));
    }

    void Pay(int cash)
    {
        pending -= Math.Min(cash, pending);
        claiming = pending > 0;
        if (cash <= 0) return;
        if (SceneReferences.instance?.userData is { IsAlive: true } user) user.AddCash(cash);
        else Log.Warn($"No player profile to pay {cash} cash from the complete screen into.");
    }
}
