/*
 * Defines the airborne and touchdown poses: one-shot jumps and landings, plus two looping falls
 * that give Cycle keys at 0 and 0.25 only. Shared pose helpers tie these clips to others: both
 * jumps open on TakeOffCrouch, LandToRun ends on the RunStride pose that starts Run, and LandHero
 * ends on the ReadyStance pose that starts Idle. Editing a helper thus changes a clip on each side
 * of the join. Landings begin with the hips 0.34 to 0.5 below their rest height, so the impact is
 * already absorbed at the first frame. Whole turns are written as hip angles that keep counting up
 * to 360 or beyond.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for jumps, falls and landings (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
    // ---- Jumps, falls, landings ------------------------------------------------------------------

    /// <summary>Crouch, spring up with the arms, tuck at the top, open for the fall.</summary>
    public static readonly AnimationClip Jump = new("jump", 0.8f)
    {
        Keys =
        {
            TakeOffCrouch(0f),
            new PoseKey(0.22f)
            {
                HipsOffset = new(0f, 0.02f, 0f),
                [Hips] = new(-5, 0, 0), [Spine] = new(-4, 0, 0), [Chest] = new(-2, 0, 0), [Head] = new(-8, 0, 0),
                [LeftUpperLeg] = new(8, 0, -3), [LeftLowerLeg] = new(10, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(2, 0, 3), [RightLowerLeg] = new(18, 0, 0), [RightFoot] = new(40, 0, 0),
                [LeftUpperArm] = new(-150, 0, -16), [LeftLowerArm] = new(-15, 0, 0),
                [RightUpperArm] = new(-150, 0, 16), [RightLowerArm] = new(-15, 0, 0),
            },
            new PoseKey(0.55f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(10, 0, 0), [Spine] = new(14, 0, 0), [Chest] = new(8, 0, 0), [Head] = new(-14, 0, 0),
                [LeftUpperLeg] = new(-86, 0, -8), [LeftLowerLeg] = new(112, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-80, 0, 8), [RightLowerLeg] = new(108, 0, 0), [RightFoot] = new(20, 0, 0),
                [LeftUpperArm] = new(-72, 0, -26), [LeftLowerArm] = new(-60, 0, 0),
                [RightUpperArm] = new(-72, 0, 26), [RightLowerArm] = new(-60, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(8, 0, 0), [Spine] = new(4, 0, 0), [Chest] = new(0, 0, 0), [Head] = new(4, 0, 0),
                [LeftUpperLeg] = new(-32, 0, -12), [LeftLowerLeg] = new(52, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-24, 0, 12), [RightLowerLeg] = new(44, 0, 0), [RightFoot] = new(20, 0, 0),
                [LeftUpperArm] = new(-40, 0, -72), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-40, 0, 72), [RightLowerArm] = new(-30, 0, 0),
            },
        },
    };

    /// <summary>The high jump: the same spring with a full turn in the air.</summary>
    public static readonly AnimationClip JumpSpin = new("jumpSpin", 1f)
    {
        Keys =
        {
            TakeOffCrouch(0f),
            new PoseKey(0.18f)
            {
                HipsOffset = new(0f, 0.02f, 0f),
                [Hips] = new(-4, 10, 0), [Spine] = new(-4, 0, 0), [Head] = new(-6, 0, 0),
                [LeftUpperLeg] = new(6, 0, -3), [LeftLowerLeg] = new(8, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(6, 0, 3), [RightLowerLeg] = new(8, 0, 0), [RightFoot] = new(40, 0, 0),
                [LeftUpperArm] = new(-30, 0, -20), [LeftLowerArm] = new(-120, 0, 0),
                [RightUpperArm] = new(-30, 0, 20), [RightLowerArm] = new(-120, 0, 0),
            },
            new PoseKey(0.5f) { HipsOffset = new(0f, 0f, 0f), [Hips] = new(0, 190, 0) },
            new PoseKey(0.8f)
            {
                [Hips] = new(6, 360, 0), [Spine] = new(4, 0, 0), [Head] = new(4, 0, 0),
                [LeftUpperLeg] = new(-40, 0, -10), [LeftLowerLeg] = new(60, 0, 0),
                [RightUpperLeg] = new(-30, 0, 10), [RightLowerLeg] = new(50, 0, 0),
                [LeftUpperArm] = new(-40, 0, -70), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-40, 0, 70), [RightLowerArm] = new(-30, 0, 0),
            },
            new PoseKey(1f) { [Hips] = new(8, 360, 0) },
        },
    };

    /// <summary>Falling without a line: limbs spread and reaching, the two sides taking turns.</summary>
    public static readonly AnimationClip FallSpread = Cycle("fallSpread", 1.6f,
        new PoseKey(0f)
        {
            [Hips] = new(38, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-8, 0, 0), [Head] = new(-6, 0, 0),
            [LeftUpperArm] = new(-42, 0, -112), [LeftLowerArm] = new(-30, 0, 0),
            [RightUpperArm] = new(-14, 0, 94), [RightLowerArm] = new(-46, 0, 0),
            [LeftUpperLeg] = new(-16, 0, -24), [LeftLowerLeg] = new(40, 0, 0), [LeftFoot] = new(24, 0, 0),
            [RightUpperLeg] = new(-38, 0, 18), [RightLowerLeg] = new(72, 0, 0), [RightFoot] = new(24, 0, 0),
            [LeftIndexProximal] = new(0, 0, 20), [RightIndexProximal] = new(0, 0, -20),
        },
        new PoseKey(0.25f)
        {
            [Hips] = new(34, 0, 0), [Head] = new(-8, 0, 0),
            [LeftUpperArm] = new(-28, 0, -100), [LeftLowerArm] = new(-40, 0, 0),
            [RightUpperArm] = new(-28, 0, 100), [RightLowerArm] = new(-40, 0, 0),
            [LeftUpperLeg] = new(-26, 0, -20), [LeftLowerLeg] = new(56, 0, 0),
            [RightUpperLeg] = new(-26, 0, 20), [RightLowerLeg] = new(56, 0, 0),
        });

    /// <summary>A panicked fall: arms waving overhead, legs pedalling.</summary>
    public static readonly AnimationClip FallFlail = Cycle("fallFlail", 0.9f,
        new PoseKey(0f)
        {
            [Hips] = new(-28, 0, 0), [Spine] = new(-10, 0, 0), [Head] = new(16, 0, 0),
            [LeftUpperArm] = new(-150, 0, -40), [LeftLowerArm] = new(-40, 0, 0),
            [RightUpperArm] = new(-60, 0, 60), [RightLowerArm] = new(-30, 0, 0),
            [LeftUpperLeg] = new(-60, 0, -10), [LeftLowerLeg] = new(100, 0, 0), [LeftFoot] = new(10, 0, 0),
            [RightUpperLeg] = new(-10, 0, 10), [RightLowerLeg] = new(30, 0, 0), [RightFoot] = new(20, 0, 0),
        },
        new PoseKey(0.25f)
        {
            [LeftUpperArm] = new(-110, 0, -80), [RightUpperArm] = new(-100, 0, 80),
            [LeftUpperLeg] = new(-40, 0, -10), [LeftLowerLeg] = new(40, 0, 0),
            [RightUpperLeg] = new(-40, 0, 10), [RightLowerLeg] = new(90, 0, 0),
        });

    /// <summary>Hitting the ground from a height and running straight out of the crouch.</summary>
    public static readonly AnimationClip LandToRun = new("landToRun", 0.55f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // The impact crouch is nearly even, with thighs at -88 and -82 and knees at 118
                // and 116, so neither leg leads yet. The stride appears at 0.45, about 0.25 s in:
                // the left thigh stays forward at -52 while the right goes back to 12, and the
                // arms oppose them, left back at 20 and right forward at -40. Keep that opposition
                // when editing, because Walk's first key pairs its limbs the same way. The trunk
                // unfolds meanwhile, hips, spine and chest adding up to 54 at first and 30 at the
                // second key, while the head's negative pitch keeps the face up.
                HipsOffset = new(0f, -0.36f, 0f),
                [Hips] = new(30, 0, 0), [Spine] = new(14, 0, 0), [Chest] = new(10, 0, 0), [Head] = new(-26, 0, 0),
                [LeftUpperLeg] = new(-88, 0, -10), [LeftLowerLeg] = new(118, 0, 0), [LeftFoot] = new(-30, 0, 0),
                [RightUpperLeg] = new(-82, 0, 10), [RightLowerLeg] = new(116, 0, 0), [RightFoot] = new(-30, 0, 0),
                [LeftUpperArm] = new(-56, 0, -30), [LeftLowerArm] = new(-38, 0, 0),
                [RightUpperArm] = new(-56, 0, 30), [RightLowerArm] = new(-38, 0, 0),
            },
            new PoseKey(0.45f)
            {
                HipsOffset = new(0f, -0.16f, 0f),
                [Hips] = new(18, 4, 0), [Spine] = new(8, 0, 0), [Chest] = new(4, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-52, 0, -4), [LeftLowerLeg] = new(56, 0, 0), [LeftFoot] = new(-10, 0, 0),
                [RightUpperLeg] = new(12, 0, 4), [RightLowerLeg] = new(62, 0, 0), [RightFoot] = new(20, 0, 0),
                [LeftUpperArm] = new(20, 0, -10), [LeftLowerArm] = new(-60, 0, 0),
                [RightUpperArm] = new(-40, 0, 10), [RightLowerArm] = new(-80, 0, 0),
            },
            RunStride(1f),
        },
    };

    /// <summary>The recover roll after a long drop: tuck, roll over the shoulders, come up crouched.</summary>
    public static readonly AnimationClip LandRoll = new("landRoll", 0.95f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Hip pitch carries the roll and must keep climbing: 34, 100, 195, 300, 372. The
                // last value is one whole turn plus a 12 degree lean; written as 12, the numbers
                // would drop by 288 from the key before instead of rising by 72. The hip height
                // follows the turn, lowest at -0.42 on the way over and on the way out, and higher
                // at -0.3 near the upside-down key at 195. Knees fold from 100 to 140 for that
                // part. Both sides match until the last key, where thighs of -48 and -40 break the
                // symmetry as the hero comes up.
                HipsOffset = new(0f, -0.34f, 0f),
                [Hips] = new(34, 0, 0), [Spine] = new(14, 0, 0), [Chest] = new(10, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperLeg] = new(-86, 0, -8), [LeftLowerLeg] = new(116, 0, 0), [LeftFoot] = new(-30, 0, 0),
                [RightUpperLeg] = new(-86, 0, 8), [RightLowerLeg] = new(116, 0, 0), [RightFoot] = new(-30, 0, 0),
                [LeftUpperArm] = new(-70, 0, -20), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-70, 0, 20), [RightLowerArm] = new(-30, 0, 0),
            },
            new PoseKey(0.22f)
            {
                HipsOffset = new(0f, -0.42f, 0.12f),
                [Hips] = new(100, 0, 0), [Spine] = new(22, 0, 0), [Chest] = new(16, 0, 0), [Head] = new(30, 0, 0),
                [LeftUpperLeg] = new(-70, 0, -6), [LeftLowerLeg] = new(100, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-70, 0, 6), [RightLowerLeg] = new(100, 0, 0), [RightFoot] = new(20, 0, 0),
                [LeftUpperArm] = new(-110, 0, -20), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-110, 0, 20), [RightLowerArm] = new(-40, 0, 0),
            },
            new PoseKey(0.48f)
            {
                HipsOffset = new(0f, -0.3f, 0.1f),
                [Hips] = new(195, 0, 0), [Spine] = new(26, 0, 0), [Chest] = new(18, 0, 0), [Head] = new(34, 0, 0),
                [LeftUpperLeg] = new(-124, 0, -5), [LeftLowerLeg] = new(140, 0, 0),
                [RightUpperLeg] = new(-124, 0, 5), [RightLowerLeg] = new(140, 0, 0),
                [LeftUpperArm] = new(-60, 0, -26), [LeftLowerArm] = new(-104, 0, 0),
                [RightUpperArm] = new(-60, 0, 26), [RightLowerArm] = new(-104, 0, 0),
            },
            new PoseKey(0.72f)
            {
                HipsOffset = new(0f, -0.42f, 0.02f),
                [Hips] = new(300, 0, 0), [Spine] = new(22, 0, 0), [Head] = new(20, 0, 0),
                [LeftUpperLeg] = new(-112, 0, -6), [LeftLowerLeg] = new(140, 0, 0),
                [RightUpperLeg] = new(-112, 0, 6), [RightLowerLeg] = new(140, 0, 0),
            },
            new PoseKey(1f)
            {
                HipsOffset = new(0f, -0.16f, 0f),
                [Hips] = new(372, 0, 0), [Spine] = new(6, 0, 0), [Chest] = new(4, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-48, 0, -8), [LeftLowerLeg] = new(66, 0, 0), [LeftFoot] = new(-20, 0, 0),
                [RightUpperLeg] = new(-40, 0, 8), [RightLowerLeg] = new(60, 0, 0), [RightFoot] = new(-20, 0, 0),
                [LeftUpperArm] = new(-30, 0, -18), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-30, 0, 18), [RightLowerArm] = new(-40, 0, 0),
            },
        },
    };

    /// <summary>The three-point landing from a great height: one knee and one fist down, then up.</summary>
    public static readonly AnimationClip LandHero = new("landHero", 1.1f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // The right arm is the support. Hips, spine and chest pitch forward by 26 + 16 +
                // 10 = 52, and the upper arm's -52 cancels that, so the arm hangs almost straight
                // down to the fist. Changing the trunk lean means changing this angle by the same
                // amount the other way. The left foot is planted in a similar way: 26 - 96 + 98 -
                // 24 leaves only 4 degrees of pitch. The right knee is the low one, with its thigh
                // near vertical and the shin folded back 96. The key at 0.55 barely moves, so the
                // pose holds for about 0.6 s before the rise into ReadyStance.
                HipsOffset = new(0f, -0.5f, 0f),
                [Hips] = new(26, 8, 0), [Spine] = new(16, 0, 0), [Chest] = new(10, 0, 0), [Neck] = new(-10, 0, 0), [Head] = new(-22, 0, 0),
                [RightUpperLeg] = new(4, 0, 6), [RightLowerLeg] = new(96, 0, 0), [RightFoot] = new(40, 0, 0),
                [LeftUpperLeg] = new(-96, 0, -12), [LeftLowerLeg] = new(98, 0, 0), [LeftFoot] = new(-24, 0, 0),
                [RightUpperArm] = new(-52, 0, 14), [RightLowerArm] = new(-6, 0, 0), [RightHand] = new(-50, 0, 0), [RightIndexProximal] = new(0, 0, -70),
                [LeftUpperArm] = new(42, 0, -56), [LeftLowerArm] = new(-20, 0, 0),
            },
            new PoseKey(0.55f)
            {
                HipsOffset = new(0f, -0.52f, 0f),
                [Hips] = new(28, 8, 0), [Head] = new(-26, 0, 0),
            },
            ReadyStance(1f),
        },
    };
}
