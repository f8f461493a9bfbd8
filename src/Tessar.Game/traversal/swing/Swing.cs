using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Services;
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// Hanging from a web and swinging. The swing is a real pendulum: on entry an anchor goes up ahead of
/// the hero, a spring joint shorter than the way there ties the body to it, and the state's own
/// gravity and the joint do the rest; the stick pulls the anchor sideways and down to steer. The start
/// clip fires the visible web when the hand throws (its ShootRope event). Letting go launches the hero
/// into a fall, a short hop or a full launch, by how long the swing lasted. The line is drawn to a
/// building close to the anchor when there is one, where a player believes a web sticks, with the
/// shooting hand aimed at it; the pendulum keeps its own anchor whatever the line shows.
/// </summary>
public class Swing : PlayerStateBase
{
    /// <summary>Letting go is ignored for this long after the web catches.</summary>
    const float ReleaseDelay = 0.5f;
    const float FallBefore = 0.6f;
    const float LowLaunchBefore = 0.95f;
    const float EntryKick = 8f;
    const float FallPush = 8f;
    const float MinRopeShare = 0.25f;
    const float JointMassScale = 4.5f;
    /// <summary>Near the ground the rope shortens to this share of the entry distance and stiffens.</summary>
    const float NearGroundRopeShare = 0.4f;
    const float NearGroundSpring = 10f;
    const float StickDeadZone = 0.15f;
    /// <summary>The stick's sideways deflection is divided by this, so a full push steers two thirds.</summary>
    const float StickScale = 1.5f;
    const float SteerSideways = 30f;
    const float ModelTurnRate = 10f;
    const int SwingCamera = 1;
    const int LeftHandLayer = 2;
    const int RightHandLayer = 3;
    /// <summary>The visible web lands this far to the side of the physical anchor, towards the shooting hand.</summary>
    const float WebSideMin = 5f;
    const float WebSideMax = 15f;
    const float WebMaxTimer = 10f;
    const float HapticIntensity = 0.035f;
    const float HapticSharpness = 0.06f;
    const float HapticSeconds = 10f;
    /// <summary>Every this many swings the combat system hears of it.</summary>
    const int ReportEvery = 5;
    const int SwingReport = 1;
    /// <summary>The walls of a street are looked for at the hero's height and at three levels below, 12 m apart, above the pavement.</summary>
    const int StreetProbeLevels = 4;
    const float StreetProbeDrop = 12f;
    const float StreetProbeLowest = 3f;
    /// <summary>The shooting arm comes round to point at the line over this long after the throw.</summary>
    const float HandAimBlendSeconds = 0.15f;

    /// <summary>Downward acceleration applied each physics step.</summary>
    public float gravity;
    /// <summary>At or above this height the swing ends.</summary>
    public float swingMaxHeight = 80f;
    public float swingMaxTime = 10f;
    /// <summary>The joint's longest reach as a share of the entry distance.</summary>
    public float maxSpringRate = 0.8f;
    public float springDamper = 7f;
    public float springForce = 4.5f;
    /// <summary>Shorten the rope while the ground is close below.</summary>
    public bool groundCheck;
    /// <summary>How far a full steer lowers the anchor.</summary>
    public float turnAttachPointShiftAmount = 40f;
    /// <summary>
    /// The fastest the hero may swing, as the air would hold it back: a web caught out of a long
    /// plunge then swings like any other. No limit unless authored.
    /// </summary>
    public float maxSwingSpeed = float.PositiveInfinity;
    /// <summary>The line ends on a building this close to where it was aimed; 0 leaves it at the anchor.</summary>
    public float webStickReach;
    /// <summary>What is left on the building where the line sticks.</summary>
    public Template? webSplatVisual;
    /// <summary>
    /// Down a street: when a wall beside the hero runs within this many degrees of where the camera
    /// looks, the anchor goes along the street (and over its middle when both sides are found), so a
    /// held swing follows it instead of cutting into a facade. 0 throws straight along the camera.
    /// </summary>
    public float streetFollowDegrees;
    /// <summary>How far to each side the walls of a street are looked for.</summary>
    public float streetProbeLength;
    /// <summary>How fully the shooting arm points at the line's end once it holds it (0 leaves the clip's arm alone).</summary>
    public float handAimWeight;
    /// <summary>The visible anchor of this swing, made on entry.</summary>
    public Transform? attachPoint;
    public Transform? webShooterTransformLeft;
    public Transform? webShooterTransformRight;
    public SceneObject? webHandVisualLeft;
    public SceneObject? webHandVisualRight;
    /// <summary>The worn skin's swing web, a WebMultiLine template.</summary>
    public Template? webTemplate;
    /// <summary>What the anchor is made from.</summary>
    public Template? attachPointVisual;
    /// <summary>A start clip index for the next swing only; negative picks at random.</summary>
    public int predecideAnimationIndex = -1;
    public List<CustomTransitionClip> swingStartAnimations = new();
    public BodyMask? leftHandAvatar;
    public BodyMask? rightHandAvatar;
    public ClipTransition? leftHandClose;
    public ClipTransition? rightHandClose;

