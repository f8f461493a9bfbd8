/*
 * Checks how the animation mixer combines clips: fades, linear and 2D mixers, masked and additive
 * layers, mirroring, and replaying a state. Most tests play clips that hold a bone at a known
 * pitch, step the fixture's engine at 60 frames a second, then read the bone's pitch back, so the
 * blend weights show directly as degrees. A pose reaches the bones only when a frame runs, so each
 * reading follows a call to Run.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Tests.Animation;

public sealed class BlendingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no mixer state carries over
    /// from one to the next.
    /// </summary>
    readonly AnimationFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_cross_fade_weighs_both_clips_as_the_fade_says()
    {
        var from = new ClipTransition(AnimationFixture.Hold("armsDown", Spine, 0f, loop: true), 0f);
        var to = new ClipTransition(AnimationFixture.Hold("leanForward", Spine, 60f, loop: true), 0.5f);
        var fromState = f.Mixer.Play(from);
        f.Run(10);

        var toState = f.Mixer.Play(to);
        // The fade lasts 0.5 s, or 30 frames. After 15 both weights are one half and the pitch is
        // 0.5 * 60 = 30 degrees; 15 more complete it, and the old state leaves the blended list.
        f.Run(15);
        Assert.Equal(0.5f, toState.Weight, 0.02f);
        Assert.Equal(0.5f, fromState.Weight, 0.02f);
        Assert.Equal(30f, f.PitchOf(Spine), 1.5f);

        f.Run(15);
        Assert.Equal(1f, toState.Weight);
        Assert.DoesNotContain(fromState, f.Mixer.Layers[0].BlendedStates);
        Assert.Equal(60f, f.PitchOf(Spine), 0.1f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 20f)]
    [InlineData(1f, 40f)]
    [InlineData(2f, 80f)]
    [InlineData(7f, 80f)]
    public void A_linear_mixer_blends_the_two_clips_around_its_parameter(float parameter, float expectedPitch)
    {
        // The clips sit at 0 and 2, so the pitch is 40 degrees per unit: 0.5 gives 20. Parameters
        // beyond either end hold the nearest clip, so 7 gives 80, not 280.
        var blend = new LinearMixerTransition("walkBlend", 0f)
        {
            Children = { (AnimationFixture.Hold("stand", Chest, 0f, loop: true), 0f), (AnimationFixture.Hold("run", Chest, 80f, loop: true), 2f) },
        };
        var state = f.Mixer.Play(blend);
        state.Parameter = parameter;
        f.Run(1);

        Assert.Equal(expectedPitch, f.PitchOf(Chest), 1.5f);
    }

    [Fact]
    public void Linear_mixer_children_play_in_step_over_their_blended_length()
    {
        var blend = new LinearMixerTransition("walkBlend", 0f)
        {
            Children = { (new AnimationClip("walk", 1f, true), 0f), (new AnimationClip("run", 0.5f, true), 1f) },
        };
        var state = f.Mixer.Play(blend);
        state.Parameter = 0.5f;

        // Half of 1 s plus half of 0.5 s is 0.75 s. The 30 frames run for 0.5 s, which puts the
        // shared normalized time at about 0.67.
        Assert.Equal(0.75f, state.Length, 0.001f);
        f.Run(30);
        Assert.Equal(0.5f / 0.75f, state.NormalizedTime, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 60f)]
    [InlineData(0.5f, 0f, 30f)]
    [InlineData(0f, 1f, -40f)]
    public void A_2d_mixer_plays_the_clip_at_its_parameter_and_blends_between(float x, float y, float expectedPitch)
    {
        // At (0.5, 0) the left and right clips are equally far away with opposite pitches, so any
        // share they get cancels out and the result stays at 30.
        var climb = new MixerTransition2D("climb", 0f)
        {
            Children =
            {
                (AnimationFixture.Hold("still", Spine, 0f, loop: true), Vector2.Zero),
                (AnimationFixture.Hold("up", Spine, 60f, loop: true), new Vector2(1f, 0f)),
                (AnimationFixture.Hold("left", Spine, -40f, loop: true), new Vector2(0f, 1f)),
                (AnimationFixture.Hold("right", Spine, 40f, loop: true), new Vector2(0f, -1f)),
            },
        };
        f.Mixer.Play(climb).Parameter = new Vector2(x, y);
        f.Run(1);

        Assert.Equal(expectedPitch, f.PitchOf(Spine), 1.5f);
    }

    [Fact]
    public void A_masked_layer_moves_only_its_bones()
    {
        var everything = new AnimationClip("clench", 0.2f)
        {
            Keys = { new PoseKey(0f) { [LeftHand] = new(70f, 0f, 0f), [RightHand] = new(70f, 0f, 0f), [Spine] = new(70f, 0f, 0f) } },
        };
        f.Mixer.Play(new ClipTransition(AnimationFixture.Hold("lean", Spine, 20f, loop: true), 0f));
        var layer = f.Mixer.Layers[2];
        // The clip also keys the right hand and spine. The mask has to keep those out, leaving the
        // right hand at rest and the spine at the 20 degrees of the layer below.
        layer.Mask = new BodyMask("leftHand", LeftHand, LeftIndexProximal);
        layer.Play(new ClipTransition(everything, 0f));
        f.Run(2);

        Assert.Equal(70f, f.PitchOf(LeftHand), 0.5f);
        Assert.Equal(0f, f.PitchOf(RightHand), 0.5f);
        Assert.Equal(20f, f.PitchOf(Spine), 0.5f);

        layer.Stop();
        f.Run(1);
        Assert.Equal(0f, f.PitchOf(LeftHand), 0.5f);
    }

    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(0.5f, 25f)]
    [InlineData(0f, 20f)]
    public void An_additive_layer_turns_the_pose_below_further_by_its_weight(float weight, float expectedPitch)
    {
        // Both clips turn the spine about the same axis, so the angles add up: 20 + 10 * weight,
        // or 25 at half weight. An ordinary layer at full weight would give 10 instead of 30.
        f.Mixer.Play(new ClipTransition(AnimationFixture.Hold("lean", Spine, 20f, loop: true), 0f));
        var layer = f.Mixer.Layers[5];
        layer.IsAdditive = true;
        layer.Weight = weight;
        layer.Play(new ClipTransition(AnimationFixture.Hold("flutter", Spine, 10f, loop: true), 0f));
        f.Run(1);

        Assert.Equal(expectedPitch, f.PitchOf(Spine), 0.5f);
    }

    [Fact]
    public void A_bone_lookup_follows_the_pose_and_a_mirrored_clip_uses_the_other_side()
    {
        var finger = f.Animator.GetBoneTransform(RightIndexProximal)!;
        var head = f.Animator.GetBoneTransform(Head)!;
        f.Run(1);
        Assert.True(finger.Position.Y < head.Position.Y - 0.6f);

        var reachRight = new AnimationClip("reachRight", 1f, true) { Keys = { new PoseKey(0f) { [RightUpperArm] = new(-175f, 0f, 5f) } } };
        f.Mixer.Play(new ClipTransition(reachRight, 0f));
        f.Run(1);
        // Keeps the raised position for comparison, since finger follows the live pose and drops
        // again once the mirrored clip plays.
        var raised = finger.Position;
        Assert.True(raised.Y > head.Position.Y + 0.3f);

        f.Mixer.Play(new ClipTransition(reachRight.Mirrored("reachLeft"), 0f));
        f.Run(1);
        var left = f.Animator.GetBoneTransform(LeftIndexProximal)!.Position;
        Assert.Equal(raised.Y, left.Y, 0.001f);
        // The figure is symmetrical about x = 0, so the mirrored reach ends at the same height
        // with x negated.
        Assert.Equal(-raised.X, left.X, 0.001f);
        Assert.True(finger.Position.Y < head.Position.Y - 0.6f);
    }

    [Fact]
    public void A_clip_with_events_of_its_own_moves_like_its_source_and_leaves_the_sources_events_alone()
    {
        var lean = new AnimationClip("lean", 2f) { Speed = 0.5f, Keys = { new PoseKey(0f) { [Spine] = new(0f, 0f, 0f) }, new PoseKey(1f) { [Spine] = new(60f, 0f, 0f) } } };
        lean.Events.Add(new ClipEvent("Hit", 1f));
        var borrowed = lean.WithEvents("borrowed lean", new ClipEvent("Land", 1.5f, 3));

        // Duration is length over speed, 2 / 0.5 = 4, so the copy has taken over the speed as well
        // as the length.
        Assert.Equal(("borrowed lean", 2f, 4f), (borrowed.Name, borrowed.Length, borrowed.Duration));
        Assert.Equal(new[] { "Land" }, borrowed.Events.Select(e => e.Name));
        Assert.Equal(new[] { "Hit" }, lean.Events.Select(e => e.Name));
        var state = f.Mixer.Play(new ClipTransition(borrowed, 0f));
        // Halfway between the keys at 0 and 1 is 30 degrees. Key times are therefore fractions of
        // the clip: as seconds, this point of a 2 s clip would already be at the 60 degree key.
        state.NormalizedTime = 0.5f;
        f.Run(1);
        Assert.Equal(30f, f.PitchOf(Spine), 1f);
    }

    [Fact]
    public void Playing_again_continues_an_unfinished_state_and_restarts_a_finished_one()
    {
        var loop = new ClipTransition(new AnimationClip("idle", 2f, true), 0.2f);
        var once = new ClipTransition(new AnimationClip("stop", 0.5f), 0.2f);

        var idle = f.Mixer.Play(loop);
        f.Run(30);
        // The same transition gives back the same state, so idle keeps its 0.5 s from the 30
        // frames instead of starting over.
        f.Mixer.Play(loop);
        Assert.Equal(0.5f, idle.Time, 0.01f);

        var stop = f.Mixer.Play(once);
        // One second is well past the 0.5 s clip, so the state has ended and the next Play has to
        // rewind it to 0.
        f.Run(60);
        Assert.True(stop.HasEnded);
        f.Mixer.Play(once);
        Assert.Equal(0f, stop.Time);

        // An explicit start time overrides the rule of continuing: the looping state has not
        // ended, yet Play puts it back to 0.
        loop.NormalizedStartTime = 0f;
        f.Mixer.Play(loop);
        Assert.Equal(0f, idle.Time);
    }
}
