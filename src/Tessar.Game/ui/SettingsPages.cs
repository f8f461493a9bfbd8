using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The settings screen's pages: the pause card with its switches, and the controls and display
/// pages that take its place. Back (Esc, the pad's Start, the BACK button) first stops a controls
/// row waiting for a key, then returns from a page to the pause card; only on the pause card does
/// it close the screen.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    /// <summary>The pause card's own objects, hidden while a page is up.</summary>
    public readonly List<SceneObject> pauseCard = new();
    public SceneObject? controlsPage;
    public SceneObject? displayPage;

    public SceneObject? OpenPage => controlsPage is { ActiveSelf: true } ? controlsPage : displayPage is { ActiveSelf: true } ? displayPage : null;

    public void OpenControls() => Show(controlsPage);
    public void OpenDisplay() => Show(displayPage);

    /// <summary>One step back; false when there was no page to leave (the screen itself should close).</summary>
    public bool Back()
    {
        if (OpenPage is not { } page) return false;
        if (page == controlsPage && page.GetComponent<ControlsPage>() is { } controls && controls.Cancel()) return true;
        Show(null);
        return true;
    }

    // Coming back to the screen always starts on the pause card.
    protected override void OnEnable() => Show(null);

    void Show(SceneObject? page)
    {
        controlsPage?.SetActive(page == controlsPage && page != null);
        displayPage?.SetActive(page == displayPage && page != null);
        foreach (var o in pauseCard) o.SetActive(page == null);
    }
}
