/*
 * Measures signed pixel distance to a polygon in one pass over its edges, which finds both the
 * nearest edge and whether the point is inside.
 */
using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>A filled polygon through the given corner fractions (any winding), its edges rounded by a radius.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Corners, float Rounding = 0f) : SpriteShape
{
    public override float Distance(Vector2 point, Vector2 size)
    {
        int n = Corners.Count;
        // Fewer than three corners enclose no area, so every point counts as far outside.
        if (n < 3) return float.MaxValue;
        float nearest = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last corner, which closes the outline.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = ToPixels(Corners[i], size);
            var b = ToPixels(Corners[j], size);
            var e = b - a;
            var w = point - a;
            // The floor on the divisor keeps duplicate corners from dividing zero by zero.
            float t = System.Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            nearest = MathF.Min(nearest, (w - e * t).LengthSquared());
            // Even-odd crossing test along +x.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) * e.X / e.Y) inside = !inside;
        }
        float d = MathF.Sqrt(nearest);
        // Subtracting the rounding grows the shape outward: 3 pixels outside with a 4 pixel
        // rounding gives -1, inside.
        return (inside ? -d : d) - Rounding * Unit(size);
    }
}
