namespace Tessar.Platform.Cutscenes;

/// <summary>Where a cutscene director is in its play.</summary>
public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}
