using Tessar.Game.Core;

namespace Tessar.Game.Traversal;

/// <summary>
/// Rule changes of the movement states go through here: a rule whose target the hero template does
/// not carry (a move not authored on this hero) does not apply, so the next rule gets its turn instead
/// of the hero dropping into the walk fallback mid-air.
/// </summary>
internal static class AuthoredStates
{
    public static bool ChangeIfAuthored(this StateMachineController? fsm, PlayerStateBase? state) =>
        fsm != null && state != null && fsm.ChangeState(state);

    /// <summary>A fresh combo from the ground: the first blow of a newly picked chain.</summary>
    public static bool StartCombo(this StateMachineController? fsm)
    {
        var combat = fsm?.combatManager;
        if (combat == null) return false;
        combat.currentAttackIndex = 0;
        combat.ShuffleCombo();
        return combat.choosenCombo.Count > 0 && fsm.ChangeIfAuthored(combat.choosenCombo[0]);
    }

    /// <summary>The dodge the stick asks for.</summary>
    public static bool Dodge(this StateMachineController? fsm) => fsm.ChangeIfAuthored(fsm?.combatManager?.GetDodgeDirection());
}
