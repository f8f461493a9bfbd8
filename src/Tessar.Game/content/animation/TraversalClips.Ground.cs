/*
 * Builds the ground clips once, as shared static objects, when the class initialises. A clip's
 * second argument is its length in seconds, while key times are fractions of that length, so the
 * 0.18 key of the 0.7 s stop falls at 0.126 s. The three gaits write keys only at 0 and 0.25 and
 * leave the rest of the loop to Cycle, whose result goes through Footfalls. StopSprint opens on
 * the same SprintStride(0f) call as Sprint, so an edit there moves both. Its RootMotion averages
 * about 6.3 units per second up to the 0.18 key and about 0.4 after the 0.65 key.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for standing, walking, running and stopping (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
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
                // Thigh, knee and foot pitches cancel on both legs: -3 + 5 - 2 = 0. The foot
                // therefore keeps its rest pitch under a slightly bent knee, and a change to one
                // of the three needs an opposite change in another or the sole tips. Left and
                // right share the X angles and take opposite Z signs. The finger values of 30 and
                // -30 are the ones in Walk's first key, so the hands do not change shape across
                // that blend. The breath is small: by the key at 0.5, one second in, the hips rise
                // 0.005 and the upper chest tips back 2 more degrees.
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
}
