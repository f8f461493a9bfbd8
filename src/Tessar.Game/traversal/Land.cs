using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The roll out of a high fall: the hero carries on forward in the camera's direction (the stick only
/// bends it sideways), optionally gets up with a recover clip standing still, and ends in the low
/// stance. Only a zip can cut it short; jump, swing and attack wait.
/// </summary>
public class Land : Locomotion
{
    public float groundDrag;
    public ClipTransition? landToRunAnimation;
    /// <summary>Played standing still after the roll; without a clip the roll ends the landing.</summary>
    public ClipTransition? recoverAnimation;

    AnimationState? state;
    bool lockMovement;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        lockMovement = false;
        fsm?.sfxManager?.PlayLandSound();
        if (landToRunAnimation != null && mixer != null)
        {
            state = mixer.Play(landToRunAnimation, this);
            state.Events.OnEnd = AfterRoll;
        }
    }

    void AfterRoll()
    {
        if (recoverAnimation?.Clip == null || mixer == null)
        {
            Finish();
            return;
        }
        lockMovement = true;
        state = mixer.Play(recoverAnimation, this);
        state.Events.OnEnd = Finish;
    }

    void Finish()
    {
        lockMovement = false;
        if (fsm?.GetCurrentState() == this) fsm.ChangeState(fsm.combatManager?.idleStateLow);
    }

    /// <summary>The roll always carries on forward; the stick only bends it sideways.</summary>
    public override void GetInput()
    {
        var input = InputManager.instance;
        horizontalInput = input?.move.Y ?? 0f;
        verticalInput = 1f;
        zip = input?.zip ?? false;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        ApplyGroundDrag(groundDrag);
        if (!grounded) fsm.ChangeIfAuthored(statesRef?.fall);
    }

    public override void Move(Transform player)
    {
        if (lockMovement || rb == null || orientation == null) return;
        var forward = orientation.Forward.Horizontal().NormalizedOrZero();
        var right = orientation.Right.Horizontal().NormalizedOrZero();
        PushAlong(forward + right * horizontalInput);
    }
}
