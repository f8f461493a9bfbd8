using System.Collections;
using System.Globalization;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Game.UI;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// The screen after each won mission that brings the next suit closer: two tenths of it for the
/// win, three more for a video; at ten tenths the suit is the player's and can be put on at once.
/// With every suit owned it closes straight away and the result screen follows.
/// </summary>
public sealed class SkinUnlockPanel : Behaviour
{
    public const int WinProgress = 2;
    public const int VideoProgress = 3;
    const float ProgressDelaySeconds = 2f;
    const float TitleSeconds = 1f;

    public SceneObject? title;
    public SceneObject? panel;
    public SceneObject? adBtn;
    public SceneObject? doneBtn;
    public SceneObject? equip;
    public SkinPreviewBox? previewBox;
    public Text? progress;
    public Image? missionIcon;
    /// <summary>The win's two tenths are still to come: the screen was not up for their two seconds yet.</summary>
    bool winPending;

    protected override void OnEnable()
    {
        title?.SetActive(true);
        adBtn?.SetActive(true);
        panel?.SetActive(false);
        doneBtn?.SetActive(false);
        equip?.SetActive(false);
        int first = previewBox?.skins.FindIndex(s => !s.skinData.IsUnlocked()) ?? -1;
        if (first < 0)
        {
            SceneUI?.CloseSkinUnlock();
            return;
        }
        previewBox!.SetSkin(first);
        winPending = true;
        StartRoutine(AfterRealSeconds(ProgressDelaySeconds, AddWinProgress));
        // The well-done title stands alone for a moment before the suit's card takes its place.
        DisableTitle();
    }

    /// <summary>A screen closed before its two seconds still pays the win: no mission goes uncounted.</summary>
    protected override void OnDisable()
    {
        if (winPending) AddWinProgress();
    }

    void AddWinProgress()
    {
        winPending = false;
        AddProgress(WinProgress);
    }

    protected override void Update()
    {
        if (progress != null && previewBox?.skinImg is { } fill)
            progress.Content = MathF.Round(fill.FillAmount * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Adds tenths to the previewed skin; at full it is unlocked for free and can be put on.</summary>
    public void AddProgress(int n)
    {
        if (previewBox?.GetCurrentSkin() is not { } skin) return;
        if (skin.AddProgress(n) != TessarSkin.FullProgress) return;
        SceneReferences.instance?.userData?.UnlockSkin(skin, true);
        adBtn?.SetActive(false);
        doneBtn?.SetActive(false);
        equip?.SetActive(true);
    }

    public void AddProgressAD() => ScreenAds.Rewarded(this, AdPlacements.RW_Claim_Item_EndMission, () =>
    {
        adBtn?.SetActive(false);
        doneBtn?.SetActive(true);
        AddProgress(VideoProgress);
    }, () => { });

    /// <summary>Puts the earned skin on straight away, even mid-air (the hero is set back on its feet first).</summary>
    public void EquipSkin()
    {
        if (previewBox != null) SceneReferences.instance?.playerSpawner?.player?.ChangeSkin(previewBox.selectedIndex, true);
        adBtn?.SetActive(false);
        doneBtn?.SetActive(true);
        equip?.SetActive(false);
    }

    public void DisableTitle() => StartRoutine(AfterRealSeconds(TitleSeconds, () =>
    {
        title?.SetActive(false);
        panel?.SetActive(true);
    }));

    SceneUIManager? SceneUI => SceneReferences.instance?.sceneUIManager;

    static IEnumerator AfterRealSeconds(float seconds, Action then)
    {
        yield return new WaitForRealSeconds(seconds);
        then();
    }
}
