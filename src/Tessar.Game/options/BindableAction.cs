using Tessar.Platform.Input;

namespace Tessar.Game.Options;

/// <summary>
/// One thing the player can rebind: its name (the stored key's suffix and, for the on-screen
/// buttons, the control's name), the words the controls page shows, and its default key and pad
/// button (null for what only keys do, like walking).
/// </summary>
public sealed record BindableAction(string Name, string Label, Key DefaultKey, GamepadButton? DefaultPad);
