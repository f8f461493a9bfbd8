using System.Numerics;
using System.Reflection;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Animation;

/// <summary>
/// Plays clips and mixers on layers and poses the bound skeleton. Each frame, after the updates
/// and routines and before the late updates, it advances its states by scaled time (so it stands
/// still at time scale 0, unless it runs on real time like a menu's preview), moves the body by root motion, fires the named events and end
/// callbacks the step crossed, and writes the blended pose into the bones.
/// </summary>
public sealed class AnimationMixer : Behaviour
{
    readonly HumanPose pose = new();
    readonly HumanPose layerPose = new();
    readonly HumanPose scratch = new();
    readonly PoseBlend blend = new();
    readonly List<Component> receivers = new();
    float speed = 1f;
    int poseInterval = 1;
    int framesSincePose;
    SkeletalAnimator? posedAnimator;
    /// <summary>
    /// Its place in the order mixers first joined the frame's animation step: spreads the mixers'
    /// coarse poses over the frames the same way on every run.
    /// </summary>
    internal int JoinOrder = -1;

    public AnimationMixer() => Layers = new AnimationLayers(this);

    /// <summary>
    /// Frames between poses of the skeleton: 1 poses it every frame, n every nth frame, 0 not at
    /// all. Time, events and root motion run every frame whatever it is, so a figure far off or out
    /// of sight can be posed less often without its clips going out of step. A skeleton newly
    /// bound, or a finer interval, is posed on the next frame.
    /// </summary>
    public int PoseInterval
    {
        get => poseInterval;
        set
        {
            value = System.Math.Max(0, value);
            if (value == poseInterval) return;
            // Coarser: mixers switched together still pose on different frames. Finer: at once.
            framesSincePose = value > poseInterval && value > 0 ? System.Math.Max(0, JoinOrder) % value : int.MaxValue - 1;
            poseInterval = value;
        }
    }

    public AnimationLayers Layers { get; }

    /// <summary>The skeleton this mixer poses; found on this object or below it when not bound.</summary>
    public SkeletalAnimator? Animator { get; set; }

    public float Speed
    {
        get => speed;
        set { if (SettingCheck.Accepts(value, speed, $"Mixer '{Name}'", "speed")) speed = value; }
    }

    /// <summary>Advances by real time, so it keeps playing while a screen holds the game still.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>What layer 0 plays now.</summary>
    public AnimationState? CurrentState => Layers[0].CurrentState;

    public TState Play<TState>(AnimationTransition<TState> transition, Component? receiver = null) where TState : AnimationState =>
        Layers[0].Play(transition, receiver);

    public AnimationState Play(AnimationTransition transition, Component? receiver = null) => Layers[0].Play(transition, receiver);

    /// <summary>Whether any layer's current state plays this transition.</summary>
    public bool IsPlaying(AnimationTransition transition)
    {
        for (int i = 0; i < Layers.Count; i++)
            if (Layers[i].IsPlaying(transition)) return true;
        return false;
    }

    public void Stop()
    {
        for (int i = 0; i < Layers.Count; i++) Layers[i].Stop();
    }

    protected internal override void Awake()
    {
        // The active skin first; a model that is still switched off only when there is no other.
        Animator ??= GetComponentInChildren<SkeletalAnimator>() ?? GetComponentInChildren<SkeletalAnimator>(includeInactive: true);
    }

    protected internal override void OnEnable() => Engine.Animation.Add(this);

    protected internal override void OnDisable() => Engine.Animation.Remove(this);

    internal void Step(float deltaTime)
    {
        // Index loops: the frame's work allocates nothing.
        for (int i = 0; i < Layers.Count; i++) Layers[i].Advance(deltaTime);
        var (offset, yaw) = Layers[0].RootMotion();
        MoveByRootMotion(offset, yaw);
        // Callbacks may play, stop or add layers; each layer's current state is read afresh.
        for (int i = 0; i < Layers.Count && IsAlive; i++) Layers[i].CurrentState?.RunEvents(this);
        if (IsAlive && PoseDue()) Pose();
    }

