using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Input;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Traversal;

/// <summary>
/// Standing still with its own stance and a lower camera: the hero placed in the world, after some
/// missions and zips. Any stick input walks on; swing at a roof edge leaps off it.
/// </summary>
public class Idle : GroundState
{
    /// <summary>The edge probe: a ray dropped from this far ahead of the model, this long.</summary>
    const float EdgeProbeAhead = 10f;
    const float EdgeProbeLength = 20f;
    /// <summary>Only this high up does a swing at an edge become a corner leap.</summary>
    const float CornerJumpMinHeight = 90f;
    const float CornerJumpImpulse = 70f;
    const float IdleShoulderOffset = -0.65f;
    const float IdleCameraSlerpSpeed = 2f;
    const float NormalCameraSlerpSpeed = 5f;
    /// <summary>With the camera this far round to the front, the hero turns to face away from it.</summary>
    const float AutoRotateAngle = 170f;
    const float AutoRotateSeconds = 0.4f;

    /// <summary>Turn to face away from the camera when it swings round to the front.</summary>
    public bool autoRotate;
    public bool jump;
    public bool swing;
    public bool attack;
    public bool ultimate;
    public bool dodge;
    public bool throwSpin;
    public ClipTransition? idleAnim;

    bool rotating;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (idleAnim != null) mixer?.Play(idleAnim, this);
        var camera = fsm?.cameraController;
        if (camera == null) return;
        camera.SetCamera(0);
        camera.LowerShoulderOffset(IdleShoulderOffset);
        camera.SetCameraSlerpSpeed(IdleCameraSlerpSpeed);
    }

    public override void ExitState()
    {
        base.ExitState();
        var camera = fsm?.cameraController;
        if (camera == null) return;
        camera.LowerShoulderOffset(0f);
        camera.SetCameraSlerpSpeed(NormalCameraSlerpSpeed);
    }

    public override void GetInput()
    {
        base.GetInput();
        var input = InputManager.instance;
        if (input != null)
        {
            jump = input.jump;
            swing = input.swing;
            attack = input.attack;
            ultimate = input.ultimate;
            dodge = input.dodge;
        }
        throwSpin = ThrowSpinPressed(Engine);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        var combat = fsm?.combatManager;
        if (jump && fsm.ChangeIfAuthored(statesRef?.jump)) return;
        if (swing)
        {
            SwingAtEdge();
            return;
        }
        if (!grounded && fsm.ChangeIfAuthored(statesRef?.fall)) return;
        if (attack && fsm.StartCombo()) return;
        if (throwSpin && fsm.ChangeIfAuthored(combat?.throwSpin)) return;
        if (ultimate && fsm.ChangeIfAuthored(combat?.ultimate)) return;
        if (dodge && fsm.Dodge()) return;
        if ((verticalInput != 0f || horizontalInput != 0f) && fsm.ChangeIfAuthored(statesRef?.walk)) return;
        if (autoRotate && !rotating) TurnAwayFromCamera();
    }

    /// <summary>High on a roof with nothing below the point ahead, the hero leaps off towards where the camera looks.</summary>
    void SwingAtEdge()
    {
        if (model != null && fsm != null && rb != null && statesRef?.cornerJump != null)
        {
            var probe = model.Position + model.Forward * EdgeProbeAhead;
            bool somethingBelow = Engine.Physics.Raycast(probe, -Vector3.UnitY, EdgeProbeLength);
            if (!somethingBelow && fsm.Transform.Position.Y > CornerJumpMinHeight)
            {
                var ahead = orientation != null ? orientation.Forward.Horizontal().NormalizedOrZero() : model.Forward;
                rb.AddForce(ahead * CornerJumpImpulse, ForceMode.Impulse);
                fsm.ChangeState(statesRef.cornerJump);
                return;
            }
        }
        fsm.ChangeIfAuthored(statesRef?.jump);
    }

    void TurnAwayFromCamera()
    {
        if (model == null || orientation == null) return;
        var modelForward = model.Forward.Horizontal();
        var cameraForward = orientation.Forward.Horizontal();
        if (VectorX.Angle(modelForward, cameraForward) <= AutoRotateAngle) return;
        rotating = true;
        Engine.Tweens.Rotate(model, QuaternionX.LookRotation(cameraForward, Vector3.UnitY), AutoRotateSeconds)
            .OnComplete(() => rotating = false);
    }
}
