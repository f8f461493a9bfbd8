/*
 * Supplies the car ride's two clips and the path the hero's body follows during the finishing
 * move. Small pose helpers build the keys, placed by fraction of the clip, while events are in
 * seconds, so the 4 s length ties keys, events and FinishTrack together.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The car ride's clips, in the traversal clips' conventions: crouched low on the roof with a hand
/// on it, and the finishing move, whose events fire the two holding webs, start the pull (leaning
/// back, both arms hauling), slow time, throw the yank web and yank. Event times are in seconds.
/// </summary>
public static class CarRideClips
{
    public static readonly AnimationClip Ride = new("car ride crouch", 1.6f, isLooping: true)
    {
        Keys = { Crouch(0f, 0f), Crouch(0.5f, 1f), Crouch(1f, 0f) },
    };

    /// <summary>
    /// Each pose lands just after its event: the left Shoot key at 0.08 is 0.32 s, after WebLeft at
    /// 0.3, and the first Throw at 0.66 is 2.64 s, after WebYoink at 2.6. Both ends are the ride's
    /// own crouch.
    /// </summary>
    public static readonly AnimationClip Finish = new("car finishing move", 4f)
    {
        Keys =
        {
            Crouch(0f, 0f),
            Shoot(0.08f, left: true), Shoot(0.13f, left: false),
            Haul(0.22f, 0f), Haul(0.45f, 1f), Haul(0.6f, 0.6f),
            Throw(0.66f), Throw(0.74f),
            Haul(0.8f, 1.2f), Crouch(1f, 0f),
        },
        Events =
        {
            new ClipEvent("WebLeft", 0.3f), new ClipEvent("WebRight", 0.5f), new ClipEvent("Pull", 0.85f),
            new ClipEvent("SlowTime", 2.2f), new ClipEvent("WebYoink", 2.6f), new ClipEvent("Yoink", 3.05f),
            new ClipEvent("StopYoink", 3.4f),
        },
    };

    /// <summary>The hero's places on the car through the finishing move, one a physics step: sliding back as it hauls.</summary>
    public static List<Vector3> FinishTrack()
    {
        var track = new List<Vector3>();
        // 200 places across the 4 s clip make one every 0.02 s; a new clip length needs a new
        // count.
        const int steps = 200;
        for (int i = 0; i < steps; i++)
        {
            // Dividing by steps - 1 brings the last place to exactly 1.
            float t = i / (float)(steps - 1);
            // Eases out and then holds: 0.64 back at t = 0.3125, the full 0.9 from t = 0.625 (2.5
            // s) onward.
            float back = 0.9f * MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f);
            track.Add(new Vector3(0f, 1f, -back));
        }
        return track;
    }

    static PoseKey Crouch(float t, float bob) => new(t)
    {
        HipsOffset = new(0f, -0.42f - 0.02f * bob, 0f),
        [Hips] = new(30, 0, 0), [Spine] = new(18, 0, 0), [Chest] = new(10, 0, 0), [Head] = new(-30, 0, 0),
        [LeftUpperLeg] = new(-100, 0, -14), [LeftLowerLeg] = new(125, 0, 0), [LeftFoot] = new(-15, 0, 0),
        [RightUpperLeg] = new(-70, 0, 16), [RightLowerLeg] = new(120, 0, 0), [RightFoot] = new(-20, 0, 0),
        [LeftUpperArm] = new(-40, 0, -20), [LeftLowerArm] = new(-20, 0, 0),
        [RightUpperArm] = new(-60, 0, 25), [RightLowerArm] = new(-30, 0, 0),
    };

    /// <summary>
    /// The firing arm goes up to -85 with its elbow almost straight, and the spine twists 15
    /// degrees, its sign set by the hand.
    /// </summary>
    static PoseKey Shoot(float t, bool left) => new(t)
    {
        HipsOffset = new(0f, -0.3f, 0f),
        [Hips] = new(15, 0, 0), [Spine] = new(5, left ? -15 : 15, 0), [Head] = new(-10, 0, 0),
        [LeftUpperLeg] = new(-80, 0, -14), [LeftLowerLeg] = new(100, 0, 0),
        [RightUpperLeg] = new(-60, 0, 16), [RightLowerLeg] = new(95, 0, 0),
        [LeftUpperArm] = left ? new(-85, 0, -10) : new(-40, 0, -20), [LeftLowerArm] = left ? new(-5, 0, 0) : new(-30, 0, 0),
        [RightUpperArm] = left ? new(-60, 0, 25) : new(-85, 0, 10), [RightLowerArm] = left ? new(-30, 0, 0) : new(-5, 0, 0),
    };

    /// <summary>
    /// Effort scales the lean linearly and may pass 1: the final yank's 1.2 tips the spine back 18
    /// degrees and bends the elbows to -86.
    /// </summary>
    static PoseKey Haul(float t, float effort) => new(t)
    {
        HipsOffset = new(0f, -0.35f, -0.05f * effort),
        [Hips] = new(-10 * effort, 0, 0), [Spine] = new(-15 * effort, 0, 0), [Chest] = new(-8 * effort, 0, 0), [Head] = new(5, 0, 0),
        [LeftUpperLeg] = new(-70, 0, -18), [LeftLowerLeg] = new(90, 0, 0), [LeftFoot] = new(-10, 0, 0),
        [RightUpperLeg] = new(-70, 0, 18), [RightLowerLeg] = new(90, 0, 0), [RightFoot] = new(-10, 0, 0),
        [LeftUpperArm] = new(-60 + 20 * effort, 0, -12), [LeftLowerArm] = new(-50 - 30 * effort, 0, 0),
        [RightUpperArm] = new(-60 + 20 * effort, 0, 12), [RightLowerArm] = new(-50 - 30 * effort, 0, 0),
    };

    /// <summary>
    /// Keyed twice, at 0.66 and 0.74, to hold the pose for 0.32 s before the last haul.
    /// </summary>
    static PoseKey Throw(float t) => new(t)
    {
        HipsOffset = new(0f, -0.28f, 0f),
        [Spine] = new(10, 25, 0), [Chest] = new(5, 15, 0),
        [LeftUpperLeg] = new(-70, 0, -18), [LeftLowerLeg] = new(90, 0, 0),
        [RightUpperLeg] = new(-70, 0, 18), [RightLowerLeg] = new(90, 0, 0),
        [LeftUpperArm] = new(-30, 0, -30), [LeftLowerArm] = new(-60, 0, 0),
        [RightUpperArm] = new(-120, 0, 15), [RightLowerArm] = new(-10, 0, 0),
    };
}
