using System.Collections;
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Game.UI;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// The prize screen: a row of closed boxes. The player opens one for free (usually the small prize,
/// now and then the big one); every other box then opens for a rewarded video and pays what is left
/// of the screen's whole prize. Each box's cash flies to the counter and is paid when it lands, or at
/// once if the screen closes first.
/// </summary>
public sealed class PrizePanel : Behaviour
{
    public List<PrizeBox> prizes = new();
    public UIRect? moneyBox;
    /// <summary>The current claim comes from a watched video.</summary>
    public bool adwatched;
    public Template? moneyEffect;
    public bool opened;
    /// <summary>The whole prize of one screen.</summary>
    public int total = MissionRewards.PrizeTotal;
    /// <summary>Cash this screen has paid so far.</summary>
    public int claimed;
    public int cashAmount;
    public List<CashRewardAuto> listcashReward = new();

    CashInFlight? money;
    bool videoAsked;

    CashInFlight Money => money ??= new CashInFlight(this, "prize screen");

    /// <summary>A payment is pending (money is in flight).</summary>
    public bool claiming => Money.Claiming;

    protected override void OnEnable()
    {
        adwatched = false;
        opened = true;
        claimed = 0;
        videoAsked = false;
    }

    /// <summary>The free button of a box, and where a watched video lands.</summary>
    public void ClaimFree(int index)
    {
        if (!opened || index < 0 || index >= prizes.Count || prizes[index].claimed) return;
        // Only one box is free; the others wait for a video.
        if (!adwatched && prizes.Any(p => p.claimed)) return;
        foreach (var box in prizes)
            if (!box.claimed) box.ChangeToAD();
        cashAmount = Engine.Random.Value < MissionRewards.PrizeSmallChance ? MissionRewards.PrizeSmall : MissionRewards.PrizeBig;
        // What is still flying counts as given: the boxes never pay more than the whole prize together.
        if (adwatched) cashAmount = Math.Max(0, total - claimed - Money.Pending);
        adwatched = false;
        Money.Send(cashAmount, Fly(cashAmount, prizes[index]), paid => claimed += paid);
        prizes[index].ClaimFree(cashAmount);
    }

    /// <summary>The video button of a box: opened only when the video was watched to its end.</summary>
    public void WatchAd(int index)
    {
        if (!opened || videoAsked || index < 0 || index >= prizes.Count || prizes[index].claimed) return;
        videoAsked = true;
        ScreenAds.Rewarded(this, AdPlacements.RW_ClaimMoneyPrize, () =>
        {
            videoAsked = false;
            if (!opened)
            {
                // The screen went away under the video: the player still earned the box.
                int owed = Math.Max(0, total - claimed - Money.Pending);
                if (CashInFlight.PayNow(owed, "prize screen")) claimed += owed;
                return;
            }
            adwatched = true;
            ClaimFree(index);
        }, () => videoAsked = false);
    }

    public void ClosePrizePanel()
    {
        if (!opened) return;
        SceneReferences.instance?.sceneUIManager?.ClosePrize();
        if (opened) Settle();
    }

    // However the screen goes away, what is in flight is paid now and the money animations go.
    protected override void OnDisable()
    {
        if (opened) Settle();
    }

    void Settle()
    {
        opened = false;
        Money.Settle();
        foreach (var anim in listcashReward)
            if (anim.IsAlive) Engine.Destroy(anim.SceneObject);
        listcashReward.Clear();
    }

    IEnumerator Fly(int cash, PrizeBox from)
    {
        yield return new WaitForRealSeconds(MissionRewards.PrizeFirstDelay);
        if (moneyEffect != null && moneyBox != null && from.GetComponent<UIRect>() is { } spot)
        {
            var effect = Engine.Templates.Instantiate<MoneyUIEffect>(moneyEffect, Vector3.Zero, Quaternion.Identity, Transform);
            if (effect.GetComponent<UIRect>() is { } rect) UIPoint.MoveTo(rect, UIPoint.Centre(spot));
            effect.SetMoney(cash, moneyBox, listcashReward);
        }
        yield return new WaitForRealSeconds(MissionRewards.FlightSeconds);
    }
}
