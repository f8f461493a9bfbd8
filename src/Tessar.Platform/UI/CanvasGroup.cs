using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every widget below it; a group that is not
/// interactable makes its buttons ignore presses; one that does not block the pointer lets touches
/// fall through to what lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
}
