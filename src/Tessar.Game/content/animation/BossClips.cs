/*
 * Poses the boss fights from static clip tables: Grandor's moves, then the hero held in a whip or
 * a grip. Helpers turn a time and one strength or side value into a PoseKey, and the one-off poses
 * are written out in place. Key times are fractions of the clip's length while event times are
 * seconds, so stretching a clip moves its poses but not its events: the hammer's 0.52 key falls at
 * 0.728 s of 1.4, beside the Hit at 0.72. Hammer, slam, roar, skid and landing end on Hunch with
 * breath 0, where the stance begins.
 */
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// Grandor's clips as pose tables, in the thugs' conventions (spine +x leans forward; arms -x swing
/// forward, +z lifts the right arm out, -z the left; elbows bend with -x; thighs -x lift forward,
/// knees bend with +x). A brute's weight: wide feet, arms hanging out from the body, blows that wind
/// up long and land hard. Blows carry "Hit" where they arrive; the slams call for their dust.
/// </summary>
public static class BossClips
{
    /// <summary>Hunched, arms out from the body, fists low, breathing heavily.</summary>
    public static readonly AnimationClip GrandorStance = new("grandor stance", 2.2f, isLooping: true)
    {
        Keys = { Hunch(0f, 0f), Hunch(0.5f, 1f), Hunch(1f, 0f) },
    };

    /// <summary>A stomping walk, shoulders rolling with each step.</summary>
    public static readonly AnimationClip GrandorWalk = new("grandor walk", 1.3f, isLooping: true)
    {
        Keys =
        {
            Stride(0f, 1f), Stride(0.25f, 0f) , Stride(0.5f, -1f), Stride(0.75f, 0f), Stride(1f, 1f),
        },
    };

