using System.Numerics;
using Tessar.Game.Missions;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// Riding on top of the fleeing racing car after a zip onto it. Attack starts the finishing move,
/// whose clip drives it step by step: a web from each hand to the car, the pull (held attack brakes
/// the car; let go and it speeds up again), slow motion, the yank web and the yank. The car stopped
/// ends the ride on foot; a ride that outlasts the pull limit with the move begun lets the car
/// escape. Jump, swing or dodge leave the car at any time. The stick does nothing here.
/// </summary>
public class CarIdle : PlayerStateBase, ICarRideState
{
    const float StandAbove = 1f;
    const float TurnSeconds = 0.2f;
    const int RideCamera = 2;
    const float RideSlerpSpeed = 2f;
    const float DefaultSlerpSpeed = 5f;
    const float PullFieldOfView = 50f;
    /// <summary>The car is stopped once braked down to this speed.</summary>
    const float StoppedSpeed = 1f;
    /// <summary>The corner leap off a car: a look this far ahead and down for ground, and the push when there is none.</summary>
    const float LeapProbeAhead = 10f, LeapProbeLength = 20f, LeapMinHeight = 90f, LeapImpulse = 70f;

    public bool jump, swing, attack, dodge;
    public Template? webTemplate;
    public ClipTransition? idleAnim;
    public ClipTransition? finishAnim;
    public List<Vector3> pos = new();
    public Transform? carTransform;
    public float pullTimeLimit = 20f;

    bool finishing;
    int finishPosIndex;
    bool pulling;
    Web? webThrow, webHold1, webHold2;
    RacingCar? car;
    float pullTimer;
    Quaternion turnFrom, turnTo;
    float turnElapsed;
    string carPointLayer = "ZipPoint";

    public RacingCar? Car => car;
    public bool IsFinishing => finishing;
    public bool IsPulling => pulling;

    public void SetCar(Transform carPoint) => carTransform = carPoint;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        orientation = fsm?.playerData?.orientation;
        InputManager.instance?.ZipReleased();
        if (idleAnim != null) mixer?.Play(idleAnim, this);
        var camera = fsm?.cameraController;
        camera?.SetCamera(RideCamera);
        camera?.SetCameraSlerpSpeed(RideSlerpSpeed);

        if (rb != null) rb.IsKinematic = true;
        finishing = pulling = false;
        finishPosIndex = 0;
        pullTimer = 0f;
        webTemplate = fsm?.playerData?.selectedModel?.webCar;

