/*
 * Defines the two power clips as shared static instances with their keys and events written out in
 * full, since their timing does not fit the single wind-up and strike that Blow builds. Both start
 * and end on GuardPose, so they join up with the other fighting clips. FlurryStrike supplies the
 * repeated punches, with a sign choosing the arm. Pose times are fractions of the clip and event
 * times are seconds, so a new length shifts the poses but not the events.
 */
using Tessar.Game.Combat;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The hero's two power moves. The slam is a hop, both fists high, and a two-handed drive into the
/// street ("HitCheck" at the impact). The flurry is the ultimate's cinematic: a crouch while the
/// aura lights ("StartEffect"), both arms flung out to fire the web lines ("Zip"), then a storm
/// of alternating strikes through the sweep window ("StartHitCheck" to "EndHitCheck").
/// </summary>
public static partial class CombatClips
{
    /// <summary>
    /// The impact pose at 0.4 of 1.1 s is reached at 0.44 s, exactly when "HitCheck" fires. In the
    /// 0.2 s before it the hips fall from 0.25 to -0.55, which gives the slam its weight. The pose
    /// at 0.7 repeats the leg angles to hold the crouch until 0.77 s, and "CanCombo" opens at 0.75
    /// s, just before the hero starts to rise.
    /// </summary>
    public static readonly AnimationClip Slam = new("slam", 1.1f)
    {
        Keys =
        {
            GuardPose(0f),
            new PoseKey(0.22f)
            {
                HipsOffset = new(0f, 0.25f, 0f), [Hips] = new(-10, 0, 0), [Spine] = new(-15, 0, 0), [Head] = new(-15, 0, 0),
                [LeftUpperArm] = new(-175, 0, -15), [LeftLowerArm] = new(-20, 0, 0), [RightUpperArm] = new(-175, 0, 15), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-50, 0, -8), [LeftLowerLeg] = new(80, 0, 0), [RightUpperLeg] = new(-50, 0, 8), [RightLowerLeg] = new(80, 0, 0),
            },
            new PoseKey(0.4f)
            {
                HipsOffset = new(0f, -0.55f, 0.1f), [Hips] = new(35, 0, 0), [Spine] = new(30, 0, 0), [Head] = new(10, 0, 0),
                [LeftUpperArm] = new(-70, 0, -10), [LeftLowerArm] = new(-5, 0, 0), [RightUpperArm] = new(-70, 0, 10), [RightLowerArm] = new(-5, 0, 0),
                [LeftUpperLeg] = new(-100, 0, -14), [LeftLowerLeg] = new(110, 0, 0), [RightUpperLeg] = new(-20, 0, 14), [RightLowerLeg] = new(120, 0, 0),
            },
            new PoseKey(0.7f)
            {
                HipsOffset = new(0f, -0.5f, 0.1f), [Hips] = new(30, 0, 0), [Spine] = new(25, 0, 0),
                [LeftUpperArm] = new(-65, 0, -15), [RightUpperArm] = new(-65, 0, 15),
                [LeftUpperLeg] = new(-100, 0, -14), [LeftLowerLeg] = new(110, 0, 0), [RightUpperLeg] = new(-20, 0, 14), [RightLowerLeg] = new(120, 0, 0),
            },
            GuardPose(1f),
        },
        Events = { new ClipEvent("HitCheck", 0.44f, (int)KnockBackType.Strong), new ClipEvent("CanCombo", 0.75f) },
    };

    /// <summary>
    /// At 2.2 s long, the crouch comes at 0.22 s and the flung arms at 0.44 s, just after "Zip" at
    /// 0.4 s. The six strikes then run from 0.704 s to 1.672 s, all inside the hit window of 0.6 s
    /// to 1.8 s; a strike moved past 0.81 of the clip would fall outside it. A side of 1 punches
    /// with the right arm and -1 with the left, and the same sign turns hips, spine and chest: 1
    /// gives a hip yaw of -20, -1 gives 20. The last long right at 1.892 s comes after the window
    /// has closed, and "CanCombo" follows at 1.9 s.
    /// </summary>
    public static readonly AnimationClip Flurry = new("flurry", 2.2f)
    {
        Keys =
        {
            GuardPose(0f),
            new PoseKey(0.1f)
            {
                HipsOffset = new(0f, -0.3f, 0f), [Hips] = new(20, 0, 0), [Spine] = new(20, 0, 0),
                [LeftUpperArm] = new(-40, 0, -50), [LeftLowerArm] = new(-120, 0, 0), [RightUpperArm] = new(-40, 0, 50), [RightLowerArm] = new(-120, 0, 0),
                [LeftUpperLeg] = new(-60, 0, -14), [LeftLowerLeg] = new(90, 0, 0), [RightUpperLeg] = new(-30, 0, 14), [RightLowerLeg] = new(70, 0, 0),
            },
            new PoseKey(0.2f)
            {
                HipsOffset = new(0f, -0.1f, 0f), [Spine] = new(-10, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-95, -30, -10), [LeftLowerArm] = new(0, 0, 0), [RightUpperArm] = new(-95, 30, 10), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(20, 0, 0),
            },
            FlurryStrike(0.32f, 1f), FlurryStrike(0.42f, -1f), FlurryStrike(0.52f, 1f), FlurryStrike(0.6f, -1f),
            FlurryStrike(0.68f, 1f), FlurryStrike(0.76f, -1f),
            new PoseKey(0.86f)
            {
                HipsOffset = new(0f, -0.2f, 0.1f), [Hips] = new(10, -60, 0), [Spine] = new(10, -30, 0),
                [RightUpperArm] = new(-100, 0, 10), [RightLowerArm] = new(0, 0, 0), [LeftUpperArm] = new(-40, 0, -40), [LeftLowerArm] = new(-110, 0, 0),
                [LeftUpperLeg] = new(-40, 0, -10), [LeftLowerLeg] = new(40, 0, 0), [RightUpperLeg] = new(20, 0, 10), [RightLowerLeg] = new(20, 0, 0),
            },
            GuardPose(1f),
        },
        Events =
        {
            new ClipEvent("StartEffect", 0.1f), new ClipEvent("Zip", 0.4f), new ClipEvent("PlayEffectSound", 0.45f),
            new ClipEvent("StartHitCheck", 0.6f), new ClipEvent("EndHitCheck", 1.8f), new ClipEvent("CanCombo", 1.9f),
        },
    };

    /// <summary>One strike of the flurry: a straight from one side with the shoulders turned into it.</summary>
    static PoseKey FlurryStrike(float time, float side) => new(time)
    {
        HipsOffset = new(0f, -0.15f, 0.08f), [Hips] = new(6, -20 * side, 0), [Spine] = new(10, -25 * side, 0), [Chest] = new(5, -10 * side, 0),
        [LeftUpperArm] = side < 0 ? new(-92, 0, -4) : new(-50, 0, -25), [LeftLowerArm] = side < 0 ? new(-4, 0, 0) : new(-115, 0, 0),
        [RightUpperArm] = side > 0 ? new(-92, 0, 4) : new(-50, 0, 25), [RightLowerArm] = side > 0 ? new(-4, 0, 0) : new(-115, 0, 0),
        [LeftUpperLeg] = new(-34, 0, -10), [LeftLowerLeg] = new(34, 0, 0), [RightUpperLeg] = new(18, 0, 10), [RightLowerLeg] = new(18, 0, 0),
    };
}
