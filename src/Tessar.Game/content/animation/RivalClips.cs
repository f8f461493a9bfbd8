using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// Nightpaw's and Murkon's clips, in the thugs' conventions. Nightpaw fights with a whip: an
/// overhead lash that cracks at range, and a lash that wraps the hero followed by three more while
/// it hangs. Murkon fights with his armoured bulk: a straight thrust, a rising spike, a grab that
/// lifts the hero and pounds it three times, and a roar. Their stances, strides and reactions are
/// the thugs' own, worn by bigger figures.
/// </summary>
public static class RivalClips
{
    /// <summary>The whip raised behind the head, then cracked forward at 0.45 s.</summary>
    public static readonly AnimationClip NightpawLash = new("nightpaw lash", 0.9f)
    {
        Keys = { WhipBack(0f, 0.4f), WhipBack(0.35f, 1f), WhipForward(0.5f), WhipBack(1f, 0.3f) },
        Events = { new ClipEvent("Hit", 0.45f) },
    };

    /// <summary>The wrapping lash at 0.5 s, the pull, and three lashes on a held hero.</summary>
    public static readonly AnimationClip NightpawGrab = new("nightpaw grab combo", 2.6f)
    {
        Keys =
        {
            WhipBack(0f, 0.4f), WhipBack(0.15f, 1f), WhipForward(0.2f), WhipBack(0.35f, 0.6f),
            WhipForward(0.42f), WhipBack(0.55f, 0.8f), WhipForward(0.62f), WhipBack(0.75f, 0.8f), WhipForward(0.82f), WhipBack(1f, 0.3f),
        },
        Events =
        {
            new ClipEvent("GrabPlayer", 0.5f),
            new ClipEvent("AttackGrabRage", 1.1f), new ClipEvent("AttackGrabRage", 1.62f), new ClipEvent("AttackGrabRage", 2.14f),
        },
    };

    /// <summary>Murkon's thrust: the gauntlet driven straight out at 0.5 s.</summary>
    public static readonly AnimationClip MurkonThrust = new("murkon thrust", 1.1f)
    {
        Keys = { Guard(0f), Drawn(0.35f), Punched(0.5f), Guard(1f) },
        Events = { new ClipEvent("Thrust", 0.52f) },
    };

