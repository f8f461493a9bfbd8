using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// Several clips blended by a parameter and played in step: one normalised time drives them all,
/// and one pass lasts as long as the children's passes weighted by their share.
/// </summary>
public abstract class MixerState : AnimationState
{
    readonly PoseBlend blend = new();
    readonly HumanPose childPose = new();
    private protected AnimationClip[] Clips = Array.Empty<AnimationClip>();
    private protected float[] Weights = Array.Empty<float>();
    private protected bool WeightsDirty = true;

    private protected MixerState(AnimationLayer layer, AnimationTransition transition) : base(layer, transition)
    {
        Speed = transition.Speed;
    }

    public int ChildCount => Clips.Length;
    public AnimationClip GetChild(int index) => Clips[index];

    /// <summary>The share of a child in the blend at the current parameter (the shares sum to 1).</summary>
    public float GetChildWeight(int index)
    {
        UpdateWeights();
        return Weights[index];
    }

    public override float Length => Weighted(static c => c.Length);
    internal override float Duration => Weighted(static c => c.Duration);
    public override bool IsLooping => Clips.Length > 0 && Clips.All(static c => c.IsLooping);

    private protected abstract void CalculateWeights();

    void UpdateWeights()
    {
        if (!WeightsDirty) return;
        WeightsDirty = false;
        if (Clips.Length == 0) return;
        CalculateWeights();
    }

    float Weighted(Func<AnimationClip, float> value)
    {
        UpdateWeights();
        if (Clips.Length == 0) return 1f;
        float sum = 0f;
        for (int i = 0; i < Clips.Length; i++) sum += Weights[i] * value(Clips[i]);
        return sum > 0f ? sum : 1f;
    }

    internal override void SamplePose(HumanPose pose)
    {
        UpdateWeights();
        blend.Clear();
        for (int i = 0; i < Clips.Length; i++)
        {
            if (Weights[i] <= 0f) continue;
            Clips[i].SamplePose(NormalizedTime, childPose);
            blend.Add(childPose, Weights[i]);
        }
        blend.WriteTo(pose);
    }

    internal override (Vector3 offset, float yaw) RootMotionDelta(float from, float to)
    {
        UpdateWeights();
        var offset = Vector3.Zero;
        float yaw = 0f;
        for (int i = 0; i < Clips.Length; i++)
        {
            if (Weights[i] <= 0f || Clips[i].RootMotion is not { } motion) continue;
            var (o, y) = motion.Delta(from, to, Clips[i].IsLooping);
            offset += o * Weights[i];
            yaw += y * Weights[i];
        }
        return (offset, yaw);
    }
}
