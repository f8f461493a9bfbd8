/*
 * Poses the moment after the hero lets go of the line. Each clip starts with both arms overhead,
 * near -160 to -170 at the shoulder, and ends with them opened out to the sides for the fall.
 * Turning is carried by the hips alone: pitch rises for the front flip, falls for the back flip,
 * and yaw rises for the corkscrew, while the other two make no whole turn. Those angles run past
 * 360 without wrapping, so each key has to continue the count of the key before it. Several middle
 * keys name just the hips, leaving the limbs to the fuller keys around them.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for the launches off the web (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
    // ---- Launches off the web ----------------------------------------------------------------------

    /// <summary>Let go, tuck into a front flip and open out face down for the dive.</summary>
    public static readonly AnimationClip LaunchFrontFlip = new("launchFrontFlip", 1.1f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Hip pitch runs -10, 80, 200, 310, 365, 380, which is 390 degrees in 1.1 s. The
                // pace follows the tuck: about 327 degrees per second up to the first tucked key,
                // roughly 436 and 455 through the middle, then 278 and 136 as the body opens.
                // Moving a key in time without changing its angle alters that rhythm. The end
                // value is a full turn plus 20, so the hero finishes leaning forward; dropping the
                // 360 would send the numbers backwards. Arms and legs are written at 0.25 and next
                // at 0.9, with only the hips in between.
                [Hips] = new(-10, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-8, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-168, 0, -20), [LeftLowerArm] = new(-6, 0, 0),
                [RightUpperArm] = new(-168, 0, 20), [RightLowerArm] = new(-6, 0, 0),
                [LeftUpperLeg] = new(10, 0, -3), [LeftLowerLeg] = new(12, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(10, 0, 3), [RightLowerLeg] = new(12, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.25f)
            {
                [Hips] = new(80, 0, 0), [Spine] = new(20, 0, 0), [Chest] = new(14, 0, 0), [Head] = new(22, 0, 0),
                [LeftUpperArm] = new(-76, 0, -18), [LeftLowerArm] = new(-104, 0, 0),
                [RightUpperArm] = new(-76, 0, 18), [RightLowerArm] = new(-104, 0, 0),
                [LeftUpperLeg] = new(-104, 0, -6), [LeftLowerLeg] = new(132, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-104, 0, 6), [RightLowerLeg] = new(132, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(200, 0, 0) },
            new PoseKey(0.72f) { [Hips] = new(310, 0, 0) },
            new PoseKey(0.9f)
            {
                [Hips] = new(365, 0, 0), [Spine] = new(2, 0, 0), [Chest] = new(0, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-60, 0, -78), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-60, 0, 78), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-24, 0, -16), [LeftLowerLeg] = new(40, 0, 0),
                [RightUpperLeg] = new(-24, 0, 16), [RightLowerLeg] = new(40, 0, 0),
            },
            new PoseKey(1f) { [Hips] = new(380, 0, 0) },
        },
    };

    /// <summary>Let go into a back flip; it ends lying back, so the backward dive follows.</summary>
    public static readonly AnimationClip LaunchBackflip = new("launchBackflip", 1.1f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Backward turning uses falling pitch: -5, -80, -210, -350, -426. The final value
                // is one full backward turn and a further 66 degrees, which is what leaves the
                // hero lying back at the end. Writing it as -66 would make the numbers climb by
                // 284 from the key before, a forward turn. The spine works against the hips on
                // purpose of the tuck: it arches at -12 for the release, curls to 16 with the
                // knees at 130, then relaxes to -6. The turn is fastest between 0.25 and 0.78, and
                // the arms and legs open by that last key, about 0.86 s in.
                [Hips] = new(-5, 0, 0), [Spine] = new(-12, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperArm] = new(-170, 0, -16), [RightUpperArm] = new(-170, 0, 16),
                [LeftUpperLeg] = new(8, 0, -3), [LeftLowerLeg] = new(14, 0, 0),
                [RightUpperLeg] = new(8, 0, 3), [RightLowerLeg] = new(14, 0, 0),
            },
            new PoseKey(0.25f)
            {
                [Hips] = new(-80, 0, 0), [Spine] = new(16, 0, 0), [Head] = new(20, 0, 0),
                [LeftUpperArm] = new(-70, 0, -20), [LeftLowerArm] = new(-100, 0, 0),
                [RightUpperArm] = new(-70, 0, 20), [RightLowerArm] = new(-100, 0, 0),
                [LeftUpperLeg] = new(-108, 0, -6), [LeftLowerLeg] = new(130, 0, 0),
                [RightUpperLeg] = new(-108, 0, 6), [RightLowerLeg] = new(130, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(-210, 0, 0) },
            new PoseKey(0.78f)
            {
                [Hips] = new(-350, 0, 0), [Spine] = new(-6, 0, 0), [Head] = new(10, 0, 0),
                [LeftUpperArm] = new(-40, 0, -96), [LeftLowerArm] = new(-24, 0, 0),
                [RightUpperArm] = new(-40, 0, 96), [RightLowerArm] = new(-24, 0, 0),
                [LeftUpperLeg] = new(-40, 0, -18), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-40, 0, 18), [RightLowerLeg] = new(50, 0, 0),
            },
            new PoseKey(1f) { [Hips] = new(-426, 0, 0) },
        },
    };

    /// <summary>Let go with a star jump: arms in a high V, legs split, back arched, looking up.</summary>
    public static readonly AnimationClip LaunchSpread = new("launchSpread", 0.9f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // The star is reached at 0.35, about 0.32 s in, and the rest of the clip eases out
                // of it. The high V comes from Z, not X: the shoulder pitch drops from -168 to -20
                // while the sideways angle grows from 14 to 132, about 48 short of straight up.
                // The arch is spread over hips, spine and chest, -8 - 16 - 10 = -34, with the head
                // adding -18. By the last key the trunk sums to 10 forward. Both sides mirror each
                // other at every key, with equal X and opposite Z, so edit them in pairs.
                [LeftUpperArm] = new(-168, 0, -14), [RightUpperArm] = new(-168, 0, 14),
                [LeftUpperLeg] = new(-10, 0, -4), [RightUpperLeg] = new(-10, 0, 4),
            },
            new PoseKey(0.35f)
            {
                [Hips] = new(-8, 0, 0), [Spine] = new(-16, 0, 0), [Chest] = new(-10, 0, 0), [Head] = new(-18, 0, 0),
                [LeftUpperArm] = new(-20, 0, -132), [LeftLowerArm] = new(-8, 0, 0),
                [RightUpperArm] = new(-20, 0, 132), [RightLowerArm] = new(-8, 0, 0),
                [LeftUpperLeg] = new(-12, 0, -32), [LeftLowerLeg] = new(14, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(-12, 0, 32), [RightLowerLeg] = new(14, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(20, 0, 0), [Spine] = new(-6, 0, 0), [Chest] = new(-4, 0, 0), [Head] = new(-4, 0, 0),
                [LeftUpperArm] = new(-40, 0, -100), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-40, 0, 100), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-22, 0, -24), [LeftLowerLeg] = new(40, 0, 0),
                [RightUpperLeg] = new(-22, 0, 24), [RightLowerLeg] = new(40, 0, 0),
            },
        },
    };

    /// <summary>Let go into a corkscrew: a full twist with the arms pulled in, then open out.</summary>
    public static readonly AnimationClip LaunchCorkscrew = new("launchCorkscrew", 1.2f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Yaw on the hips makes the twist: 0, 60, 220, 360, 380. The middle is quickest,
                // at about 444 degrees per second between 0.2 and 0.5 against 250 before it and 76
                // at the end. The clip stops 20 degrees past a whole turn, unlike JumpSpin, which
                // ends on exactly 360, so the hips do not finish facing straight ahead. At 0.2 the
                // elbows fold to -128, and the thighs swap their Z signs, left to 2 and right to
                // -2, bringing the legs together. Pitch drifts only from -4 to 22, keeping the
                // body long during the spin.
                [Hips] = new(-4, 0, 0),
                [LeftUpperArm] = new(-168, 0, -14), [RightUpperArm] = new(-168, 0, 14),
                [LeftUpperLeg] = new(6, 0, -2), [RightUpperLeg] = new(6, 0, 2),
            },
            new PoseKey(0.2f)
            {
                [Hips] = new(6, 60, 0), [Spine] = new(4, 0, 0),
                [LeftUpperArm] = new(-24, 0, -8), [LeftLowerArm] = new(-128, 0, 0),
                [RightUpperArm] = new(-24, 0, 8), [RightLowerArm] = new(-128, 0, 0),
                [LeftUpperLeg] = new(4, 0, 2), [LeftLowerLeg] = new(8, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(4, 0, -2), [RightLowerLeg] = new(8, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.5f) { [Hips] = new(10, 220, 0) },
            new PoseKey(0.78f) { [Hips] = new(14, 360, 0) },
            new PoseKey(1f)
            {
                [Hips] = new(22, 380, 0),
                [LeftUpperArm] = new(-50, 0, -84), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-50, 0, 84), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-20, 0, -16), [LeftLowerLeg] = new(36, 0, 0),
                [RightUpperLeg] = new(-20, 0, 16), [RightLowerLeg] = new(36, 0, 0),
            },
        },
    };

    /// <summary>The short launch of a brief swing: kick the legs through and drop into the fall.</summary>
    public static readonly AnimationClip LaunchLow = new("launchLow", 0.7f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // The arms start slightly uneven, -160 and -170, and sweep down to 40 behind the
                // body by 0.35, a travel of 200 and 210 degrees in about 0.25 s. At that key the
                // hips at -12 and the spine at 12 cancel, so the chest stays level while the legs
                // kick through at -66 and -58. The last key is close to FallSpread's key at 0.25:
                // arms at -34 and 98 out against -28 and 100, with similar leg angles. Keeping the
                // two near each other limits how far the limbs travel when that fall follows.
                [LeftUpperArm] = new(-160, 0, -20), [RightUpperArm] = new(-170, 0, 10),
                [LeftUpperLeg] = new(-30, 0, -4), [LeftLowerLeg] = new(40, 0, 0),
                [RightUpperLeg] = new(-30, 0, 4), [RightLowerLeg] = new(40, 0, 0),
            },
            new PoseKey(0.35f)
            {
                [Hips] = new(-12, 0, 0), [Spine] = new(12, 0, 0), [Head] = new(-8, 0, 0),
                [LeftUpperArm] = new(40, 0, -40), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(40, 0, 40), [RightLowerArm] = new(-20, 0, 0),
                [LeftUpperLeg] = new(-66, 0, -6), [LeftLowerLeg] = new(18, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-58, 0, 6), [RightLowerLeg] = new(26, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(14, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(8, 0, 0),
                [LeftUpperArm] = new(-34, 0, -98), [LeftLowerArm] = new(-36, 0, 0),
                [RightUpperArm] = new(-34, 0, 98), [RightLowerArm] = new(-36, 0, 0),
                [LeftUpperLeg] = new(-22, 0, -22), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-30, 0, 18), [RightLowerLeg] = new(64, 0, 0),
            },
        },
    };
}
