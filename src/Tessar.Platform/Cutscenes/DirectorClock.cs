namespace Tessar.Platform.Cutscenes;

/// <summary>
/// The time a director runs on: game time stands still with the time scale (a pause screen holds
/// the cutscene where it is); real time goes on under a paused game (a cutscene shown over a
/// frozen fight).
/// </summary>
public enum DirectorClock
{
    GameTime,
    RealTime,
}
