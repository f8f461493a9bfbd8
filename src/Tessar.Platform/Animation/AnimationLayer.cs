using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Animation;

/// <summary>
/// One layer of a mixer. Layer 0 is the whole body; a higher layer lays its pose over the layers
/// below, on the bones of its mask only (all bones without one), by its weight, either replacing
/// their rotations or, when additive, turning them further.
/// </summary>
public sealed class AnimationLayer
{
    readonly Dictionary<AnimationTransition, AnimationState> states = new();
    readonly List<AnimationState> blended = new();
    float weight = 1f;
    float targetWeight = 1f;
    float weightFadeRate;
    float speed = 1f;

    internal AnimationLayer(AnimationMixer mixer, int index)
    {
        Mixer = mixer;
        Index = index;
    }

    public AnimationMixer Mixer { get; }
    public int Index { get; }
    /// <summary>The bones this layer moves; null moves them all.</summary>
    public BodyMask? Mask { get; set; }
    public bool IsAdditive { get; set; }
    /// <summary>The state played last and not stopped; the others are fading out.</summary>
    public AnimationState? CurrentState { get; private set; }
    /// <summary>The states that have weight now, the current one included.</summary>
    public IReadOnlyList<AnimationState> BlendedStates => blended;

    public float Weight
    {
        get => weight;
        set
        {
            if (!SettingCheck.Accepts(value, weight, Owner, "weight")) return;
            weight = targetWeight = MathX.Clamp01(value);
            weightFadeRate = 0f;
        }
    }

    public float Speed
    {
        get => speed;
        set { if (SettingCheck.Accepts(value, speed, Owner, "speed")) speed = value; }
    }

    string Owner => $"Layer {Index} of '{Mixer.Name}'";

    /// <summary>
    /// Plays a transition: its state fades in over the transition's fade while everything else on
    /// this layer fades out. Named events of the clip go to the receiver's operations.
    /// </summary>
    public TState Play<TState>(AnimationTransition<TState> transition, Component? receiver = null) where TState : AnimationState =>
        (TState)Play((AnimationTransition)transition, receiver);

    public AnimationState Play(AnimationTransition transition, Component? receiver = null)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (!transition.CanPlay)
        {
            if (Mixer.Engine.Warned.First("unplayable " + transition.Name + "@" + Mixer.Name))
                Log.Warn($"'{Mixer.Name}' was asked to play '{transition.Name}', which has nothing to play; the layer keeps its pose.");
            return transition.CreateUntypedState(this);
        }

        if (states.TryGetValue(transition, out var state)) state.Refresh();
        else
        {
            state = transition.CreateUntypedState(this);
            states[transition] = state;
        }

        state.Speed = transition.Speed;
        bool continuing = state.Weight > 0f && !state.HasEnded;
        if (float.IsFinite(transition.NormalizedStartTime)) state.NormalizedTime = transition.NormalizedStartTime;
        else if (!continuing) state.NormalizedTime = state.EffectiveSpeed < 0f ? 1f : 0f;
        state.BeginPlay(receiver);

        CurrentState = state;
        if (!blended.Contains(state)) blended.Add(state);
        float fade = transition.FadeDuration;
        foreach (var s in blended)
        {
            s.TargetWeight = s == state ? 1f : 0f;
            if (fade > 0f) s.FadeRate = MathF.Abs(s.TargetWeight - s.Weight) / fade;
            else
            {
                s.Weight = s.TargetWeight;
                s.FadeRate = 0f;
            }
        }
        if (fade <= 0f) blended.RemoveAll(s => s != state);
        return state;
    }

    /// <summary>Stops every state of this layer at once; the layer no longer moves the body.</summary>
    public void Stop()
    {
        foreach (var s in blended)
        {
            s.Weight = s.TargetWeight = 0f;
            s.FadeRate = 0f;
        }
        blended.Clear();
        CurrentState = null;
    }

    /// <summary>Moves the layer's weight to a target over some seconds.</summary>
    public void StartFade(float target, float duration)
    {
        if (!SettingCheck.Accepts(target, targetWeight, Owner, "a fade to") || !SettingCheck.Accepts(duration, 0f, Owner, "a fade lasting")) return;
        targetWeight = MathX.Clamp01(target);
        if (duration <= 0f) Weight = targetWeight;
        else weightFadeRate = MathF.Abs(targetWeight - weight) / duration;
    }

    public bool IsPlaying(AnimationTransition transition) =>
        CurrentState != null && CurrentState.Transition == transition;

    internal void Advance(float deltaTime)
    {
        if (weightFadeRate > 0f)
        {
            weight = MathX.MoveTowards(weight, targetWeight, weightFadeRate * deltaTime);
            if (weight == targetWeight) weightFadeRate = 0f;
        }
        for (int i = blended.Count - 1; i >= 0; i--)
        {
            var s = blended[i];
            if (s.FadeRate > 0f)
            {
                s.Weight = MathX.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * deltaTime);
                if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
            }
            if (s != CurrentState && s.Weight <= 0f)
            {
                blended.RemoveAt(i);
                continue;
            }
            s.AdvanceTime(deltaTime);
        }
    }

    /// <summary>The weighted root motion of the last step; a state still fading in from nothing moves the body less.</summary>
    internal (Vector3 offset, float yaw) RootMotion()
    {
        var offset = Vector3.Zero;
        float yaw = 0f, total = 0f;
        foreach (var s in blended)
        {
            if (s.Weight <= 0f || s.StepFrom == s.StepTo) { total += s.Weight; continue; }
            var (o, y) = s.RootMotionDelta(s.StepFrom, s.StepTo);
            offset += o * s.Weight;
            yaw += y * s.Weight;
            total += s.Weight;
        }
        float scale = weight / MathF.Max(total, 1f);
        return (offset * scale, yaw * scale);
    }

    /// <summary>This layer's own pose and how strongly it lies over the layers below (0 = not at all).</summary>
    internal float Sample(HumanPose result, PoseBlend blend, HumanPose scratch)
    {
        blend.Clear();
        foreach (var s in blended)
        {
            if (s.Weight <= 0f) continue;
            s.SamplePose(scratch);
            blend.Add(scratch, s.Weight);
        }
        if (blend.TotalWeight <= 0f) return 0f;
        blend.WriteTo(result);
        return weight * MathF.Min(1f, blend.TotalWeight);
    }
}