        var hero = fsm?.Transform;
        if (hero != null && carTransform != null)
        {
            hero.SetParent(carTransform);
            if (rb != null) rb.Interpolate = false;
            hero.LocalPosition = Vector3.UnitY * StandAbove;
        }
        if (model != null && carTransform != null)
        {
            (turnFrom, turnTo, turnElapsed) = (model.Rotation, carTransform.Rotation, 0f);
        }
        if (carTransform != null)
        {
            carPointLayer = carTransform.SceneObject.LayerName;
            carTransform.SceneObject.LayerName = "NoRender";
        }
        car = carTransform?.SceneObject.GetComponentInParent<RacingCar>();
        if (car?.target != null) car.target.Enabled = false;
    }

    Transform? orientation;

    void GetInput()
    {
        var input = InputManager.instance;
        if (input == null) return;
        (jump, swing, attack, dodge) = (input.jump, input.swing, input.attack, input.dodge);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        GetInput();
        if (fsm?.currentState != this) return;
        if (model != null && turnElapsed < TurnSeconds)
        {
            turnElapsed += Time.DeltaTime;
            model.Rotation = Quaternion.Slerp(turnFrom, turnTo, MathX.Clamp01(turnElapsed / TurnSeconds));
        }

        pullTimer += Time.DeltaTime;
        if (finishing && car != null)
        {
            if (pulling && attack) car.Decelarate();
            else car.NotDecelarate();
            if (pullTimer > pullTimeLimit)
            {
                car.speed = car.baseSpeed;
                car.NotDecelarate();
                car.escaped = true;
                fsm.ChangeState(statesRef?.landFallDam);
                return;
            }
            if (car.speed <= StoppedSpeed)
            {
                car.Stop();
                fsm.ChangeState(statesRef?.walk);
                return;
            }
        }
        else if (!finishing)
        {
            if (fsm.Transform.Parent == carTransform) fsm.Transform.LocalPosition = Vector3.UnitY * StandAbove;
            if (model != null) model.LocalPosition = Vector3.Zero;
        }

        if (jump)
        {
            fsm.ChangeState(statesRef?.jump);
            return;
        }
        if (swing)
        {
            LeapOff();
            return;
        }
        if (attack && !finishing)
        {
            finishing = true;
            if (finishAnim != null) mixer?.Play(finishAnim, this);
            return;
        }
        if (dodge) fsm.Dodge();
    }

    /// <summary>Off the car with a swing held: a leap forward when nothing is below ahead and the car is high, else a jump.</summary>
    void LeapOff()
    {
        var from = (model ?? Transform).Position + (model ?? Transform).Forward * LeapProbeAhead;
        bool ground = Engine.Physics.Raycast(from, -Vector3.UnitY, LeapProbeLength);
        if (!ground && fsm!.Transform.Position.Y > LeapMinHeight && orientation != null)
        {
            var forward = orientation.Forward;
            forward.Y = 0f;
            ExitCarNow();
            rb?.AddForce(Vector3.Normalize(forward) * LeapImpulse, ForceMode.Impulse);
            fsm.ChangeState(statesRef?.cornerJump);
            return;
        }
        fsm!.ChangeState(statesRef?.jump);
    }

    /// <summary>The body is freed before an impulse, which a kinematic body would ignore.</summary>
    void ExitCarNow()
    {
        if (rb != null) rb.IsKinematic = false;
    }

    public override void FixedUpdateState()
    {
        if (!finishing || finishPosIndex >= pos.Count || fsm == null) return;
        fsm.Transform.LocalPosition = pos[finishPosIndex++];
    }

    // The finishing clip's events.

    public void WebLeft() => webHold1 = MakeWeb(HandSide.Left, fsm?.playerData?.selectedModel?.leftHand, car?.leftWebPoint);

    public void WebRight() => webHold2 = MakeWeb(HandSide.Right, fsm?.playerData?.selectedModel?.rightHand, car?.rightWebPoint);

    public void Pull()
    {
        fsm?.vfxManager?.PlayFeetPullCarEffect(true);
        fsm?.cameraController?.SetCustomFOV(PullFieldOfView);
        pulling = true;
    }

    public void SlowTime() => SetTimeScale(0.2f);

    public void WebYoink()
    {
        SetTimeScale(0.5f);
        webThrow = MakeWeb(HandSide.Right, fsm?.playerData?.selectedModel?.rightHand, car?.bodyWebPoint);
    }

    public void Yoink()
    {
        car?.Yoink();
        SetTimeScale(1f);
        fsm?.sfxManager?.PlayAttackSound(false);
    }

    public void StopYoink()
    {
        if (webThrow != null) Destroy(webThrow.SceneObject);
        webThrow = null;
    }

    Web? MakeWeb(HandSide side, Transform? hand, Transform? to)
    {
        if (webTemplate == null || hand == null || to == null) return null;
        var web = Instantiate<Web>(webTemplate, hand.Position, Quaternion.Identity);
        if (web == null) return null;
        web.side = side;
        web.webShooterTransform = hand;
        web.zipPoint = to;
        fsm?.sfxManager?.PlaySwingSound();
        return web;
    }

    static void SetTimeScale(float scale)
    {
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = scale;
    }

    public override void ExitState()
    {
        base.ExitState();
        foreach (var web in new[] { webHold1, webHold2, webThrow })
            if (web != null && web.IsAlive) Destroy(web.SceneObject);
        webHold1 = webHold2 = webThrow = null;
        var camera = fsm?.cameraController;
        camera?.SetCustomFOV(-1f);
        camera?.SetCamera(0);
        camera?.SetCameraSlerpSpeed(DefaultSlerpSpeed);
        if (rb != null) rb.IsKinematic = false;
        if (fsm != null && fsm.Transform.Parent == carTransform) fsm.Transform.SetParent(null);
        if (rb != null) rb.Interpolate = true;
        fsm?.vfxManager?.PlayFeetPullCarEffect(false);
        if (carTransform != null) carTransform.SceneObject.LayerName = carPointLayer;
        // Its marker comes back when the hero jumps off a car still to be caught, not off one stopped.
        if (car is { target: not null, canZip: true }) car.target.Enabled = true;
        if (finishing) SetTimeScale(1f);
        finishing = pulling = false;
        car = null;
    }
}
