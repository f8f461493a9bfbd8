using Tessar.Game.Combat;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The web attacks. The zip strike throws the left hand out ("Zip"), hangs in the air while the line
/// yanks the thug in, and lands a flying knee on arrival ("HitCheck"). The gadget fires three shots,
/// right, left, right ("Shoot" with the hand), and opens its window after the first. The throw
/// spin reaches both hands to the right for the webs, leans back and heaves the prop round, and flings
/// it forward with both arms ("Throw").
/// </summary>
public static partial class CombatClips
{
    /// <summary>Times in clip seconds; the state slows the clip while the line pulls and speeds it up after the dash.</summary>
    public static readonly AnimationClip WebZipStrike = new("web zip strike", 1f)
    {
        Keys =
        {
            GuardPose(0f),
            new PoseKey(0.15f)
            {
                HipsOffset = new(0f, -0.05f, 0f), [Hips] = new(0, 35, 0), [Spine] = new(0, 15, 0), [Head] = new(0, -20, 0),
                [LeftUpperArm] = new(-100, 0, -4), [LeftLowerArm] = new(0, 0, 0), [LeftHand] = new(-30, 0, 0),
                [RightUpperArm] = new(-30, 0, 40), [RightLowerArm] = new(-110, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(24, 0, 0),
            },
            new PoseKey(0.33f)
            {
                HipsOffset = new(0f, 0.35f, 0f), [Hips] = new(-10, 20, 0), [Spine] = new(-10, 10, 0),
                [LeftUpperArm] = new(-110, 0, -6), [LeftLowerArm] = new(-10, 0, 0),
                [RightUpperArm] = new(-60, 0, 40), [RightLowerArm] = new(-120, 0, 0),
                [LeftUpperLeg] = new(-70, 0, -8), [LeftLowerLeg] = new(110, 0, 0), [RightUpperLeg] = new(-20, 0, 8), [RightLowerLeg] = new(90, 0, 0),
            },
            new PoseKey(0.45f)
            {
                HipsOffset = new(0f, 0.2f, 0.1f), [Hips] = new(10, -10, 0), [Spine] = new(15, -10, 0),
                [LeftUpperArm] = new(-60, 0, -40), [LeftLowerArm] = new(-100, 0, 0), [RightUpperArm] = new(-60, 0, 40), [RightLowerArm] = new(-100, 0, 0),
                [RightUpperLeg] = new(-110, 0, 4), [RightLowerLeg] = new(120, 0, 0), [LeftUpperLeg] = new(-10, 0, -6), [LeftLowerLeg] = new(30, 0, 0),
            },
            new PoseKey(0.7f)
            {
                HipsOffset = new(0f, -0.2f, 0f), [Hips] = new(10, 10, 0), [Spine] = new(10, 0, 0),
                [LeftUpperLeg] = new(-40, 0, -10), [LeftLowerLeg] = new(60, 0, 0), [RightUpperLeg] = new(-10, 0, 10), [RightLowerLeg] = new(50, 0, 0),
            },
            GuardPose(1f),
        },
        Events = { new ClipEvent("Zip", 0.15f), new ClipEvent("HitCheck", 0.45f, (int)KnockBackType.Strong), new ClipEvent("CanCombo", 0.5f) },
    };

    public static readonly AnimationClip WebShots = new("web shots", 0.85f)
    {
        Keys =
        {
            GuardPose(0f),
            ShotPose(0.18f, right: true), GuardPose(0.3f),
            ShotPose(0.41f, right: false), GuardPose(0.53f),
            ShotPose(0.65f, right: true),
            GuardPose(1f),
        },
        Events =
        {
            new ClipEvent("Shoot", 0.15f, false), new ClipEvent("CanCombo", 0.22f),
            new ClipEvent("Shoot", 0.35f, true), new ClipEvent("Shoot", 0.55f, false),
        },
    };

    /// <summary>The webs go out to the right, the hero leans back against the weight as it swings round, and flings it.</summary>
    public static readonly AnimationClip ThrowSpinClip = new("throw spin", 2f)
    {
        Keys =
        {
            GuardPose(0f),
            new PoseKey(0.1f)
            {
                HipsOffset = new(0f, -0.1f, 0f), [Hips] = new(0, -30, 0), [Spine] = new(0, -20, 0), [Head] = new(0, -20, 0),
                [RightUpperArm] = new(-20, 0, 85), [RightLowerArm] = new(0, 0, 0), [LeftUpperArm] = new(-90, -60, -10), [LeftLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-20, 0, -14), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(-10, 0, 18), [RightLowerLeg] = new(30, 0, 0),
            },
            SpinPose(0.3f, lean: 12f),
            SpinPose(0.5f, lean: 20f),
            SpinPose(0.65f, lean: 16f),
            new PoseKey(0.72f)
            {
                HipsOffset = new(0f, -0.1f, 0.1f), [Hips] = new(15, -10, 0), [Spine] = new(25, -10, 0), [Head] = new(-10, 0, 0),
                [RightUpperArm] = new(-120, 0, 10), [RightLowerArm] = new(0, 0, 0), [LeftUpperArm] = new(-120, 0, -10), [LeftLowerArm] = new(0, 0, 0),
                [LeftUpperLeg] = new(-50, 0, -10), [LeftLowerLeg] = new(50, 0, 0), [RightUpperLeg] = new(20, 0, 10), [RightLowerLeg] = new(20, 0, 0),
            },
            GuardPose(1f),
        },
        Events = { new ClipEvent("Throw", 1.45f) },
    };

    /// <summary>One arm straight out at the thug, the wrist cocked to fire; the other held back.</summary>
    static PoseKey ShotPose(float time, bool right)
    {
        var key = new PoseKey(time)
        {
            HipsOffset = new(0f, -0.1f, 0f), [Hips] = new(0, right ? -20 : 20, 0), [Spine] = new(4, right ? -15 : 15, 0),
            [LeftUpperLeg] = new(-26, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(26, 0, 0),
        };
        var (shootUpper, shootLower, hand, otherUpper, otherLower) = right
            ? (RightUpperArm, RightLowerArm, RightHand, LeftUpperArm, LeftLowerArm)
            : (LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm);
        float side = right ? 1f : -1f;
        key[shootUpper] = new(-92, 0, 4 * side);
        key[shootLower] = new(0, 0, 0);
        key[hand] = new(-45, 0, 0);
        key[otherUpper] = new(-40, 0, -30 * side);
        key[otherLower] = new(-115, 0, 0);
        return key;
    }

    /// <summary>Both arms out to the right holding the webs, leaning back against the weight swinging round.</summary>
    static PoseKey SpinPose(float time, float lean) => new(time)
    {
        HipsOffset = new(0f, -0.2f, -0.05f), [Hips] = new(-lean, -40, 0), [Spine] = new(-lean * 0.5f, -25, 0), [Head] = new(0, -30, 0),
        [RightUpperArm] = new(-30, 0, 80), [RightLowerArm] = new(-10, 0, 0), [LeftUpperArm] = new(-80, -70, -10), [LeftLowerArm] = new(-10, 0, 0),
        [LeftUpperLeg] = new(-40, 0, -18), [LeftLowerLeg] = new(45, 0, 0), [RightUpperLeg] = new(-5, 0, 20), [RightLowerLeg] = new(35, 0, 0),
    };
}
