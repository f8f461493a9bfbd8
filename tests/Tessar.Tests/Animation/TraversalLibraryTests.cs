/*
 * Checks the game's traversal clips and the tables built on them by playing them on a real
 * skeleton and measuring where the bones end up. Clips are started on the fixture's mixer, the
 * engine is stepped, and bone heights or positions are compared with thresholds in world space.
 * Some tests let a clip run until its event fires; others set a normalized time and freeze the
 * mixer so that one frame shows exactly that pose. Clips are partly found by reflection, so the
 * fields of TraversalClips are themselves test input.
 */
using System.Numerics;
using System.Reflection;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.TestScenes;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Tests.Animation;

public sealed class TraversalLibraryTests : IDisposable
{
    /// <summary>Stands in for the swing state: notes where both index fingers are when the web fires.</summary>
    sealed class SwingProbe : Behaviour
    {
        /// <summary>
        /// Must be set before the clip's event fires, since ShootRope reads the bones through it.
        /// </summary>
        public SkeletalAnimator Rig = null!;
        public readonly List<(Vector3 left, Vector3 right, Vector3 head)> Shots = new();

        /// <summary>
        /// Called by the clip event of the same name. Positions are read at that moment and
        /// appended, so a second shot would show as a second entry.
        /// </summary>
        public void ShootRope() => Shots.Add((
            Rig.GetBoneTransform(LeftIndexProximal)!.Position,
            Rig.GetBoneTransform(RightIndexProximal)!.Position,
            Rig.GetBoneTransform(Head)!.Position));
    }

    readonly AnimationFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// One case per table entry, so a new swing start is tested without a change here.
    /// </summary>
    public static TheoryData<int> SwingStartIndices() => new(Enumerable.Range(0, TraversalAnimations.SwingStarts.Length));

    [Theory]
    [MemberData(nameof(SwingStartIndices))]
    public void Each_swing_start_fires_the_web_once_early_from_the_raised_shooting_hand(int index)
    {
        var (clip, isLeftArm, desiredJump) = TraversalAnimations.SwingStarts[index];
        var swing = new SceneObject(f.Engine, "swing", f.Mixer.Transform).AddComponent<SwingProbe>();
        swing.Rig = f.Animator;
        f.Mixer.Play(clip, swing);

        int frame = f.RunUntil(() => swing.Shots.Count > 0, 60);
        // Two more seconds of play give a wrongly repeated event time to show; Assert.Single below
        // then fails on it.
        f.Run(120);

        // Early means within 18 frames, or 0.3 s.
        Assert.InRange(frame, 1, 18);
        var (left, right, head) = Assert.Single(swing.Shots);
        var shooter = isLeftArm ? left : right;
        var other = isLeftArm ? right : left;
        Assert.True(shooter.Y > head.Y + 0.25f, $"{clip.Name}: the shooting finger is at {shooter.Y:0.00}, the head at {head.Y:0.00}");
        Assert.True(shooter.Y > other.Y + 0.3f, $"{clip.Name}: the other hand is as high as the shooting one");
        // These values are used as indices into SwingLaunches, so each must lie inside that table.
        Assert.All(desiredJump, i => Assert.InRange(i, 0, TraversalAnimations.SwingLaunches.Length - 1));
    }

    /// <summary>
    /// Public because the public test method below takes it as a parameter.
    /// </summary>
    public enum Reads { Upright, HeadDown, Horizontal, HandsOverHead, Crouched }

