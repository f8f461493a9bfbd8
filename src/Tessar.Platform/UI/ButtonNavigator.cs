using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// Keyboard and pad play of a screen's buttons: Tab, the arrow keys and the pad's d-pad move the
/// focus along <see cref="Buttons"/> (skipping hidden and disabled ones), Enter or the pad's south
/// button taps the focused one. The focus starts on <see cref="DefaultButton"/>, so Enter alone
/// confirms what the screen offers first. Only the navigator switched on last reads the keys, so
/// a prompt over a screen takes them from the screen below until it closes.
/// </summary>
public sealed class ButtonNavigator : Behaviour
{
    public List<Button> Buttons { get; } = new();
    public Button? DefaultButton { get; set; }

    /// <summary>
    /// Keeps the keys from the screens below but does nothing with them, while the screen wants
    /// every key for itself (a controls page waiting for the key to bind).
    /// </summary>
    public bool Holding { get; set; }

    /// <summary>The focused button, or null before the first move when there is no default.</summary>
    public Button? Focused { get; private set; }

    protected internal override void OnEnable()
    {
        Engine.UI.AddNavigator(this);
        Focus(Usable(DefaultButton) ? DefaultButton : Buttons.FirstOrDefault(Usable));
    }

    protected internal override void OnDisable()
    {
        Engine.UI.RemoveNavigator(this);
        Focus(null);
    }

    internal void ReadDevices(Keyboard keys, Gamepad pad)
    {
        if (Holding) return;
        if (Focused != null && !Usable(Focused)) Focus(Buttons.FirstOrDefault(Usable));
        bool back = keys.IsDown(Key.LeftShift) || keys.IsDown(Key.RightShift);
        if (keys.WasPressed(Key.Tab)) Move(back ? -1 : 1);
        if (keys.WasPressed(Key.Down) || keys.WasPressed(Key.Right) || pad.WasPressed(GamepadButton.DpadDown) || pad.WasPressed(GamepadButton.DpadRight)) Move(1);
        if (keys.WasPressed(Key.Up) || keys.WasPressed(Key.Left) || pad.WasPressed(GamepadButton.DpadUp) || pad.WasPressed(GamepadButton.DpadLeft)) Move(-1);
        if (keys.WasPressed(Key.Enter) || pad.WasPressed(GamepadButton.South))
        {
            var chosen = Usable(Focused) ? Focused : Usable(DefaultButton) ? DefaultButton : null;
            chosen?.OnTapped();
        }
    }

    void Move(int step)
    {
        if (Buttons.Count == 0) return;
        int start = Focused != null ? Buttons.IndexOf(Focused) : -1;
        for (int n = 1; n <= Buttons.Count; n++)
        {
            int i = ((start + step * n) % Buttons.Count + Buttons.Count) % Buttons.Count;
            if (!Usable(Buttons[i])) continue;
            Focus(Buttons[i]);
            return;
        }
    }

    void Focus(Button? button)
    {
        if (Focused != null) Focused.IsFocused = false;
        Focused = button;
        if (button != null) button.IsFocused = true;
    }

    static bool Usable(Button? b) => b is { IsAlive: true, IsInteractable: true };
}
