using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Options;
using Tessar.Platform.Input;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The base of the hero's movement states. Each frame it reads the stick, checks the ground, caps the
/// speed, turns the model towards where the body goes, animates, and looks for a zip target (starting
/// the zip while the zip button is held). Each physics step it applies the state's own gravity and
/// pushes the body along the stick, relative to the camera. Derived states override the pieces.
/// The zip-target search lives beside this file, in the zip folder.
/// </summary>
public partial class Locomotion : PlayerStateBase
{
    /// <summary>The throw spin from the ground starts on its key alone (X unless rebound); no on-screen control holds it.</summary>
    public static bool ThrowSpinPressed(Platform.Engine engine)
    {
        var key = ControlSettings.Of(engine).KeyOf(ControlOptions.ThrowSpin);
        return key != Key.None && engine.Input.Keyboard.WasPressed(key);
    }

    /// <summary>Below this flat speed the model keeps facing where it faces.</summary>
    const float TurnSpeedThreshold = 0.1f;
    const float ModelTurnRate = 7f;
    /// <summary>The push is this many times the state's move speed, whatever the stick's deflection.</summary>
    const float PushPerMoveSpeed = 10f;
    const float RestDragFactor = 3f;

    /// <summary>The state's drive speed: the push's scale and the flat speed cap.</summary>
    public float moveSpeed;
    /// <summary>Downward acceleration this state applies each physics step.</summary>
    public float gravity;
    public bool grounded;
    /// <summary>The camera the stick steers relative to.</summary>
    public Transform? orientation;
    public float horizontalInput;
    public float verticalInput;
    public bool zip;
    public Vector3 moveDirection;
    public Quaternion modelRotation = Quaternion.Identity;
    public float playerHeight;
    public int groundLayer;
    /// <summary>The current zip target; zero means none.</summary>
    public Vector3 zipPoint;
    /// <summary>The normal under the hero; world up in the air.</summary>
    public Vector3 groundNormal = Vector3.UnitY;
    /// <summary>The zip point's transform when the target rides on a racing car.</summary>
    public Transform? zipPointTransform;
    /// <summary>Whether this state looks for zip targets at all.</summary>
    public bool canZip = true;

    bool slowedTime;
    /// <summary>Time all but stands while the hero aims a zip at the chase car.</summary>
    const float CarZipTimeScale = 0.03f;
    PlayerManager? playerManager;

