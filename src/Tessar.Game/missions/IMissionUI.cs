namespace Tessar.Game.Missions;

/// <summary>
/// What the missions ask of the scene's screens: the mission clock's text (empty hides it),
/// the overlay's opacity (a cutscene hides the HUD) and a dip to black and back over a cut. The scene
/// UI manager answers it.
/// </summary>
public interface IMissionUI
{
    void UpdateTimer(string text);
    void SetUIVisibility(float alpha);
    /// <summary>Fades to black, holds it this many seconds of game time, and fades back.</summary>
    void ShowBlackPanel(float time);
}
