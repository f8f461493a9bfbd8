/*
 * Holds a replaceable clip and creates states that read it back through this transition.
 */
namespace Tessar.Platform.Animation;

/// <summary>One clip with its fade and speed.</summary>
public sealed class ClipTransition : AnimationTransition<ClipState>
{
    public ClipTransition(AnimationClip? clip, float fadeDuration = DefaultFadeDuration)
    {
        Clip = clip;
        // Set after Clip because the setter's check labels itself with Name; a rejected value
        // leaves 0.25.
        FadeDuration = fadeDuration;
    }

    public AnimationClip? Clip { get; set; }

    public override string Name => Clip?.Name ?? "(no clip)";

    public override bool CanPlay => Clip != null;

    internal override ClipState CreateState(AnimationLayer layer) => new(layer, this);
}