    bool PoseDue()
    {
        if (Animator != posedAnimator)
        {
            posedAnimator = Animator;
            framesSincePose = 0;
            return true;
        }
        if (poseInterval == 0) return false;
        if (++framesSincePose < poseInterval) return false;
        framesSincePose = 0;
        return true;
    }

    void MoveByRootMotion(Vector3 offset, float yaw)
    {
        if (Animator != null)
        {
            Animator.ReceiveRootMotion(offset, yaw);
            return;
        }
        if (offset == Vector3.Zero && yaw == 0f) return;
        // Without a skeleton the clip animates this object itself (a prop's path).
        Transform.Position += Transform.TransformDirection(offset);
        Transform.Rotation = QuaternionX.Euler(0f, yaw, 0f) * Transform.Rotation;
    }

    void Pose()
    {
        if (Animator == null || !Animator.IsAlive) return;
        pose.SetRest();
        for (int i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            float influence = layer.Sample(layerPose, blend, scratch);
            if (influence <= 0f) continue;
            var mask = layer.Mask;
            for (int b = 0; b < pose.Rotations.Length; b++)
            {
                if (mask != null && !mask.Contains(b)) continue;
                pose.Rotations[b] = layer.IsAdditive
                    ? pose.Rotations[b] * Quaternion.Slerp(Quaternion.Identity, layerPose.Rotations[b], influence)
                    : Quaternion.Slerp(pose.Rotations[b], layerPose.Rotations[b], influence);
            }
            if (mask == null || mask.Contains(HumanBone.Hips))
                pose.HipsOffset = layer.IsAdditive
                    ? pose.HipsOffset + layerPose.HipsOffset * influence
                    : Vector3.Lerp(pose.HipsOffset, layerPose.HipsOffset, influence);
        }
        Animator.ApplyPose(pose);
    }

    /// <summary>
    /// Delivers a named event: to the callback the play bound to its name, otherwise to the
    /// operation of that name on the component that played the clip and on the components of
    /// this object and of the skeleton's object (props and effects listen there).
    /// </summary>
    internal void Dispatch(AnimationState state, ClipEvent clipEvent)
    {
        if (state.Events.TryGetCallback(clipEvent.Name, out var callback))
        {
            try { callback(); }
            catch (Exception e) { Engine.Report(e, $"Event '{clipEvent.Name}' of '{state.Transition.Name}' on '{Name}'"); }
            return;
        }

        receivers.Clear();
        if (state.Receiver is { IsAlive: true } receiver) receivers.Add(receiver);
        AddReceivers(SceneObject);
        if (Animator is { IsAlive: true } animator && animator.SceneObject != SceneObject) AddReceivers(animator.SceneObject);

        bool handled = false;
        var argumentType = clipEvent.Argument?.GetType();
        foreach (var target in receivers)
        {
            if (!target.IsAlive) continue;
            var operation = OperationLookup.Find(target.GetType(), clipEvent.Name, argumentType);
            if (operation == null) continue;
            handled = true;
            try { operation.Invoke(target, argumentType == null ? null : new[] { clipEvent.Argument }); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Engine.Report(e.InnerException, $"Event '{clipEvent.Name}' of '{state.Transition.Name}' on '{target.Name}'");
            }
        }
        receivers.Clear();
        if (handled) return;
        string key = $"{state.Transition.Name}/{clipEvent.Name}/{state.Receiver?.GetType().Name}";
        if (Engine.Warned.First("event " + key))
            Log.Warn($"Event '{clipEvent.Name}' of '{state.Transition.Name}' on '{Name}' found no operation " +
                     $"{clipEvent.Name}({argumentType?.Name}) to call.");
    }

    void AddReceivers(SceneObject owner)
    {
        foreach (var c in owner.Components)
            if (c is Behaviour && c != this && !receivers.Contains(c)) receivers.Add(c);
    }
}
