using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The hero's traversal clips as pose tables. Angles are Euler degrees (x, y, z) turned from the
/// rest pose, in which the figure stands facing +z with its arms hanging:
/// spine, neck, head and hips: +x leans forward, +y turns right, +z leans left (the hips turn the
/// whole body); arms: -x swings forward (-90 ahead, -180 straight up), +z lifts the right arm out to
/// the side (-z the left), elbows bend with -x; legs: -x lifts the thigh forward, knees bend with +x,
/// +x points the toes; fingers: -z curls the right index into the palm (+z the left).
/// Hips offsets are in rest hips heights. Gait cycles give their first half; the second is mirrored.
/// </summary>
public static class TraversalClips
{
    // ---- Ground ----------------------------------------------------------------------------------

    /// <summary>The placed hero: a loose ready stance that breathes.</summary>
    public static readonly AnimationClip Idle = new("idle", 3f, isLooping: true)
    {
        Keys =
        {
            ReadyStance(0f),
            new PoseKey(0.5f)
            {
                HipsOffset = new(0f, -0.022f, 0f),
                [UpperChest] = new(-5, 0, 0), [Head] = new(0, 0, 0),
                [LeftUpperArm] = new(-6, 0, -15), [RightUpperArm] = new(-6, 0, 15),
            },
        },
    };

