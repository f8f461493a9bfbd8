using Tessar.Platform.Animation;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// Plays clips on an object's mixer. The cutscene's time drives the clip's time, so the pose
/// follows a pause, the real-time clock and a skip exactly; each clip is faded into from whatever
/// the mixer showed before. After its last clip the object holds that clip's final pose until
/// something else plays on it.
/// </summary>
public sealed class AnimationTrack(AnimationMixer mixer, string? name = null) : TimelineTrack(name ?? $"Animation of {mixer.Name}")
{
    readonly List<AnimationShot> clips = new();
    AnimationShot? current;
    AnimationState? state;

    public AnimationMixer Mixer { get; } = mixer;
    public IReadOnlyList<AnimationShot> Clips => clips;
    public override float End => clips.Count == 0 ? 0f : clips.Max(c => c.Span.End);

    /// <summary>Plays the clip from <paramref name="start"/>, for its own length unless told otherwise.</summary>
    public AnimationTrack Clip(float start, AnimationClip clip, float? length = null, float fade = 0.25f)
    {
        var transition = new ClipTransition(clip, fade);
        clips.Add(new AnimationShot(new TimelineSpan(start, length ?? clip.Length), transition, fade));
        return this;
    }

    protected internal override void Begin(CutsceneDirector director)
    {
        current = null;
        state = null;
    }

    protected internal override void Evaluate(CutsceneDirector director, float from, float to, bool jumped)
    {
        if (!Mixer.IsAlive) return;
        AnimationShot? now = null;
        foreach (var clip in clips)
            if (clip.Span.Start <= to) now = clip;
        if (now == null) return;
        if (!ReferenceEquals(now, current))
        {
            current = now;
            now.Transition.FadeDuration = jumped ? 0f : now.Fade;
            state = Mixer.Play(now.Transition);
            state.Speed = 0f;
        }
        if (state == null) return;
        float local = MathF.Min(to, now.Span.End) - now.Span.Start;
        var length = state.Length;
        if (length > 0f) state.Time = state.IsLooping ? local % length : MathF.Min(local, length);
    }

    protected internal override void Finish(CutsceneDirector director)
    {
        // The held pose keeps its clip time; only the clip's own speed comes back, for whatever plays next.
        if (state != null && Mixer.IsAlive) state.Speed = 1f;
        current = null;
        state = null;
    }
}
