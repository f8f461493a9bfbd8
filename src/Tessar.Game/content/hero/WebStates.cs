using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.TraversalAnimations;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's swings with every setting, and the webs on each skin. Every swing is the swing's own
/// pendulum as it comes (its spring, damper, rope length, height and time limits); they differ in
/// how heavy the hero hangs, whether the rope shortens over the ground, and which starts and
/// launches they use.
/// </summary>
public static class WebStates
{
    /// <summary>
    /// The swing's own gravity: heavier than the world's so the drop into the arc is fast and the
    /// hero sweeps under the anchor at highway speed, light enough that the far side still climbs.
    /// </summary>
    const float SwingGravity = 30f;
    /// <summary>Off a trick dive the hero hangs a little heavier: the arc is quicker and snappier.</summary>
    const float TrickSwingGravity = 34f;
    /// <summary>
    /// The fastest a swing goes, 180 km/h: the swings down an avenue peak just under it, and a web
    /// caught out of the opening plunge swings no faster than they do.
    /// </summary>
    const float SwingTopSpeed = 50f;
    /// <summary>
    /// The line is drawn to a building face, edge or corner up to 8 m from where it was aimed (the
    /// anchor sits over the middle of the avenue, the facades some 12 m either side), and the
    /// shooting arm points most of the way at it.
    /// </summary>
    const float WebStickReach = 8f;
    const float HandAimWeight = 0.85f;
    /// <summary>
    /// A camera up to 25 degrees off a street's line throws the web down the street, over its middle;
    /// the walls are looked for 30 m to each side (the widest avenue with its sidewalks is 24 m).
    /// </summary>
    const float StreetFollowDegrees = 25f;
    const float StreetProbeLength = 30f;

    /// <summary>Adds the swing states as children of the hero named after their roles, and gives every skin its webs.</summary>
    public static void AddTo(SceneObject hero)
    {
        var fsm = hero.GetComponent<StateMachineController>()!;
        var refs = fsm.stateRef!;
        foreach (var model in fsm.playerData!.models) HeroWebs.AddTo(model);

        refs.swing = Swing(HeroStates.Add<Swing>(hero, nameof(StatesRef.swing)), SwingGravity, groundCheck: false, AllStarts);
        // Shot close above the street: the rope shortens over the ground so the arc lifts the hero clear of it.
        refs.swingFromGround = Swing(HeroStates.Add<Swing>(hero, nameof(StatesRef.swingFromGround)), SwingGravity, groundCheck: true, AllStarts);
        refs.swingTrickPhone = Swing(HeroStates.Add<Swing>(hero, nameof(StatesRef.swingTrickPhone)), TrickSwingGravity, groundCheck: true, TuckStarts);
        refs.swingTrickThink = Swing(HeroStates.Add<Swing>(hero, nameof(StatesRef.swingTrickThink)), TrickSwingGravity, groundCheck: true, TuckStarts);
        refs.swingTrickChill = Swing(HeroStates.Add<Swing>(hero, nameof(StatesRef.swingTrickChill)), TrickSwingGravity, groundCheck: true, TuckStarts);
        refs.swingFromReverse = Swing(HeroStates.Add<Swing>(hero, nameof(StatesRef.swingFromReverse)), SwingGravity, groundCheck: true, TuckStarts);
        hero.GetComponent<StateChecker>()!.swingState = refs.swing;

        refs.zip = Zip(HeroStates.Add<Zip>(hero, nameof(StatesRef.zip)));
        refs.pointJump = PointJump(HeroStates.Add<ZipPointJump>(hero, nameof(StatesRef.pointJump)));
        hero.AddComponent<WebTelemetry>();
    }

    static readonly int[] AllStarts = [0, 1, 2, 3];
    /// <summary>Out of a trick the knees are already up: the tucked starts.</summary>
    static readonly int[] TuckStarts = [2, 3];

    static Swing Swing(Swing swing, float gravity, bool groundCheck, int[] starts)
    {
        swing.gravity = gravity;
        swing.groundCheck = groundCheck;
        swing.maxSwingSpeed = SwingTopSpeed;
        swing.attachPointVisual = HeroWebs.AnchorKnot;
        swing.webStickReach = WebStickReach;
        swing.webSplatVisual = HeroWebs.SwingSplat;
        swing.handAimWeight = HandAimWeight;
        swing.streetFollowDegrees = StreetFollowDegrees;
        swing.streetProbeLength = StreetProbeLength;
        swing.swingStartAnimations = starts.Select(i => new CustomTransitionClip
        {
            clip = SwingStarts[i].Clip,
            isLeftArm = SwingStarts[i].IsLeftArm,
            desiredJump = SwingStarts[i].DesiredJump.ToList(),
        }).ToList();
        swing.leftHandAvatar = LeftHandAvatar;
        swing.rightHandAvatar = RightHandAvatar;
        swing.leftHandClose = LeftHandCloseAnim;
        swing.rightHandClose = RightHandCloseAnim;
        return swing;
    }

    static Zip Zip(Zip zip)
    {
        zip.zipPointJumpSkillData = Skills.PointJump;
        zip.hoppingAnimation = HoppingAnimation;
        zip.startZipAnimationAir = StartZipAnimationAir;
        zip.startZipAnimationGround = StartZipAnimationGround;
        zip.zipAnimationNear = ZipAnimationNear;
        zip.zipAnimationMedium = ZipAnimationMedium;
        zip.zipAnimationFar = ZipAnimationFar;
        zip.zipEndAnimation = ZipEndAnimation;
        return zip;
    }

    /// <summary>
    /// Off a zip point: a big spring up and on, the launch of a hero who never stops. The gravity is
    /// the launch's, so the arc hangs; the dive takes over at its top.
    /// </summary>
    static ZipPointJump PointJump(ZipPointJump jump)
    {
        jump.moveSpeed = 14f;
        jump.gravity = 26f;
        jump.jumpForce = 19f;
        jump.jumpForwardForce = 16f;
        jump.airControl = 0.3f;
        jump.maxOffGroundVelocity = 30f;
        jump.diveAttackSkillData = Skills.DiveAttack;
        // A front flip off the point, or the spinning leap.
        jump.jumpAnimations = [SwingLaunches[0].Clip, .. JumpHighAnimations];
        return jump;
    }
}