    SpringJoint? joint;
    bool release;
    Vector3 originalAttachPoint;
    float horizontalInput;
    Quaternion modelRotation = Quaternion.Identity;
    bool canRelease;
    Transform? webShooterTransform;
    int selectedAnimation;
    bool ropeShooted;
    bool grounded;
    float playerHeight;
    int groundLayer;
    Transform? orientation;
    float distanceFromPoint;
    WebMultiLine? web;
    // Swings are reported to analytics every few of them, counted across the hero's respawns.
    static SwingCount Swings => SingleInstance.Shared<SwingCount>();
    SceneObject? splat;
    float shotTime;
    readonly List<Collider> nearBuildings = new();

    /// <summary>The spring joint of the running swing; none outside one.</summary>
    public SpringJoint? Joint => joint;

    /// <summary>Where the physical anchor was put on entry; steering moves the joint's end from here.</summary>
    public Vector3 OriginalAttachPoint => originalAttachPoint;

    /// <summary>Where the drawn line ends once shot: on a building when one was near, else beside the anchor.</summary>
    public Vector3? LineEnd => ropeShooted && attachPoint != null ? attachPoint.Position : null;

    /// <summary>The web shot at the anchor, once the start clip has fired it.</summary>
    public WebMultiLine? ShotWeb => web;

    CustomTransitionClip? SelectedStart =>
        selectedAnimation >= 0 && selectedAnimation < swingStartAnimations.Count ? swingStartAnimations[selectedAnimation] : null;

    Vector3 HeroPosition => fsm?.Transform.Position ?? Transform.Position;

    /// <summary>The camera's forward flattened onto the ground, or the hero's forward without a camera.</summary>
    Vector3 FlatForward => (orientation?.Forward ?? Transform.Forward).Horizontal().NormalizedOrZero();

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var data = fsm?.playerData;
        if (data != null)
        {
            playerHeight = data.playerHeight;
            groundLayer = data.groundLayer;
            orientation = data.orientation;
            var worn = data.selectedModel;
            webShooterTransformLeft = worn?.leftHandIndex1;
            webShooterTransformRight = worn?.rightHandIndex1;
            webHandVisualLeft = worn?.webHandEffectLeft?.SceneObject;
            webHandVisualRight = worn?.webHandEffectRight?.SceneObject;
            webTemplate = worn?.swingWeb;
        }

        attachPoint = (attachPointVisual != null
            ? Instantiate(attachPointVisual, Transform.Position, Quaternion.Identity)
            : new SceneObject(Engine, "attachPoint")).Transform;
        var (ahead, up) = AnchorOffset();
        var (along, across) = AlongTheStreet();
        attachPoint.Position = Transform.Position + along * ahead + across + Vector3.UnitY * up;

        PlayStartClip();
        JoinToAnchor();
        originalAttachPoint = attachPoint.Position;
        // A web thrown down a street swings the hero down it: the flight turns onto the street's line.
        if (along != FlatForward && rb != null)
        {
            var velocity = rb.Velocity;
            rb.Velocity = along * velocity.Horizontal().Length() + Vector3.UnitY * velocity.Y;
        }
        if (rb != null && rb.Velocity.LengthSquared() > 1e-8f)
            rb.AddForce(Vector3.Normalize(rb.Velocity) * EntryKick, ForceMode.Impulse);

