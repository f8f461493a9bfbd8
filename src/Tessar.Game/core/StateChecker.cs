using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Answers whether the hero is attacking, for pedestrians and the companion who react to fights.</summary>
public sealed class StateChecker : Behaviour
{
    public PlayerStateBase? swingState;
    public List<PlayerStateBase> attackStates = new();

    public bool IsAttacking()
    {
        var current = GetComponent<StateMachineController>()?.currentState;
        return current != null && attackStates.Contains(current);
    }
}