    /// <summary>A hammer fist: both hands locked overhead, then down on the hero at 0.7 s.</summary>
    public static readonly AnimationClip GrandorHammer = new("grandor hammer", 1.4f)
    {
        Keys =
        {
            Hunch(0f, 0f),
            new PoseKey(0.42f)
            {
                HipsOffset = new(0f, 0.02f, 0f),
                [Hips] = new(-6, 0, 0), [Spine] = new(-14, 0, 0), [Chest] = new(-10, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-170, 0, -10), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-170, 0, 10), [RightLowerArm] = new(-40, 0, 0),
                [LeftUpperLeg] = new(-6, 0, -10), [RightUpperLeg] = new(4, 0, 10),
            },
            new PoseKey(0.52f)
            {
                HipsOffset = new(0f, -0.16f, 0f),
                [Hips] = new(20, 0, 0), [Spine] = new(28, 0, 0), [Chest] = new(16, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-70, 0, -6), [LeftLowerArm] = new(-10, 0, 0),
                [RightUpperArm] = new(-70, 0, 6), [RightLowerArm] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-36, 0, -12), [LeftLowerLeg] = new(44, 0, 0),
                [RightUpperLeg] = new(-20, 0, 12), [RightLowerLeg] = new(40, 0, 0),
            },
            Hunch(1f, 0f),
        },
        Events = { new ClipEvent("Hit", 0.72f), new ClipEvent("PlayGroundSlamSmall", 0.74f) },
    };

    /// <summary>Leaps up and drives both fists into the street: the big slam, at 1.1 s.</summary>
    public static readonly AnimationClip GrandorSlam = new("grandor slam", 2f)
    {
        Keys =
        {
            Hunch(0f, 0f),
            new PoseKey(0.3f)
            {
                HipsOffset = new(0f, -0.2f, 0f),
                [Hips] = new(16, 0, 0), [Spine] = new(20, 0, 0),
                [LeftUpperArm] = new(30, 0, -40), [RightUpperArm] = new(30, 0, 40),
                [LeftUpperLeg] = new(-60, 0, -14), [LeftLowerLeg] = new(90, 0, 0), [LeftFoot] = new(-20, 0, 0),
                [RightUpperLeg] = new(-60, 0, 14), [RightLowerLeg] = new(90, 0, 0), [RightFoot] = new(-20, 0, 0),
            },
            new PoseKey(0.45f)
            {
                HipsOffset = new(0f, 0.35f, 0f),
                [Hips] = new(-10, 0, 0), [Spine] = new(-16, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperArm] = new(-175, 0, -20), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-175, 0, 20), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -10), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-30, 0, 10), [RightLowerLeg] = new(50, 0, 0),
            },
            new PoseKey(0.56f)
            {
                HipsOffset = new(0f, -0.3f, 0f),
                [Hips] = new(34, 0, 0), [Spine] = new(30, 0, 0), [Chest] = new(14, 0, 0), [Head] = new(-30, 0, 0),
                [LeftUpperArm] = new(-40, 0, -10), [LeftLowerArm] = new(0, 0, 0),
                [RightUpperArm] = new(-40, 0, 10), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperLeg] = new(-70, 0, -20), [LeftLowerLeg] = new(100, 0, 0),
                [RightUpperLeg] = new(-50, 0, 20), [RightLowerLeg] = new(80, 0, 0),
            },
            new PoseKey(0.75f)
            {
                HipsOffset = new(0f, -0.26f, 0f),
                [Hips] = new(30, 0, 0), [Spine] = new(26, 0, 0), [Head] = new(-26, 0, 0),
                [LeftUpperArm] = new(-44, 0, -12), [RightUpperArm] = new(-44, 0, 12),
                [LeftUpperLeg] = new(-66, 0, -20), [LeftLowerLeg] = new(96, 0, 0),
                [RightUpperLeg] = new(-48, 0, 20), [RightLowerLeg] = new(78, 0, 0),
            },
            Hunch(1f, 0f),
        },
        Events = { new ClipEvent("PlayGroundSlamBig", 1.1f), new ClipEvent("Hit", 1.12f, "Medium") },
    };

    /// <summary>Head down, one shoulder forward: the charge winds up.</summary>
    public static readonly AnimationClip GrandorChargeStart = new("grandor charge start", 0.8f)
    {
        Keys = { Hunch(0f, 0f), ChargePose(1f, 0f) },
        Events = { new ClipEvent("PlayChargeEffect", 0.6f, true) },
    };

    /// <summary>The charge itself: a shoulder-first run, root motion carrying him forward.</summary>
    public static readonly AnimationClip GrandorChargeLoop = new("grandor charge", 0.6f, isLooping: true)
    {
        Keys = { ChargePose(0f, 1f), ChargePose(0.5f, -1f), ChargePose(1f, 1f) },
        // 9 m a second: 5.4 m a loop.
        RootMotion = new RootMotion { { 0f, new System.Numerics.Vector3(0f, 0f, 0f) }, { 1f, new System.Numerics.Vector3(0f, 0f, 5.4f) } },
    };

    /// <summary>Skids to a stop and straightens up.</summary>
    public static readonly AnimationClip GrandorChargeEnd = new("grandor charge end", 0.9f)
    {
        Keys = { ChargePose(0f, 0f), Hunch(1f, 0f) },
        Events = { new ClipEvent("PlayChargeEffect", 0.1f, false) },
    };

    /// <summary>Chest out, arms thrown wide, head back: the roar.</summary>
    public static readonly AnimationClip GrandorRoar = new("grandor roar", 2.2f)
    {
        Keys =
        {
            Hunch(0f, 0f),
            new PoseKey(0.25f)
            {
                HipsOffset = new(0f, -0.04f, 0f),
                [Hips] = new(-4, 0, 0), [Spine] = new(-8, 0, 0), [Chest] = new(-6, 0, 0), [UpperChest] = new(-4, 0, 0), [Head] = new(-16, 0, 0),
                [LeftUpperArm] = new(-20, 0, -80), [LeftLowerArm] = new(-70, 0, 0),
                [RightUpperArm] = new(-20, 0, 80), [RightLowerArm] = new(-70, 0, 0),
                [LeftUpperLeg] = new(-10, 0, -16), [LeftLowerLeg] = new(16, 0, 0),
                [RightUpperLeg] = new(-10, 0, 16), [RightLowerLeg] = new(16, 0, 0),
            },
            new PoseKey(0.75f)
            {
                HipsOffset = new(0f, -0.05f, 0f),
                [Hips] = new(-5, 0, 0), [Spine] = new(-10, 0, 0), [Chest] = new(-7, 0, 0), [UpperChest] = new(-5, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-30, 0, -86), [LeftLowerArm] = new(-76, 0, 0),
                [RightUpperArm] = new(-30, 0, 86), [RightLowerArm] = new(-76, 0, 0),
                [LeftUpperLeg] = new(-10, 0, -16), [LeftLowerLeg] = new(16, 0, 0),
                [RightUpperLeg] = new(-10, 0, 16), [RightLowerLeg] = new(16, 0, 0),
            },
            Hunch(1f, 0f),
        },
    };

    /// <summary>A heavy landing from a leap: deep crouch, one fist on the street, rising.</summary>
    public static readonly AnimationClip GrandorLanding = new("grandor landing", 1.2f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // The clip opens at the moment of impact, with no Hunch key before it, so its
                // first frame is already the deepest crouch. The rise is uneven: the hips gain 0.1
                // by the middle key, 0.6 s into the 1.2 s clip, then 0.24 more to Hunch's -0.06,
                // so he stays down under his weight and straightens late. The right arm, its elbow
                // straight, is the one planted on the street; the left is held out wide. Hip drop
                // and leg bends belong together: change one alone and the feet shift against the
                // ground.
                HipsOffset = new(0f, -0.4f, 0f),
                [Hips] = new(30, 0, 0), [Spine] = new(30, 0, 0), [Head] = new(-30, 0, 0),
                [LeftUpperArm] = new(-10, 0, -50), [LeftLowerArm] = new(-20, 0, 0),
                [RightUpperArm] = new(-60, 0, 20), [RightLowerArm] = new(0, 0, 0),
                [LeftUpperLeg] = new(-80, 0, -18), [LeftLowerLeg] = new(110, 0, 0),
                [RightUpperLeg] = new(-40, 0, 18), [RightLowerLeg] = new(100, 0, 0),
            },
            new PoseKey(0.5f)
            {
                HipsOffset = new(0f, -0.3f, 0f),
                [Hips] = new(24, 0, 0), [Spine] = new(22, 0, 0), [Head] = new(-24, 0, 0),
                [LeftUpperArm] = new(-10, 0, -50), [RightUpperArm] = new(-50, 0, 30),
                [LeftUpperLeg] = new(-70, 0, -18), [LeftLowerLeg] = new(100, 0, 0),
                [RightUpperLeg] = new(-40, 0, 18), [RightLowerLeg] = new(90, 0, 0),
            },
            Hunch(1f, 0f),
        },
    };

    /// <summary>
    /// The resting pose that the other moves leave from or come back to; breath runs from 0,
    /// settled, to 1, the top of a breath. Breathing adds 3 degrees to the spine and takes the same
    /// 3 off the upper chest, so the forward lean stays at 30 in total (8 + 14 + 8 at rest, 8 + 17
    /// + 8 - 3 at the top) and the head does not nod. Only the hips, spine, upper chest and
    /// shoulders move with it. A change to the breath 0 pose shows in each clip that starts or ends
    /// here.
    /// </summary>
    static PoseKey Hunch(float time, float breath) => new(time)
    {
        HipsOffset = new(0f, -0.06f - 0.015f * breath, 0f),
        [Hips] = new(8, 0, 0), [Spine] = new(14 + 3 * breath, 0, 0), [Chest] = new(8, 0, 0), [UpperChest] = new(-3 * breath, 0, 0), [Head] = new(-18, 0, 0),
        [LeftShoulder] = new(0, 0, -4 * breath), [RightShoulder] = new(0, 0, 4 * breath),
        [LeftUpperArm] = new(-14, 0, -34), [LeftLowerArm] = new(-34, 0, 0), [LeftIndexProximal] = new(0, 0, 80),
        [RightUpperArm] = new(-14, 0, 34), [RightLowerArm] = new(-34, 0, 0), [RightIndexProximal] = new(0, 0, -80),
        [LeftUpperLeg] = new(-10, 0, -14), [LeftLowerLeg] = new(18, 0, 0), [LeftFoot] = new(-6, 0, 0),
        [RightUpperLeg] = new(-10, 0, 14), [RightLowerLeg] = new(18, 0, 0), [RightFoot] = new(-6, 0, 0),
    };

    /// <summary>A step of the walk: <paramref name="side"/> 1 has the left foot forward, -1 the right, 0 passing.</summary>
    static PoseKey Stride(float time, float side) => new(time)
    {
        HipsOffset = new(0f, side == 0f ? -0.02f : -0.08f, 0f),
        [Hips] = new(8, 8 * side, 0), [Spine] = new(14, -8 * side, 0), [Chest] = new(8, -6 * side, 0), [Head] = new(-18, 4 * side, 0),
        [LeftUpperArm] = new(14 * side, 0, -34), [LeftLowerArm] = new(-34, 0, 0),
        [RightUpperArm] = new(-14 * side, 0, 34), [RightLowerArm] = new(-34, 0, 0),
        [LeftUpperLeg] = new(-26 * side, 0, -14), [LeftLowerLeg] = new(side < 0 ? 40 : 10, 0, 0),
        [RightUpperLeg] = new(26 * side, 0, 14), [RightLowerLeg] = new(side > 0 ? 40 : 10, 0, 0),
    };

    /// <summary>
    /// The shoulder-first run: side 1 drives the left thigh forward, -1 the right, and 0 holds both
    /// level for the wind-up and the skid. Each thigh goes linearly from -10 to -60: side 1 gives
    /// left -60 and right -10, side 0 gives -35 for both. The knees switch instead of blending: the
    /// leading one bends 30, the other 80, and at 0 both are at 80. The torso twists 40 degrees in
    /// all and the head turns 20 back, so he looks closer to where he runs. The loop starts and
    /// ends on side 1, which hides the seam.
    /// </summary>
    static PoseKey ChargePose(float time, float side) => new(time)
    {
        HipsOffset = new(0f, -0.12f, 0f),
        [Hips] = new(24, -20, 0), [Spine] = new(30, -10, 0), [Chest] = new(10, -10, 0), [Head] = new(-34, 20, 0),
        [LeftUpperArm] = new(-30, 0, -20), [LeftLowerArm] = new(-80, 0, 0),
        [RightUpperArm] = new(30, 0, 30), [RightLowerArm] = new(-40, 0, 0),
        [LeftUpperLeg] = new(-50 * (side + 1f) * 0.5f - 10f, 0, -10), [LeftLowerLeg] = new(side > 0 ? 30 : 80, 0, 0),
        [RightUpperLeg] = new(-50 * (1f - side) * 0.5f - 10f, 0, 10), [RightLowerLeg] = new(side < 0 ? 30 : 80, 0, 0),
    };

    // ---- The hero held by a boss ----------------------------------------------------------------

    /// <summary>Caught in Nightpaw's whip: arms pinned to the sides, jerked with each lash, then let go.</summary>
    public static readonly AnimationClip WhipVictim = new("whip victim", 2.4f)
    {
        Keys =
        {
            Pinned(0f, 0f), Pinned(0.2f, 1f), Pinned(0.3f, 0f), Pinned(0.5f, 1f), Pinned(0.6f, 0f), Pinned(0.8f, 1f), Pinned(1f, 0f),
        },
    };

    /// <summary>Lifted in Murkon's grip: kicking, fists beating at his arm, jolted by every blow.</summary>
    public static readonly AnimationClip LiftedVictim = new("lifted victim", 2.6f)
    {
        Keys =
        {
            Lifted(0f, 0f), Lifted(0.25f, 1f), Lifted(0.4f, -1f), Lifted(0.6f, 1f), Lifted(0.8f, -1f), Lifted(1f, 0f),
        },
    };

    /// <summary>
    /// Jolt runs from 0, hanging in the whip, to 1, the peak of a lash. Negative x bends the spine
    /// back, so a lash takes spine, chest and head from -6, -4 and -8 to -16, -10 and -22, an arch
    /// of 48 degrees in place of 18, while the knees give from 8 to 18. The arms take no share of
    /// it, which is what makes them look bound. WhipVictim peaks at 0.2, 0.5 and 0.8 of its 2.4 s,
    /// that is 0.48, 1.2 and 1.92 s; it carries no events, so only these keys time the lashes.
    /// </summary>
    static PoseKey Pinned(float time, float jolt) => new(time)
    {
        HipsOffset = new(0f, -0.02f * jolt, 0f),
        [Spine] = new(-6 - 10 * jolt, 0, 0), [Chest] = new(-4 - 6 * jolt, 0, 0), [Head] = new(-8 - 14 * jolt, 0, 0),
        [LeftUpperArm] = new(0, 0, -6), [LeftLowerArm] = new(-10, 0, 0),
        [RightUpperArm] = new(0, 0, 6), [RightLowerArm] = new(-10, 0, 0),
        [LeftUpperLeg] = new(-4, 0, -4), [LeftLowerLeg] = new(8 + 10 * jolt, 0, 0),
        [RightUpperLeg] = new(-4, 0, 4), [RightLowerLeg] = new(8 + 10 * jolt, 0, 0),
    };

    /// <summary>
    /// Unlike Pinned's jolt, kick is signed: 1 and -1 are mirror images and 0 is the even pose
    /// between them. At 1 the left thigh comes forward to -45 with its knee at 60, while the right
    /// swings back to 5 with its knee at 20; the left arm is at -130 and the right at -170. Arms
    /// and legs of the two sides therefore work against each other, which reads as a struggle.
    /// Torso and head stay fixed, and the feet keep the same 30 degree angle throughout, since
    /// there is no ground to stand on.
    /// </summary>
    static PoseKey Lifted(float time, float kick) => new(time)
    {
        HipsOffset = new(0f, 0.02f, 0f),
        [Spine] = new(-10, 0, 0), [Chest] = new(-6, 0, 0), [Head] = new(-20, 0, 0),
        [LeftUpperArm] = new(-150 + 20 * kick, 0, -20), [LeftLowerArm] = new(-60, 0, 0),
        [RightUpperArm] = new(-150 - 20 * kick, 0, 20), [RightLowerArm] = new(-60, 0, 0),
        [LeftUpperLeg] = new(-20 - 25 * kick, 0, -6), [LeftLowerLeg] = new(40 + 20 * kick, 0, 0), [LeftFoot] = new(30, 0, 0),
        [RightUpperLeg] = new(-20 + 25 * kick, 0, 6), [RightLowerLeg] = new(40 - 20 * kick, 0, 0), [RightFoot] = new(30, 0, 0),
    };
}
