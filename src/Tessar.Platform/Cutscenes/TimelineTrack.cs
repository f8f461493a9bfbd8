namespace Tessar.Platform.Cutscenes;

/// <summary>
/// One line of a timeline. The director evaluates every track at each new time with the time it
/// came from, so a track can tell what the step crossed; on a skip the step is a jump, and the
/// track applies what the end of the cutscene leaves behind without playing what lies between.
/// </summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds at which the last thing on this track ends.</summary>
    public abstract float End { get; }

    /// <summary>Play starts: remember whatever the end must give back.</summary>
    protected internal virtual void Begin(CutsceneDirector director) { }

    /// <summary>
    /// Puts the track's objects where the time says. <paramref name="from"/> is the last time
    /// evaluated (below 0 before the first); <paramref name="jumped"/> is set when the time was
    /// skipped to rather than played through.
    /// </summary>
    protected internal abstract void Evaluate(CutsceneDirector director, float from, float to, bool jumped);

    /// <summary>The play is paused (true) or goes on again (false).</summary>
    protected internal virtual void Pause(bool paused) { }

    /// <summary>Play ends, at its end or cut short: release what the track holds and leave its end state.</summary>
    protected internal virtual void Finish(CutsceneDirector director) { }

    public override string ToString() => Name;
}
