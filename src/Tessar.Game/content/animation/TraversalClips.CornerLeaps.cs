using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for the roof-edge leaps (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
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
}
