using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The passers-by's clips as pose tables, in the traversal clips' conventions (spine +x leans
/// forward; arms -x swing forward, +z lifts the right arm out, -z the left; elbows bend with -x;
/// thighs -x lift forward, knees bend with +x; hips offsets in rest hips heights): an easy stroll,
/// standing about, three cheers for the hero (both fists up, a big wave, a clapping hop) and a
/// crouch with the arms over the head while a fight rages close by.
/// </summary>
public static class PedestrianClips
{
    /// <summary>Metres a second the stroll's steps are made for; faster walkers play it faster.</summary>
    public const float StrollSpeed = 1.4f;

    public static readonly AnimationClip Stroll = Cycle("pedestrian stroll", 1.15f,
        new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.02f, 0f),
            [Hips] = new(0, 5, 0), [Spine] = new(2, -3, 0), [Chest] = new(0, -3, 0), [Head] = new(-2, 1, 0),
            [LeftUpperLeg] = new(-20, 0, -2), [LeftLowerLeg] = new(5, 0, 0), [LeftFoot] = new(-8, 0, 0),
            [RightUpperLeg] = new(14, 0, 2), [RightLowerLeg] = new(20, 0, 0), [RightFoot] = new(10, 0, 0),
            [LeftUpperArm] = new(14, 0, -8), [LeftLowerArm] = new(-14, 0, 0),
            [RightUpperArm] = new(-16, 0, 8), [RightLowerArm] = new(-22, 0, 0),
        });

    public static readonly AnimationClip Stand = new("pedestrian stand", 3f, isLooping: true)
    {
        Keys =
        {
            StandKey(0f, 0f),
            StandKey(0.5f, 1f),
            StandKey(1f, 0f),
        },
    };

    /// <summary>Both fists pumped over the head, twice.</summary>
    public static readonly AnimationClip CheerFists = new("pedestrian cheer fists", 1.4f)
    {
        Keys =
        {
            StandKey(0f, 0f),
            Fists(0.2f, high: 1f), Fists(0.38f, high: 0.6f), Fists(0.56f, high: 1f), Fists(0.74f, high: 0.6f),
            StandKey(1f, 0f),
        },
    };

    /// <summary>The right arm up, waving side to side.</summary>
    public static readonly AnimationClip CheerWave = new("pedestrian cheer wave", 1.6f)
    {
        Keys =
        {
            StandKey(0f, 0f),
            Wave(0.18f, -1f), Wave(0.36f, 1f), Wave(0.54f, -1f), Wave(0.72f, 1f),
            StandKey(1f, 0f),
        },
    };

    /// <summary>A little hop with hands clapping in front of the chest.</summary>
    public static readonly AnimationClip CheerClap = new("pedestrian cheer clap", 1.2f)
    {
        Keys =
        {
            StandKey(0f, 0f),
            Clap(0.2f, together: false, lift: 0f), Clap(0.35f, together: true, lift: 0.06f),
            Clap(0.5f, together: false, lift: 0f), Clap(0.65f, together: true, lift: 0.06f),
            StandKey(1f, 0f),
        },
    };

    /// <summary>Crouched low, arms wrapped over the head, shaking.</summary>
    public static readonly AnimationClip Cower = new("pedestrian cower", 0.5f, isLooping: true)
    {
        Keys = { Crouch(0f, 0f), Crouch(0.5f, 1f), Crouch(1f, 0f) },
    };

    static PoseKey StandKey(float t, float sway) => new(t)
    {
        HipsOffset = new(0.01f * sway, 0f, 0f),
        [Spine] = new(1, 0, 1.5f * sway), [Head] = new(-2, 4 * sway, 0),
        [LeftUpperArm] = new(2, 0, -6), [LeftLowerArm] = new(-10, 0, 0),
        [RightUpperArm] = new(2, 0, 6), [RightLowerArm] = new(-10, 0, 0),
        [LeftUpperLeg] = new(0, 0, -3), [RightUpperLeg] = new(0, 0, 3),
    };

    static PoseKey Fists(float t, float high) => new(t)
    {
        HipsOffset = new(0f, 0.02f * high, 0f),
        [Spine] = new(-6 * high, 0, 0), [Head] = new(-12 * high, 0, 0),
        [LeftUpperArm] = new(-20, 0, -120 - 40 * high), [LeftLowerArm] = new(-50 + 30 * high, 0, 0),
        [RightUpperArm] = new(-20, 0, 120 + 40 * high), [RightLowerArm] = new(-50 + 30 * high, 0, 0),
        [LeftHand] = new(0, 0, 0), [RightHand] = new(0, 0, 0),
    };

    static PoseKey Wave(float t, float side) => new(t)
    {
        [Spine] = new(-2, 0, -3), [Head] = new(-6, 6, 0),
        [RightUpperArm] = new(-10, 0, 150), [RightLowerArm] = new(-30, 0, 20 * side), [RightHand] = new(0, 0, 15 * side),
        [LeftUpperArm] = new(2, 0, -6), [LeftLowerArm] = new(-12, 0, 0),
    };

    static PoseKey Clap(float t, bool together, float lift) => new(t)
    {
        HipsOffset = new(0f, lift, 0f),
        [Spine] = new(-2, 0, 0), [Head] = new(-8, 0, 0),
        [LeftUpperArm] = new(-55, together ? -20 : 10, -10), [LeftLowerArm] = new(-70, 0, 0),
        [RightUpperArm] = new(-55, together ? 20 : -10, 10), [RightLowerArm] = new(-70, 0, 0),
        [LeftUpperLeg] = new(-8 * lift * 10, 0, -3), [LeftLowerLeg] = new(12 * lift * 10, 0, 0),
        [RightUpperLeg] = new(-8 * lift * 10, 0, 3), [RightLowerLeg] = new(12 * lift * 10, 0, 0),
    };

    static PoseKey Crouch(float t, float shake) => new(t)
    {
        HipsOffset = new(0.005f * shake, -0.38f, -0.05f),
        [Hips] = new(20, 0, 0), [Spine] = new(30, 0, 0), [Chest] = new(18, 0, 0), [Head] = new(20, 0, 2 * shake),
        [LeftUpperLeg] = new(-95, 0, -8), [LeftLowerLeg] = new(120, 0, 0), [LeftFoot] = new(-20, 0, 0),
        [RightUpperLeg] = new(-95, 0, 8), [RightLowerLeg] = new(120, 0, 0), [RightFoot] = new(-20, 0, 0),
        [LeftUpperArm] = new(-150, 0, -30 - 3 * shake), [LeftLowerArm] = new(-110, 0, 0),
        [RightUpperArm] = new(-150, 0, 30 + 3 * shake), [RightLowerArm] = new(-110, 0, 0),
    };

    static AnimationClip Cycle(string name, float length, params PoseKey[] firstHalf)
    {
        var clip = new AnimationClip(name, length, isLooping: true);
        foreach (var key in firstHalf) clip.Keys.Add(key);
        foreach (var key in firstHalf) clip.Keys.Add(key.Mirrored(key.NormalizedTime + 0.5f));
        return clip;
    }
}
