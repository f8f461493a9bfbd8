using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Timing;
using static Tessar.Game.Content.Animation.TraversalClips;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// What each traversal state plays: the clip transitions with their fades, the walk and climb
/// blends, the hand masks, and the swing and launch clip lists with the data that pairs them.
/// Named after the state settings they fill.
/// </summary>
public static class TraversalAnimations
{
    // Ground.
    public static readonly ClipTransition IdleAnim = new(Idle, 0.3f);

    /// <summary>The walk blend; its parameter is the body's speed in units per second.</summary>
    public static readonly LinearMixerTransition WalkingBlendTree = new("walkingBlendTree", 0.2f)
    {
        Children = { (Stand, 0f), (Walk, 1.8f), (Run, 5.5f), (Sprint, 10f) },
    };

    public static readonly ClipTransition StopAnim = new(StopSprint, 0.1f);

    /// <summary>The stop's skid as one displacement per physics step, in the model's heading frame.</summary>
    public static readonly IReadOnlyList<Vector3> StopSprintMotion = StopSprint.RootMotionSteps(GameTime.DefaultFixedDeltaTime);

    // Jumps, falls and landings.
    public static readonly ClipTransition[] JumpAnimations = { new(Jump, 0.1f) };
    public static readonly ClipTransition[] JumpHighAnimations = { new(JumpSpin, 0.1f) };
    public static readonly ClipTransition[] FallAnimations = { new(FallSpread, 0.35f), new(FallFlail, 0.35f) };
    public static readonly ClipTransition LandToRunAnimation = new(LandToRun, 0.08f);
    public static readonly ClipTransition RecoverAnimation = new(LandRoll, 0.1f);
    /// <summary>The hard landing of a long trick-dive drop; it has no recover roll after it.</summary>
    public static readonly ClipTransition LandFallDamAnimation = new(LandHero, 0.06f);

    // Swinging.

    /// <summary>
    /// The swing starts: which arm fires the web (each clip calls ShootRope as the hand fires) and
    /// which entries of <see cref="SwingLaunches"/> follow it well.
    /// </summary>
    public static readonly (ClipTransition Clip, bool IsLeftArm, int[] DesiredJump)[] SwingStarts =
    {
        (new(SwingStartRight, 0.12f), false, new[] { 0, 2 }),
        (new(SwingStartLeft, 0.12f), true, new[] { 0, 3 }),
        (new(SwingStartRightTuck, 0.12f), false, new[] { 1, 3 }),
        (new(SwingStartLeftTuck, 0.12f), true, new[] { 1, 2 }),
    };

    public static readonly BodyMask LeftHandAvatar = new("leftHandAvatar", LeftHand, LeftIndexProximal);
    public static readonly BodyMask RightHandAvatar = new("rightHandAvatar", RightHand, RightIndexProximal);
    public static readonly ClipTransition LeftHandCloseAnim = new(LeftHandClose, 0.05f);
    public static readonly ClipTransition RightHandCloseAnim = new(RightHandClose, 0.05f);

    /// <summary>The launches off a full swing; after a back flip the backward dive follows.</summary>
    public static readonly (ClipTransition Clip, bool DiveReverse)[] SwingLaunches =
    {
        (new(LaunchFrontFlip, 0.1f), false),
        (new(LaunchBackflip, 0.1f), true),
        (new(LaunchSpread, 0.1f), false),
        (new(LaunchCorkscrew, 0.1f), false),
    };

    /// <summary>The launch off a short swing.</summary>
    public static readonly (ClipTransition Clip, bool DiveReverse)[] SwingLaunchesLow = { (new(LaunchLow, 0.1f), false) };

    // Zipping.
    public static readonly ClipTransition HoppingAnimation = new(ZipHop, 0.08f);
    public static readonly ClipTransition StartZipAnimationGround = new(ZipWindUpGround, 0.08f);
    public static readonly ClipTransition StartZipAnimationAir = new(ZipWindUpAir, 0.08f);
    public static readonly ClipTransition ZipAnimationNear = new(ZipFlightNear, 0.1f);
    public static readonly ClipTransition ZipAnimationMedium = new(ZipFlightMedium, 0.1f);
    public static readonly ClipTransition ZipAnimationFar = new(ZipFlightFar, 0.12f);
    public static readonly ClipTransition ZipEndAnimation = new(ZipArrival, 0.06f);

    // Walls and roof edges.

    /// <summary>The climbing blend: (0, 0) still, (1, 0) climbing up, (0, 1) and (0, -1) sideways.</summary>
    public static readonly MixerTransition2D Climb4DAnimation = new("climb4DAnimation", 0.15f)
    {
        Children =
        {
            (ClimbIdle, Vector2.Zero),
            (ClimbUp, new Vector2(1f, 0f)),
            (ClimbLeft, new Vector2(0f, 1f)),
            (ClimbRight, new Vector2(0f, -1f)),
        },
    };

    public static readonly ClipTransition WallJumpAnimation = new(WallJump, 0.08f);
    public static readonly ClipTransition[] CornerJumpAnimations = { new(CornerLeapSwan, 0.1f), new(CornerLeapFlip, 0.1f), new(CornerLeapTwist, 0.1f) };

    // Dives and glide.
    public static readonly ClipTransition[] ForwardDiveAnimations = { new(DiveHeadFirst, 0.4f), new(DiveSpread, 0.4f) };
    public static readonly ClipTransition[] BackwardDiveAnimations = { new(DiveBackward, 0.35f) };
    public static readonly ClipTransition[] TrickDivePhoneAnimations = { new(TrickDivePhone, 0.35f) };
    public static readonly ClipTransition[] TrickDiveThinkAnimations = { new(TrickDiveThink, 0.35f) };
    public static readonly ClipTransition[] TrickDiveChillAnimations = { new(TrickDiveChill, 0.35f) };
    /// <summary>Played additively on layer 5 over the trick dives.</summary>
    public static readonly ClipTransition WindVelocityAnim = new(WindVelocity, 0.2f);
    public static readonly ClipTransition[] GlideAnimations = { new(Glide, 0.3f) };
}
