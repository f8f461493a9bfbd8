using Tessar.Game.Core;
using Tessar.Platform.Cutscenes;

namespace Tessar.Game.Missions;

/// <summary>
/// A story mission's short film, played once: while it runs the HUD is hidden, the player's input
/// is held (the waiting gang is the mission's to hold), so the player misses nothing of play; when it
/// ends (or is skipped) all of it comes back and the mission goes on where it waited.
/// </summary>
public sealed class MissionFilm
{
    readonly CutsceneDirector director;
    Func<IMissionUI?> ui = () => null;
    Action? then;

    public MissionFilm(CutsceneDirector director) => this.director = director;

    public CutsceneDirector Director => director;
    public bool Played { get; private set; }
    public bool IsPlaying => then != null;

    /// <summary>Plays the film; <paramref name="whenOver"/> runs once it has ended, however it ended.</summary>
    public void Play(Func<IMissionUI?> missionUI, Action whenOver)
    {
        if (Played) return;
        Played = true;
        (ui, then) = (missionUI, whenOver);
        ui()?.SetUIVisibility(0f);
        if (InputManager.instance is { } input) input.disableInput = true;
        director.stopped += OnStopped;
        director.SceneObject.SetActive(true);
    }

    /// <summary>The mission ends mid-film: everything comes back, but the mission does not go on.</summary>
    public void Cancel()
    {
        if (!IsPlaying) return;
        then = null;
        director.stopped -= OnStopped;
        director.SceneObject.SetActive(false);
        GiveBack();
    }

    void OnStopped(CutsceneDirector d)
    {
        d.stopped -= OnStopped;
        d.SceneObject.SetActive(false);
        var next = then;
        then = null;
        GiveBack();
        next?.Invoke();
    }

    void GiveBack()
    {
        ui()?.SetUIVisibility(1f);
        if (InputManager.instance is { } input) input.disableInput = false;
    }
}
