/*
 * Checks that movement stored in a clip reaches a transform: when it is switched on or off, when
 * it is aimed at another transform, and when it is read as a list of steps. The first two tests
 * play the same looping dash through the fixture's mixer and compare positions after counted
 * frames. The third needs no playback and asks the clip directly.
 */
using System.Collections;
using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Animation;

public sealed class RootMotionTests : IDisposable
{
    /// <summary>Switches root motion the way the hero's model does: the change lands one frame later.</summary>
    sealed class RootMotionSwitch : Behaviour
    {
        public SkeletalAnimator Animator = null!;
        /// <summary>
        /// Compared with FrameCount + 1, which is the number of the running frame counted from 1;
        /// -1 therefore matches no frame.
        /// </summary>
        public int SwitchOnFrame = -1;
        public bool SwitchTo;

        protected internal override void Update()
        {
            if (Time.FrameCount + 1 == SwitchOnFrame) StartRoutine(Apply(SwitchTo));
        }

        IEnumerator Apply(bool on)
        {
            // Puts the assignment off to the next frame: a switch asked for on frame 11 takes hold
            // on frame 12.
            yield return null;
            Animator.ApplyRootMotion = on;
        }
    }

    readonly AnimationFixture f = new();
    readonly AnimationClip dash = new("dash", 1f, isLooping: true)
    {
        RootMotion = new RootMotion { { 0f, Vector3.Zero }, { 1f, new Vector3(0f, 0f, 3f), 90f } },
    };

    public void Dispose() => f.Dispose();

    [Fact]
    public void Root_motion_moves_the_body_only_while_on_starting_one_frame_after_the_switch()
    {
        var body = f.Animator.Transform;
        var toggle = f.Animator.SceneObject.AddComponent<RootMotionSwitch>();
        toggle.Animator = f.Animator;
        f.Mixer.Play(new ClipTransition(dash, 0f));

        f.Run(10);
        Assert.Equal(Vector3.Zero, body.Position);
        // The animator reports its step even while it does not apply it.
        Assert.NotEqual(Vector3.Zero, f.Animator.DeltaPosition);

        toggle.SwitchOnFrame = 11;
        toggle.SwitchTo = true;
        f.Run(1);
        Assert.Equal(Vector3.Zero, body.Position);
        f.Run(1);
        // Three units in a one-second cycle make about 0.05 per frame, so 0.04 asks for one whole
        // step.
        Assert.True(body.Position.Z > 0.04f, $"moved to {body.Position}");

        f.Run(18);
        var moved = body.Position;
        toggle.SwitchOnFrame = 31;
        toggle.SwitchTo = false;
        f.Run(1);
        // Frame 31 still moves, because the flag is cleared only on frame 32.
        Assert.NotEqual(moved, body.Position);
        var stopped = body.Position;
        f.Run(10);
        Assert.Equal(stopped, body.Position);
    }

    [Fact]
    public void Root_motion_is_laid_out_from_each_cycles_start_heading_and_can_move_another_transform()
    {
        var holder = new SceneObject(f.Engine, "body");
        holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // Keeps the local pose, so the animator rides on the holder and takes over its heading of
        // 90 degrees.
        f.Animator.Transform.SetParent(holder.Transform, worldPositionStays: false);
        f.Animator.RootMotionTarget = holder.Transform;
        f.Animator.ApplyRootMotion = true;
        f.Mixer.Play(new ClipTransition(dash, 0f));

        // Each cycle goes 3 ahead of where it started facing and turns a quarter right on the way.
        f.Run(60);
        // Heading 90 faces +X, so the first cycle ends at X 3 with heading 180; the second then
        // runs along -Z. Following the turning heading within a cycle would bend the path and miss
        // both points.
        AssertNear(new Vector3(3f, 0f, 0f), holder.Transform.Position);
        Assert.Equal(180f, holder.Transform.EulerAngles.Y, 1f);

        f.Run(60);
        AssertNear(new Vector3(3f, 0f, -3f), holder.Transform.Position);
        Assert.Equal(270f, holder.Transform.EulerAngles.Y, 1f);
        // The target alone is moved; the animator's own transform stays put beneath it.
        Assert.Equal(Vector3.Zero, f.Animator.Transform.LocalPosition);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_recorded_steps_add_up_to_the_clips_displacement()
    {
        var stop = new AnimationClip("stopSprint", 0.6f)
        {
            RootMotion = new RootMotion { { 0f, Vector3.Zero }, { 0.5f, new Vector3(0f, 0f, 1.2f) }, { 1f, new Vector3(0f, 0f, 1.5f) } },
        };

        var steps = stop.RootMotionSteps(0.02f);

        // 0.6 s cut into steps of 0.02 s gives 30. The first half covers 1.2 of the 1.5 units, so
        // early steps are longer than late ones.
        Assert.Equal(30, steps.Count);
        Assert.Equal(1.5f, steps.Aggregate(Vector3.Zero, (a, b) => a + b).Z, 0.001f);
        Assert.True(steps[0].Z > steps[^1].Z);
    }
}
