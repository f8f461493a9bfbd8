/*
 * Poses the start of a swing and the hand that grips the line. Motion is authored for the right
 * hand only, and each left version is made from it by Mirrored, so an edit to a right clip reaches
 * its partner and no left table has to be kept in step. ShootRope events are timed in seconds but
 * keys in fractions of the clip, so the two must be checked together whenever a length changes.
 * The swing starts leave the shooting hand open, and RightHandClose begins from that same open
 * hand before curling the fingers.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for swing starts and the hand that closes on the line (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
    // ---- Swinging --------------------------------------------------------------------------------
    // The swing turns the model so that its up points along the web, so these poses hang "upright":
    // the shooting arm straight up at the anchor, the body below it.

    /// <summary>Right arm fires the web at 0.16 s, then the hero hangs with the knees tucked and swings through.</summary>
    public static readonly AnimationClip SwingStartRight = new("swingStartRight", 1.3f)
    {
        Events = { new ClipEvent("ShootRope", 0.16f) },
        Keys =
        {
            new PoseKey(0f)
            {
                // The arm snaps from -112 here to -174 at the 0.12 key, which is 0.12 x 1.3 =
                // 0.156 s, just before ShootRope at 0.16 s. Stretching the clip to 1.6 s would
                // move that key to 0.192 s and fire the web before the arm is up. Afterwards the
                // shoulder stays around the overhead angle of -180: -190, -160, then -174. Going
                // past it as -190 keeps the count continuous, where 170 would be a jump of 344.
                // The free arm and the legs do the rest, tucking at 0.35 with knees at 100 and 92
                // and then opening unevenly.
                [Hips] = new(10, 0, 0), [Spine] = new(6, -10, 0), [Chest] = new(4, -6, 0), [Head] = new(-12, 0, 0),
                [RightUpperArm] = new(-112, 0, 26), [RightLowerArm] = new(-72, 0, 0),
                [LeftUpperArm] = new(-30, 0, -26), [LeftLowerArm] = new(-40, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -5), [LeftLowerLeg] = new(40, 0, 0), [LeftFoot] = new(20, 0, 0),
                [RightUpperLeg] = new(-20, 0, 5), [RightLowerLeg] = new(30, 0, 0), [RightFoot] = new(20, 0, 0),
            },
            new PoseKey(0.12f)
            {
                [Hips] = new(2, 0, 0), [Spine] = new(-6, -6, 0), [Chest] = new(-4, -4, 0), [Head] = new(-18, 0, 0),
                [RightUpperArm] = new(-174, 0, 8), [RightLowerArm] = new(-4, 0, 0), [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, 0),
            },
            new PoseKey(0.35f)
            {
                [Hips] = new(6, 0, 0), [Spine] = new(6, -4, 0), [Chest] = new(2, -2, 0), [Head] = new(-8, 0, 0),
                [RightUpperArm] = new(-190, 0, 4), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperArm] = new(-40, 0, -56), [LeftLowerArm] = new(-72, 0, 0),
                [LeftUpperLeg] = new(-74, 0, -6), [LeftLowerLeg] = new(100, 0, 0), [LeftFoot] = new(24, 0, 0),
                [RightUpperLeg] = new(-66, 0, 6), [RightLowerLeg] = new(92, 0, 0), [RightFoot] = new(24, 0, 0),
            },
            new PoseKey(0.7f)
            {
                [Hips] = new(-4, 0, 0), [Spine] = new(-8, -4, 0), [Chest] = new(-6, -2, 0), [Head] = new(-10, 0, 0),
                [RightUpperArm] = new(-160, 0, 4),
                [LeftUpperArm] = new(-22, 0, -72), [LeftLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-46, 0, -6), [LeftLowerLeg] = new(52, 0, 0),
                [RightUpperLeg] = new(-24, 0, 6), [RightLowerLeg] = new(72, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(0, 0, 0), [Spine] = new(0, -4, 0), [Chest] = new(0, -2, 0),
                [RightUpperArm] = new(-174, 0, 4),
                [LeftUpperArm] = new(-30, 0, -64), [LeftLowerArm] = new(-44, 0, 0),
                [LeftUpperLeg] = new(-32, 0, -6), [LeftLowerLeg] = new(38, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-10, 0, 6), [RightLowerLeg] = new(62, 0, 0), [RightFoot] = new(30, 0, 0),
            },
        },
    };

    /// <summary>Left arm fires the web: the right-arm start mirrored.</summary>
    public static readonly AnimationClip SwingStartLeft = SwingStartRight.Mirrored("swingStartLeft");

    /// <summary>Right arm fires at 0.14 s from a tight tuck; the knees stay hugged up through the swing.</summary>
    public static readonly AnimationClip SwingStartRightTuck = new("swingStartRightTuck", 1.2f)
    {
        Events = { new ClipEvent("ShootRope", 0.14f) },
        Keys =
        {
            new PoseKey(0f)
            {
                // Here the tuck is present from the first key, thighs at -90 and knees at 120, so
                // just the arms have to travel before the shot. The raised arm is due at 0.12 x
                // 1.2 = 0.144 s and ShootRope fires at 0.14 s, practically together; a new length
                // needs both rechecked. The shoulder then stays beyond vertical at -198 and -192.
                // The hug tightens to knees of 134 and 130 at 0.4 and ends at 124 and 120, while
                // SwingStartRight opens its knees to 38 and 62 by its end. The side-to-side
                // difference of a few degrees keeps the legs from moving as one.
                [Hips] = new(8, 0, 0), [Spine] = new(10, -8, 0), [Head] = new(-10, 0, 0),
                [RightUpperArm] = new(-100, 0, 20), [RightLowerArm] = new(-90, 0, 0),
                [LeftUpperArm] = new(-50, 0, -14), [LeftLowerArm] = new(-90, 0, 0),
                [LeftUpperLeg] = new(-90, 0, -6), [LeftLowerLeg] = new(120, 0, 0), [LeftFoot] = new(30, 0, 0),
                [RightUpperLeg] = new(-90, 0, 6), [RightLowerLeg] = new(120, 0, 0), [RightFoot] = new(30, 0, 0),
            },
            new PoseKey(0.12f)
            {
                [Spine] = new(6, -4, 0), [Head] = new(-20, 0, 0),
                [RightUpperArm] = new(-186, 0, 6), [RightLowerArm] = new(-4, 0, 0), [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, 0),
            },
            new PoseKey(0.4f)
            {
                [Hips] = new(8, 0, 0), [Spine] = new(10, -2, 0), [Chest] = new(4, 0, 0), [Head] = new(-12, 0, 0),
                [RightUpperArm] = new(-198, 0, 2), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperArm] = new(-56, 0, -8), [LeftLowerArm] = new(-112, 0, 0),
                [LeftUpperLeg] = new(-112, 0, -8), [LeftLowerLeg] = new(134, 0, 0),
                [RightUpperLeg] = new(-106, 0, 8), [RightLowerLeg] = new(130, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(6, 0, 0), [Spine] = new(8, -2, 0),
                [RightUpperArm] = new(-192, 0, 2),
                [LeftUpperArm] = new(-44, 0, -30), [LeftLowerArm] = new(-96, 0, 0),
                [LeftUpperLeg] = new(-96, 0, -8), [LeftLowerLeg] = new(124, 0, 0),
                [RightUpperLeg] = new(-86, 0, 8), [RightLowerLeg] = new(120, 0, 0),
            },
        },
    };

    /// <summary>
    /// Left arm fires from the tuck. This line must stay below SwingStartRightTuck: static field
    /// initialisers run in the order they are written within a file, so placed above it, this one
    /// would read null while the class initialises. C# fixes no such order between the files of a
    /// partial class, so the source and its mirror also need to stay in the same file.
    /// </summary>
    public static readonly AnimationClip SwingStartLeftTuck = SwingStartRightTuck.Mirrored("swingStartLeftTuck");

    /// <summary>The shooting hand closes on the line (played on a hand layer).</summary>
    public static readonly AnimationClip RightHandClose = new("rightHandClose", 0.25f)
    {
        Keys =
        {
            new PoseKey(0f) { [RightHand] = new(0, 0, 0), [RightIndexProximal] = new(0, 0, 0) },
            new PoseKey(1f) { [RightHand] = new(-10, 0, -8), [RightIndexProximal] = new(0, 0, -88) },
        },
    };

    /// <summary>
    /// Closes the left hand, the one that shoots in the left-handed swing starts. In the source
    /// clip the finger turns from 0 to -88 about Z, and in these tables a right finger curls with
    /// negative Z and a left one with positive, as Stand's -30 and 30 show, so the curl has to
    /// change sign between the sides. The source must be initialised first, so keep this line below
    /// it.
    /// </summary>
    public static readonly AnimationClip LeftHandClose = RightHandClose.Mirrored("leftHandClose");
}
