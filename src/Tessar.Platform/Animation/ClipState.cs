/*
 * Answers the base state's queries for length, events, pose and root motion from one clip, read
 * from the transition that made the state.
 */
using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>A single clip playing.</summary>
public sealed class ClipState : AnimationState
{
    /// <summary>
    /// Replaces a missing clip, so Clip is never null and the members below can read it unchecked.
    /// </summary>
    static readonly AnimationClip placeholder = new("(no clip)", 1f);

    readonly ClipTransition transition;

    internal ClipState(AnimationLayer layer, ClipTransition transition) : base(layer, transition)
    {
        this.transition = transition;
        Clip = transition.Clip ?? placeholder;
        Speed = transition.Speed;
    }

    public AnimationClip Clip { get; private set; }

    public override float Length => Clip.Length;
    public override bool IsLooping => Clip.IsLooping;
    internal override float Duration => Clip.Duration;
    internal override IReadOnlyList<ClipEvent> NamedEvents => Clip.SortedEvents;

    /// <summary>
    /// Picks up a clip assigned to the transition after this state was created.
    /// </summary>
    internal override void Refresh() => Clip = transition.Clip ?? placeholder;

    internal override void SamplePose(HumanPose pose) => Clip.SamplePose(NormalizedTime, pose);

    /// <summary>
    /// A clip without root motion gives zero offset and zero yaw.
    /// </summary>
    internal override (Vector3 offset, float yaw) RootMotionDelta(float from, float to) =>
        Clip.RootMotion?.Delta(from, to, Clip.IsLooping) ?? (Vector3.Zero, 0f);
}
