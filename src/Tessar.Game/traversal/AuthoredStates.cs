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
}
