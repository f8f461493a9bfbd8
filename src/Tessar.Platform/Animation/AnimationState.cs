using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Animation;

/// <summary>
/// One transition playing on one layer: its time, speed and blend weight, and the callbacks of
/// the current play. Playing the same transition again reuses this state and starts a new play.
/// </summary>
public abstract class AnimationState
{
    // Events are due when play crosses their time; this much slack absorbs the rounding of many
    // small frame steps so an event lands on the frame whose time reaches it, and only that one.
    const float CrossingSlack = 1e-5f;
    const int MaxCyclesPerFrame = 32;

    float speed = 1f;
    float normalizedTime;
    internal float FadeRate;
    internal int PlayId;
    internal bool EndFired;
    internal bool StartPending;
    internal float EndNormalizedTime = 1f;
    internal float StepFrom;
    internal float StepTo;

    private protected AnimationState(AnimationLayer layer, AnimationTransition transition)
    {
        Layer = layer;
        Transition = transition;
    }

    public AnimationLayer Layer { get; }
    public AnimationTransition Transition { get; }
    public AnimationStateEvents Events { get; } = new();
    /// <summary>The component that played this state; its operations receive the clip's named events.</summary>
    public Component? Receiver { get; internal set; }

    /// <summary>Seconds of clip time in one pass (for a mixer, its children's lengths by weight).</summary>
    public abstract float Length { get; }
    public abstract bool IsLooping { get; }
    /// <summary>Real seconds one pass takes at speed 1.</summary>
    internal abstract float Duration { get; }

    /// <summary>0 at the start, 1 at the end; past 1 once a clip has run through (each cycle adds 1).</summary>
    public float NormalizedTime
    {
        get => normalizedTime;
        set { if (SettingCheck.Accepts(value, normalizedTime, $"State '{Transition.Name}'", "normalised time")) normalizedTime = value; }
    }

    /// <summary>Clip seconds played in this play.</summary>
    public float Time
    {
        get => normalizedTime * Length;
        set => NormalizedTime = value / Length;
    }

    public float Speed
    {
        get => speed;
        set { if (SettingCheck.Accepts(value, speed, $"State '{Transition.Name}'", "speed")) speed = value; }
    }

    /// <summary>Blend weight on its layer: rises to 1 while fading in, falls to 0 once another state plays.</summary>
    public float Weight { get; internal set; }
    public float TargetWeight { get; internal set; }

    /// <summary>The layer's current state (the one most recently played and not stopped).</summary>
    public bool IsPlaying => Layer.CurrentState == this;

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool HasEnded => !IsLooping && (speed >= 0f ? normalizedTime >= 1f : normalizedTime <= 0f);

    internal virtual IReadOnlyList<ClipEvent> NamedEvents => Array.Empty<ClipEvent>();

    /// <summary>Where in a pass (0..1) one of <see cref="NamedEvents"/> falls.</summary>
    internal virtual float EventPoint(ClipEvent clipEvent) => clipEvent.Time / Length;

    internal abstract void SamplePose(HumanPose pose);

    /// <summary>Root motion between two normalised times, in the character's frame at the first.</summary>
    internal abstract (Vector3 offset, float yaw) RootMotionDelta(float from, float to);

    /// <summary>Picks up changes of the transition (a different clip) at the start of a play.</summary>
    internal virtual void Refresh() { }

    internal float EffectiveSpeed => speed * Layer.Speed * Layer.Mixer.Speed;

    internal void AdvanceTime(float deltaTime)
    {
        StepFrom = normalizedTime;
        float duration = Duration;
        if (duration > 0f) normalizedTime += deltaTime * EffectiveSpeed / duration;
        StepTo = normalizedTime;
    }

    internal void BeginPlay(Component? receiver)
    {
        Events.Clear();
        Receiver = receiver;
        PlayId++;
        EndFired = false;
        StartPending = true;
        bool backwards = EffectiveSpeed < 0f;
        if (IsLooping)
            EndNormalizedTime = backwards ? MathF.Ceiling(normalizedTime) - 1f : MathF.Floor(normalizedTime) + 1f;
        else
            EndNormalizedTime = backwards ? 0f : 1f;
    }

    /// <summary>Fires the named events the last step crossed, in order, then the end callback.</summary>
    internal void RunEvents(AnimationMixer mixer)
    {
        float from = StepFrom, to = StepTo;
        if (from == to) return;
        int play = PlayId;
        bool forward = to > from;
        // An event right at the start of a play is due on its first step.
        float lowerSlack = StartPending ? -CrossingSlack : CrossingSlack;
        StartPending = false;

        var events = NamedEvents;
        if (events.Count > 0)
        {
            if (forward)
            {
                float lo = from + lowerSlack, hi = to + CrossingSlack;
                int first = IsLooping ? (int)MathF.Floor(lo) : 0, last = IsLooping ? (int)MathF.Floor(hi) : 0;
                for (int cycle = first; cycle <= last && cycle - first < MaxCyclesPerFrame; cycle++)
                    for (int i = 0; i < events.Count; i++)
                    {
                        float at = cycle + EventPoint(events[i]);
                        if (at > lo && at <= hi && !Fire(mixer, events[i], play)) return;
                    }
            }
            else
            {
                float hi = from - lowerSlack, lo = to - CrossingSlack;
                int first = IsLooping ? (int)MathF.Floor(hi) : 0, last = IsLooping ? (int)MathF.Floor(lo) : 0;
                for (int cycle = first; cycle >= last && first - cycle < MaxCyclesPerFrame; cycle--)
                    for (int i = events.Count - 1; i >= 0; i--)
                    {
                        float at = cycle + EventPoint(events[i]);
                        if (at < hi && at >= lo && !Fire(mixer, events[i], play)) return;
                    }
            }
        }

        if (EndFired) return;
        bool reached = forward ? to >= EndNormalizedTime - CrossingSlack : to <= EndNormalizedTime + CrossingSlack;
        if (!reached) return;
        EndFired = true;
        var onEnd = Events.OnEnd;
        if (onEnd == null) return;
        try { onEnd(); }
        catch (Exception e) { mixer.Engine.Report(e, $"End callback of '{Transition.Name}' on '{mixer.Name}'"); }
    }

    /// <summary>Dispatches one event; false once the callback has ended this play (another clip took over).</summary>
    bool Fire(AnimationMixer mixer, ClipEvent clipEvent, int play)
    {
        mixer.Dispatch(this, clipEvent);
        return PlayId == play && IsPlaying && mixer.IsAlive;
    }

    public override string ToString() => $"{Transition.Name} ({normalizedTime:0.###}, weight {Weight:0.##})";
}
