using Tessar.Game.Core;
using Tessar.Game.UI;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// Wires the play HUD to the input manager: the joystick is its movement stick, the look area its
/// look finger, and each action button presses and releases its flag. Keys and pad buttons hold the
/// same buttons, so they arrive through the same calls.
/// </summary>
public static class HudInput
{
    /// <summary>The special and ultimate buttons may go through their charge displays, which refuse a press before the charge is full.</summary>
    public static void Bind(HudView hud, InputManager input, SpecialUI? special = null, FlurryRushUI? ultimate = null)
    {
        input.joystickMove = hud.Joystick;
        input.lookArea = hud.LookArea;
        hud.LookArea.Pressed += e => input.LookPressed(e.Position);
        hud.LookArea.Released += input.LookReleased;

        Bind(hud.Button(Controls.Jump), input.JumpPressed, input.JumpReleased);
        Bind(hud.Button(Controls.Swing), input.SwingPressed, input.SwingReleased);
        Bind(hud.Button(Controls.Zip), input.ZipPressed, input.ZipReleased);
        Bind(hud.Button(Controls.Attack), input.AttackPressed, input.AttackReleased);
        Bind(hud.Button(Controls.Dodge), input.DodgePressed, input.DodgeReleased);
        if (special != null) Bind(hud.Button(Controls.Special), special.OnPressed, special.OnRelease);
        else Bind(hud.Button(Controls.Special), input.SpecialPressed, input.SpecialReleased);
        if (ultimate != null) Bind(hud.Button(Controls.Ultimate), ultimate.OnPressed, ultimate.OnRelease);
        else Bind(hud.Button(Controls.Ultimate), input.UltimatePressed, input.UltimateReleased);
        Bind(hud.Button(Controls.Gadget), input.GadgetPressed, input.GadgetReleased);
        Bind(hud.Button(Controls.Focus), input.FocusPressed, input.FocusReleased);
    }

    static void Bind(Button button, Action pressed, Action released)
    {
        button.Pressed += pressed;
        button.Released += released;
    }
}
