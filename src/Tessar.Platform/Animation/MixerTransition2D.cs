using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// Clips placed at points of a 2D parameter (the climbing blend: still at the centre, up and the
/// two sides around it). Nearby clips share the weight by how close the parameter is to each; the
/// clips play in step, sharing one normalised time.
/// </summary>
public sealed class MixerTransition2D : AnimationTransition<MixerState2D>
{
    public MixerTransition2D(string name, float fadeDuration = DefaultFadeDuration)
    {
        Name = name;
        FadeDuration = fadeDuration;
    }

    public override string Name { get; }

    public IList<(AnimationClip Clip, Vector2 Position)> Children { get; } = new List<(AnimationClip, Vector2)>();

    public Vector2 DefaultParameter { get; set; }

    public override bool CanPlay => Children.Count > 0;

    internal override MixerState2D CreateState(AnimationLayer layer) => new(layer, this);
}