    [Theory]
    [InlineData("Idle", 0.3f, Reads.Upright)]
    [InlineData("Run", 0.25f, Reads.Upright)]
    [InlineData("DiveHeadFirst", 0.5f, Reads.HeadDown)]
    [InlineData("LaunchFrontFlip", 0.5f, Reads.HeadDown)]
    [InlineData("CornerLeapFlip", 0.5f, Reads.HeadDown)]
    [InlineData("Glide", 0.25f, Reads.Horizontal)]
    [InlineData("ZipFlightFar", 0f, Reads.Horizontal)]
    [InlineData("DiveBackward", 0f, Reads.Horizontal)]
    [InlineData("TrickDiveChill", 0f, Reads.Horizontal)]
    [InlineData("ClimbIdle", 0f, Reads.HandsOverHead)]
    [InlineData("LandHero", 0.3f, Reads.Crouched)]
    [InlineData("ZipArrival", 0f, Reads.Crouched)]
    public void Poses_read_as_their_action(string clipName, float at, Reads expected)
    {
        // The name must match a public static field exactly; a renamed clip fails here at run
        // time, not at compile time.
        var clip = (AnimationClip)typeof(TraversalClips).GetField(clipName)!.GetValue(null)!;
        f.Mixer.Play(new ClipTransition(clip, 0f)).NormalizedTime = at;
        // With speed 0 the next frame poses the skeleton without moving on from the chosen time.
        f.Mixer.Speed = 0f;
        f.Run(1);

        float Y(HumanBone b) => f.Animator.GetBoneTransform(b)!.Position.Y;
        float head = Y(Head), hips = Y(Hips), feet = (Y(LeftFoot) + Y(RightFoot)) / 2f;
        // Most rules compare bones with one another; Crouched also needs the hips below 0.65 in
        // world height, so it depends on where the figure stands. A new value of Reads fails until
        // it is given a rule.
        bool holds = expected switch
        {
            Reads.Upright => head > hips + 0.45f && hips > feet + 0.4f,
            Reads.HeadDown => head < hips - 0.2f,
            Reads.Horizontal => MathF.Abs(head - feet) < 0.7f && MathF.Abs(head - hips) < 0.45f,
            Reads.HandsOverHead => Y(LeftHand) > head && Y(RightHand) > head,
            Reads.Crouched => hips < 0.65f && head > hips,
            _ => false,
        };
        Assert.True(holds, $"{clipName} at {at}: head {head:0.00}, hips {hips:0.00}, feet {feet:0.00}");
    }

    [Fact]
    public void Every_clip_poses_cleanly_throughout_and_keeps_its_events_inside()
    {
        // Each public static field is cast to AnimationClip, so a public field of another type
        // there would make this test throw.
        var clips = typeof(TraversalClips).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (AnimationClip)field.GetValue(null)!).ToList();
        // Guards against reflection finding little or nothing, which would let the loop below pass
        // without checking anything.
        Assert.True(clips.Count > 40);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());

        foreach (var clip in clips)
        {
            // Event times are in seconds and are held against the clip's length, while key times
            // are normalized to 0 to 1.
            Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length));
            Assert.All(clip.Keys, k => Assert.InRange(k.NormalizedTime, 0f, 1f));
            var state = f.Mixer.Play(new ClipTransition(clip, 0f));
            // 0.125 is exact in binary, so the loop hits 1 precisely and takes nine samples.
            for (float t = 0f; t <= 1f; t += 0.125f)
            {
                state.NormalizedTime = t;
                f.Mixer.Speed = 0f;
                f.Run(1);
                var finger = f.Animator.GetBoneTransform(RightIndexProximal)!.Position;
                // One check covers three coordinates, because a NaN or an infinity in any of them
                // leaves the sum not finite.
                Assert.True(float.IsFinite(finger.X + finger.Y + finger.Z), $"{clip.Name} at {t}");
            }
        }
    }

    [Fact]
    public void The_contact_sheet_builds_and_holds_every_figure_in_its_pose()
    {
        Assert.True(TestScenes.TryGet(ContactSheetScene.Name, out var build));
        build(f.Engine);
        f.Run(3);

        // OfType drops the nulls from objects without a mixer, and the filter leaves out the
        // fixture's own figure.
        var figures = f.Engine.AllObjects().Select(o => o.GetComponent<AnimationMixer>()).OfType<AnimationMixer>()
            .Where(m => m != f.Mixer).ToList();
        Assert.Equal(13, figures.Count);
        Assert.Equal(0, f.Engine.ExceptionCount);
        Assert.All(figures, m => Assert.NotNull(m.CurrentState));
        // Figures are found by mixer name, which must equal the clip's name; Single throws if none
        // or several match.
        var swing = figures.Single(m => m.Name == TraversalClips.SwingStartRight.Name).Animator!;
        Assert.True(swing.GetBoneTransform(RightIndexProximal)!.Position.Y > swing.GetBoneTransform(Head)!.Position.Y + 0.3f);
    }

    [Fact]
    public void The_stop_sprint_motion_covers_the_skid_step_by_step()
    {
        var motion = TraversalAnimations.StopSprintMotion;

        Assert.Equal(35, motion.Count);
        // The steps must add up to the skid's whole length, 1.82 forward, with no sideways drift.
        Assert.Equal(1.82f, motion.Sum(m => m.Z), 0.01f);
        Assert.True(motion[0].Z > 4 * motion[^1].Z, "the skid slows down");
        Assert.All(motion, m => Assert.Equal(0f, m.X, 0.0001f));
    }
}
