using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>Which screen is on top, and what Esc (or the pad's start button) does to it.</summary>
public sealed partial class SceneUIManager
{
    /// <summary>The modal screens from the top of the stack down: the day's login reward over all, then a prompt over a result.</summary>
    IEnumerable<SceneObject?> ScreensTopFirst()
    {
        yield return loginManager?.PopupLogin;
        yield return rateUsUI;
        yield return teleToMissionUI is { opened: true } ? teleToMissionUI.SceneObject : null;
        yield return deadUI;
        yield return failedUI;
        yield return completeUI;
        yield return prizeUI;
        yield return skinUnlockPanel;
        yield return settingUI;
        yield return menuUI;
    }

    /// <summary>The open modal screen on top, or null while the player plays.</summary>
    public SceneObject? TopScreen
    {
        get
        {
            foreach (var screen in ScreensTopFirst())
                if (screen is { IsAlive: true, ActiveInHierarchy: true }) return screen;
            return null;
        }
    }

    /// <summary>Closes the top screen the way its plain button would; with none open, pauses play.</summary>
    public void Back()
    {
        // A full-screen advertisement is closed by its own button, not from under it.
        if (Engine.Services.Ads.Showing != null) return;
        var top = TopScreen;
        if (top == null)
        {
            OpenSettings();
            return;
        }
        if (top == loginManager?.PopupLogin) top.SetActive(false);
        else if (top == rateUsUI)
        {
            if (rateUsUI.GetComponent<RateBox>() is { } box) box.CloseRateBox();
            else CloseRateUs();
        }
        else if (teleToMissionUI != null && top == teleToMissionUI.SceneObject) teleToMissionUI.ClosePopup();
        else if (top == deadUI) deadUI.GetComponent<DeadPanel>()?.Restart();
        else if (top == failedUI) CloseFailed(false);
        else if (top == completeUI) CloseComplete();
        else if (top == prizeUI) ClosePrize();
        else if (top == skinUnlockPanel) CloseSkinUnlock();
        else if (top == settingUI)
        {
            // A page of the settings steps back to the pause card first.
            if (settingUI.GetComponent<SettingsPages>() is not { } pages || !pages.Back()) CloseSettings();
        }
        else if (top == menuUI) CloseMenu();
    }
}
