using System.Numerics;

namespace Tessar.Platform.UI;

/// <summary>
/// The free screen area that turns the camera: a finger dragged on it (one that went down here and
/// not on a widget above) moves the view. The mouse with its right button held, a captured pointer
/// and a pad's right stick add their motion too. <see cref="FrameDelta"/> is this frame's drag in pixels.
/// </summary>
public sealed class LookArea : PointerWidget
{
    readonly List<int> fingers = new();
    Vector2 touchDelta;
    Vector2 deviceDelta;
    bool deviceLooking;

    public event Action<PointerEvent>? Pressed;
    public event Action? Released;

    /// <summary>The drag of this frame in window pixels (y down), fingers and devices together.</summary>
    public Vector2 FrameDelta { get; private set; }
    public bool IsDragging => fingers.Count > 0 || DeviceLooking;
    public bool DeviceLooking { get; private set; }
    /// <summary>The newest finger on the area, -1 when none; it alone drives the look.</summary>
    public int FingerId => fingers.Count > 0 ? fingers[^1] : -1;

    public void AddDeviceDelta(Vector2 pixels)
    {
        if (!float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y)) return;
        deviceDelta += pixels;
        deviceLooking = true;
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        fingers.Remove(e.FingerId);
        fingers.Add(e.FingerId);
        Pressed?.Invoke(e);
    }

    protected internal override void OnPointerMove(PointerEvent e)
    {
        if (e.FingerId == FingerId) touchDelta += e.Delta;
    }

    protected internal override void OnPointerUp(PointerEvent e, bool overWidget)
    {
        if (!fingers.Remove(e.FingerId)) return;
        Released?.Invoke();
    }

    protected internal override void AfterPointers(float deltaTime)
    {
        FrameDelta = touchDelta + deviceDelta;
        DeviceLooking = deviceLooking;
        touchDelta = deviceDelta = Vector2.Zero;
        deviceLooking = false;
    }

    protected internal override void OnWidgetStopped()
    {
        fingers.Clear();
        FrameDelta = touchDelta = deviceDelta = Vector2.Zero;
        DeviceLooking = deviceLooking = false;
    }
}
