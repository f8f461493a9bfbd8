using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// Clips placed at points of a 2D parameter (the climbing blend: still at the centre, up and the
/// two sides around it). Nearby clips share the weight by how close the parameter is to each; the
/// clips play in step, sharing one normalised time.
/// </summary>
public sealed class MixerTransition2D(string name, float fadeDuration = AnimationTransition.DefaultFadeDuration)
    : MixerTransition<MixerState2D, Vector2>(name, fadeDuration)
{
    internal override MixerState2D CreateState(AnimationLayer layer) => new(layer, this);
}