    /// <summary>The hero's manager, which shows the current zip target on the HUD.</summary>
    PlayerManager? Manager => playerManager ??= fsm?.GetComponent<PlayerManager>();

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var data = fsm?.playerData;
        if (data != null)
        {
            orientation = data.orientation;
            playerHeight = data.playerHeight;
            groundLayer = data.groundLayer;
        }
        slowedTime = false;
    }

    public override void ExitState()
    {
        base.ExitState();
        if (Manager != null) Manager.zipPoint = Vector3.Zero;
        if (slowedTime) ClearCarZipSlowMotion();
    }

    void ClearCarZipSlowMotion()
    {
        slowedTime = false;
        SetExpectedTimeScale(1f);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        GetInput();
        GroundCheck();
        SpeedControl();
        if (model != null)
        {
            CalcModelRotation(model);
            RotateModel(model);
        }
        Animate();

        if (canZip) zipPoint = FindZipPoint();
        else
        {
            zipPointTransform = null;
            zipPoint = Vector3.Zero;
        }

        // A car zip slows time almost to a stand while the target is a car that may be zipped to (the
        // HUD's marker turns orange and prompts the zip); no other target does.
        if (zipPointTransform?.SceneObject.GetComponentInParent<IZippableCar>() is { } car)
        {
            if (car.CanZip)
            {
                SetExpectedTimeScale(CarZipTimeScale);
                slowedTime = true;
            }
            else if (slowedTime) ClearCarZipSlowMotion();
        }
        else if (slowedTime) ClearCarZipSlowMotion();

        if (zipPoint != Vector3.Zero && zip && statesRef?.zip != null)
        {
            if (statesRef.zip is IZipTargetState zipState) zipState.SetZipTarget(zipPoint, zipPointTransform);
            zipPointTransform = null;
            fsm!.ChangeState(statesRef.zip);
            return;
        }
        if (Manager != null) Manager.zipPoint = zipPoint;
    }

    public override void FixedUpdateState()
    {
        base.FixedUpdateState();
        ApplyGravity();
        if (fsm != null) Move(fsm.Transform);
    }

    public virtual void GetInput()
    {
        var input = InputManager.instance;
        if (input == null) return;
        horizontalInput = input.move.Y;
        verticalInput = input.move.X;
        zip = input.zip;
    }

    public virtual void ApplyGravity() => rb?.AddForce(Vector3.UnitY * -gravity, ForceMode.Acceleration);

    /// <summary>Pushes along the stick in the ground's plane; a small deflection pushes as hard as a full one.</summary>
    public virtual void Move(Transform player)
    {
        if (rb == null || orientation == null) return;
        var forward = VectorX.ProjectOnPlane(orientation.Forward, groundNormal).NormalizedOrZero();
        var right = VectorX.ProjectOnPlane(orientation.Right, groundNormal).NormalizedOrZero();
        moveDirection = forward * verticalInput + right * horizontalInput;
        PushAlong(moveDirection);
    }

    /// <summary>A push of the move speed × 10 (times a share, for the air) along a direction; none without one.</summary>
    public void PushAlong(Vector3 direction, float share = 1f)
    {
        var push = direction.NormalizedOrZero();
        if (rb != null && push != Vector3.Zero) rb.AddForce(push * moveSpeed * PushPerMoveSpeed * share);
    }

    /// <summary>No drag in the air; on the ground the state's drag, three times over with the stick at rest so the hero stops short.</summary>
    protected void ApplyGroundDrag(float groundDrag)
    {
        if (rb == null) return;
        bool stickAtRest = (InputManager.instance?.move ?? Vector2.Zero) == Vector2.Zero;
        rb.Drag = !grounded ? 0f : stickAtRest ? groundDrag * RestDragFactor : groundDrag;
    }

    public virtual void Animate() { }

    public virtual bool GroundCheck()
    {
        var centre = fsm?.Transform.Position ?? Transform.Position;
        grounded = GroundProbe.Standing(Engine, centre, playerHeight, groundLayer, out var ground);
        groundNormal = grounded ? ground.Normal : Vector3.UnitY;
        return grounded;
    }

    /// <summary>Caps the flat speed at the move speed; the vertical speed is left alone.</summary>
    public virtual void SpeedControl()
    {
        if (rb == null) return;
        CapFlatSpeed(rb, moveSpeed);
    }

    /// <summary>Scales the flat part of the body's velocity down to a cap, keeping the vertical part.</summary>
    public static void CapFlatSpeed(RigidBody body, float cap)
    {
        var velocity = body.Velocity;
        var flat = velocity.Horizontal();
        if (flat.Length() <= cap) return;
        flat = Vector3.Normalize(flat) * cap;
        body.Velocity = new Vector3(flat.X, velocity.Y, flat.Z);
    }

    public virtual void RotateModel(Transform model) =>
        model.Rotation = QuaternionX.Lerp(model.Rotation, modelRotation, Time.DeltaTime * ModelTurnRate);

    /// <summary>Faces where the body goes, flattened; standing still it keeps its heading.</summary>
    public virtual void CalcModelRotation(Transform model)
    {
        var velocity = rb?.Velocity ?? Vector3.Zero;
        var direction = velocity.Horizontal().Length() > TurnSpeedThreshold ? velocity : model.Forward;
        var flat = direction.Horizontal();
        if (flat.LengthSquared() > 1e-10f) modelRotation = QuaternionX.LookRotation(flat, Vector3.UnitY);
    }

    static void SetExpectedTimeScale(float scale)
    {
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = scale;
    }
}
