using System.Numerics;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Animation;

/// <summary>
/// Several clips blended by a parameter and played in step: one normalised time drives them all,
/// and one pass lasts as long as the children's passes weighted by their share. Set
/// <see cref="Parameter"/> each frame.
/// </summary>
public abstract class MixerState<TParameter> : AnimationState where TParameter : struct, IEquatable<TParameter>
{
    readonly IList<(AnimationClip Clip, TParameter Position)> children;
    readonly PoseBlend blend = new();
    readonly HumanPose childPose = new();
    TParameter parameter;
    bool weightsDirty = true;
    bool allLooping;
    private protected AnimationClip[] Clips = Array.Empty<AnimationClip>();
    private protected TParameter[] Positions = Array.Empty<TParameter>();
    private protected float[] Weights = Array.Empty<float>();

    private protected MixerState(AnimationLayer layer, AnimationTransition transition,
        IList<(AnimationClip Clip, TParameter Position)> children, TParameter startParameter) : base(layer, transition)
    {
        this.children = children;
        parameter = startParameter;
        Speed = transition.Speed;
        Refresh();
    }

    public TParameter Parameter
    {
        get => parameter;
        set
        {
            if (!IsUsable(value))
            {
                Log.Warn($"Mixer '{Transition.Name}' refused parameter {value}; kept {parameter}.");
                return;
            }
            if (parameter.Equals(value)) return;
            parameter = value;
            weightsDirty = true;
        }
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
    public override bool IsLooping => allLooping;

    private protected abstract bool IsUsable(TParameter value);

    /// <summary>Fills <see cref="Weights"/> for the current parameter; there is at least one child.</summary>
    private protected abstract void CalculateWeights(TParameter at);

    /// <summary>The order the children are kept in; a linear mixer sorts them along its axis.</summary>
    private protected virtual IEnumerable<(AnimationClip Clip, TParameter Position)> Arrange(IEnumerable<(AnimationClip Clip, TParameter Position)> playable) => playable;

    internal override void Refresh()
    {
        var kept = Arrange(children.Where(static c => c.Clip != null)).ToArray();
        Clips = kept.Select(static c => c.Clip).ToArray();
        Positions = kept.Select(static c => c.Position).ToArray();
        Weights = new float[Clips.Length];
        allLooping = Clips.Length > 0 && Clips.All(static c => c.IsLooping);
        weightsDirty = true;
    }

    void UpdateWeights()
    {
        if (!weightsDirty) return;
        weightsDirty = false;
        if (Clips.Length > 0) CalculateWeights(parameter);
    }

    float Weighted(Func<AnimationClip, float> value)
    {
        UpdateWeights();
        float sum = 0f;
        for (int i = 0; i < Clips.Length; i++) sum += Weights[i] * value(Clips[i]);
        return sum > 0f ? sum : 1f;
    }

    /// <summary>
    /// The named events of the child that weighs most (a walk's footfalls while walking, a run's
    /// while running); the children play in step, so each event falls where it does in its clip.
    /// </summary>
    internal override IReadOnlyList<ClipEvent> NamedEvents => Heaviest()?.SortedEvents ?? (IReadOnlyList<ClipEvent>)Array.Empty<ClipEvent>();

    internal override float EventPoint(ClipEvent clipEvent) => clipEvent.Time / (Heaviest()?.Length ?? Length);

    AnimationClip? Heaviest()
    {
        UpdateWeights();
        int best = -1;
        for (int i = 0; i < Clips.Length; i++)
            if (best < 0 || Weights[i] > Weights[best]) best = i;
        return best < 0 ? null : Clips[best];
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
