/*
 * Turns a gamepad button into the short text shown for it, using a fixed table built once, for
 * example LB for the left shoulder.
 */
using Tessar.Platform.Input;

namespace Tessar.Game.Content.UI;

/// <summary>The pad buttons' names as an Xbox pad prints them, for the buttons' hints and the controls page.</summary>
public static class PadLabels
{
    static readonly Dictionary<GamepadButton, string> labels = new()
    {
        [GamepadButton.South] = "A", [GamepadButton.East] = "B", [GamepadButton.West] = "X", [GamepadButton.North] = "Y",
        [GamepadButton.LeftShoulder] = "LB", [GamepadButton.RightShoulder] = "RB",
        [GamepadButton.LeftTrigger] = "LT", [GamepadButton.RightTrigger] = "RT",
        [GamepadButton.Select] = "Back", [GamepadButton.Start] = "Start",
        [GamepadButton.LeftStick] = "LS", [GamepadButton.RightStick] = "RS",
        [GamepadButton.DpadUp] = "D-up", [GamepadButton.DpadDown] = "D-down", [GamepadButton.DpadLeft] = "D-left", [GamepadButton.DpadRight] = "D-right",
    };

    /// <summary>
    /// A button missing from the table doesn't throw: it is shown by the name of its enum value, so
    /// new buttons still get some label.
    /// </summary>
    public static string Of(GamepadButton button) => labels.TryGetValue(button, out var label) ? label : button.ToString();
}