        canRelease = false;
        ropeShooted = false;
        web = null;
        CancelInvoke(nameof(EnableRelease));
        Invoke(nameof(EnableRelease), ReleaseDelay);
        fsm?.cameraController?.SetCamera(SwingCamera);
        if (!(HeroProfile.Find(Engine)?.vibrateOff ?? false))
            Engine.Audio.Haptics.StartContinuous(HapticIntensity, HapticSharpness, HapticSeconds);
        if (fsm != null) Engine.Physics.IgnoreLayerCollision(fsm.SceneObject.Layer, Engine.Layers.IndexOf("Props"), true);

        if (++Swings.count % ReportEvery == 0) TrackerManager.SendCombatSystem(SwingReport);
    }

    /// <summary>
    /// How far ahead and how high the anchor goes: close to the ground a short, steep rope; high up a
    /// long, flatter one that carries the hero far between the towers.
    /// </summary>
    (float ahead, float up) AnchorOffset()
    {
        if (GroundProbe.NearBelow(Engine, HeroPosition, playerHeight, groundLayer)) return (30f, 30f);
        float height = HeroPosition.Y;
        if (height > 70f) return (70f, 20f);
        if (height > 50f) return (50f, 20f);
        if (height > 30f) return (40f, 30f);
        return (30f, 30f);
    }

    /// <summary>
    /// Which way the anchor goes, and how far across it moves: along the camera, or, when the camera
    /// looks nearly down a street whose walls are beside the hero, along that street and over the
    /// middle between its two walls (with only one wall found, across stays where the hero is).
    /// </summary>
    (Vector3 along, Vector3 across) AlongTheStreet()
    {
        var forward = FlatForward;
        var data = fsm?.playerData;
        if (streetFollowDegrees <= 0f || streetProbeLength <= 0f || data == null || forward == Vector3.Zero) return (forward, Vector3.Zero);
        var right = (orientation?.Right ?? Transform.Right).Horizontal().NormalizedOrZero();
        var from = HeroPosition;
        bool onRight = StreetWall(from, right, data.climbableLayer, out var rightWall);
        bool onLeft = StreetWall(from, -right, data.climbableLayer, out var leftWall);
        if (!onRight && !onLeft) return (forward, Vector3.Zero);
        var near = !onLeft || (onRight && rightWall.Distance <= leftWall.Distance) ? rightWall : leftWall;
        var along = Vector3.Cross(near.Normal.Horizontal(), Vector3.UnitY).NormalizedOrZero();
        if (Vector3.Dot(along, forward) < 0f) along = -along;
        if (along == Vector3.Zero || VectorX.Angle(along, forward) > streetFollowDegrees) return (forward, Vector3.Zero);
        if (!(onRight && onLeft)) return (along, Vector3.Zero);
        var middle = (rightWall.Point + leftWall.Point) * 0.5f - from;
        return (along, middle - along * Vector3.Dot(middle, along) - Vector3.UnitY * middle.Y);
    }

    /// <summary>
    /// The nearest wall to one side, looked for level with the hero and lower down towards the
    /// street, so the low buildings of a street count too when the hero swings above their roofs.
    /// </summary>
    bool StreetWall(Vector3 from, Vector3 side, int walls, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        for (int i = 0; i < StreetProbeLevels; i++)
        {
            var probe = from - Vector3.UnitY * (i * StreetProbeDrop);
            if (probe.Y < StreetProbeLowest) break;
            if (!Engine.Physics.Raycast(probe, side, out var hit, streetProbeLength, walls) || hit.Distance <= 0f) continue;
            if (found && hit.Distance >= nearest.Distance) continue;
            nearest = hit;
            found = true;
        }
        return found;
    }

    void PlayStartClip()
    {
        selectedAnimation = swingStartAnimations.Count > 0 ? Engine.Random.Range(0, swingStartAnimations.Count) : -1;
        if (predecideAnimationIndex >= 0)
        {
            selectedAnimation = predecideAnimationIndex;
            predecideAnimationIndex = -1;
        }
        if (SelectedStart?.clip is { } clip) mixer?.Play(clip, this);
        else if (selectedAnimation >= 0) Log.Warn($"Swing '{Name}' has no start clip {selectedAnimation}; the hero swings in its last pose.");
    }

    void JoinToAnchor()
    {
        if (fsm == null || attachPoint == null) return;
        joint = fsm.SceneObject.AddComponent<SpringJoint>();
        joint.ConnectedAnchor = attachPoint.Position;
        distanceFromPoint = Vector3.Distance(HeroPosition, attachPoint.Position);
        joint.MaxDistance = distanceFromPoint * maxSpringRate;
        joint.MinDistance = distanceFromPoint * MinRopeShare;
        joint.Spring = springForce;
        joint.Damper = springDamper;
        joint.MassScale = JointMassScale;
    }

    /// <summary>From now on letting go ends the swing; called half a second after the web catches.</summary>
    public void EnableRelease() => canRelease = true;

    public override void UpdateState()
    {
        base.UpdateState();
        var input = InputManager.instance;
        release = !(input?.swing ?? false);
        float stick = input?.move.Y ?? 0f;
        horizontalInput = MathF.Abs(stick) < StickDeadZone ? 0f : stick / StickScale;
        grounded = GroundProbe.Standing(Engine, Transform.Position, playerHeight, groundLayer, out _);

        if (joint != null)
        {
            var right = orientation?.Right ?? Transform.Right;
            joint.ConnectedAnchor = originalAttachPoint + right * (horizontalInput * SteerSideways)
                - Transform.Up * (MathF.Abs(horizontalInput) * turnAttachPointShiftAmount);
        }

        float height = HeroPosition.Y;
        if ((release && canRelease) || height >= swingMaxHeight || height > originalAttachPoint.Y || elapsedTime >= swingMaxTime)
        {
            Launch();
            return;
        }
        if (grounded)
        {
            fsm?.sfxManager?.PlayWindAmbient(false);
            fsm?.ChangeState(statesRef?.land);
            return;
        }
        if (groundCheck && joint != null)
        {
            bool nearGround = GroundProbe.NearBelow(Engine, HeroPosition, playerHeight, groundLayer);
            joint.MaxDistance = distanceFromPoint * (nearGround ? NearGroundRopeShare : maxSpringRate);
            joint.Spring = nearGround ? NearGroundSpring : springForce;
        }
        if (ropeShooted && web != null && attachPoint != null) web.zipPoint = attachPoint.Position;
    }

    /// <summary>A brief swing drops off the web, a short one hops, a full one launches with a clip that suits it.</summary>
    void Launch()
    {
        var sfx = fsm?.sfxManager;
        if (elapsedTime < FallBefore)
        {
            rb?.AddForce(FlatForward * FallPush);
            sfx?.PlayWindAmbient(false);
            fsm?.ChangeState(statesRef?.fall);
        }
        else if (elapsedTime < LowLaunchBefore)
        {
            sfx?.PlayWindAmbient(false);
            fsm?.ChangeState(statesRef?.jumpFromSwingLow);
        }
        else
        {
            sfx?.PlayJumpFromSwingSound(1f);
            if (statesRef?.jumpFromSwing is JumpFromSwing launch) launch.desiredJump = SelectedStart?.desiredJump.ToList() ?? new List<int>();
            fsm?.ChangeState(statesRef?.jumpFromSwing);
        }
    }

    public override void FixedUpdateState()
    {
        if (rb == null) return;
        rb.AddForce(-Transform.Up * gravity, ForceMode.Acceleration);
        if (rb.Velocity.LengthSquared() > maxSwingSpeed * maxSwingSpeed) rb.Velocity = Vector3.Normalize(rb.Velocity) * maxSwingSpeed;
    }

    /// <summary>The head points up the web and the body faces where it flies.</summary>
    public override void LateUpdateState()
    {
        if (model == null || attachPoint == null || rb == null) return;
        var toAnchor = (attachPoint.Position - model.Position).NormalizedOrZero();
        var velocity = rb.Velocity;
        var across = velocity - VectorX.Project(velocity, toAnchor);
        if (across.LengthSquared() > 1e-6f) modelRotation = QuaternionX.LookRotation(across, toAnchor);
        model.Rotation = QuaternionX.Lerp(model.Rotation, modelRotation, Time.DeltaTime * ModelTurnRate);
        AimShootingHand();
    }

    /// <summary>Once the web is shot, the arm that threw it points at where the line sticks.</summary>
    void AimShootingHand()
    {
        if (!ropeShooted || attachPoint == null || handAimWeight <= 0f) return;
        var animator = fsm?.playerData?.selectedModel?.animator;
        bool left = SelectedStart?.isLeftArm ?? false;
        var upperArm = animator?.GetBoneTransform(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm);
        var hand = animator?.GetBoneTransform(left ? HumanBone.LeftHand : HumanBone.RightHand);
        if (upperArm == null || hand == null) return;
        float weight = handAimWeight * MathX.Clamp01((elapsedTime - shotTime) / HandAimBlendSeconds);
        ArmAim.Point(upperArm, hand, attachPoint.Position, weight);
    }

    public override void CollisionEnter(Collision collision) =>
        AirRules.WallGrab(this, GroundProbe.Standing(Engine, Transform.Position, playerHeight, groundLayer, out _), collision);

    /// <summary>
    /// Fires the visible web: the start clip calls this as the hand throws. The hand closes on the
    /// line, a strand hangs from it, and the web lands a little to that hand's side of the anchor.
    /// </summary>
    public void ShootRope()
    {
        // A start clip still fading out after the swing ended has nothing to shoot at.
        if (attachPoint == null) return;
        var sfx = fsm?.sfxManager;
        sfx?.PlaySwingSound();
        bool left = SelectedStart?.isLeftArm ?? false;
        webShooterTransform = left ? webShooterTransformLeft : webShooterTransformRight;
        CloseHand(left ? LeftHandLayer : RightHandLayer, left ? leftHandAvatar : rightHandAvatar, left ? leftHandClose : rightHandClose);
        (left ? webHandVisualLeft : webHandVisualRight)?.SetActive(true);

        var side = QuaternionX.AngleAxis(left ? -90f : 90f, Vector3.UnitY).Rotate(FlatForward);
        attachPoint.Position += side * Engine.Random.Range(WebSideMin, WebSideMax);
        StickToBuilding();
        shotTime = elapsedTime;
        sfx?.PlayWindAmbient(true);

        if (webTemplate == null)
        {
            Log.Warn($"Swing '{Name}' has no web to shoot; the hero swings on an unseen line.");
            return;
        }
        var hand = webShooterTransform?.Position ?? Transform.Position;
        web = Instantiate<WebMultiLine>(webTemplate, hand, Quaternion.Identity);
        if (web == null) return;
        web.side = HandSide.Left;
        web.zipPoint = attachPoint.Position;
        web.webShooterTransform = webShooterTransform;
        web.maxTimer = WebMaxTimer;
        ropeShooted = true;
    }

    /// <summary>
    /// Moves the line's far end onto the nearest building within reach and leaves a splat there; the
    /// small knot that marks a line ending in the air is hidden. Nothing changes without a building.
    /// </summary>
    void StickToBuilding()
    {
        var data = fsm?.playerData;
        if (attachPoint == null || data == null || webStickReach <= 0f) return;
        if (!WebStick.Nearest(Engine, attachPoint.Position, webStickReach, data.climbableLayer, nearBuildings, out var point, out var facing))
            return;
        attachPoint.Position = point;
        foreach (var knot in attachPoint.SceneObject.GetComponentsInChildren<MeshRenderer>()) knot.Enabled = false;
        if (webSplatVisual != null) splat = Instantiate(webSplatVisual, point, QuaternionX.FromToRotation(Vector3.UnitY, facing));
    }

    void CloseHand(int layerIndex, BodyMask? mask, ClipTransition? close)
    {
        if (mixer == null || close == null) return;
        var layer = mixer.Layers[layerIndex];
        layer.Mask = mask;
        layer.Play(close, this);
    }

    public override void ExitState()
    {
        if (attachPoint != null) Destroy(attachPoint.SceneObject);
        attachPoint = null;
        if (splat != null) Destroy(splat);
        splat = null;
        if (joint != null) Destroy(joint);
        joint = null;
        if (ropeShooted && web != null) Destroy(web.SceneObject);
        web = null;
        ropeShooted = false;
        webHandVisualLeft?.SetActive(false);
        webHandVisualRight?.SetActive(false);
        if (mixer != null)
        {
            mixer.Layers[LeftHandLayer].Stop();
            mixer.Layers[RightHandLayer].Stop();
        }
        if (fsm != null) Engine.Physics.IgnoreLayerCollision(fsm.SceneObject.Layer, Engine.Layers.IndexOf("Props"), false);
        Engine.Audio.Haptics.Stop();
    }

    sealed class SwingCount { public int count; }
}
