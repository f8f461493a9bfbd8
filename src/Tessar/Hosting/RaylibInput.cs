/*
 * Turns Raylib's polled device state into calls on the engine's `InputDevices`, which the game
 * reads. Two static tables pair engine keys and pad buttons with Raylib's, and each instance
 * remembers what it last saw for each table row, so `Poll` can pass on changes alone. Mouse
 * movement and wheel are sent when they are not zero, and pad axes on each poll while a pad is
 * connected. The window host calls `Poll` before it runs the session's frame, so that frame sees
 * the fresh input.
 */
using System.Numerics;
using Raylib_cs;
using Tessar.Platform.Input;
using Key = Tessar.Platform.Input.Key;
using PadButton = Tessar.Platform.Input.GamepadButton;
using PadAxis = Tessar.Platform.Input.GamepadAxis;

namespace Tessar.Hosting;

/// <summary>Reads Raylib's keyboard, mouse and gamepad into the engine's input devices once a frame.</summary>
public sealed class RaylibInput(InputDevices devices)
{
    // The window forwards only what changed, so a script's key or button held through the same
    // devices is not released by the next read of an untouched keyboard.
    readonly bool[] keyWas = new bool[keys.Length];
    /// <summary>
    /// Indexed by button number; its length must match the loop bound of 3 in `Poll`.
    /// </summary>
    readonly bool[] mouseWas = new bool[3];
    readonly bool[] padWas = new bool[buttons.Length];

    static readonly (Key key, KeyboardKey raylib)[] keys = BuildKeyTable();

    /// <summary>
    /// A row's position serves only as its index into `padWas`, so a new pair here needs no change
    /// in `Poll`.
    /// </summary>
    static readonly (PadButton button, Raylib_cs.GamepadButton raylib)[] buttons =
    {
        (PadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (PadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            // Pairs by identical, case-sensitive member name; an engine key whose name Raylib
            // lacks gets no row and is not read from the keyboard.
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var rk)) table.Add((key, rk));
        }
        table.Add((Key.Enter, KeyboardKey.Enter));
        table.Add((Key.LeftBracket, KeyboardKey.LeftBracket));
        // Drops the two pairs added by hand when the name match already found them; otherwise one
        // key would take two rows and be reported twice per change.
        return table.Distinct().ToArray();
    }

    /// <summary>
    /// Raylib refreshes this state when it pumps events, in `EndDrawing` or `PollInputEvents`, so
    /// two polls without a pump between them see the same input.
    /// </summary>
    public void Poll()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(keys[i].raylib);
            if (down != keyWas[i]) devices.Keyboard.SetKey(keys[i].key, down);
            // Starts out false, so a key already held at the first poll counts as a press. Held
            // over three polls, it sends one down, then nothing until its release.
            keyWas[i] = down;
        }

        var mouse = devices.Mouse;
        var delta = Raylib.GetMouseDelta();
        // A still mouse sends nothing, which leaves a position set by a script in place.
        if (delta != Vector2.Zero)
        {
            if (mouse.Captured) mouse.MoveBy(delta);
            else mouse.MoveTo(Raylib.GetMousePosition());
        }
        for (int i = 0; i < 3; i++)
        {
            // The index is cast to both enums, so values 0 to 2 must mean the same buttons in
            // each; Raylib's are left, right and middle.
            bool down = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)i);
            if (down != mouseWas[i]) mouse.SetButton((Platform.Input.MouseButton)i, down);
            mouseWas[i] = down;
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) mouse.Scroll(wheel);

        var pad = devices.Gamepad;
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected) return;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(0, buttons[i].raylib);
            if (down != padWas[i]) pad.SetButton(buttons[i].button, down);
            padWas[i] = down;
        }
        // Raylib's sticks point y down; ours point y up.
        pad.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        pad.SetAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        pad.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        pad.SetAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Maps Raylib's trigger range of -1 (released) to 1 (fully pressed) onto 0 to 1: -1 gives
        // 0, 0 gives 0.5, 1 gives 1.
        pad.SetAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        pad.SetAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>The mouse position as the window reports it, for widgets that need it between frames.</summary>
    public static Vector2 MousePosition => Raylib.GetMousePosition();
}
