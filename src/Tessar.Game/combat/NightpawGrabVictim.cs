using Tessar.Game.Core;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>Held at the end of Nightpaw's whip, close in front of her, carried by the clip's own motion; she lets go when the clip ends.</summary>
public sealed class NightpawGrabVictim : GrabVictim
{
    public Transform? nightpawTransform => grabber;

    protected override float HoldDistance => 3.2f;
    protected override float PullSeconds => 0.2f;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        fsm?.EnableRootMotion(true);
    }

    protected override void OnClipEnd() => fsm?.ChangeState(fsm.combatManager?.idleState);

    public override void ExitState()
    {
        base.ExitState();
        fsm?.EnableRootMotion(false);
    }
}
