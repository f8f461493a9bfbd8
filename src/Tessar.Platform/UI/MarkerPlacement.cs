using System.Numerics;

namespace Tessar.Platform.UI;

/// <summary>
/// Where an off-screen marker stands this frame: over its object when that is in view, or at the
/// window's edge with an arrow (degrees, 0 = right, 90 = down) toward it; distance in world units.
/// </summary>
public readonly record struct MarkerPlacement(bool Visible, bool OnScreen, Vector2 Position, float ArrowDegrees, float Distance);
