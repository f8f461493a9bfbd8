using Tessar.Game.Missions;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The part of the screens the missions talk to while the full scene UI is still to come: it fades
/// the play overlay (HUD and navigation) out for a cutscene and back, with its controls dead while
/// hidden, and keeps the mission clock's text (empty when the clock is hidden).
/// </summary>
public sealed class OverlayVisibility : Behaviour, IMissionUI
{
    public List<CanvasGroup> overlays = new();
    /// <summary>Shows the clock's text when given.</summary>
    public Text? missionClock;

    /// <summary>The clock's last text; empty while it is hidden.</summary>
    public string timerText { get; private set; } = "";
    public float alpha { get; private set; } = 1f;

    public void UpdateTimer(string text)
    {
        timerText = text;
        if (missionClock == null) return;
        missionClock.Content = text;
        missionClock.SceneObject.SetActive(text.Length > 0);
    }

    public void SetUIVisibility(float value)
    {
        alpha = Math.Clamp(value, 0f, 1f);
        foreach (var group in overlays)
        {
            group.Alpha = alpha;
            group.Interactable = group.BlocksPointer = alpha > 0f;
        }
    }
}
