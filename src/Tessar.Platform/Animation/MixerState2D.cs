using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// A 2D mixer playing. Weights follow gradient bands: each clip's share falls off linearly towards
/// every other clip's point, so the parameter on a clip's point plays that clip alone and halfway
/// between two clips plays half of each.
/// </summary>
public sealed class MixerState2D : MixerState<Vector2>
{
    internal MixerState2D(AnimationLayer layer, MixerTransition2D transition)
        : base(layer, transition, transition.Children, transition.DefaultParameter) { }

    private protected override bool IsUsable(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);

    private protected override void CalculateWeights(Vector2 at)
    {
        float total = 0f;
        for (int i = 0; i < Positions.Length; i++)
        {
            float weight = 1f;
            var toParameter = at - Positions[i];
            for (int j = 0; j < Positions.Length && weight > 0f; j++)
            {
                if (j == i) continue;
                var toOther = Positions[j] - Positions[i];
                float lengthSquared = toOther.LengthSquared();
                if (lengthSquared < 1e-12f) continue;
                weight = MathF.Min(weight, 1f - Vector2.Dot(toParameter, toOther) / lengthSquared);
            }
            Weights[i] = MathF.Max(0f, weight);
            total += Weights[i];
        }
        if (total > 0f)
        {
            for (int i = 0; i < Weights.Length; i++) Weights[i] /= total;
            return;
        }
        // Outside every band: the nearest clip plays alone.
        int nearest = 0;
        for (int i = 1; i < Positions.Length; i++)
            if (Vector2.DistanceSquared(at, Positions[i]) < Vector2.DistanceSquared(at, Positions[nearest])) nearest = i;
        Array.Clear(Weights);
        Weights[nearest] = 1f;
    }
}
