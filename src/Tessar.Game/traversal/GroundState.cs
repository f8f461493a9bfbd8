namespace Tessar.Game.Traversal;

/// <summary>A movement state on the ground: the web gadget can be fired from it.</summary>
public class GroundState : Locomotion
{
    /// <summary>The gadget button.</summary>
    public bool gadget;

    public override void GetInput()
    {
        base.GetInput();
        gadget = Core.InputManager.instance?.gadget ?? false;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        // A zip or a rule of the derived state may already have left this state this frame.
        if (fsm?.GetCurrentState() == this && gadget) fsm.ChangeIfAuthored(fsm.combatManager?.webShoot);
    }
}
