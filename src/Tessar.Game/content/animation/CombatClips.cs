using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The hero's fighting clips as pose tables, in the traversal clips' conventions. Blows carry
/// "HitCheck" (with the knock-back it asks for) where the fist or foot arrives and "CanCombo" where
/// the next press may chain; the dodges carry "StopMove" where the dash runs out.
/// </summary>
public static partial class CombatClips
{
    /// <summary>A flinch laid on top of whatever the hero does (additive: small turns from rest).</summary>
    public static readonly AnimationClip FlinchLayer = new("flinch layer", 0.4f)
    {
        Keys =
        {
            new PoseKey(0f),
            new PoseKey(0.25f) { [Spine] = new(-10, 6, 0), [Chest] = new(-6, 4, 0), [Head] = new(-16, 8, 0) },
            new PoseKey(1f),
        },
    };

    /// <summary>The head snaps aside, the body gives and comes back up into the guard.</summary>
    public static readonly AnimationClip FlinchLeft = Flinch("flinch left", 1f);
    public static readonly AnimationClip FlinchRight = Flinch("flinch right", -1f);

    /// <summary>Dropped on the back, a moment down, a kip-up onto the feet.</summary>
    public static readonly AnimationClip KnockedDown = new("knocked down", 2f)
    {
        Keys =
        {
            new PoseKey(0.08f)
            {
                HipsOffset = new(0f, -0.1f, -0.1f), [Hips] = new(-40, 0, 0), [Spine] = new(-20, 0, 0), [Head] = new(-24, 0, 0),
                [LeftUpperArm] = new(-120, 0, -40), [RightUpperArm] = new(-120, 0, 40),
                [LeftUpperLeg] = new(-40, 0, -8), [LeftLowerLeg] = new(40, 0, 0), [RightUpperLeg] = new(-25, 0, 8), [RightLowerLeg] = new(20, 0, 0),
            },
            Down(0.25f),
            Down(0.55f),
            new PoseKey(0.68f)
            {
                HipsOffset = new(0f, -0.8f, -0.2f), [Hips] = new(-80, 0, 0),
                [LeftUpperLeg] = new(-120, 0, -8), [LeftLowerLeg] = new(100, 0, 0), [RightUpperLeg] = new(-120, 0, 8), [RightLowerLeg] = new(100, 0, 0),
                [LeftUpperArm] = new(-170, 0, -20), [LeftLowerArm] = new(-90, 0, 0), [RightUpperArm] = new(-170, 0, 20), [RightLowerArm] = new(-90, 0, 0),
            },
            new PoseKey(0.8f)
            {
                HipsOffset = new(0f, -0.35f, 0f), [Hips] = new(10, 0, 0), [Spine] = new(20, 0, 0),
                [LeftUpperLeg] = new(-70, 0, -12), [LeftLowerLeg] = new(110, 0, 0), [RightUpperLeg] = new(-60, 0, 12), [RightLowerLeg] = new(105, 0, 0),
                [LeftUpperArm] = new(-60, 0, -40), [RightUpperArm] = new(-60, 0, 40),
            },
            GuardPose(1f),
        },
    };

    /// <summary>The last blow: thrown back, a spin of the shoulders, and down for good.</summary>
    public static readonly AnimationClip Death = new("death", 1.8f)
    {
        Keys =
        {
            new PoseKey(0.1f)
            {
                HipsOffset = new(0f, -0.15f, -0.1f), [Hips] = new(-30, 20, 0), [Spine] = new(-25, 10, 0), [Head] = new(-30, 0, 0),
                [LeftUpperArm] = new(-100, 0, -60), [RightUpperArm] = new(-80, 0, 70),
                [LeftUpperLeg] = new(-30, 0, -8), [LeftLowerLeg] = new(50, 0, 0), [RightUpperLeg] = new(-10, 0, 8), [RightLowerLeg] = new(30, 0, 0),
            },
            Down(0.35f),
            new PoseKey(1f)
            {
                HipsOffset = new(0f, -0.88f, -0.35f), [Hips] = new(-90, 10, 0), [Spine] = new(0, 0, 0), [Head] = new(0, 30, 0),
                [LeftUpperArm] = new(-160, 0, -50), [LeftLowerArm] = new(-10, 0, 0), [RightUpperArm] = new(-20, 0, 80), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-10, 0, -12), [LeftLowerLeg] = new(20, 0, 0), [RightUpperLeg] = new(-30, 0, 6), [RightLowerLeg] = new(40, 0, 0),
            },
        },
    };

    static AnimationClip Flinch(string name, float side) => new(name, 0.55f)
    {
        Keys =
        {
            new PoseKey(0.14f)
            {
                HipsOffset = new(0f, -0.1f, -0.05f), [Hips] = new(-6, 10 * side, 0), [Spine] = new(-16, 12 * side, 4 * side), [Chest] = new(-8, 6 * side, 0),
                [Head] = new(-20, 25 * side, 6 * side),
                [LeftUpperArm] = new(-30, 0, -45), [LeftLowerArm] = new(-70, 0, 0), [RightUpperArm] = new(-25, 0, 45), [RightLowerArm] = new(-70, 0, 0),
                [LeftUpperLeg] = new(-14, 0, -10), [LeftLowerLeg] = new(26, 0, 0), [RightUpperLeg] = new(8, 0, 10), [RightLowerLeg] = new(22, 0, 0),
            },
            GuardPose(1f),
        },
    };

    static PoseKey Down(float time) => new(time)
    {
        HipsOffset = new(0f, -0.87f, -0.35f), [Hips] = new(-88, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(12, 0, 0),
        [LeftUpperArm] = new(-150, 0, -35), [LeftLowerArm] = new(-20, 0, 0), [RightUpperArm] = new(-15, 0, 70), [RightLowerArm] = new(-30, 0, 0),
        [LeftUpperLeg] = new(-25, 0, -10), [LeftLowerLeg] = new(35, 0, 0), [RightUpperLeg] = new(-45, 0, 10), [RightLowerLeg] = new(70, 0, 0),
    };

    /// <summary>The hero's guard, where blows and reactions come back to (the combat idle's first key).</summary>
    static PoseKey GuardPose(float time) => new(time)
    {
        HipsOffset = new(0f, -0.08f, 0f),
        [Hips] = new(0, 20, 0), [Spine] = new(8, -8, 0), [Chest] = new(4, -6, 0),
        [Neck] = new(-2, -4, 0), [Head] = new(-4, -8, 0),
        [LeftUpperLeg] = new(-22, 0, -10), [LeftLowerLeg] = new(28, 0, 0), [LeftFoot] = new(-6, 10, 0),
        [RightUpperLeg] = new(8, 0, 10), [RightLowerLeg] = new(24, 0, 0), [RightFoot] = new(-8, -10, 0),
        [LeftUpperArm] = new(-50, 0, -20), [LeftLowerArm] = new(-105, 0, 0), [LeftHand] = new(-10, 0, 0), [LeftIndexProximal] = new(0, 0, 85),
        [RightUpperArm] = new(-35, 0, 25), [RightLowerArm] = new(-115, 0, 0), [RightHand] = new(-10, 0, 0), [RightIndexProximal] = new(0, 0, -85),
    };
}
