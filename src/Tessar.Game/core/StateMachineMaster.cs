using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Holds a list of state machines, for tools that look at several at once.</summary>
public sealed class StateMachineMaster : Behaviour
{
    public List<StateMachineController> stateMachines = new();
}
