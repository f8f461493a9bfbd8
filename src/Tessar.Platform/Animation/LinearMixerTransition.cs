namespace Tessar.Platform.Animation;

/// <summary>
/// Clips placed at thresholds along one parameter (the walk blend by speed): a parameter between
/// two thresholds blends those two clips, beyond the ends it plays the end clip. The clips play in
/// step, sharing one normalised time, so a walk and a run keep their feet in phase.
/// </summary>
public sealed class LinearMixerTransition : AnimationTransition<LinearMixerState>
{
    public LinearMixerTransition(string name, float fadeDuration = DefaultFadeDuration)
    {
        Name = name;
        FadeDuration = fadeDuration;
    }

    public override string Name { get; }

    public IList<(AnimationClip Clip, float Threshold)> Children { get; } = new List<(AnimationClip, float)>();

    /// <summary>The parameter a new state starts with.</summary>
    public float DefaultParameter { get; set; }

    public override bool CanPlay => Children.Count > 0;

    internal override LinearMixerState CreateState(AnimationLayer layer) => new(layer, this);
}
