using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal.Climbing;
using Tessar.Platform.Animation;
using Tessar.Platform.Input;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The hero's default state on the ground: one blend from standing through walking to a full run, by
/// speed, so with no input the hero simply stands in it. It steps up kerbs and stairs, brakes with a
/// skid when the stick is let go at a run, and runs up onto a vertical wall ahead. The jump button
/// jumps from a run as it does from standing, right after the swing button's roof-edge rule.
/// </summary>
public class Walk : GroundState
{
    const float EdgeProbeLength = 20f;
    const float EdgeProbeNear = 10f;
    const float EdgeProbeFar = 15f;
    /// <summary>Only this high up does a swing at an edge become a corner leap (no impulse from a run).</summary>
    const float CornerJumpMinHeight = 100f;
    const float WallProbeLength = 1.4f;
    const float WallLiftHeight = 1f;
    const float WallLiftSeconds = 0.05f;
    const float PullBackInput = -0.3f;
    const float WalkCameraSlerpSpeed = 1f;
    const float PullBackCameraSlerpSpeed = 8f;
    const float NormalCameraSlerpSpeed = 5f;
    /// <summary>Letting go faster than this share of the move speed skids to a stop.</summary>
    const float StopSpeedShare = 0.5f;
    /// <summary>The step-up runs only on ground this close to level.</summary>
    const float LevelGroundTolerance = 1f;
    const float FeetProbeLength = 0.3f;
    const float StepProbeLength = 0.4f;
    const float StepLift = 0.2f;
    const float BlendRate = 10f;

    public float groundDrag;
    /// <summary>Origin of the low step-up probe, facing forward.</summary>
    public Transform? feetRaycastPoint;
    /// <summary>Origin of the higher step-up probe: a step that reaches it is too tall to step onto.</summary>
    public Transform? stepRaycastPoint;
    public bool jump;
    public bool swing;
    public bool attack;
    public bool ultimate;
    public bool dodge;
    public bool special;
    public bool throwSpin;
    /// <summary>Stand, walk and run clips by speed.</summary>
    public LinearMixerTransition? walkingBlendTree;

    LinearMixerState? walkingAnimationState;
    int climbableLayer;
    float cachedBlendParameter;
    bool isStepping;
    bool liftingOntoWall;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (walkingBlendTree != null && mixer != null)
        {
            walkingAnimationState = mixer.Play(walkingBlendTree, this);
            walkingAnimationState.Parameter = 0f;
        }
        cachedBlendParameter = 0f;
        climbableLayer = fsm?.playerData?.climbableLayer ?? 0;
        liftingOntoWall = false;
        var camera = fsm?.cameraController;
        if (camera == null) return;
        camera.SetCamera(0);
        camera.SetCameraSlerpSpeed(WalkCameraSlerpSpeed);
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.cameraController?.SetCameraSlerpSpeed(NormalCameraSlerpSpeed);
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
            special = input.special;
        }
        throwSpin = ThrowSpinPressed(Engine);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        ApplyGroundDrag(groundDrag);
        var combat = fsm?.combatManager;
        if (swing)
        {
            SwingAtEdge();
            return;
        }
        if (jump && fsm.ChangeIfAuthored(statesRef?.jump)) return;
        if (!grounded && !isStepping && fsm.ChangeIfAuthored(statesRef?.fall)) return;
        if (attack && fsm.StartCombo()) return;
        if (throwSpin && fsm.ChangeIfAuthored(combat?.throwSpin)) return;
        if (ultimate && fsm.ChangeIfAuthored(combat?.ultimate)) return;
        if (dodge && fsm.Dodge()) return;
        if (special && fsm.ChangeIfAuthored(combat?.special)) return;

        if (RunUpWall()) return;
        if (verticalInput < PullBackInput) fsm?.cameraController?.SetCameraSlerpSpeed(PullBackCameraSlerpSpeed);
        bool stickAtRest = verticalInput == 0f && horizontalInput == 0f;
        if (stickAtRest && rb != null && rb.Velocity.Length() > moveSpeed * StopSpeedShare)
            fsm.ChangeIfAuthored(statesRef?.stop);
    }

    /// <summary>Something close below the point ahead: a normal jump. A sheer drop far ahead, high up: a corner leap.</summary>
    void SwingAtEdge()
    {
        if (model != null && fsm != null)
        {
            bool near = Engine.Physics.Raycast(model.Position + model.Forward * EdgeProbeNear, -Vector3.UnitY, EdgeProbeLength);
            if (!near)
            {
                bool far = Engine.Physics.Raycast(model.Position + model.Forward * EdgeProbeFar, -Vector3.UnitY, EdgeProbeLength);
                if (!far && fsm.Transform.Position.Y > CornerJumpMinHeight && fsm.ChangeIfAuthored(statesRef?.cornerJump)) return;
            }
        }
        fsm.ChangeIfAuthored(statesRef?.jump);
    }

    /// <summary>Pushing into a vertical climbable wall lifts the hero onto it and starts the climb.</summary>
    bool RunUpWall()
    {
        if (model == null || fsm == null || rb == null || statesRef?.climb == null) return false;
        if (!Engine.Physics.Raycast(model.Position, model.Forward, out var wall, WallProbeLength, climbableLayer) || verticalInput <= 0f)
            return false;
        fsm.customVectorForClimb = -wall.Normal;
        if (!ClimbableWall.IsVertical(fsm.customVectorForClimb)) return false;
        // The check runs every frame until the climb starts; one lift is enough.
        if (liftingOntoWall) return true;
        liftingOntoWall = true;
        var climb = statesRef.climb;
        rb.MoveTo(rb.Position + Vector3.UnitY * WallLiftHeight, WallLiftSeconds, () => fsm.ChangeState(climb));
        return true;
    }

    public override void Move(Transform player)
    {
        base.Move(player);
        isStepping = false;
        if (rb == null || feetRaycastPoint == null || stepRaycastPoint == null) return;
        if (verticalInput == 0f && horizontalInput == 0f) return;
        if (VectorX.Angle(groundNormal, Vector3.UnitY) > LevelGroundTolerance) return;
        // A step low enough to meet only the feet probe is climbed a little each physics step.
        if (!Engine.Physics.Raycast(feetRaycastPoint.Position, feetRaycastPoint.Forward, FeetProbeLength, groundLayer)) return;
        if (Engine.Physics.Raycast(stepRaycastPoint.Position, stepRaycastPoint.Forward, StepProbeLength, groundLayer)) return;
        isStepping = true;
        rb.Position += Vector3.UnitY * StepLift;
        var velocity = rb.Velocity;
        rb.Velocity = velocity with { Y = 0f };
    }

    public override void Animate()
    {
        if (rb == null) return;
        cachedBlendParameter = isStepping
            ? moveSpeed
            : MathX.Lerp(cachedBlendParameter, rb.Velocity.Length(), Time.DeltaTime * BlendRate);
        if (walkingAnimationState != null) walkingAnimationState.Parameter = cachedBlendParameter;
    }
}
