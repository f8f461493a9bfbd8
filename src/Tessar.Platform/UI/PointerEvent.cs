using System.Numerics;

namespace Tessar.Platform.UI;

/// <summary>One finger as a widget sees it: where it is, how far it moved this frame, where it went down.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
