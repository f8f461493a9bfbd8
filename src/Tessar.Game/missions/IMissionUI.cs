namespace Tessar.Game.Missions;

/// <summary>
/// What the missions ask of the scene's screens: the mission clock's text (empty hides it) and
/// the overlay's opacity (a cutscene hides the HUD). The scene UI manager answers it.
/// </summary>
public interface IMissionUI
{
    void UpdateTimer(string text);
    void SetUIVisibility(float alpha);
}
