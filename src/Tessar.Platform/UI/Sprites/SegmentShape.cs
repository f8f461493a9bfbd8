/*
 * Measures distance to a thick line by finding the nearest point on its centre line and
 * subtracting half the width.
 */
using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>A straight stroke with round ends from A to B.</summary>
public sealed record SegmentShape(Vector2 A, Vector2 B, float Width) : SpriteShape
{
    public override float Distance(Vector2 point, Vector2 size)
    {
        var a = ToPixels(A, size);
        var ab = ToPixels(B, size) - a;
        // Clamping t to the ends makes the caps round; coincident ends give a dot.
        float t = ab.LengthSquared() < 1e-9f ? 0f : System.Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + ab * t) - Width * Unit(size) * 0.5f;
    }
}
