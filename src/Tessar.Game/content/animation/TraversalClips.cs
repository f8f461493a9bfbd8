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
/// Each family of clips has its own file beside this one (TraversalClips.Ground.cs, .Swinging.cs, ...);
/// this one keeps the keys and builders they share.
/// </summary>
public static partial class TraversalClips
{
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

    /// <summary>A gait's footfalls for the step sounds: the left heel at the start, the right at the middle.</summary>
    static AnimationClip Footfalls(AnimationClip gait)
    {
        gait.Events.Add(new ClipEvent("FootL", 0f));
        gait.Events.Add(new ClipEvent("FootR", gait.Length * 0.5f));
        return gait;
    }

    /// <summary>A looping clip whose second half is its first half mirrored (left and right take turns).</summary>
    static AnimationClip Cycle(string name, float length, params PoseKey[] firstHalf)
    {
        var clip = new AnimationClip(name, length, isLooping: true);
        foreach (var key in firstHalf) clip.Keys.Add(key);
        foreach (var key in firstHalf) clip.Keys.Add(key.Mirrored(key.NormalizedTime + 0.5f));
        return clip;
    }
}
