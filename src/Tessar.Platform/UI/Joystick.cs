using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.UI;

/// <summary>
/// The on-screen movement stick: a ring with a knob. A finger on it deflects the knob toward itself,
/// at most to the ring's edge; the axes read -1..1 (up and right positive), zero inside the dead zone,
/// and the knob springs back to the centre when the finger lifts. Keys and pad sticks feed the same
/// axes while no finger is on it.
/// </summary>
public sealed class Joystick : PointerWidget
{
    int finger = -1;
    Vector2 touchDeflection;
    Vector2 deviceDeflection;

    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone { get; set; } = 0.12f;
    /// <summary>How far the knob travels, as a share of the ring's radius.</summary>
    public float HandleRange { get; set; } = 1f;
    /// <summary>The knob, a child placed at the ring's centre; the stick moves it.</summary>
    public UIRect? Handle { get; set; }

    /// <summary>The deflection the knob shows, before the dead zone.</summary>
    public Vector2 Deflection { get; private set; }
    /// <summary>The axes: (horizontal, vertical), up and right positive.</summary>
    public Vector2 Value { get; private set; }
    public float Horizontal => Value.X;
    public float Vertical => Value.Y;
    public bool IsTouched => finger >= 0;
    public int FingerId => finger;

    /// <summary>Radius of the knob's travel in window pixels.</summary>
    public float RadiusPixels => Rect is { } r ? r.ScreenRect.Width * 0.5f * HandleRange : 0f;

    /// <summary>Keys or a pad stick, used while no finger is on the stick.</summary>
    public void SetDeviceInput(Vector2 deflection) =>
        deviceDeflection = float.IsFinite(deflection.X) && float.IsFinite(deflection.Y) ? Clamp(deflection) : Vector2.Zero;

    /// <summary>Lets go as if the finger had lifted (a screen that pauses play calls it).</summary>
    public void Release()
    {
        Engine.UI.ReleaseFingers(this);
        deviceDeflection = Vector2.Zero;
        Settle();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable || finger >= 0) return;
        finger = e.FingerId;
        Track(e.Position);
    }

    protected internal override void OnPointerMove(PointerEvent e)
    {
        if (e.FingerId == finger) Track(e.Position);
    }

    protected internal override void OnPointerUp(PointerEvent e, bool overWidget)
    {
        if (e.FingerId != finger) return;
        finger = -1;
        touchDeflection = Vector2.Zero;
        Settle();
    }

    protected internal override void AfterPointers(float deltaTime) => Settle();

    protected internal override void OnWidgetStopped()
    {
        finger = -1;
        touchDeflection = deviceDeflection = Vector2.Zero;
        Settle();
    }

    void Track(Vector2 position)
    {
        float radius = RadiusPixels;
        if (Rect is not { } rect || radius <= 0f) return;
        var d = (position - rect.ScreenRect.Center) / radius;
        touchDeflection = Clamp(new Vector2(d.X, -d.Y));
        Settle();
    }

    void Settle()
    {
        Deflection = finger >= 0 ? touchDeflection : deviceDeflection;
        // A finger's wobble is the stick's own to ignore; keys and a pad come with their dead zone taken out.
        Value = finger >= 0 && Deflection.Length() < DeadZone ? Vector2.Zero : Deflection;
        if (Handle != null && Rect is { } rect)
            Handle.Position = new Vector2(Deflection.X, -Deflection.Y) * (rect.Size.X * 0.5f * HandleRange);
    }

    static Vector2 Clamp(Vector2 v) => v.LengthSquared() > 1f ? v.NormalizedOrZero() : v;
}
