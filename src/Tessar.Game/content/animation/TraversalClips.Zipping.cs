/*
 * Holds the poses for being pulled to a point: a short hop, wind-ups from the ground and from the
 * air, three looping flights and an arrival. The clips that play once run from a key at 0 to a key
 * at 1, while the flights have keys at 0 and 0.5 and loop back to the first. From near to far the
 * flights lean the hips further (24, 44, 72) and raise the arms closer to straight up (-150, -164,
 * -174). No clip here reads another clip's field, and the shared ready stance comes from a method,
 * so the declarations don't depend on initialisation order.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for the zip: wind-ups, flights and arrivals (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
    // ---- Zipping -----------------------------------------------------------------------------------
    // In flight the model pitches along the line, so the flight poses lean only part of the way.

    /// <summary>The short hop to a near point: dip, tuck, reach out for the landing.</summary>
    public static readonly AnimationClip ZipHop = new("zipHop", 0.55f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // In the dip, thigh, knee and foot cancel out (-56 + 82 - 26 = 0), so the soles
                // tilt only as far as the hips do; a change to one of the three needs an opposite
                // change in another. The arms start behind the body at 36 and swing ahead to -62
                // by 0.4, where the feet point their toes at 20. The last key sets the feet back
                // to 0 and keeps the knees bent at 56 and 50, so the hop ends reaching for the
                // ground, not standing.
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
                // The thrust comes from two joints at once: shoulders swing from -8 to -112 while
                // elbows open from -60 to -4. The trunk leans 28 by then (14 + 10 + 4), which
                // brings the arms to about -84, nearly level ahead, and the head's -22 keeps the
                // face up. A deeper lean therefore lowers the aim unless the shoulders make up for
                // it. The air version leans 16 with shoulders at -132, about -116, and so aims
                // higher. Neither has a recovery key; both end at full stretch.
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
                // The index fingers curl with opposite signs, 80 on the left and -80 on the right,
                // to close both hands on the lines. The key at 0.5 changes just the knees,
                // swapping 70 and 60 between the legs, so they paddle gently while the rest of the
                // pose has no second value.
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
                // The thighs change sign against the near flight: 8 and 12 put them behind the
                // body, where -36 and -24 held them in front, and a spread of only 3 keeps them
                // together. Neck and head bend back far enough to undo most of the lean (44 - 6 -
                // 10 - 20 = 8), so the face still looks ahead.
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
                // The hips stop at 72, short of lying flat at 90, because the model's own pitch
                // along the line is added to this lean. Trunk, neck and head bend back by 52 in
                // all, leaving the face 20 down. The legs are almost straight, and the half-way
                // key moves the knees by only 4 and 6 degrees and the spine by 2, a tremor where
                // the nearer flights have a paddle.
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
                // The hips rise in steps, from -0.36 to -0.2 to the -0.03 of the ready stance. The
                // right arm, nearly straight with its hand bent to -40, is the one on the ledge,
                // while the left spreads to -60. At 0.5 the right hand is set to 0 explicitly,
                // which lets go of the ledge before the body is upright. The last key is built by
                // ReadyStance, so the clip ends in the pose where idling starts; an edit to that
                // method changes this ending too.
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
}
