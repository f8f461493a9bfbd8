using Tessar.Platform.Input;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// Keyboard, mouse and pad for the on-screen controls, laid out the way desktop action games are
/// played: W A S D to move with the left hand on the action keys, the mouse (right button held)
/// to look; on a pad the left stick moves, the right stick looks, triggers swing and zip, the face
/// buttons jump, attack, dodge and slam. These are the defaults; the player's own come from the
/// controls page.
/// </summary>
public static class HudBindings
{
    static ControlBinding Bind(string control, Key key, GamepadButton pad) =>
        new(control, new[] { key }, new[] { pad }, KeyNames.Label(key), PadLabels.Of(pad));

    public static readonly DeviceBindings Default = new()
    {
        Buttons = new[]
        {
            Bind(Controls.Jump, Key.Space, GamepadButton.South),
            Bind(Controls.Swing, Key.LeftShift, GamepadButton.RightTrigger),
            Bind(Controls.Zip, Key.E, GamepadButton.LeftTrigger),
            Bind(Controls.Attack, Key.F, GamepadButton.West),
            Bind(Controls.Dodge, Key.Q, GamepadButton.East),
            Bind(Controls.Special, Key.R, GamepadButton.North),
            Bind(Controls.Ultimate, Key.V, GamepadButton.RightShoulder),
            Bind(Controls.Gadget, Key.G, GamepadButton.LeftShoulder),
            Bind(Controls.Focus, Key.LeftControl, GamepadButton.LeftStick),
        },
        MoveUp = new[] { Key.W, Key.Up },
        MoveDown = new[] { Key.S, Key.Down },
        MoveLeft = new[] { Key.A, Key.Left },
        MoveRight = new[] { Key.D, Key.Right },
        MoveKeyHint = "WASD",
        MovePadHint = "L-stick",
        MouseLookScale = 1f,
        MouseLookButton = MouseButton.Right,
        PadLookSpeed = 900f,
        PadDeadZone = 0.15f,
    };
}
