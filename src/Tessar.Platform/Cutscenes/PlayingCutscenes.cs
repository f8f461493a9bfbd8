using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// The cutscenes playing (or paused) in one engine, kept by the directors themselves: anything that
/// should stand aside while a film runs (an advertisement over the letterbox) asks here.
/// </summary>
public sealed class PlayingCutscenes
{
    readonly HashSet<CutsceneDirector> playing = new();

    public static PlayingCutscenes Of(Engine engine) => engine.Registry.GetOrCreate(static () => new PlayingCutscenes());

    /// <summary>A film is on screen.</summary>
    public bool Any
    {
        get
        {
            playing.RemoveWhere(d => !d.IsAlive);
            return playing.Count > 0;
        }
    }

    internal void Started(CutsceneDirector director) => playing.Add(director);
    internal void Ended(CutsceneDirector director) => playing.Remove(director);
}
