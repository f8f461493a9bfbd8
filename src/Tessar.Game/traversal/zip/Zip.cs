using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// Pulled in a straight line to a target on two web lines, one from each hand. A wind-up clip first
/// (no pull yet), then the flight at full speed, then the arrival: the hero settles on the point and
/// stands, or with the point-jump skill and a button held springs on from it. A target close by is
/// only a hop, without webs. A racing car's point moves with the car and ends in the car ride.
/// While flying the hero passes through everything.
/// </summary>
public class Zip : PlayerStateBase, IZipTargetState
{
    /// <summary>The hero arrives this far above the point, standing on it.</summary>
    const float StandAbovePoint = 1f;
    const float EntrySpeedCap = 30f;
    /// <summary>Nearer targets than this are a hop, not a zip.</summary>
    const float HopDistance = 15f;
    const float HopSpeed = 30f;
    const float ZipSpeed = 100f;
    const float NearFlight = 30f;
    const float MediumFlight = 45f;
    /// <summary>The pull stops this close to the point; the settle covers the rest.</summary>
    const float ArriveWithin = 2f;
    const float SettleSeconds = 0.1f;
    /// <summary>A point jump may be buffered only this long after the zip began.</summary>
    const float PointJumpMinTime = 0.3f;
    const float ModelTurnRate = 20f;
    const float FlightFieldOfView = 65f;
    const float ArrivalFieldOfView = 60f;
    const float FlightShoulderOffset = -1f;
    const int SwingCamera = 1;

    /// <summary>The target; raised by a unit on entry, where the hero's middle arrives.</summary>
    public Vector3 zipPoint;
    public Transform? leftWebShooter;
    public Transform? rightWebShooter;
    /// <summary>The worn skin's zip line, a ZippingRope template.</summary>
    public Template? zippingRopeTemplate;
    /// <summary>The skill that allows springing on from the point.</summary>
    public Skill? zipPointJumpSkillData;
    /// <summary>The car point when the target rides on a racing car.</summary>
    public Transform? targetZipPointTransform;
    /// <summary>Jump, swing or zip held.</summary>
    public bool jump;
    public Vector2 move;
    public ClipTransition? hoppingAnimation;
    public ClipTransition? startZipAnimationAir;
    public ClipTransition? startZipAnimationGround;
    public ClipTransition? zipAnimationNear;
    public ClipTransition? zipAnimationMedium;
    public ClipTransition? zipAnimationFar;
    public ClipTransition? zipEndAnimation;

    Transform? playerTransform;
    Quaternion modelRotation = Quaternion.Identity;
    bool windingUp = true;
    bool grounded;
    float playerHeight;
    int groundLayer;
    bool endPhase;
    bool jumpBuffered;
    Vector3 zipDirection;
    ZippingRope? zipLeft;
    ZippingRope? zipRight;
    float zipSpeed = ZipSpeed;
    AnimationState? windUp;
    AnimationState? arrival;

    /// <summary>The pull's speed now: the hop's or the zip's.</summary>
    public float ZipSpeedNow => zipSpeed;

    public bool IsWindingUp => windingUp;

    /// <summary>The two lines while the zip flies; none for a hop.</summary>
    public ZippingRope? LeftRope => zipLeft;
    public ZippingRope? RightRope => zipRight;

    bool ToCar => targetZipPointTransform != null;

    public void SetZipTarget(Vector3 point, Transform? pointTransform)
    {
        zipPoint = point;
        if (pointTransform != null) targetZipPointTransform = pointTransform;
    }

    /// <summary>Whether the hero has arrived.</summary>
    public bool IsEndPhase() => endPhase;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        playerTransform = fsm?.Transform;
        var data = fsm?.playerData;
        if (data != null)
        {
            playerHeight = data.playerHeight;
            groundLayer = data.groundLayer;
            leftWebShooter = data.selectedModel?.leftHand;
            rightWebShooter = data.selectedModel?.rightHand;
            zippingRopeTemplate = data.selectedModel?.normalWeb;
        }
        if (rb != null)
        {
            if (rb.Velocity.Length() > EntrySpeedCap) rb.Velocity = Vector3.Normalize(rb.Velocity) * EntrySpeedCap;
            // The pull sets the speed each step; a ground state's drag would eat a fifth of it.
            rb.Drag = 0f;
        }

        windingUp = true;
        zipPoint += Vector3.UnitY * StandAbovePoint;
        endPhase = false;
        jumpBuffered = false;
        zipDirection = zipPoint - (model?.Position ?? Transform.Position);

        if (zipDirection.Length() < HopDistance && !ToCar)
        {
            if (hoppingAnimation != null) mixer?.Play(hoppingAnimation, this);
            SetHeroLayer("NoCollisions");
            windingUp = false;
            rb?.Stop();
            var camera = fsm?.cameraController;
            camera?.SetCustomFOV(FlightFieldOfView);
            camera?.SetCamera(SwingCamera);
            zipSpeed = HopSpeed;
            return;
        }

