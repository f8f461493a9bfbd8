using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Core;

/// <summary>A debug label that names the hero's current main state.</summary>
public sealed class FSMDebuger : Behaviour
{
    public StateMachineController? fsm;
    public Text? stateText;

    protected override void Update()
    {
        if (fsm == null || !fsm.IsAlive) fsm = Engine.FindFirst<StateMachineController>();
        if (stateText != null) stateText.Content = fsm?.currentState?.Name ?? "";
    }
}
