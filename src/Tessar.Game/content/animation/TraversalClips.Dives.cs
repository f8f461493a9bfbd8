/*
 * Holds the looping poses the hero falls and glides in, built once as static clips that
 * TraversalAnimations wraps in transitions with fades of 0.2 to 0.4 s. The dives and trick dives
 * write out a full key at 0 and a sparse one at 0.5, and have no key at 1. Key times are fractions
 * of the clip's length, while event times are in seconds. The flutter and the glide pass their
 * keys to Cycle instead. The flutter's angles stay within 5 degrees because they are added to a
 * trick dive's pose; the glide is a whole pose of its own.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for the dives, the trick dives and the glide (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
    // ---- Dives and glide ---------------------------------------------------------------------------

    /// <summary>Head-first: body stretched down the fall line, arms forward past the head, legs together.</summary>
    public static readonly AnimationClip DiveHeadFirst = new("diveHeadFirst", 1.2f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Hips pitch sets the fall line: 90 would lie level, face down, so 136 points the
                // head 46 degrees below level. The small negative bends above the hips add up to
                // -64, which leaves the head at 72 and looking ahead along the dive. At 0.5 the
                // knees move opposite ways, the left from 14 to 22 and the right from 18 to 12, so
                // the shins don't beat together.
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
                // This key is the same on both sides; the sway comes from the one at 0.5, where
                // the arms shift opposite ways (left -72 to -66, right -72 to -78) and the hips
                // roll by 3. Keep those changes opposed, or the rocking turns into a flap. Spine
                // to head bend back 56 degrees in all, lifting the face from the level body.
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
                // Negative hips pitch tips him backward: -90 would be flat on his back, so -74
                // leaves him 16 degrees short of it, and -78 at the halfway key 12 short. The
                // head's +10 tucks the chin. The legs are uneven on purpose of looking loose, and
                // the knees nearly trade angles by 0.5: left 54 to 44, right 44 to 56.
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
                // The thighs' z signs are the reverse of the spread poses: +12 on the left and -2
                // on the right bring both legs inward, so they cross. The right knee, bent 60
                // under a thigh raised 34, passes over the nearly straight left leg. Spine, chest,
                // neck and head add 40 degrees of forward curl toward the phone. The arm holding
                // it moves at 0.5 by the shoulder alone, -78 to -82.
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
                // The seat works by sums down each leg: hips -12, thigh -92, knee 94 and foot 10
                // come to 0, so the soles stay level; a change to one needs the others to make up
                // for it. The right arm hangs from the torso, so spine, chest and arm angles
                // together decide whether elbow meets knee and fist meets chin. The halfway key
                // therefore leans the spine only 2 degrees more.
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
                // Both thighs turn inward here too (+9 and -3), but with almost straight knees, so
                // the crossing falls at the ankles. The left thigh is raised 4 degrees more than
                // the right, -12 against -8, which keeps the left leg on top instead of passing
                // through the other. The arms mirror each other and are absent from the key at
                // 0.5, where only the hips and head drift.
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
}
