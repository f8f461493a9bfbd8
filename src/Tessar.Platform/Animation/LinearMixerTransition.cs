namespace Tessar.Platform.Animation;

/// <summary>
/// Clips placed at thresholds along one parameter (the walk blend by speed): a parameter between
/// two thresholds blends those two clips, beyond the ends it plays the end clip. The clips play in
/// step, sharing one normalised time, so a walk and a run keep their feet in phase.
/// </summary>
public sealed class LinearMixerTransition(string name, float fadeDuration = AnimationTransition.DefaultFadeDuration)
    : MixerTransition<LinearMixerState, float>(name, fadeDuration)
{
    internal override LinearMixerState CreateState(AnimationLayer layer) => new(layer, this);
}