    /// <summary>Murkon's spike: a crouch and an uppercut that rises under the hero at 0.6 s.</summary>
    public static readonly AnimationClip MurkonSpike = new("murkon spike", 1.3f)
    {
        Keys =
        {
            Guard(0f),
            new PoseKey(0.35f)
            {
                HipsOffset = new(0f, -0.22f, 0f), [Hips] = new(20, 0, 0), [Spine] = new(24, 0, 0),
                [RightUpperArm] = new(20, 0, 20), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-60, 0, -10), [LeftLowerLeg] = new(80, 0, 0), [RightUpperLeg] = new(-40, 0, 10), [RightLowerLeg] = new(70, 0, 0),
            },
            new PoseKey(0.5f)
            {
                HipsOffset = new(0f, 0.05f, 0f), [Hips] = new(-10, 0, 0), [Spine] = new(-16, 0, 0), [Head] = new(-14, 0, 0),
                [RightUpperArm] = new(-175, 0, 10), [RightLowerArm] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-10, 0, -10), [LeftLowerLeg] = new(10, 0, 0), [RightUpperLeg] = new(-10, 0, 10), [RightLowerLeg] = new(10, 0, 0),
            },
            Guard(1f),
        },
        Events = { new ClipEvent("Spike", 0.62f) },
    };

    /// <summary>Murkon reaches and lifts at 0.6 s, then pounds the held hero three times.</summary>
    public static readonly AnimationClip MurkonGrab = new("murkon grab combo", 2.8f)
    {
        Keys = { Guard(0f), Drawn(0.15f), Punched(0.22f), Lift(0.3f, 0f), Lift(0.45f, 1f), Lift(0.55f, 0f), Lift(0.65f, 1f), Lift(0.75f, 0f), Lift(0.85f, 1f), Guard(1f) },
        Events =
        {
            new ClipEvent("GrabPlayer", 0.62f),
            new ClipEvent("AttackGrabRage", 1.3f), new ClipEvent("AttackGrabRage", 1.85f), new ClipEvent("AttackGrabRage", 2.4f),
        },
    };

    /// <summary>Murkon's roar, his crest up, the sound at 0.3 s.</summary>
    public static readonly AnimationClip MurkonRoar = new("murkon roar", 2f)
    {
        Keys = { Guard(0f), Roaring(0.2f), Roaring(0.8f), Guard(1f) },
        Events = { new ClipEvent("Roar", 0.3f) },
    };

    static PoseKey WhipBack(float time, float raise) => new(time)
    {
        HipsOffset = new(0f, -0.05f, 0f), [Hips] = new(0, 20 * raise, 0), [Spine] = new(-8 * raise, 16 * raise, 0), [Head] = new(-6, -10 * raise, 0),
        [RightUpperArm] = new(-150 * raise, 0, 40), [RightLowerArm] = new(-60 * raise, 0, 0),
        [LeftUpperArm] = new(-30, 0, -30), [LeftLowerArm] = new(-50, 0, 0),
        [LeftUpperLeg] = new(-14, 0, -8), [LeftLowerLeg] = new(20, 0, 0), [RightUpperLeg] = new(8, 0, 8), [RightLowerLeg] = new(14, 0, 0),
    };

    static PoseKey WhipForward(float time) => new(time)
    {
        HipsOffset = new(0f, -0.1f, 0f), [Hips] = new(10, -20, 0), [Spine] = new(16, -16, 0), [Head] = new(-10, 10, 0),
        [RightUpperArm] = new(-70, 0, 10), [RightLowerArm] = new(-5, 0, 0),
        [LeftUpperArm] = new(10, 0, -40), [LeftLowerArm] = new(-40, 0, 0),
        [LeftUpperLeg] = new(-30, 0, -8), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(14, 0, 8), [RightLowerLeg] = new(20, 0, 0),
    };

    static PoseKey Guard(float time) => new(time)
    {
        HipsOffset = new(0f, -0.08f, 0f), [Hips] = new(6, -10, 0), [Spine] = new(10, 8, 0), [Head] = new(-10, 0, 0),
        [LeftUpperArm] = new(-60, 0, -20), [LeftLowerArm] = new(-100, 0, 0),
        [RightUpperArm] = new(-50, 0, 24), [RightLowerArm] = new(-110, 0, 0),
        [LeftUpperLeg] = new(-16, 0, -10), [LeftLowerLeg] = new(24, 0, 0), [RightUpperLeg] = new(6, 0, 10), [RightLowerLeg] = new(20, 0, 0),
    };

    static PoseKey Drawn(float time) => new(time)
    {
        HipsOffset = new(0f, -0.1f, 0f), [Hips] = new(4, 24, 0), [Spine] = new(8, 20, 0),
        [LeftUpperArm] = new(20, 0, -30), [LeftLowerArm] = new(-110, 0, 0),
        [RightUpperArm] = new(-40, 0, 30), [RightLowerArm] = new(-100, 0, 0),
        [LeftUpperLeg] = new(-20, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(24, 0, 0),
    };

    static PoseKey Punched(float time) => new(time)
    {
        HipsOffset = new(0f, -0.12f, 0f), [Hips] = new(8, -24, 0), [Spine] = new(14, -20, 0),
        [LeftUpperArm] = new(-90, 0, -6), [LeftLowerArm] = new(-5, 0, 0),
        [RightUpperArm] = new(-30, 0, 30), [RightLowerArm] = new(-90, 0, 0),
        [LeftUpperLeg] = new(-36, 0, -10), [LeftLowerLeg] = new(36, 0, 0), [RightUpperLeg] = new(16, 0, 10), [RightLowerLeg] = new(20, 0, 0),
    };

    static PoseKey Lift(float time, float pound) => new(time)
    {
        HipsOffset = new(0f, -0.06f, 0f), [Hips] = new(-4, 0, 0), [Spine] = new(-8, 0, 0), [Head] = new(-10, 0, 0),
        [LeftUpperArm] = new(-140, 0, -10), [LeftLowerArm] = new(-20, 0, 0),
        [RightUpperArm] = new(-60 - 80 * pound, 0, 20), [RightLowerArm] = new(-110 + 90 * pound, 0, 0),
        [LeftUpperLeg] = new(-10, 0, -12), [LeftLowerLeg] = new(16, 0, 0), [RightUpperLeg] = new(-10, 0, 12), [RightLowerLeg] = new(16, 0, 0),
    };

    static PoseKey Roaring(float time) => new(time)
    {
        HipsOffset = new(0f, -0.06f, 0f), [Hips] = new(-4, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-8, 0, 0), [Head] = new(-22, 0, 0),
        [LeftUpperArm] = new(-30, 0, -70), [LeftLowerArm] = new(-80, 0, 0),
        [RightUpperArm] = new(-30, 0, 70), [RightLowerArm] = new(-80, 0, 0),
        [LeftUpperLeg] = new(-10, 0, -16), [LeftLowerLeg] = new(16, 0, 0), [RightUpperLeg] = new(-10, 0, 16), [RightLowerLeg] = new(16, 0, 0),
    };
}
