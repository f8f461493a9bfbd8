using System.Numerics;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Animation;

/// <summary>
/// A 2D mixer playing: set <see cref="Parameter"/> each frame. Weights follow gradient bands: each
/// clip's share falls off linearly towards every other clip's point, so the parameter on a clip's
/// point plays that clip alone and halfway between two clips plays half of each.
/// </summary>
public sealed class MixerState2D : MixerState
{
    readonly MixerTransition2D transition;
    Vector2[] positions = Array.Empty<Vector2>();
    Vector2 parameter;

    internal MixerState2D(AnimationLayer layer, MixerTransition2D transition) : base(layer, transition)
    {
        this.transition = transition;
        parameter = transition.DefaultParameter;
        Refresh();
    }

    public Vector2 Parameter
    {
        get => parameter;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warn($"Mixer '{transition.Name}' refused parameter {value}; kept {parameter}.");
                return;
            }
            if (parameter == value) return;
            parameter = value;
            WeightsDirty = true;
        }
    }

    internal override void Refresh()
    {
        var children = transition.Children.Where(c => c.Clip != null).ToArray();
        Clips = children.Select(c => c.Clip).ToArray();
        positions = children.Select(c => c.Position).ToArray();
        Weights = new float[Clips.Length];
        WeightsDirty = true;
    }

    private protected override void CalculateWeights()
    {
        float total = 0f;
        for (int i = 0; i < positions.Length; i++)
        {
            float weight = 1f;
            var toParameter = parameter - positions[i];
            for (int j = 0; j < positions.Length && weight > 0f; j++)
            {
                if (j == i) continue;
                var toOther = positions[j] - positions[i];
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
        for (int i = 1; i < positions.Length; i++)
            if (Vector2.DistanceSquared(parameter, positions[i]) < Vector2.DistanceSquared(parameter, positions[nearest])) nearest = i;
        Array.Clear(Weights);
        Weights[nearest] = 1f;
    }
}
