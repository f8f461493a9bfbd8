using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Animation;

/// <summary>
/// What to play and how to blend into it: the fade from whatever the layer played, the speed,
/// and where play starts. Each layer keeps one state per transition and reuses it on every play.
/// </summary>
public abstract class AnimationTransition
{
    public const float DefaultFadeDuration = 0.25f;

    float fadeDuration = DefaultFadeDuration;
    float speed = 1f;

    /// <summary>Seconds over which the new state's weight rises to 1 and the others' fall to 0.</summary>
    public float FadeDuration
    {
        get => fadeDuration;
        set { if (SettingCheck.Accepts(value, fadeDuration, $"Transition '{Name}'", "fade", atLeast: 0f)) fadeDuration = value; }
    }

    /// <summary>The speed each play starts with (negative plays backwards).</summary>
    public float Speed
    {
        get => speed;
        set { if (SettingCheck.Accepts(value, speed, $"Transition '{Name}'", "speed")) speed = value; }
    }

    /// <summary>
    /// Where each play starts, in normalised time; NaN (the default) continues a state that is still
    /// blended in and not yet finished, and starts anything else from its beginning.
    /// </summary>
    public float NormalizedStartTime { get; set; } = float.NaN;

    public abstract string Name { get; }

    /// <summary>False for a transition with nothing to play (a clip transition left without a clip).</summary>
    public abstract bool CanPlay { get; }

    internal abstract AnimationState CreateUntypedState(AnimationLayer layer);

    public override string ToString() => Name;
}
