using Tessar.Platform.Rendering;

namespace Tessar.Platform.UI;

/// <summary>
/// A button held by fingers or by a bound key or pad button. It is pressed while anything holds it
/// and released when the last holder lets go; a click is a finger lifted over the button (or a key
/// let go). Held, it tints its target graphic and shrinks a little; under the mouse or holding the
/// keyboard's focus it brightens and grows a little, so a desktop player sees what a click would hit.
/// </summary>
public sealed class Button : PointerWidget
{
    const float ScaleEaseRate = 30f;

    readonly HashSet<int> fingers = new();
    bool deviceHeld;

    public Graphic? TargetGraphic { get; set; }
    public Colour NormalTint { get; set; } = Colour.White;
    public Colour PressedTint { get; set; } = new(0.8f, 0.88f, 1f, 1.25f);
    public Colour DisabledTint { get; set; } = new(1f, 1f, 1f, 0.35f);
    public Colour HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f, 1f);
    public float PressedScale { get; set; } = 0.92f;
    public float HoverScale { get; set; } = 1.04f;

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public bool IsHeld { get; private set; }
    public bool IsDeviceHeld => deviceHeld;
    /// <summary>The mouse pointer rests over it, or the keyboard's focus is on it.</summary>
    public bool IsHighlighted => IsHovered || IsFocused;

    /// <summary>A key or pad button bound to this button is down (ignored while it cannot be used).</summary>
    public void SetDeviceHeld(bool held)
    {
        if (held && !IsInteractable) held = false;
        if (held == deviceHeld) return;
        deviceHeld = held;
        Settle();
        if (!held) Clicked?.Invoke();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        fingers.Add(e.FingerId);
        Settle();
    }

    protected internal override void OnPointerUp(PointerEvent e, bool overWidget)
    {
        if (!fingers.Remove(e.FingerId)) return;
        Settle();
        if (overWidget && IsInteractable) Clicked?.Invoke();
    }

    protected internal override void AfterPointers(float deltaTime)
    {
        if (TargetGraphic != null)
            TargetGraphic.Tint = !IsInteractable ? DisabledTint : IsHeld ? PressedTint : IsHighlighted ? HoverTint : NormalTint;
        if (Rect is { } rect)
        {
            float goal = IsHeld ? PressedScale : IsHighlighted && IsInteractable ? HoverScale : 1f;
            rect.VisualScale += (goal - rect.VisualScale) * System.Math.Clamp(deltaTime * ScaleEaseRate, 0f, 1f);
        }
    }

    protected internal override void OnWidgetStopped()
    {
        fingers.Clear();
        deviceHeld = false;
        Settle();
        if (Rect is { } rect) rect.VisualScale = 1f;
    }

    /// <summary>A press and release in one go, as a tap on it would be (scripted taps, the Enter key).</summary>
    protected internal override void OnTapped()
    {
        if (!IsInteractable) return;
        Pressed?.Invoke();
        Released?.Invoke();
        Clicked?.Invoke();
    }

    void Settle()
    {
        bool held = fingers.Count > 0 || deviceHeld;
        if (held == IsHeld) return;
        IsHeld = held;
        if (held) Pressed?.Invoke();
        else Released?.Invoke();
    }
}
