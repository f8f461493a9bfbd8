using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// A widget that takes the pointer: the topmost one under a finger that goes down keeps that finger
/// until it lifts, wherever it moves, so nothing beneath sees it. Deactivating the widget cancels
/// its fingers (they stay taken, but the widget is told they went up away from it).
/// </summary>
public abstract class PointerWidget : Behaviour
{
    public bool Interactable { get; set; } = true;

    public UIRect? Rect => GetComponent<UIRect>();

    /// <summary>The mouse pointer rests over it this frame (set by the widget service).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>A keyboard or pad navigator has its focus on it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Active, enabled, interactable, and every canvas group above lets it be used.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && UISystem.GroupsInteractable(SceneObject);

    protected internal virtual void OnPointerDown(PointerEvent e) { }
    /// <summary>Every frame the finger stays down, moved or not.</summary>
    protected internal virtual void OnPointerMove(PointerEvent e) { }
    /// <summary>The finger lifted (or was cancelled); overWidget says whether it lifted over this widget.</summary>
    protected internal virtual void OnPointerUp(PointerEvent e, bool overWidget) { }
    /// <summary>Each frame before the fingers are routed.</summary>
    protected internal virtual void BeforePointers() { }
    /// <summary>Each frame after the fingers are routed, with the real frame time.</summary>
    protected internal virtual void AfterPointers(float deltaTime) { }
    /// <summary>A whole tap at once: what a finger put down and lifted over it would do.</summary>
    protected internal virtual void OnTapped() { }
    /// <summary>The widget stopped (disabled, deactivated or destroyed), after its fingers were cancelled.</summary>
    protected internal virtual void OnWidgetStopped() { }

    protected internal sealed override void OnEnable() => Engine.UI.AddWidget(this);

    protected internal sealed override void OnDisable()
    {
        Engine.UI.RemoveWidget(this);
        IsHovered = IsFocused = false;
        OnWidgetStopped();
    }
}
