/*
 * Switches one object on and off from the cutscene's time. Begin saves the object's own active
 * flag, Evaluate sets it from the spans at each new time, and Finish applies the chosen end state.
 */
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>Keeps an object switched on while the time is on one of its spans and off between them.</summary>
public sealed class ActivationTrack(SceneObject target, string? name = null) : TimelineTrack(name ?? $"Activation of {target.Name}")
{
    readonly List<TimelineSpan> spans = new();
    /// <summary>
    /// Saved in Begin, before the first Evaluate can switch the target; only Revert reads it.
    /// </summary>
    bool wasActive;

    public SceneObject Target { get; } = target;
    public ActivationEnd AtEnd { get; set; } = ActivationEnd.Revert;
    public IReadOnlyList<TimelineSpan> Spans => spans;
    public override float End => spans.Count == 0 ? 0f : spans.Max(s => s.End);

    public ActivationTrack Active(float start, float length)
    {
        spans.Add(new TimelineSpan(start, length));
        return this;
    }

    public ActivationTrack Leaves(ActivationEnd end)
    {
        AtEnd = end;
        return this;
    }

    protected internal override void Begin(CutsceneDirector director) => wasActive = Target.ActiveSelf;

    protected internal override void Evaluate(CutsceneDirector director, float from, float to, bool jumped)
    {
        if (Target.IsDestroyed) return;
        float end = director.Duration;
        // Only the arrival time is tested, so a step from 1 to 5 passes a span of 2 to 4 without
        // switching the target on.
        bool on = spans.Any(s => s.Covers(to, end));
        if (Target.ActiveSelf != on) Target.SetActive(on);
    }

    protected internal override void Finish(CutsceneDirector director)
    {
        if (Target.IsDestroyed) return;
        // LeaveAsIs matches no case, so what the last Evaluate set stays.
        switch (AtEnd)
        {
            case ActivationEnd.Revert: Target.SetActive(wasActive); break;
            case ActivationEnd.Active: Target.SetActive(true); break;
            case ActivationEnd.Inactive: Target.SetActive(false); break;
        }
    }
}
