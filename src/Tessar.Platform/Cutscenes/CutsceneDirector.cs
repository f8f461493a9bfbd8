using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// Plays a timeline on the scene: each frame it moves its time on by game or real time and has
/// every track put its objects where that time says. Switching its object on plays it (unless told
/// not to); switching it off cuts it short. Skipping jumps to the end and leaves every track's end
/// state. However a play ends (at its end, skipped, stopped or switched off) the director reports
/// it once through <see cref="stopped"/>.
/// </summary>
public sealed class CutsceneDirector : Behaviour
{
    float time;
    float evaluated = -1f;

    public Timeline? timeline;
    /// <summary>Play as soon as the object is switched on.</summary>
    public bool playOnEnable = true;
    public DirectorClock clock = DirectorClock.GameTime;

    /// <summary>Raised once when a play starts.</summary>
    public event Action<CutsceneDirector>? played;
    /// <summary>Raised once when a play ends, however it ends.</summary>
    public event Action<CutsceneDirector>? stopped;

    public DirectorState State { get; private set; } = DirectorState.Stopped;
    public bool IsPlaying => State == DirectorState.Playing;
    /// <summary>Seconds into the timeline.</summary>
    public float CurrentTime => time;
    public float Duration => timeline?.Duration ?? 0f;

    public void Play()
    {
        if (timeline == null)
        {
            Log.Warn($"Cutscene director '{Name}' has no timeline to play.");
            return;
        }
        if (State != DirectorState.Stopped) Finish();
        time = 0f;
        evaluated = -1f;
        State = DirectorState.Playing;
        PlayingCutscenes.Of(Engine).Started(this);
        foreach (var track in timeline.Tracks) track.Begin(this);
        played?.Invoke(this);
        // The first frame already shows the opening shot.
        EvaluateTo(0f, jumped: false);
        if (time >= Duration) Finish();
    }

    public void Pause()
    {
        if (State != DirectorState.Playing) return;
        State = DirectorState.Paused;
        foreach (var track in timeline!.Tracks) track.Pause(true);
    }

    public void Resume()
    {
        if (State != DirectorState.Paused) return;
        State = DirectorState.Playing;
        foreach (var track in timeline!.Tracks) track.Pause(false);
    }

    /// <summary>Jumps to the end: every track's end state is applied and the play stops.</summary>
    public void Skip()
    {
        if (State == DirectorState.Stopped) return;
        EvaluateTo(Duration, jumped: true);
        Finish();
    }

    /// <summary>Ends the play where it is; the tracks let go of what they hold.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped) return;
        Finish();
    }

    /// <summary>Moves the play on by this many seconds (what the frame does by itself).</summary>
    public void Advance(float seconds)
    {
        if (State != DirectorState.Playing || !(seconds > 0f)) return;
        EvaluateTo(MathF.Min(time + seconds, Duration), jumped: false);
        if (time >= Duration) Finish();
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void Update() =>
        Advance(clock == DirectorClock.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void OnDisable() => Stop();

    void EvaluateTo(float to, bool jumped)
    {
        time = to;
        foreach (var track in timeline!.Tracks)
        {
            try { track.Evaluate(this, evaluated, to, jumped); }
            catch (Exception e) { Engine.Report(e, $"Track '{track.Name}' of cutscene '{timeline.Name}'"); }
        }
        evaluated = to;
    }

    void Finish()
    {
        State = DirectorState.Stopped;
        PlayingCutscenes.Of(Engine).Ended(this);
        foreach (var track in timeline!.Tracks)
        {
            try { track.Finish(this); }
            catch (Exception e) { Engine.Report(e, $"Track '{track.Name}' of cutscene '{timeline.Name}'"); }
        }
        stopped?.Invoke(this);
    }
}
