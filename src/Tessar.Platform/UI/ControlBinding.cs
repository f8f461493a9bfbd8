using Tessar.Platform.Input;

namespace Tessar.Platform.UI;

/// <summary>The keys and pad buttons that hold one on-screen button, and the hints it shows for each.</summary>
public sealed record ControlBinding(string Control, IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButton> PadButtons, string KeyHint, string PadHint);
