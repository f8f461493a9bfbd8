/*
 * Switches a reward tile between two looks by toggling two groups of objects, and separately gives
 * it a claimed look whose dimming neither Select nor DeSelect undoes.
 */
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>One day's tile of the login-reward popup: highlighted on the current day, dimmed once claimed.</summary>
public sealed class DailyRewardBox : Behaviour
{
    const float ClaimedAlpha = 0.4f;

    public List<SceneObject> deselectGroup = new();
    public List<SceneObject> selectGroup = new();
    public SceneObject? claimedText;
    public SceneObject? claimedIcon;
    public SceneObject? valueText;
    public SceneObject? dayText;

    /// <summary>
    /// Hides one group before showing the other, as DeSelect does, so an object listed in both ends
    /// up on.
    /// </summary>
    public void Select()
    {
        foreach (var o in deselectGroup) o.SetActive(false);
        foreach (var o in selectGroup) o.SetActive(true);
    }

    public void DeSelect()
    {
        foreach (var o in selectGroup) o.SetActive(false);
        foreach (var o in deselectGroup) o.SetActive(true);
    }

    public void Claimed()
    {
        // The search includes inactive objects, so a group that is switched off still gets dimmed.
        var group = GetComponentInChildren<CanvasGroup>(includeInactive: true);
        if (group != null) group.Alpha = ClaimedAlpha;
        claimedText?.SetActive(true);
        claimedIcon?.SetActive(true);
        valueText?.SetActive(false);
        dayText?.SetActive(false);
    }
}
