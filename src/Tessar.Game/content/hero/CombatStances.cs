using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The two stances a finished combo (and a landing roll) settles into: a side-on guard with the
/// fists up, and a low crouch with one hand near the ground. Both breathe so a waiting hero is alive.
/// Angles follow the traversal clips' conventions (arms: -x forward, +z right arm out; elbows bend
/// with -x; knees with +x; -z curls the right index, +z the left).
/// </summary>
public static class CombatStances
{
    public static readonly AnimationClip Guard = new("guard", 2.4f, isLooping: true)
    {
        Keys = { GuardKey(0f, breath: 0f), GuardKey(0.5f, breath: 1f), GuardKey(1f, breath: 0f) },
    };

    public static readonly AnimationClip Crouch = new("crouch", 2.8f, isLooping: true)
    {
        Keys = { CrouchKey(0f, breath: 0f), CrouchKey(0.5f, breath: 1f), CrouchKey(1f, breath: 0f) },
    };

    public static readonly ClipTransition GuardAnim = new(Guard, 0.2f);
    public static readonly ClipTransition CrouchAnim = new(Crouch, 0.25f);

    // The legs hold still while the body breathes, so both feet stay planted: the hips' drop matches
    // what each bent leg gives up in height.
    static PoseKey GuardKey(float time, float breath) => new(time)
    {
        HipsOffset = new(0f, -0.07f, 0f),
        [Hips] = new(0, 20, 0), [Spine] = new(8 + 2 * breath, -8, 0), [Chest] = new(4, -6, 0), [UpperChest] = new(-2 * breath, 0, 0),
        [Neck] = new(-2, -4, 0), [Head] = new(-4, -8, 0),
        [LeftUpperLeg] = new(-22, 0, -10), [LeftLowerLeg] = new(46, 0, 0), [LeftFoot] = new(-24, 10, 0),
        [RightUpperLeg] = new(8, 0, 10), [RightLowerLeg] = new(24, 0, 0), [RightFoot] = new(-32, -10, 0),
        [LeftUpperArm] = new(-50 - 4 * breath, 0, -20), [LeftLowerArm] = new(-105, 0, 0), [LeftHand] = new(-10, 0, 0), [LeftIndexProximal] = new(0, 0, 85),
        [RightUpperArm] = new(-35 - 3 * breath, 0, 25), [RightLowerArm] = new(-115, 0, 0), [RightHand] = new(-10, 0, 0), [RightIndexProximal] = new(0, 0, -85),
    };

    /// <summary>A low ready crouch on both feet, the right one back, a hand hovering over the ground.</summary>
    static PoseKey CrouchKey(float time, float breath) => new(time)
    {
        HipsOffset = new(0f, -0.27f, 0f),
        [Hips] = new(18, 6, 0), [Spine] = new(14 + 2 * breath, 0, 0), [Chest] = new(8, 0, 0), [Neck] = new(-8, 0, 0), [Head] = new(-20, 0, 0),
        [LeftUpperLeg] = new(-70, 0, -14), [LeftLowerLeg] = new(88, 0, 0), [LeftFoot] = new(-36, 0, 0),
        [RightUpperLeg] = new(-40, 0, 12), [RightLowerLeg] = new(84, 0, 0), [RightFoot] = new(-62, 0, 0),
        [RightUpperArm] = new(-40, 0, 20), [RightLowerArm] = new(-20, 0, 0), [RightHand] = new(-30, 0, 0), [RightIndexProximal] = new(0, 0, -50),
        [LeftUpperArm] = new(-30 - 3 * breath, 0, -30), [LeftLowerArm] = new(-70, 0, 0), [LeftIndexProximal] = new(0, 0, 60),
    };
}
