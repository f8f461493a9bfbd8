/*
 * Gathers pad input between frames and publishes button edges once per frame. SetButton records
 * changes as pending, and BeginFrame moves them into the arrays that WasPressed and WasReleased
 * read. Axes skip this step and read as last set.
 */
namespace Tessar.Platform.Input;

/// <summary>The first connected pad: button levels with frame presses, and axes.</summary>
public sealed class Gamepad
{
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    readonly bool[] down = new bool[ButtonCount];
    readonly bool[] pendingPressed = new bool[ButtonCount];
    readonly bool[] pendingReleased = new bool[ButtonCount];
    readonly bool[] pressed = new bool[ButtonCount];
    readonly bool[] released = new bool[ButtonCount];
    readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];

    public bool Connected { get; set; }

    public void SetButton(GamepadButton button, bool isDown)
    {
        int i = (int)button;
        // A repeated level is no change, so holding a button yields one press.
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pendingPressed[i] = true;
        else pendingReleased[i] = true;
    }

    /// <summary>
    /// NaN would pass through Clamp, so non-finite values become 0.
    /// </summary>
    public void SetAxis(GamepadAxis axis, float value) =>
        axes[(int)axis] = float.IsFinite(value) ? System.Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>
    /// Including pressed makes a tap released before BeginFrame read as held for one frame.
    /// </summary>
    public bool IsDown(GamepadButton b) => down[(int)b] || pressed[(int)b];
    public bool WasPressed(GamepadButton b) => pressed[(int)b];
    public bool WasReleased(GamepadButton b) => released[(int)b];
    public float Axis(GamepadAxis a) => axes[(int)a];

    internal void BeginFrame()
    {
        for (int i = 0; i < ButtonCount; i++)
        {
            pressed[i] = pendingPressed[i];
            released[i] = pendingReleased[i];
            pendingPressed[i] = pendingReleased[i] = false;
        }
    }
}
