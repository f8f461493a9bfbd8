using Tessar.Platform.Input;

namespace Tessar.Platform.UI;

/// <summary>How keyboard, mouse and pad drive the on-screen controls.</summary>
public sealed record DeviceBindings
{
    public IReadOnlyList<ControlBinding> Buttons { get; init; } = Array.Empty<ControlBinding>();
    public IReadOnlyList<Key> MoveUp { get; init; } = Array.Empty<Key>();
    public IReadOnlyList<Key> MoveDown { get; init; } = Array.Empty<Key>();
    public IReadOnlyList<Key> MoveLeft { get; init; } = Array.Empty<Key>();
    public IReadOnlyList<Key> MoveRight { get; init; } = Array.Empty<Key>();
    public string MoveKeyHint { get; init; } = "";
    public string MovePadHint { get; init; } = "";
    /// <summary>Look pixels per pixel of mouse motion while the look button is held or the pointer is captured.</summary>
    public float MouseLookScale { get; init; } = 1f;
    /// <summary>Moving the mouse up looks down, as in a flight stick.</summary>
    public bool MouseInvertY { get; init; }
    public MouseButton MouseLookButton { get; init; } = MouseButton.Right;
    /// <summary>Look pixels per second at full right-stick deflection.</summary>
    public float PadLookSpeed { get; init; } = 900f;
    /// <summary>Pushing the right stick up looks down.</summary>
    public bool PadInvertY { get; init; }
    /// <summary>Stick deflections below this are pad noise; past it the stick's travel is spread over the whole range.</summary>
    public float PadDeadZone { get; init; } = 0.15f;

    public ControlBinding? For(string control)
    {
        foreach (var b in Buttons)
            if (string.Equals(b.Control, control, StringComparison.OrdinalIgnoreCase)) return b;
        return null;
    }
}
