namespace Tessar.Platform.Input;

/// <summary>Every input device the game reads; the window host or the script feeds them.</summary>
public sealed class InputDevices
{
    public Keyboard Keyboard { get; } = new();
    public Mouse Mouse { get; } = new();
    public Touches Touches { get; } = new();
    public Gamepad Gamepad { get; } = new();
    public Screen Screen { get; } = new();
    /// <summary>Set by the HUD once it draws the on-screen controls.</summary>
    public IOnScreenControlSurface? OnScreenControls { get; set; }
    /// <summary>Whether the mouse's left button also acts as finger 0 of the touch list.</summary>
    public bool MouseActsAsTouch { get; set; } = true;

    /// <summary>Turns what the devices gathered since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
        if (MouseActsAsTouch) MirrorMouseAsTouch();
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        Touches.BeginFrame();
        Gamepad.BeginFrame();
    }

    bool mouseTouchDown;

    void MirrorMouseAsTouch()
    {
        bool down = Mouse.IsDownOrPendingPress(MouseButton.Left);
        var pos = Mouse.Position;
        if (down && !mouseTouchDown) Touches.Down(Touches.MouseFingerId, pos);
        else if (down) Touches.Move(Touches.MouseFingerId, pos);
        else if (mouseTouchDown) Touches.Up(Touches.MouseFingerId, pos);
        mouseTouchDown = down;
    }
}
