using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Progression.Rewards;
using Tessar.Game.Services;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The complete screen: the base reward pays itself once the money has flown to the counter, a
/// watched video pays the extra the same way, and closing the screen while money is still in flight
/// pays it at once, so every reward lands exactly once however fast the player moves on. Below the
/// cash it offers the next two locked skills, one for cash and one for a video.
/// </summary>
public sealed class CompletePanel : Behaviour
{
    /// <summary>Shown while a skill is still locked; the other panel once every skill is owned.</summary>
    public SceneObject? skillUnlockable;
    public SceneObject? noSkillUnlockable;
    public Text? cashReward1;
    public Text? cashReward2;
    public SceneObject? claimADBtn1;
    public SceneObject? claimADBtn2;
    public SceneObject? claimdoneBtn1;
    public SceneObject? claimdoneBtn2;
    public bool rewardClaimed;
    public SkillInfoBoxCompleteUI? skillInfoBoxMoney;
    public SkillInfoBoxCompleteUI? skillInfoBoxAD;
    public Template? moneyEffect;
    public UIRect? effectSpawnPoint;
    public UIRect? effectSpawnPointAD;
    public UIRect? moneyBox;

    public bool opened;
    /// <summary>The amount of the current or last payment.</summary>
    public int cashAmount;
    /// <summary>Money animations this screen spawned; they go when it closes.</summary>
    public List<CashRewardAuto> listcashReward = new();

    CashInFlight? money;
    bool videoAsked;

    CashInFlight Money => money ??= new CashInFlight(this, "complete screen");

    /// <summary>Money is in flight and not paid yet.</summary>
    public bool claiming => Money.Claiming;

    public static int GetCashRewardAmount() => MissionRewards.CompleteBase;

    protected override void OnEnable()
    {
        opened = true;
        OfferSkills();
        rewardClaimed = false;
        videoAsked = false;
        string shown = "+ " + MissionRewards.CompleteBase.ToString(CultureInfo.InvariantCulture);
        if (cashReward1 != null) cashReward1.Content = shown;
        if (cashReward2 != null) cashReward2.Content = shown;
        claimADBtn1?.SetActive(true);
        claimADBtn2?.SetActive(true);
        claimdoneBtn1?.SetActive(false);
        claimdoneBtn2?.SetActive(false);
        cashAmount = MissionRewards.CompleteBase;
        SendMoney(MissionRewards.BaseFirstDelay, MissionRewards.CompleteBase, effectSpawnPoint);
    }

    /// <summary>The first two skills not owned yet, in the game's order: one for cash, one for a video.</summary>
    void OfferSkills()
    {
        var user = SceneReferences.instance?.userData;
        var locked = user == null ? new List<Skill>()
            : user.allSkills.Where(s => !user.unlockedSkills.Contains(s)).Take(2).ToList();
        bool any = locked.Count > 0;
        skillUnlockable?.SetActive(any);
        noSkillUnlockable?.SetActive(!any);
        if (!any) return;
        skillInfoBoxMoney?.Play(locked[0]);
        skillInfoBoxAD?.Play(locked.Count > 1 ? locked[1] : null);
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
                CashInFlight.PayNow(MissionRewards.CompleteExtra, "complete screen");
                return;
            }
            claimADBtn1?.SetActive(false);
            claimADBtn2?.SetActive(false);
            claimdoneBtn1?.SetActive(true);
            claimdoneBtn2?.SetActive(true);
            string shown = "+ " + (MissionRewards.CompleteBase + MissionRewards.CompleteExtra).ToString(CultureInfo.InvariantCulture);
            if (cashReward1 != null) cashReward1.Content = shown;
            if (cashReward2 != null) cashReward2.Content = shown;
            SendMoney(MissionRewards.ExtraFirstDelay, MissionRewards.CompleteExtra, effectSpawnPointAD);
        }, () => videoAsked = false);
    }

    /// <summary>The continue button; the screen's own close pays what is still flying.</summary>
    public void ClosePanel()
    {
        if (!opened) return;
        SceneReferences.instance?.sceneUIManager?.CloseComplete();
        if (opened) Settle();
    }

    // However the screen goes away (its button, Escape, the rating prompt), what is in flight is paid now.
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

    void SendMoney(float firstDelay, int cash, UIRect? from) => Money.Send(cash, Fly(firstDelay, cash, from));

    IEnumerator Fly(float firstDelay, int cash, UIRect? from)
    {
        yield return new WaitForRealSeconds(firstDelay);
        if (moneyEffect != null && moneyBox != null && from != null)
        {
            var effect = Engine.Templates.Instantiate<MoneyUIEffect>(moneyEffect, Vector3.Zero, Quaternion.Identity, Transform);
            if (effect.GetComponent<UIRect>() is { } rect) UIPoint.MoveTo(rect, UIPoint.Centre(from));
            effect.SetMoney(cash, moneyBox, listcashReward);
        }
        yield return new WaitForRealSeconds(MissionRewards.SpawnDelay);
        yield return new WaitForRealSeconds(MissionRewards.FlightSeconds);
    }
}
