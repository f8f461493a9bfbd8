using Tessar.Game.Options;
using Tessar.Platform.Input;

namespace Tessar.Game.Content.UI;

/// <summary>
/// What the controls page offers: every rebindable action with its default key and pad button (the
/// buttons' defaults are the HUD's), the keys and pad buttons that keep a fixed job and cannot be
/// taken, and the ranges of the look options.
/// </summary>
public static class ControlOptions
{
    public const string MoveForward = "forward";
    public const string MoveBack = "back";
    public const string MoveLeft = "left";
    public const string MoveRight = "right";
    /// <summary>The throw spin from the ground has no on-screen button; only a key starts it.</summary>
    public const string ThrowSpin = "throwSpin";

    /// <summary>The arrow keys keep walking (and moving a screen's focus) whatever the letters are bound to.</summary>
    public static readonly (string action, Key key)[] FixedMoveKeys =
    {
        (MoveForward, Key.Up), (MoveBack, Key.Down), (MoveLeft, Key.Left), (MoveRight, Key.Right),
    };

    static readonly (string control, string label)[] buttonLabels =
    {
        (Controls.Jump, "Jump"), (Controls.Swing, "Swing"), (Controls.Zip, "Zip"), (Controls.Attack, "Attack"),
        (Controls.Dodge, "Dodge"), (Controls.Special, "Special"), (Controls.Ultimate, "Ultimate"),
        (Controls.Gadget, "Gadget"), (Controls.Focus, "Focus (slow motion)"),
    };

    /// <summary>In the order the controls page lists them.</summary>
    public static readonly IReadOnlyList<BindableAction> Actions = BuildActions();

    static List<BindableAction> BuildActions()
    {
        var actions = new List<BindableAction>
        {
            new(MoveForward, "Move forward", HudBindings.Default.MoveUp[0], null),
            new(MoveBack, "Move back", HudBindings.Default.MoveDown[0], null),
            new(MoveLeft, "Move left", HudBindings.Default.MoveLeft[0], null),
            new(MoveRight, "Move right", HudBindings.Default.MoveRight[0], null),
        };
        foreach (var (control, label) in buttonLabels)
        {
            var b = HudBindings.Default.For(control)!;
            actions.Add(new BindableAction(control, label, b.Keys[0], b.PadButtons[0]));
        }
        actions.Add(new BindableAction(ThrowSpin, "Throw spin", Key.X, null));
        return actions;
    }

    /// <summary>Keys with a fixed job; binding an action to one is refused, naming the job.</summary>
    public static readonly IReadOnlyDictionary<Key, string> ReservedKeys = new Dictionary<Key, string>
    {
        [Key.Escape] = "pause", [Key.F11] = "full screen", [Key.Tab] = "menus", [Key.Enter] = "menus",
        [Key.Up] = "walking and menus", [Key.Down] = "walking and menus", [Key.Left] = "walking and menus", [Key.Right] = "walking and menus",
        [Key.One] = "graphics quality", [Key.Two] = "graphics quality", [Key.Three] = "graphics quality",
        [Key.M] = "the debug hits", [Key.B] = "the hero menu",
    };

    public static readonly IReadOnlyDictionary<GamepadButton, string> ReservedPadButtons = new Dictionary<GamepadButton, string>
    {
        [GamepadButton.Start] = "pause", [GamepadButton.DpadUp] = "menus", [GamepadButton.DpadDown] = "menus",
        [GamepadButton.DpadLeft] = "menus", [GamepadButton.DpadRight] = "menus",
    };

    // The look options: (lowest, highest, default), and the step a click on the page moves them by.
    public static readonly (float min, float max, float normal) MouseSensitivity = (0.1f, 5f, 1f);
    public static readonly (float min, float max, float normal) PadSensitivity = (0.1f, 5f, 1f);
    public static readonly (float min, float max, float normal) PadDeadZone = (0f, 0.5f, HudBindings.Default.PadDeadZone);
    public const float SensitivityStep = 0.1f;
    public const float DeadZoneStep = 0.05f;
}