    /// <summary>The walk blend's standing end: weight settled, arms at rest.</summary>
    public static readonly AnimationClip Stand = new("stand", 2f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(0f, -0.015f, 0f),
                [Spine] = new(2, 0, 0), [UpperChest] = new(-2, 0, 0),
                [LeftUpperLeg] = new(-3, 0, -4), [LeftLowerLeg] = new(5, 0, 0), [LeftFoot] = new(-2, 0, 0),
                [RightUpperLeg] = new(-3, 0, 4), [RightLowerLeg] = new(5, 0, 0), [RightFoot] = new(-2, 0, 0),
                [LeftUpperArm] = new(-4, 0, -6), [LeftLowerArm] = new(-18, 0, 0), [LeftIndexProximal] = new(0, 0, 30),
                [RightUpperArm] = new(-4, 0, 6), [RightLowerArm] = new(-18, 0, 0), [RightIndexProximal] = new(0, 0, -30),
            },
            new PoseKey(0.5f) { HipsOffset = new(0f, -0.01f, 0f), [UpperChest] = new(-4, 0, 0) },
        },
    };

    /// <summary>Left heel down at the start, right heel at the middle.</summary>
    public static readonly AnimationClip Walk = Footfalls(Cycle("walk", 1.05f,
        new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.025f, 0f),
            [Hips] = new(2, 5, 0), [Spine] = new(3, -3, 0), [Chest] = new(2, -4, 0), [Head] = new(0, 2, 0),
            [LeftUpperLeg] = new(-24, 0, -2), [LeftLowerLeg] = new(4, 0, 0), [LeftFoot] = new(-12, 0, 0),
            [RightUpperLeg] = new(14, 0, 2), [RightLowerLeg] = new(22, 0, 0), [RightFoot] = new(14, 0, 0),
            [LeftUpperArm] = new(16, 0, -6), [LeftLowerArm] = new(-14, 0, 0),
            [RightUpperArm] = new(-18, 0, 6), [RightLowerArm] = new(-30, 0, 0),
            [LeftIndexProximal] = new(0, 0, 30), [RightIndexProximal] = new(0, 0, -30),
        },
        new PoseKey(0.25f)
        {
            HipsOffset = new(0f, 0.01f, 0f),
            [Hips] = new(2, 0, 0), [Spine] = new(3, 0, 0), [Chest] = new(2, 0, 0), [Head] = new(0, 0, 0),
            [LeftUpperLeg] = new(-2, 0, -2), [LeftLowerLeg] = new(6, 0, 0), [LeftFoot] = new(2, 0, 0),
            [RightUpperLeg] = new(-26, 0, 2), [RightLowerLeg] = new(58, 0, 0), [RightFoot] = new(-6, 0, 0),
            [LeftUpperArm] = new(2, 0, -6), [LeftLowerArm] = new(-18, 0, 0),
            [RightUpperArm] = new(-2, 0, 6), [RightLowerArm] = new(-22, 0, 0),
        }));

    /// <summary>An athletic run: forward lean, knees driving, elbows bent and pumping.</summary>
    public static readonly AnimationClip Run = Footfalls(Cycle("run", 0.68f,
        RunStride(0f),
        new PoseKey(0.25f)
        {
            HipsOffset = new(0f, 0.035f, 0f),
            [Hips] = new(8, 0, 0), [Spine] = new(7, 0, 0), [Chest] = new(4, 0, 0), [Head] = new(-6, 0, 0),
            [LeftUpperLeg] = new(20, 0, -2), [LeftLowerLeg] = new(48, 0, 0), [LeftFoot] = new(28, 0, 0),
            [RightUpperLeg] = new(-58, 0, 2), [RightLowerLeg] = new(98, 0, 0), [RightFoot] = new(4, 0, 0),
            [LeftUpperArm] = new(6, 0, -8), [LeftLowerArm] = new(-82, 0, 0),
            [RightUpperArm] = new(-12, 0, 8), [RightLowerArm] = new(-82, 0, 0),
        }));

    /// <summary>The hero at full speed: deep lean, long strides, arms driving hard.</summary>
    public static readonly AnimationClip Sprint = Footfalls(Cycle("sprint", 0.56f,
        SprintStride(0f),
        new PoseKey(0.25f)
        {
            HipsOffset = new(0f, 0.03f, 0f),
            [Hips] = new(16, 0, 0), [Spine] = new(10, 0, 0), [Chest] = new(6, 0, 0),
            [LeftUpperLeg] = new(30, 0, -2), [LeftLowerLeg] = new(62, 0, 0), [LeftFoot] = new(32, 0, 0),
            [RightUpperLeg] = new(-72, 0, 2), [RightLowerLeg] = new(112, 0, 0), [RightFoot] = new(6, 0, 0),
            [LeftUpperArm] = new(6, 0, -8), [LeftLowerArm] = new(-88, 0, 0),
            [RightUpperArm] = new(-12, 0, 10), [RightLowerArm] = new(-88, 0, 0),
        }));

    /// <summary>Braking out of a sprint: a sideways skid on the leading heel, arms out, then upright.</summary>
    public static readonly AnimationClip StopSprint = new("stopSprint", 0.7f)
    {
        Keys =
        {
            SprintStride(0f),
            new PoseKey(0.18f)
            {
                HipsOffset = new(0f, -0.2f, 0f),
                [Hips] = new(-12, -28, 0), [Spine] = new(10, -8, 0), [Chest] = new(8, -8, 0), [Head] = new(-4, 26, 0),
                [RightUpperLeg] = new(-50, 0, 10), [RightLowerLeg] = new(14, 0, 0), [RightFoot] = new(-22, 0, 0),
                [LeftUpperLeg] = new(24, 0, -10), [LeftLowerLeg] = new(88, 0, 0), [LeftFoot] = new(22, 0, 0),
                [LeftUpperArm] = new(-62, 0, -48), [LeftLowerArm] = new(-38, 0, 0),
                [RightUpperArm] = new(22, 0, 52), [RightLowerArm] = new(-28, 0, 0),
            },
            new PoseKey(0.55f)
            {
                HipsOffset = new(0f, -0.3f, 0f),
                [Hips] = new(-4, -32, 0), [Spine] = new(16, -6, 0), [Chest] = new(10, -6, 0), [Head] = new(-12, 30, 0),
                [RightUpperLeg] = new(-68, 0, 14), [RightLowerLeg] = new(42, 0, 0), [RightFoot] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-8, 0, -14), [LeftLowerLeg] = new(108, 0, 0), [LeftFoot] = new(20, 0, 0),
                [LeftUpperArm] = new(-74, 0, -34), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(30, 0, 28), [RightLowerArm] = new(-12, 0, 0),
            },
            new PoseKey(1f)
            {
                HipsOffset = new(0f, -0.04f, 0f),
                [Hips] = new(0, -8, 0), [Spine] = new(4, -2, 0), [Chest] = new(2, 0, 0), [Head] = new(0, 8, 0),
                [RightUpperLeg] = new(-8, 0, 6), [RightLowerLeg] = new(10, 0, 0), [RightFoot] = new(-2, 0, 0),
                [LeftUpperLeg] = new(-4, 0, -6), [LeftLowerLeg] = new(8, 0, 0), [LeftFoot] = new(-2, 0, 0),
                [LeftUpperArm] = new(-8, 0, -12), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-8, 0, 12), [RightLowerArm] = new(-30, 0, 0),
            },
        },
        // The skid: fast at first, dying out as the heel bites.
        RootMotion = new RootMotion
        {
            { 0f, Vector3.Zero }, { 0.18f, new(0f, 0f, 0.8f) }, { 0.4f, new(0f, 0f, 1.4f) }, { 0.65f, new(0f, 0f, 1.72f) }, { 1f, new(0f, 0f, 1.82f) },
        },
    };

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

    // ---- Swinging --------------------------------------------------------------------------------
    // The swing turns the model so that its up points along the web, so these poses hang "upright":
    // the shooting arm straight up at the anchor, the body below it.

    /// <summary>Right arm fires the web at 0.16 s, then the hero hangs with the knees tucked and swings through.</summary>
    public static readonly AnimationClip SwingStartRight = new("swingStartRight", 1.3f)
    {
        Events = { new ClipEvent("ShootRope", 0.16f) },
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(10, 0, 0), [Spine] = new(6, -10, 0), [Chest] = new(4, -6, 0), [Head] = new(-12, 0, 0),
                [RightUpperArm] = new(-112, 0, 26), [RightLowerArm] = new(-72, 0, 0),
                [LeftUpperArm] = new(-30, 0, -26), [LeftLowerArm] = new(-40, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -5), [LeftLowerLeg] = new(40, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-20, 0, 5), [RightLowerLeg] = new(30, 0, 0), [RightFoot] = new(20, 0, 0),
            },
            new PoseKey(0.12f)
            {
                [Hips] = new(2, 0, 0), [Spine] = new(-6, -6, 0), [Chest] = new(-4, -4, 0), [Head] = new(-18, 0, 0),
                [RightUpperArm] = new(-174, 0, 8), [RightLowerArm] = new(-4, 0, 0), [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, 0),
            },
            new PoseKey(0.35f)
            {
                [Hips] = new(6, 0, 0), [Spine] = new(6, -4, 0), [Chest] = new(2, -2, 0), [Head] = new(-8, 0, 0),
                [RightUpperArm] = new(-190, 0, 4), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperArm] = new(-40, 0, -56), [LeftLowerArm] = new(-72, 0, 0),
                [LeftUpperLeg] = new(-74, 0, -6), [LeftLowerLeg] = new(100, 0, 0), [LeftFoot] = new(24, 0, 0),
                [RightUpperLeg] = new(-66, 0, 6), [RightLowerLeg] = new(92, 0, 0), [RightFoot] = new(24, 0, 0),
            },
            new PoseKey(0.7f)
            {
                [Hips] = new(-4, 0, 0), [Spine] = new(-8, -4, 0), [Chest] = new(-6, -2, 0), [Head] = new(-10, 0, 0),
                [RightUpperArm] = new(-160, 0, 4),
                [LeftUpperArm] = new(-22, 0, -72), [LeftLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-46, 0, -6), [LeftLowerLeg] = new(52, 0, 0),
                [RightUpperLeg] = new(-24, 0, 6), [RightLowerLeg] = new(72, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(0, 0, 0), [Spine] = new(0, -4, 0), [Chest] = new(0, -2, 0),
                [RightUpperArm] = new(-174, 0, 4),
                [LeftUpperArm] = new(-30, 0, -64), [LeftLowerArm] = new(-44, 0, 0),
                [LeftUpperLeg] = new(-32, 0, -6), [LeftLowerLeg] = new(38, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-10, 0, 6), [RightLowerLeg] = new(62, 0, 0), [RightFoot] = new(30, 0, 0),
            },
        },
    };

    /// <summary>Left arm fires the web: the right-arm start mirrored.</summary>
    public static readonly AnimationClip SwingStartLeft = SwingStartRight.Mirrored("swingStartLeft");

    /// <summary>Right arm fires at 0.14 s from a tight tuck; the knees stay hugged up through the swing.</summary>
    public static readonly AnimationClip SwingStartRightTuck = new("swingStartRightTuck", 1.2f)
    {
        Events = { new ClipEvent("ShootRope", 0.14f) },
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(8, 0, 0), [Spine] = new(10, -8, 0), [Head] = new(-10, 0, 0),
                [RightUpperArm] = new(-100, 0, 20), [RightLowerArm] = new(-90, 0, 0),
                [LeftUpperArm] = new(-50, 0, -14), [LeftLowerArm] = new(-90, 0, 0),
                [LeftUpperLeg] = new(-90, 0, -6), [LeftLowerLeg] = new(120, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-90, 0, 6), [RightLowerLeg] = new(120, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.12f)
            {
                [Spine] = new(6, -4, 0), [Head] = new(-20, 0, 0),
                [RightUpperArm] = new(-186, 0, 6), [RightLowerArm] = new(-4, 0, 0), [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, 0),
            },
            new PoseKey(0.4f)
            {
                [Hips] = new(8, 0, 0), [Spine] = new(10, -2, 0), [Chest] = new(4, 0, 0), [Head] = new(-12, 0, 0),
                [RightUpperArm] = new(-198, 0, 2), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperArm] = new(-56, 0, -8), [LeftLowerArm] = new(-112, 0, 0),
                [LeftUpperLeg] = new(-112, 0, -8), [LeftLowerLeg] = new(134, 0, 0),
                [RightUpperLeg] = new(-106, 0, 8), [RightLowerLeg] = new(130, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(6, 0, 0), [Spine] = new(8, -2, 0),
                [RightUpperArm] = new(-192, 0, 2),
                [LeftUpperArm] = new(-44, 0, -30), [LeftLowerArm] = new(-96, 0, 0),
                [LeftUpperLeg] = new(-96, 0, -8), [LeftLowerLeg] = new(124, 0, 0),
                [RightUpperLeg] = new(-86, 0, 8), [RightLowerLeg] = new(120, 0, 0),
            },
        },
    };

    public static readonly AnimationClip SwingStartLeftTuck = SwingStartRightTuck.Mirrored("swingStartLeftTuck");

    /// <summary>The shooting hand closes on the line (played on a hand layer).</summary>
    public static readonly AnimationClip RightHandClose = new("rightHandClose", 0.25f)
    {
        Keys =
        {
            new PoseKey(0f) { [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, 0) },
            new PoseKey(1f) { [RightHand] = new(-10, 0, -8), [RightIndexProximal] = new(0, 0, -88) },
        },
    };

    public static readonly AnimationClip LeftHandClose = RightHandClose.Mirrored("leftHandClose");

    // ---- Launches off the web ----------------------------------------------------------------------

    /// <summary>Let go, tuck into a front flip and open out face down for the dive.</summary>
    public static readonly AnimationClip LaunchFrontFlip = new("launchFrontFlip", 1.1f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-10, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-8, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-168, 0, -20), [LeftLowerArm] = new(-6, 0, 0),
                [RightUpperArm] = new(-168, 0, 20), [RightLowerArm] = new(-6, 0, 0),
                [LeftUpperLeg] = new(10, 0, -3), [LeftLowerLeg] = new(12, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(10, 0, 3), [RightLowerLeg] = new(12, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.25f)
            {
                [Hips] = new(80, 0, 0), [Spine] = new(20, 0, 0), [Chest] = new(14, 0, 0), [Head] = new(22, 0, 0),
                [LeftUpperArm] = new(-76, 0, -18), [LeftLowerArm] = new(-104, 0, 0),
                [RightUpperArm] = new(-76, 0, 18), [RightLowerArm] = new(-104, 0, 0),
                [LeftUpperLeg] = new(-104, 0, -6), [LeftLowerLeg] = new(132, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-104, 0, 6), [RightLowerLeg] = new(132, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(200, 0, 0) },
            new PoseKey(0.72f) { [Hips] = new(310, 0, 0) },
            new PoseKey(0.9f)
            {
                [Hips] = new(365, 0, 0), [Spine] = new(2, 0, 0), [Chest] = new(0, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-60, 0, -78), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-60, 0, 78), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-24, 0, -16), [LeftLowerLeg] = new(40, 0, 0),
                [RightUpperLeg] = new(-24, 0, 16), [RightLowerLeg] = new(40, 0, 0),
            },
            new PoseKey(1f) { [Hips] = new(380, 0, 0) },
        },
    };

    /// <summary>Let go into a back flip; it ends lying back, so the backward dive follows.</summary>
    public static readonly AnimationClip LaunchBackflip = new("launchBackflip", 1.1f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-5, 0, 0), [Spine] = new(-12, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperArm] = new(-170, 0, -16), [RightUpperArm] = new(-170, 0, 16),
                [LeftUpperLeg] = new(8, 0, -3), [LeftLowerLeg] = new(14, 0, 0),
                [RightUpperLeg] = new(8, 0, 3), [RightLowerLeg] = new(14, 0, 0),
            },
            new PoseKey(0.25f)
            {
                [Hips] = new(-80, 0, 0), [Spine] = new(16, 0, 0), [Head] = new(20, 0, 0),
                [LeftUpperArm] = new(-70, 0, -20), [LeftLowerArm] = new(-100, 0, 0),
                [RightUpperArm] = new(-70, 0, 20), [RightLowerArm] = new(-100, 0, 0),
                [LeftUpperLeg] = new(-108, 0, -6), [LeftLowerLeg] = new(130, 0, 0),
                [RightUpperLeg] = new(-108, 0, 6), [RightLowerLeg] = new(130, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(-210, 0, 0) },
            new PoseKey(0.78f)
            {
                [Hips] = new(-350, 0, 0), [Spine] = new(-6, 0, 0), [Head] = new(10, 0, 0),
                [LeftUpperArm] = new(-40, 0, -96), [LeftLowerArm] = new(-24, 0, 0),
                [RightUpperArm] = new(-40, 0, 96), [RightLowerArm] = new(-24, 0, 0),
                [LeftUpperLeg] = new(-40, 0, -18), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-40, 0, 18), [RightLowerLeg] = new(50, 0, 0),
            },
            new PoseKey(1f) { [Hips] = new(-426, 0, 0) },
        },
    };

    /// <summary>Let go with a star jump: arms in a high V, legs split, back arched, looking up.</summary>
    public static readonly AnimationClip LaunchSpread = new("launchSpread", 0.9f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [LeftUpperArm] = new(-168, 0, -14), [RightUpperArm] = new(-168, 0, 14),
                [LeftUpperLeg] = new(-10, 0, -4), [RightUpperLeg] = new(-10, 0, 4),
            },
            new PoseKey(0.35f)
            {
                [Hips] = new(-8, 0, 0), [Spine] = new(-16, 0, 0), [Chest] = new(-10, 0, 0), [Head] = new(-18, 0, 0),
                [LeftUpperArm] = new(-20, 0, -132), [LeftLowerArm] = new(-8, 0, 0),
                [RightUpperArm] = new(-20, 0, 132), [RightLowerArm] = new(-8, 0, 0),
                [LeftUpperLeg] = new(-12, 0, -32), [LeftLowerLeg] = new(14, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(-12, 0, 32), [RightLowerLeg] = new(14, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(20, 0, 0), [Spine] = new(-6, 0, 0), [Chest] = new(-4, 0, 0), [Head] = new(-4, 0, 0),
                [LeftUpperArm] = new(-40, 0, -100), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-40, 0, 100), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-22, 0, -24), [LeftLowerLeg] = new(40, 0, 0),
                [RightUpperLeg] = new(-22, 0, 24), [RightLowerLeg] = new(40, 0, 0),
            },
        },
    };

    /// <summary>Let go into a corkscrew: a full twist with the arms pulled in, then open out.</summary>
    public static readonly AnimationClip LaunchCorkscrew = new("launchCorkscrew", 1.2f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-4, 0, 0),
                [LeftUpperArm] = new(-168, 0, -14), [RightUpperArm] = new(-168, 0, 14),
                [LeftUpperLeg] = new(6, 0, -2), [RightUpperLeg] = new(6, 0, 2),
            },
            new PoseKey(0.2f)
            {
                [Hips] = new(6, 60, 0), [Spine] = new(4, 0, 0),
                [LeftUpperArm] = new(-24, 0, -8), [LeftLowerArm] = new(-128, 0, 0),
                [RightUpperArm] = new(-24, 0, 8), [RightLowerArm] = new(-128, 0, 0),
                [LeftUpperLeg] = new(4, 0, 2), [LeftLowerLeg] = new(8, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(4, 0, -2), [RightLowerLeg] = new(8, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(10, 220, 0) },
            new PoseKey(0.78f) { [Hips] = new(14, 360, 0) },
            new PoseKey(1f)
            {
                [Hips] = new(22, 380, 0),
                [LeftUpperArm] = new(-50, 0, -84), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-50, 0, 84), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-20, 0, -16), [LeftLowerLeg] = new(36, 0, 0),
                [RightUpperLeg] = new(-20, 0, 16), [RightLowerLeg] = new(36, 0, 0),
            },
        },
    };

    /// <summary>The short launch of a brief swing: kick the legs through and drop into the fall.</summary>
    public static readonly AnimationClip LaunchLow = new("launchLow", 0.7f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [LeftUpperArm] = new(-160, 0, -20), [RightUpperArm] = new(-170, 0, 10),
                [LeftUpperLeg] = new(-30, 0, -4), [LeftLowerLeg] = new(40, 0, 0),
                [RightUpperLeg] = new(-30, 0, 4), [RightLowerLeg] = new(40, 0, 0),
            },
            new PoseKey(0.35f)
            {
                [Hips] = new(-12, 0, 0), [Spine] = new(12, 0, 0), [Head] = new(-8, 0, 0),
                [LeftUpperArm] = new(40, 0, -40), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(40, 0, 40), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-66, 0, -6), [LeftLowerLeg] = new(18, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-58, 0, 6), [RightLowerLeg] = new(26, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(14, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(8, 0, 0),
                [LeftUpperArm] = new(-34, 0, -98), [LeftLowerArm] = new(-36, 0, 0),
                [RightUpperArm] = new(-34, 0, 98), [RightLowerArm] = new(-36, 0, 0),
                [LeftUpperLeg] = new(-22, 0, -22), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-30, 0, 18), [RightLowerLeg] = new(64, 0, 0),
            },
        },
    };

    // ---- Zipping -----------------------------------------------------------------------------------
    // In flight the model pitches along the line, so the flight poses lean only part of the way.

    /// <summary>The short hop to a near point: dip, tuck, reach out for the landing.</summary>
    public static readonly AnimationClip ZipHop = new("zipHop", 0.55f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(0f, -0.16f, 0f),
                [Hips] = new(16, 0, 0), [Spine] = new(8, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-56, 0, -4), [LeftLowerLeg] = new(82, 0, 0), [LeftFoot] = new(-26, 0, 0),
                [RightUpperLeg] = new(-56, 0, 4), [RightLowerLeg] = new(82, 0, 0), [RightFoot] = new(-26, 0, 0),
                [LeftUpperArm] = new(36, 0, -14), [RightUpperArm] = new(36, 0, 14),
            },
            new PoseKey(0.4f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(8, 0, 0), [Spine] = new(10, 0, 0), [Head] = new(-12, 0, 0),
                [LeftUpperLeg] = new(-80, 0, -8), [LeftLowerLeg] = new(112, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-74, 0, 8), [RightLowerLeg] = new(108, 0, 0), [RightFoot] = new(20, 0, 0),
                [LeftUpperArm] = new(-62, 0, -48), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-62, 0, 48), [RightLowerArm] = new(-40, 0, 0),
            },
            new PoseKey(1f)
            {
                HipsOffset = new(0f, -0.06f, 0f),
                [Hips] = new(6, 0, 0), [Spine] = new(4, 0, 0), [Head] = new(-4, 0, 0),
                [LeftUpperLeg] = new(-36, 0, -8), [LeftLowerLeg] = new(56, 0, 0), [LeftFoot] = new(0, 0, 0),
                [RightUpperLeg] = new(-30, 0, 8), [RightLowerLeg] = new(50, 0, 0), [RightFoot] = new(0, 0, 0),
                [LeftUpperArm] = new(-30, 0, -30), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-30, 0, 30), [RightLowerArm] = new(-40, 0, 0),
            },
        },
    };

    /// <summary>Standing wind-up: sink and thrust both wrists at the target.</summary>
    public static readonly AnimationClip ZipWindUpGround = new("zipWindUpGround", 0.38f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(0f, -0.04f, 0f),
                [LeftUpperArm] = new(-8, 0, -12), [LeftLowerArm] = new(-60, 0, 0),
                [RightUpperArm] = new(-8, 0, 12), [RightLowerArm] = new(-60, 0, 0),
            },
            new PoseKey(1f)
            {
                HipsOffset = new(0f, -0.14f, 0f),
                [Hips] = new(14, 0, 0), [Spine] = new(10, 0, 0), [Chest] = new(4, 0, 0), [Head] = new(-22, 0, 0),
                [LeftUpperLeg] = new(-48, 0, -8), [LeftLowerLeg] = new(70, 0, 0), [LeftFoot] = new(-22, 0, 0),
                [RightUpperLeg] = new(-40, 0, 8), [RightLowerLeg] = new(64, 0, 0), [RightFoot] = new(-22, 0, 0),
                [LeftUpperArm] = new(-112, 0, -6), [LeftLowerArm] = new(-4, 0, 0), [LeftHand] = new(30, 0, 0),
                [RightUpperArm] = new(-112, 0, 6), [RightLowerArm] = new(-4, 0, 0), [RightHand] = new(30, 0, 0),
            },
        },
    };

    /// <summary>Mid-air wind-up: knees up, both wrists thrust forward and up.</summary>
    public static readonly AnimationClip ZipWindUpAir = new("zipWindUpAir", 0.32f)
    {
        Keys =
        {
            new PoseKey(0f) { [LeftUpperArm] = new(-40, 0, -50), [RightUpperArm] = new(-40, 0, 50) },
            new PoseKey(1f)
            {
                [Hips] = new(6, 0, 0), [Spine] = new(10, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-72, 0, -6), [LeftLowerLeg] = new(104, 0, 0), [LeftFoot] = new(24, 0, 0),
                [RightUpperLeg] = new(-64, 0, 6), [RightLowerLeg] = new(98, 0, 0), [RightFoot] = new(24, 0, 0),
                [LeftUpperArm] = new(-132, 0, -8), [LeftLowerArm] = new(-4, 0, 0), [LeftHand] = new(30, 0, 0),
                [RightUpperArm] = new(-132, 0, 8), [RightLowerArm] = new(-4, 0, 0), [RightHand] = new(30, 0, 0),
            },
        },
    };

    /// <summary>Pulled a short way: holding both lines ahead, legs bent under.</summary>
    public static readonly AnimationClip ZipFlightNear = new("zipFlightNear", 0.6f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(24, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperArm] = new(-150, 0, -12), [LeftLowerArm] = new(-14, 0, 0), [LeftIndexProximal] = new(0, 0, 80),
                [RightUpperArm] = new(-150, 0, 12), [RightLowerArm] = new(-14, 0, 0), [RightIndexProximal] = new(0, 0, -80),
                [LeftUpperLeg] = new(-36, 0, -6), [LeftLowerLeg] = new(70, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-24, 0, 6), [RightLowerLeg] = new(60, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.5f) { [LeftLowerLeg] = new(60, 0, 0), [RightLowerLeg] = new(70, 0, 0) },
        },
    };

    /// <summary>Pulled further: leaning into the lines, legs together trailing.</summary>
    public static readonly AnimationClip ZipFlightMedium = new("zipFlightMedium", 0.6f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(44, 0, 0), [Spine] = new(-6, 0, 0), [Neck] = new(-10, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-164, 0, -10), [LeftLowerArm] = new(-8, 0, 0), [LeftIndexProximal] = new(0, 0, 80),
                [RightUpperArm] = new(-164, 0, 10), [RightLowerArm] = new(-8, 0, 0), [RightIndexProximal] = new(0, 0, -80),
                [LeftUpperLeg] = new(8, 0, -3), [LeftLowerLeg] = new(44, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(12, 0, 3), [RightLowerLeg] = new(36, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.5f) { [LeftLowerLeg] = new(36, 0, 0), [RightLowerLeg] = new(46, 0, 0) },
        },
    };

    /// <summary>The long pull: flat out behind the arms like a thrown spear.</summary>
    public static readonly AnimationClip ZipFlightFar = new("zipFlightFar", 0.5f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(72, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-6, 0, 0), [Neck] = new(-14, 0, 0), [Head] = new(-22, 0, 0),
                [LeftUpperArm] = new(-174, 0, -6), [LeftLowerArm] = new(-4, 0, 0), [LeftIndexProximal] = new(0, 0, 80),
                [RightUpperArm] = new(-174, 0, 6), [RightLowerArm] = new(-4, 0, 0), [RightIndexProximal] = new(0, 0, -80),
                [LeftUpperLeg] = new(6, 0, -2), [LeftLowerLeg] = new(10, 0, 0), [LeftFoot] = new(44, 0, 0),
                [RightUpperLeg] = new(6, 0, 2), [RightLowerLeg] = new(14, 0, 0), [RightFoot] = new(44, 0, 0),
            },
            new PoseKey(0.5f) { [LeftLowerLeg] = new(14, 0, 0), [RightLowerLeg] = new(8, 0, 0), [Spine] = new(-8, 0, 0) },
        },
    };

    /// <summary>Arriving on the point: a crouched touch-down with a hand on the ledge, then up to stand.</summary>
    public static readonly AnimationClip ZipArrival = new("zipArrival", 0.8f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(0f, -0.36f, 0f),
                [Hips] = new(30, 0, 0), [Spine] = new(14, 0, 0), [Chest] = new(8, 0, 0), [Head] = new(-24, 0, 0),
                [LeftUpperLeg] = new(-90, 0, -14), [LeftLowerLeg] = new(118, 0, 0), [LeftFoot] = new(-28, 0, 0),
                [RightUpperLeg] = new(-80, 0, 14), [RightLowerLeg] = new(122, 0, 0), [RightFoot] = new(-28, 0, 0),
                [RightUpperArm] = new(-44, 0, 12), [RightLowerArm] = new(-8, 0, 0), [RightHand] = new(-40, 0, 0),
                [LeftUpperArm] = new(-20, 0, -60), [LeftLowerArm] = new(-30, 0, 0),
            },
            new PoseKey(0.5f)
            {
                HipsOffset = new(0f, -0.2f, 0f),
                [Hips] = new(14, 0, 0), [Spine] = new(8, 0, 0), [Head] = new(-8, 0, 0),
                [LeftUpperLeg] = new(-50, 0, -10), [LeftLowerLeg] = new(70, 0, 0), [LeftFoot] = new(-20, 0, 0),
                [RightUpperLeg] = new(-44, 0, 10), [RightLowerLeg] = new(66, 0, 0), [RightFoot] = new(-20, 0, 0),
                [RightUpperArm] = new(-20, 0, 24), [RightLowerArm] = new(-30, 0, 0), [RightHand] = new(0, 0, 0),
                [LeftUpperArm] = new(-14, 0, -30), [LeftLowerArm] = new(-30, 0, 0),
            },
            ReadyStance(1f),
        },
    };

    // ---- Walls -------------------------------------------------------------------------------------
    // On a wall the model faces into it (+z is the wall): arms up on it, knees out like a frog.

    /// <summary>Clinging still, looking up, breathing.</summary>
    public static readonly AnimationClip ClimbIdle = new("climbIdle", 2f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(0f, -0.14f, 0.06f),
                [Hips] = new(-6, 0, 0), [Spine] = new(12, 0, 0), [Chest] = new(6, 0, 0), [Neck] = new(-10, 0, 0), [Head] = new(-18, 0, 0),
                [LeftUpperArm] = new(-150, 0, -32), [LeftLowerArm] = new(-36, 0, 0), [LeftHand] = new(-30, 0, 0),
                [RightUpperArm] = new(-128, 0, 30), [RightLowerArm] = new(-52, 0, 0), [RightHand] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-56, 0, -36), [LeftLowerLeg] = new(96, 0, 0), [LeftFoot] = new(-30, 0, 0),
                [RightUpperLeg] = new(-46, 0, 34), [RightLowerLeg] = new(86, 0, 0), [RightFoot] = new(-30, 0, 0),
            },
            new PoseKey(0.5f) { HipsOffset = new(0f, -0.15f, 0.05f), [Chest] = new(8, 0, 0), [Head] = new(-14, 6, 0) },
        },
    };

    /// <summary>Crawling up: right hand high while the left knee comes up, then the other side.</summary>
    public static readonly AnimationClip ClimbUp = Cycle("climbUp", 0.9f,
        new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.08f, 0.06f),
            [Hips] = new(-6, 4, -4), [Spine] = new(12, -4, 4), [Chest] = new(6, 0, 0), [Head] = new(-20, 0, 0),
            [RightUpperArm] = new(-170, 0, 20), [RightLowerArm] = new(-16, 0, 0), [RightHand] = new(-30, 0, 0),
            [LeftUpperArm] = new(-108, 0, -36), [LeftLowerArm] = new(-76, 0, 0), [LeftHand] = new(-30, 0, 0),
            [LeftUpperLeg] = new(-82, 0, -30), [LeftLowerLeg] = new(116, 0, 0), [LeftFoot] = new(-30, 0, 0),
            [RightUpperLeg] = new(-24, 0, 24), [RightLowerLeg] = new(40, 0, 0), [RightFoot] = new(-10, 0, 0),
        },
        new PoseKey(0.25f)
        {
            HipsOffset = new(0f, -0.04f, 0.06f),
            [Hips] = new(-6, 0, 0), [Spine] = new(12, 0, 0),
            [RightUpperArm] = new(-142, 0, 26), [RightLowerArm] = new(-44, 0, 0),
            [LeftUpperArm] = new(-142, 0, -26), [LeftLowerArm] = new(-44, 0, 0),
            [LeftUpperLeg] = new(-52, 0, -30), [LeftLowerLeg] = new(80, 0, 0),
            [RightUpperLeg] = new(-52, 0, 30), [RightLowerLeg] = new(80, 0, 0),
        });

    /// <summary>Shuffling to the left along the wall: reach out left, gather the right side in.</summary>
    public static readonly AnimationClip ClimbLeft = new("climbLeft", 0.9f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(-0.04f, -0.12f, 0.06f),
                [Hips] = new(-6, 0, 8), [Spine] = new(12, 0, 6), [Head] = new(-14, -20, 0),
                [LeftUpperArm] = new(-118, 0, -74), [LeftLowerArm] = new(-18, 0, 0), [LeftHand] = new(-30, 0, 0),
                [RightUpperArm] = new(-140, 0, 8), [RightLowerArm] = new(-64, 0, 0), [RightHand] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-46, 0, -48), [LeftLowerLeg] = new(76, 0, 0), [LeftFoot] = new(-30, 0, 0),
                [RightUpperLeg] = new(-60, 0, 18), [RightLowerLeg] = new(104, 0, 0), [RightFoot] = new(-30, 0, 0),
            },
            new PoseKey(0.5f)
            {
                HipsOffset = new(0.03f, -0.14f, 0.06f),
                [Hips] = new(-6, 0, -4), [Spine] = new(12, 0, -2), [Head] = new(-14, -12, 0),
                [LeftUpperArm] = new(-142, 0, -34), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-128, 0, 48), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-60, 0, -24), [LeftLowerLeg] = new(104, 0, 0),
                [RightUpperLeg] = new(-44, 0, 46), [RightLowerLeg] = new(74, 0, 0),
            },
        },
    };

    public static readonly AnimationClip ClimbRight = ClimbLeft.Mirrored("climbRight");

    /// <summary>Kicking off the wall into a back flip away from it.</summary>
    public static readonly AnimationClip WallJump = new("wallJump", 0.8f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                HipsOffset = new(0f, -0.16f, 0.06f),
                [Hips] = new(-6, 0, 0), [Spine] = new(14, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-128, 0, -20), [LeftLowerArm] = new(-60, 0, 0),
                [RightUpperArm] = new(-128, 0, 20), [RightLowerArm] = new(-60, 0, 0),
                [LeftUpperLeg] = new(-94, 0, -16), [LeftLowerLeg] = new(124, 0, 0),
                [RightUpperLeg] = new(-94, 0, 16), [RightLowerLeg] = new(124, 0, 0),
            },
            new PoseKey(0.22f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(-50, 0, 0), [Spine] = new(-10, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-190, 0, -20), [LeftLowerArm] = new(-10, 0, 0),
                [RightUpperArm] = new(-190, 0, 20), [RightLowerArm] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-50, 0, -6), [LeftLowerLeg] = new(14, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(-50, 0, 6), [RightLowerLeg] = new(14, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.55f)
            {
                [Hips] = new(-220, 0, 0), [Spine] = new(18, 0, 0), [Head] = new(20, 0, 0),
                [LeftUpperArm] = new(-70, 0, -24), [LeftLowerArm] = new(-100, 0, 0),
                [RightUpperArm] = new(-70, 0, 24), [RightLowerArm] = new(-100, 0, 0),
                [LeftUpperLeg] = new(-108, 0, -6), [LeftLowerLeg] = new(130, 0, 0),
                [RightUpperLeg] = new(-108, 0, 6), [RightLowerLeg] = new(130, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(-340, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(6, 0, 0),
                [LeftUpperArm] = new(-40, 0, -90), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-40, 0, 90), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -16), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-30, 0, 16), [RightLowerLeg] = new(50, 0, 0),
            },
        },
    };

    // ---- Corner leaps ------------------------------------------------------------------------------
    // Off a roof edge; each ends tipping head-down into one of the trick dives.

    /// <summary>A swan dive: arms spread wide, back arched, legs together, tipping over the edge.</summary>
    public static readonly AnimationClip CornerLeapSwan = new("cornerLeapSwan", 1.3f)
    {
        Keys =
        {
            TakeOffCrouch(0f),
            new PoseKey(0.22f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(6, 0, 0), [Spine] = new(-8, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperLeg] = new(6, 0, -2), [LeftLowerLeg] = new(6, 0, 0), [LeftFoot] = new(44, 0, 0),
                [RightUpperLeg] = new(6, 0, 2), [RightLowerLeg] = new(6, 0, 0), [RightFoot] = new(44, 0, 0),
                [LeftUpperArm] = new(-150, 0, -40), [LeftLowerArm] = new(-6, 0, 0),
                [RightUpperArm] = new(-150, 0, 40), [RightLowerArm] = new(-6, 0, 0),
            },
            new PoseKey(0.55f)
            {
                [Hips] = new(34, 0, 0), [Spine] = new(-20, 0, 0), [Chest] = new(-12, 0, 0), [Neck] = new(-10, 0, 0), [Head] = new(-18, 0, 0),
                [LeftUpperArm] = new(-20, 0, -94), [LeftLowerArm] = new(-4, 0, 0),
                [RightUpperArm] = new(-20, 0, 94), [RightLowerArm] = new(-4, 0, 0),
                [LeftUpperLeg] = new(12, 0, -2), [RightUpperLeg] = new(12, 0, 2),
            },
            new PoseKey(1f) { [Hips] = new(96, 0, 0), [Spine] = new(-14, 0, 0) },
        },
    };

    /// <summary>A laid-out front flip off the edge, body straight, arms overhead, opening at the end.</summary>
    public static readonly AnimationClip CornerLeapFlip = new("cornerLeapFlip", 1.3f)
    {
        Keys =
        {
            TakeOffCrouch(0f),
            new PoseKey(0.2f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(20, 0, 0), [Spine] = new(-6, 0, 0),
                [LeftUpperLeg] = new(4, 0, -2), [LeftLowerLeg] = new(4, 0, 0), [LeftFoot] = new(44, 0, 0),
                [RightUpperLeg] = new(4, 0, 2), [RightLowerLeg] = new(4, 0, 0), [RightFoot] = new(44, 0, 0),
                [LeftUpperArm] = new(-172, 0, -10), [LeftLowerArm] = new(-4, 0, 0),
                [RightUpperArm] = new(-172, 0, 10), [RightLowerArm] = new(-4, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(190, 0, 0) },
            new PoseKey(0.8f)
            {
                [Hips] = new(330, 0, 0),
                [LeftUpperArm] = new(-90, 0, -80), [RightUpperArm] = new(-90, 0, 80),
                [LeftUpperLeg] = new(-16, 0, -14), [LeftLowerLeg] = new(30, 0, 0),
                [RightUpperLeg] = new(-16, 0, 14), [RightLowerLeg] = new(30, 0, 0),
            },
            new PoseKey(1f) { [Hips] = new(400, 0, 0) },
        },
    };

    /// <summary>A double twist off the edge, arms crossed on the chest, opening head-first.</summary>
    public static readonly AnimationClip CornerLeapTwist = new("cornerLeapTwist", 1.3f)
    {
        Keys =
        {
            TakeOffCrouch(0f),
            new PoseKey(0.2f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(10, 40, 0), [Spine] = new(0, 0, 0),
                [LeftUpperLeg] = new(4, 0, 2), [LeftLowerLeg] = new(4, 0, 0), [LeftFoot] = new(44, 0, 0),
                [RightUpperLeg] = new(4, 0, -2), [RightLowerLeg] = new(4, 0, 0), [RightFoot] = new(44, 0, 0),
                [LeftUpperArm] = new(-26, 0, -6), [LeftLowerArm] = new(-132, 0, 0),
                [RightUpperArm] = new(-26, 0, 6), [RightLowerArm] = new(-132, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(20, 380, 0) },
            new PoseKey(0.78f) { [Hips] = new(40, 720, 0) },
            new PoseKey(1f)
            {
                [Hips] = new(100, 720, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-164, 0, -14), [LeftLowerArm] = new(-8, 0, 0),
                [RightUpperArm] = new(-164, 0, 14), [RightLowerArm] = new(-8, 0, 0),
            },
        },
    };

    // ---- Dives and glide ---------------------------------------------------------------------------

    /// <summary>Head-first: body stretched down the fall line, arms forward past the head, legs together.</summary>
    public static readonly AnimationClip DiveHeadFirst = new("diveHeadFirst", 1.2f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(136, 0, 0), [Spine] = new(-6, 0, 0), [Chest] = new(-6, 0, 0), [Neck] = new(-22, 0, 0), [Head] = new(-30, 0, 0),
                [LeftUpperArm] = new(-166, 0, -14), [LeftLowerArm] = new(-8, 0, 0),
                [RightUpperArm] = new(-166, 0, 14), [RightLowerArm] = new(-8, 0, 0),
                [LeftUpperLeg] = new(6, 0, -3), [LeftLowerLeg] = new(14, 0, 0), [LeftFoot] = new(46, 0, 0),
                [RightUpperLeg] = new(6, 0, 3), [RightLowerLeg] = new(18, 0, 0), [RightFoot] = new(46, 0, 0),
            },
            new PoseKey(0.5f)
            {
                [Hips] = new(132, 0, 0),
                [LeftUpperArm] = new(-160, 0, -18), [RightUpperArm] = new(-160, 0, 18),
                [LeftLowerLeg] = new(22, 0, 0), [RightLowerLeg] = new(12, 0, 0),
            },
        },
    };

    /// <summary>Belly to the wind, arms and legs spread and bent: the skydiver.</summary>
    public static readonly AnimationClip DiveSpread = new("diveSpread", 1.4f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(92, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-6, 0, 0), [Neck] = new(-16, 0, 0), [Head] = new(-24, 0, 0),
                [LeftUpperArm] = new(-72, 0, -76), [LeftLowerArm] = new(-72, 0, 0),
                [RightUpperArm] = new(-72, 0, 76), [RightLowerArm] = new(-72, 0, 0),
                [LeftUpperLeg] = new(10, 0, -24), [LeftLowerLeg] = new(70, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(10, 0, 24), [RightLowerLeg] = new(70, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.5f)
            {
                [Hips] = new(90, 0, 3),
                [LeftUpperArm] = new(-66, 0, -80), [RightUpperArm] = new(-78, 0, 72),
                [LeftLowerLeg] = new(62, 0, 0), [RightLowerLeg] = new(76, 0, 0),
            },
        },
    };

    /// <summary>Falling on the back after a back flip: arms spread up, legs loose, watching the sky.</summary>
    public static readonly AnimationClip DiveBackward = new("diveBackward", 1.4f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-74, 0, 0), [Spine] = new(-4, 0, 0), [Chest] = new(-4, 0, 0), [Head] = new(10, 0, 0),
                [LeftUpperArm] = new(-40, 0, -104), [LeftLowerArm] = new(-28, 0, 0),
                [RightUpperArm] = new(-40, 0, 104), [RightLowerArm] = new(-28, 0, 0),
                [LeftUpperLeg] = new(-34, 0, -20), [LeftLowerLeg] = new(54, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-26, 0, 18), [RightLowerLeg] = new(44, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.5f)
            {
                [Hips] = new(-78, 0, -3),
                [LeftUpperArm] = new(-46, 0, -96), [RightUpperArm] = new(-34, 0, 110),
                [LeftLowerLeg] = new(44, 0, 0), [RightLowerLeg] = new(56, 0, 0),
            },
        },
    };

    /// <summary>Trick dive: lying back in the air, legs crossed, checking the phone held over the face.</summary>
    public static readonly AnimationClip TrickDivePhone = new("trickDivePhone", 2.4f, isLooping: true)
    {
        Events = { new ClipEvent("ShowPhone", 0.05f) },
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-92, 0, 0), [Spine] = new(6, 0, 0), [Chest] = new(4, 0, 0), [Neck] = new(14, 0, 0), [Head] = new(16, 0, 0),
                [RightUpperArm] = new(-78, 0, 10), [RightLowerArm] = new(-78, 0, 0), [RightHand] = new(30, 0, 0),
                [LeftUpperArm] = new(-166, 0, -42), [LeftLowerArm] = new(-128, 0, 0),
                [LeftUpperLeg] = new(-12, 0, 12), [LeftLowerLeg] = new(12, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-34, 0, -2), [RightLowerLeg] = new(60, 0, 0), [RightFoot] = new(20, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(-90, 4, 0), [RightUpperArm] = new(-82, 0, 8), [LeftLowerLeg] = new(16, 0, 0) },
        },
    };

    /// <summary>Trick dive: sitting on nothing, elbow on knee, chin on fist.</summary>
    public static readonly AnimationClip TrickDiveThink = new("trickDiveThink", 2.4f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-12, 0, 0), [Spine] = new(24, 0, 0), [Chest] = new(14, 0, 0), [Neck] = new(6, 0, 0), [Head] = new(12, 0, 0),
                [LeftUpperLeg] = new(-92, 0, -8), [LeftLowerLeg] = new(94, 0, 0), [LeftFoot] = new(10, 0, 0),
                [RightUpperLeg] = new(-92, 0, 8), [RightLowerLeg] = new(94, 0, 0), [RightFoot] = new(10, 0, 0),
                [RightUpperArm] = new(-36, 0, 8), [RightLowerArm] = new(-140, 0, 0), [RightIndexProximal] = new(0, 0, -80),
                [LeftUpperArm] = new(-30, 0, -12), [LeftLowerArm] = new(-56, 0, 0),
            },
            new PoseKey(0.5f) { [Head] = new(14, -6, 0), [Spine] = new(26, 0, 0) },
        },
    };

    /// <summary>Trick dive: lying back with the hands behind the head and the ankles crossed.</summary>
    public static readonly AnimationClip TrickDiveChill = new("trickDiveChill", 2.4f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                [Hips] = new(-84, 0, 0), [Spine] = new(4, 0, 0), [Neck] = new(10, 0, 0), [Head] = new(14, 0, 0),
                [LeftUpperArm] = new(-172, 0, -52), [LeftLowerArm] = new(-126, 0, 0),
                [RightUpperArm] = new(-172, 0, 52), [RightLowerArm] = new(-126, 0, 0),
                [LeftUpperLeg] = new(-12, 0, 9), [LeftLowerLeg] = new(8, 0, 0), [LeftFoot] = new(24, 0, 0),
                [RightUpperLeg] = new(-8, 0, -3), [RightLowerLeg] = new(6, 0, 0), [RightFoot] = new(24, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(-86, 3, 0), [Head] = new(10, 8, 0) },
        },
    };

    /// <summary>The wind's flutter on a trick dive, played additively over it.</summary>
    public static readonly AnimationClip WindVelocity = Cycle("windVelocity", 0.45f,
        new PoseKey(0f)
        {
            [Head] = new(3, 0, 2),
            [LeftUpperArm] = new(-4, 0, -3), [LeftLowerArm] = new(-5, 0, 0),
            [RightUpperArm] = new(3, 0, 2), [RightLowerArm] = new(4, 0, 0),
            [LeftLowerLeg] = new(5, 0, 0), [RightLowerLeg] = new(-3, 0, 0),
        });

    /// <summary>Gliding on the web wings: face down and arched, arms spread wide and a little back, legs wide apart, banking gently.</summary>
    public static readonly AnimationClip Glide = Cycle("glide", 1.8f,
        new PoseKey(0f)
        {
            [Hips] = new(82, 0, 6), [Spine] = new(-12, 0, 0), [Chest] = new(-8, 0, 0), [Neck] = new(-18, 0, 0), [Head] = new(-28, 0, 0),
            [LeftUpperArm] = new(14, 0, -80), [LeftLowerArm] = new(-8, 0, 0), [LeftHand] = new(10, 0, 0),
            [RightUpperArm] = new(10, 0, 86), [RightLowerArm] = new(-8, 0, 0), [RightHand] = new(10, 0, 0),
            [LeftUpperLeg] = new(6, 0, -34), [LeftLowerLeg] = new(10, 0, 0), [LeftFoot] = new(40, 0, 0),
            [RightUpperLeg] = new(6, 0, 30), [RightLowerLeg] = new(12, 0, 0), [RightFoot] = new(40, 0, 0),
        },
        new PoseKey(0.25f)
        {
            [Hips] = new(84, 0, 0),
            [LeftUpperArm] = new(12, 0, -84), [RightUpperArm] = new(12, 0, 84),
            [LeftUpperLeg] = new(6, 0, -32), [RightUpperLeg] = new(6, 0, 32),
        });

    // ---- Keys shared by several clips ------------------------------------------------------------

    /// <summary>The hero's loose ready stance: where idling starts and landings end.</summary>
    static PoseKey ReadyStance(float time) => new(time)
    {
        HipsOffset = new(0f, -0.03f, 0f),
        [Hips] = new(0, 0, 0), [Spine] = new(4, 0, 0), [Chest] = new(2, 0, 0), [UpperChest] = new(-2, 0, 0), [Neck] = new(-2, 0, 0), [Head] = new(2, 0, 0),
        [LeftUpperLeg] = new(-6, 0, -7), [LeftLowerLeg] = new(10, 0, 0), [LeftFoot] = new(-4, 4, 0),
        [RightUpperLeg] = new(-4, 0, 6), [RightLowerLeg] = new(8, 0, 0), [RightFoot] = new(-4, -4, 0),
        [LeftUpperArm] = new(-8, 0, -12), [LeftLowerArm] = new(-30, 0, 0), [LeftHand] = new(0, 0, 0), [LeftIndexProximal] = new(0, 0, 45),
        [RightUpperArm] = new(-8, 0, 12), [RightLowerArm] = new(-32, 0, 0), [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, -45),
    };

    /// <summary>The run's left-foot contact, where a landing runs out into the run.</summary>
    static PoseKey RunStride(float time) => new(time)
    {
        HipsOffset = new(0f, -0.05f, 0f),
        [Hips] = new(8, 8, 0), [Spine] = new(7, -4, 0), [Chest] = new(4, -5, 0), [Neck] = new(-6, 0, 0), [Head] = new(-6, 2, 0),
        [LeftUpperLeg] = new(-40, 0, -2), [LeftLowerLeg] = new(24, 0, 0), [LeftFoot] = new(-8, 0, 0),
        [RightUpperLeg] = new(24, 0, 2), [RightLowerLeg] = new(62, 0, 0), [RightFoot] = new(22, 0, 0),
        [LeftUpperArm] = new(40, 0, -8), [LeftLowerArm] = new(-70, 0, 0),
        [RightUpperArm] = new(-50, 0, 8), [RightLowerArm] = new(-88, 0, 0),
        [LeftIndexProximal] = new(0, 0, 80), [RightIndexProximal] = new(0, 0, -80),
    };

    /// <summary>The sprint's left-foot contact, where the stop's skid begins.</summary>
    static PoseKey SprintStride(float time) => new(time)
    {
        HipsOffset = new(0f, -0.07f, 0f),
        [Hips] = new(16, 9, 0), [Spine] = new(10, -4, 0), [Chest] = new(6, -5, 0), [Neck] = new(-12, 0, 0), [Head] = new(-10, 2, 0),
        [LeftUpperLeg] = new(-52, 0, -2), [LeftLowerLeg] = new(32, 0, 0), [LeftFoot] = new(-4, 0, 0),
        [RightUpperLeg] = new(30, 0, 2), [RightLowerLeg] = new(82, 0, 0), [RightFoot] = new(32, 0, 0),
        [LeftUpperArm] = new(58, 0, -8), [LeftLowerArm] = new(-60, 0, 0),
        [RightUpperArm] = new(-72, 0, 10), [RightLowerArm] = new(-95, 0, 0),
        [LeftIndexProximal] = new(0, 0, 30), [RightIndexProximal] = new(0, 0, -30),
    };

    /// <summary>The deep crouch that jumps and roof-edge leaps spring from, arms swung back.</summary>
    static PoseKey TakeOffCrouch(float time) => new(time)
    {
        HipsOffset = new(0f, -0.22f, 0f),
        [Hips] = new(20, 0, 0), [Spine] = new(12, 0, 0), [Chest] = new(8, 0, 0), [Head] = new(-12, 0, 0),
        [LeftUpperLeg] = new(-72, 0, -4), [LeftLowerLeg] = new(102, 0, 0), [LeftFoot] = new(-30, 0, 0),
        [RightUpperLeg] = new(-72, 0, 4), [RightLowerLeg] = new(102, 0, 0), [RightFoot] = new(-30, 0, 0),
        [LeftUpperArm] = new(48, 0, -10), [LeftLowerArm] = new(-20, 0, 0),
        [RightUpperArm] = new(48, 0, 10), [RightLowerArm] = new(-20, 0, 0),
    };

    /// <summary>A looping clip whose second half is its first half mirrored (left and right take turns).</summary>
    /// <summary>A gait's footfalls for the step sounds: the left heel at the start, the right at the middle.</summary>
    static AnimationClip Footfalls(AnimationClip gait)
    {
        gait.Events.Add(new ClipEvent("FootL", 0f));
        gait.Events.Add(new ClipEvent("FootR", gait.Length * 0.5f));
        return gait;
    }

    static AnimationClip Cycle(string name, float length, params PoseKey[] firstHalf)
    {
        var clip = new AnimationClip(name, length, isLooping: true);
        foreach (var key in firstHalf) clip.Keys.Add(key);
        foreach (var key in firstHalf) clip.Keys.Add(key.Mirrored(key.NormalizedTime + 0.5f));
        return clip;
    }
}
