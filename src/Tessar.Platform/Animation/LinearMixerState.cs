using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Animation;

/// <summary>A linear mixer playing: set <see cref="Parameter"/> (the walk blend's speed) each frame.</summary>
public sealed class LinearMixerState : MixerState
{
    readonly LinearMixerTransition transition;
    float[] thresholds = Array.Empty<float>();
    float parameter;

    internal LinearMixerState(AnimationLayer layer, LinearMixerTransition transition) : base(layer, transition)
    {
        this.transition = transition;
        parameter = transition.DefaultParameter;
        Refresh();
    }

    public float Parameter
    {
        get => parameter;
        set
        {
            if (!float.IsFinite(value))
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
        var children = transition.Children.Where(c => c.Clip != null).OrderBy(c => c.Threshold).ToArray();
        Clips = children.Select(c => c.Clip).ToArray();
        thresholds = children.Select(c => c.Threshold).ToArray();
        Weights = new float[Clips.Length];
        WeightsDirty = true;
    }

    private protected override void CalculateWeights()
    {
        Array.Clear(Weights);
        int last = thresholds.Length - 1;
        if (parameter <= thresholds[0]) { Weights[0] = 1f; return; }
        if (parameter >= thresholds[last]) { Weights[last] = 1f; return; }
        int i = 0;
        while (thresholds[i + 1] <= parameter) i++;
        float span = thresholds[i + 1] - thresholds[i];
        float toNext = span > 0f ? (parameter - thresholds[i]) / span : 1f;
        Weights[i] = 1f - toNext;
        Weights[i + 1] = toNext;
    }
}
