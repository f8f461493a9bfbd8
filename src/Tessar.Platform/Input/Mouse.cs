using System.Numerics;

namespace Tessar.Platform.Input;

/// <summary>Pointer position in window pixels, its movement this frame, buttons and the wheel.</summary>
public sealed class Mouse
{
    readonly bool[] down = new bool[3];
    readonly bool[] pendingPressed = new bool[3];
    readonly bool[] pendingReleased = new bool[3];
    readonly bool[] pressed = new bool[3];
    readonly bool[] released = new bool[3];
    Vector2 pendingDelta;
    float pendingWheel;

    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>The window holds the pointer (relative look); position stays put while delta flows.</summary>
    public bool Captured { get; set; }

    public void MoveTo(Vector2 position)
    {
        pendingDelta += position - Position;
        Position = position;
    }

    public void MoveBy(Vector2 delta)
    {
        pendingDelta += delta;
        if (!Captured) Position += delta;
    }

    public void Scroll(float amount) => pendingWheel += amount;

    public void SetButton(MouseButton button, bool isDown)
    {
        int i = (int)button;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pendingPressed[i] = true;
        else pendingReleased[i] = true;
    }

    public bool IsDown(MouseButton b) => down[(int)b] || pressed[(int)b];
    /// <summary>Held, or pressed since the last frame (a click shorter than a frame).</summary>
    internal bool IsDownOrPendingPress(MouseButton b) => down[(int)b] || pendingPressed[(int)b];
    public bool WasPressed(MouseButton b) => pressed[(int)b];
    public bool WasReleased(MouseButton b) => released[(int)b];

    internal void BeginFrame()
    {
        for (int i = 0; i < 3; i++)
        {
            pressed[i] = pendingPressed[i];
            released[i] = pendingReleased[i];
            pendingPressed[i] = pendingReleased[i] = false;
        }
        Delta = pendingDelta;
        pendingDelta = Vector2.Zero;
        Wheel = pendingWheel;
        pendingWheel = 0f;
    }
}