        grounded = IsGrounded();
        var start = grounded ? startZipAnimationGround : startZipAnimationAir;
        windUp = start != null ? mixer?.Play(start, this) : null;
        if (windUp != null) windUp.Events.OnEnd = StartFlight;
        else StartFlight();
    }

    /// <summary>The wind-up is over: the webs fly, the pull begins.</summary>
    void StartFlight()
    {
        SetHeroLayer("NoCollisions");
        if (windUp != null) windUp.Events.OnEnd = null;
        windUp = null;
        windingUp = false;

        float distance = zipDirection.Length();
        var flight = distance < NearFlight ? zipAnimationNear : distance < MediumFlight ? zipAnimationMedium : zipAnimationFar;
        if (flight != null) mixer?.Play(flight, this);

        zipLeft = ShootLine(HandSide.Left, leftWebShooter);
        zipRight = ShootLine(HandSide.Right, rightWebShooter);

        rb?.Stop();
        var camera = fsm?.cameraController;
        camera?.SetCustomFOV(FlightFieldOfView);
        camera?.SetCamera(SwingCamera);
        camera?.LowerShoulderOffset(FlightShoulderOffset);
        zipSpeed = ZipSpeed;
    }

    ZippingRope? ShootLine(HandSide side, Transform? hand)
    {
        if (zippingRopeTemplate == null) return null;
        var line = Instantiate<ZippingRope>(zippingRopeTemplate, hand?.Position ?? Transform.Position, Quaternion.Identity);
        if (line == null) return null;
        line.side = side;
        line.zipPoint = zipPoint;
        line.webShooterTransform = hand;
        fsm?.sfxManager?.PlaySwingSound();
        return line;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (model != null)
        {
            UpdateModelRotation(model);
            model.Rotation = QuaternionX.Lerp(model.Rotation, modelRotation, Time.DeltaTime * ModelTurnRate);
        }
        grounded = IsGrounded();
        var input = InputManager.instance;
        move = input?.move ?? Vector2.Zero;
        jump = input != null && (input.jump || input.swing || input.zip);
        if (jump && endPhase && elapsedTime > PointJumpMinTime && HasPointJumpSkill()) jumpBuffered = true;
    }

    void UpdateModelRotation(Transform model)
    {
        Vector3 look;
        if (ToCar) look = (targetZipPointTransform!.Position - model.Position).Horizontal();
        else look = endPhase ? zipDirection.Horizontal() : zipDirection;
        if (look.LengthSquared() > 1e-8f) modelRotation = QuaternionX.LookRotation(look, Vector3.UnitY);
    }

    bool HasPointJumpSkill()
    {
        var profile = HeroProfile.Find(Engine);
        return zipPointJumpSkillData != null && profile != null && profile.unlockedSkills.Contains(zipPointJumpSkillData);
    }

    bool IsGrounded() =>
        GroundProbe.Standing(Engine, playerTransform?.Position ?? Transform.Position, playerHeight, groundLayer, out _);

    public override void FixedUpdateState()
    {
        if (ToCar) zipPoint = targetZipPointTransform!.Position + Vector3.UnitY * StandAbovePoint;
        if (windingUp || rb == null || endPhase) return;
        var hero = playerTransform?.Position ?? rb.Position;
        if (Vector3.Distance(hero, zipPoint) > ArriveWithin)
        {
            rb.Velocity = Vector3.Normalize(zipPoint - hero) * zipSpeed;
            return;
        }
        if (ToCar) ArriveOnCar();
        else ArriveOnPoint();
    }

    void ArriveOnPoint()
    {
        endPhase = true;
        fsm?.cameraController?.SetCustomFOV(ArrivalFieldOfView);
        arrival = zipEndAnimation != null ? mixer?.Play(zipEndAnimation, this) : null;
        if (arrival != null) arrival.Events.OnEnd = StandOnPoint;
        rb!.MoveTo(zipPoint, SettleSeconds, Settled);
    }

    /// <summary>The arrival clip is over: stand on the point (unless a point jump already took over).</summary>
    void StandOnPoint()
    {
        if (arrival != null) arrival.Events.OnEnd = null;
        arrival = null;
        if (fsm?.currentState == this) fsm.ChangeState(statesRef?.tessarIdle);
    }

    void Settled()
    {
        rb?.Stop();
        if (!jumpBuffered || fsm?.currentState != this) return;
        var feet = model?.Position ?? Transform.Position;
        fsm.vfxManager?.SpawnPointJump(feet - Vector3.UnitY);
        fsm.sfxManager?.PlayZipPointJumpSound();
        InputManager.instance?.ZipReleased();
        fsm.ChangeState(statesRef?.pointJump);
    }

    void ArriveOnCar()
    {
        endPhase = true;
        fsm?.cameraController?.SetCustomFOV(ArrivalFieldOfView);
        rb!.Teleport(zipPoint);
        rb.Stop();
        if (arrival != null) arrival.Events.OnEnd = null;
        if (statesRef?.carAction is ICarRideState ride) ride.SetCar(targetZipPointTransform!);
        InputManager.instance?.ZipReleased();
        fsm?.ChangeState(statesRef?.carAction);
    }

    void SetHeroLayer(string layer)
    {
        if (playerTransform != null) playerTransform.SceneObject.LayerName = layer;
    }

    public override void ExitState()
    {
        if (zipLeft != null) Destroy(zipLeft.SceneObject);
        if (zipRight != null) Destroy(zipRight.SceneObject);
        zipLeft = zipRight = null;
        if (windUp != null) windUp.Events.OnEnd = null;
        if (arrival != null) arrival.Events.OnEnd = null;
        windUp = arrival = null;
        rb?.CancelMove();
        var camera = fsm?.cameraController;
        camera?.SetCustomFOV(0f);
        camera?.LowerShoulderOffset(0f);
        SetHeroLayer("Player");
        targetZipPointTransform = null;
    }
}
