/*
 * Splits the weight between the two clips whose positions enclose the parameter; the base class
 * asks for this only when its cached weights are stale.
 */
namespace Tessar.Platform.Animation;

/// <summary>A linear mixer playing: set <see cref="MixerState{TParameter}.Parameter"/> (the walk blend's speed) each frame.</summary>
public sealed class LinearMixerState : MixerState<float>
{
    internal LinearMixerState(AnimationLayer layer, LinearMixerTransition transition)
        : base(layer, transition, transition.Children, transition.DefaultParameter) { }

    private protected override bool IsUsable(float value) => float.IsFinite(value);

    /// <summary>
    /// The base constructor already runs this through Refresh; CalculateWeights needs the ascending
    /// order.
    /// </summary>
    private protected override IEnumerable<(AnimationClip Clip, float Position)> Arrange(IEnumerable<(AnimationClip Clip, float Position)> playable) =>
        playable.OrderBy(static c => c.Position);

    private protected override void CalculateWeights(float at)
    {
        Array.Clear(Weights);
        int last = Positions.Length - 1;
        if (at <= Positions[0]) { Weights[0] = 1f; return; }
        if (at >= Positions[last]) { Weights[last] = 1f; return; }
        // Ends in range because the last position exceeds the parameter, and steps past
        // duplicates. Positions 0, 2, 6 at 3 give i = 1, weights 0.75 and 0.25.
        int i = 0;
        while (Positions[i + 1] <= at) i++;
        float span = Positions[i + 1] - Positions[i];
        float toNext = span > 0f ? (at - Positions[i]) / span : 1f;
        Weights[i] = 1f - toNext;
        Weights[i + 1] = toNext;
    }
}
