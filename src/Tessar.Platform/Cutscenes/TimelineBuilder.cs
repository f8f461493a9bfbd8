using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// Writes a timeline the way a cutscene reads, track by track:
/// <code>
/// new TimelineBuilder("Boss entrance")
///     .Camera(c => c.Shot(0f, 2f, wide).Shot(2f, 3f, close, blendIn: 0.8f))
///     .Show(boss, 0f, 5f, ActivationEnd.Active)
///     .Animate(bossMixer, a => a.Clip(0.5f, roar))
///     .Move(boss.Transform, m => m.Key(0f, door).Key(2f, centre))
///     .Sound(bossVoice, s => s.Sound(0.6f, roarSound))
///     .Signal(5f, mission, "SpawnPhase")
///     .Build();
/// </code>
/// </summary>
public sealed class TimelineBuilder(string name)
{
    readonly Timeline timeline = new(name);
    SignalTrack? signals;

    /// <summary>Fixes the play's length instead of ending where the last track ends.</summary>
    public TimelineBuilder Length(float seconds)
    {
        timeline.Duration = seconds;
        return this;
    }

    public TimelineBuilder Camera(Action<CameraTrack> shots)
    {
        shots(timeline.Add(new CameraTrack()));
        return this;
    }

    public TimelineBuilder Animate(AnimationMixer mixer, Action<AnimationTrack> clips)
    {
        clips(timeline.Add(new AnimationTrack(mixer)));
        return this;
    }

    /// <summary>The object is switched on from <paramref name="start"/> for <paramref name="length"/> seconds and off otherwise.</summary>
    public TimelineBuilder Show(SceneObject target, float start, float length, ActivationEnd atEnd = ActivationEnd.Revert)
    {
        timeline.Add(new ActivationTrack(target)).Active(start, length).Leaves(atEnd);
        return this;
    }

    public TimelineBuilder Move(Transform target, Action<PositionTrack> keys)
    {
        keys(timeline.Add(new PositionTrack(target)));
        return this;
    }

    public TimelineBuilder Sound(AudioSource source, Action<SoundTrack> cues)
    {
        cues(timeline.Add(new SoundTrack(source)));
        return this;
    }

    /// <summary>Calls the receiver's operation by name when the play passes the moment.</summary>
    public TimelineBuilder Signal(float at, Component receiver, string operation, object? argument = null, bool firesOnSkip = true)
    {
        signals ??= timeline.Add(new SignalTrack());
        signals.Signal(at, receiver, operation, argument, firesOnSkip);
        return this;
    }

    public Timeline Build() => timeline;
}
