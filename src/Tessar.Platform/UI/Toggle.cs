/*
 * Keeps an on/off state that a release over the widget or a whole tap flips through IsOn, which
 * updates the graphics and then raises Changed.
 */
namespace Tessar.Platform.UI;

/// <summary>A two-state switch flipped by a click; shows one graphic while on and another while off.</summary>
public sealed class Toggle : PointerWidget
{
    bool isOn;

    public Graphic? OnGraphic { get; set; }
    public Graphic? OffGraphic { get; set; }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn) return;
            SetWithoutNotify(value);
            // Raised after the state is stored, so handlers reading IsOn see the new value.
            Changed?.Invoke(value);
        }
    }

    /// <summary>
    /// Applies the graphics even when the value is unchanged, unlike the IsOn setter.
    /// </summary>
    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        if (OnGraphic != null) OnGraphic.Enabled = value;
        if (OffGraphic != null) OffGraphic.Enabled = !value;
    }

    protected internal override void OnPointerUp(PointerEvent e, bool overWidget)
    {
        if (overWidget && IsInteractable) IsOn = !IsOn;
    }

    protected internal override void OnTapped()
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
