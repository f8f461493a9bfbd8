using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// The login-reward popup: seven day tiles, the claim and claim-double buttons and the claimed label.
/// It lays itself out when first shown; a claim pays the day's reward once.
/// </summary>
public sealed class UILogin7Day : Behaviour
{
    /// <summary>The first popup that woke.</summary>
    public static UILogin7Day? instance { get => SingleInstance.Of<UILogin7Day>(); set => SingleInstance.Set(value); }

    /// <summary>The popup stays up this long after a doubled claim, so the player sees it paid.</summary>
    const float CloseDelaySeconds = 0.5f;

    public List<DailyRewardBox> dailyRewardBoxes = new();
    public SceneObject? btnActiveClaim;
    public SceneObject? btnActiveClaimX2;
    public SceneObject? textClaimed;
    /// <summary>The day shown, from 1.</summary>
    public int countLogin;
    /// <summary>A claim is possible now.</summary>
    public bool isReady;
    /// <summary>Cash paid on each day, day 1 first; a day past the list pays nothing.</summary>
    public List<int> dayRewards = new();

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Start()
    {
        countLogin = LoginManager.GetCountDayLogin();
        for (int i = 0; i <= countLogin - 2 && i < dailyRewardBoxes.Count; i++) dailyRewardBoxes[i].Claimed();
        // A stored count of 0 and of 1 both show day 1: the first day and the day after it offer the same reward.
        if (countLogin == 0) countLogin = 1;

        foreach (var box in dailyRewardBoxes) box.DeSelect();
        if (CurrentBox() is { } current) current.Select();

        if (LoginManager.CheckClaimedLogin())
        {
            CurrentBox()?.Claimed();
            ShowClaimed();
        }
        else isReady = true;
    }

    /// <summary>Pays the day's reward times the multiplier and marks the day claimed.</summary>
    public void ButtonClaim(int multiplier)
    {
        if (!isReady) return;
        var userData = SceneReferences.instance?.userData;
        if (userData == null) Log.Error("No player profile in the scene; the login reward cannot be paid.");
        else userData.AddCash(RewardForDay(countLogin) * multiplier);
        ShowClaimed();
        CurrentBox()?.Claimed();
        Engine.Settings.SetInt(StoredKeys.LoginClaimed, 1);
    }

    /// <summary>Doubles the day's reward for a watched advertisement, then closes the popup.</summary>
    public void ButtonClaimX2Ads()
    {
        var ads = AdsManager.instance;
        if (ads == null || !ads.IsAlive)
        {
            Log.Warn("No ads manager to show the double-reward video; the plain claim is still there.");
            return;
        }
        ads.ShowRewardVideo(() =>
        {
            ButtonClaim(2);
            Invoke(nameof(DisablePopup), CloseDelaySeconds);
        }, AdPlacements.ClaimX2Day(countLogin));
    }

    public void DisablePopup() => SceneObject.SetActive(false);

    public int RewardForDay(int day) => day >= 1 && day <= dayRewards.Count ? dayRewards[day - 1] : 0;

    void ShowClaimed()
    {
        textClaimed?.SetActive(true);
        btnActiveClaim?.SetActive(false);
        btnActiveClaimX2?.SetActive(false);
        isReady = false;
    }

    DailyRewardBox? CurrentBox() =>
        countLogin >= 1 && countLogin <= dailyRewardBoxes.Count ? dailyRewardBoxes[countLogin - 1] : null;

    protected override void OnDestroyed() => SingleInstance.Release(this);
}
