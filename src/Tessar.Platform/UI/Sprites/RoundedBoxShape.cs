using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>A box between two corner fractions with rounded corners (radius as a fraction of the shorter side).</summary>
public sealed record RoundedBoxShape(Vector2 Min, Vector2 Max, float CornerRadius) : SpriteShape
{
    public static RoundedBoxShape Full(float cornerRadius) => new(Vector2.Zero, Vector2.One, cornerRadius);

    public override float Distance(Vector2 point, Vector2 size)
    {
        var min = ToPixels(Min, size);
        var max = ToPixels(Max, size);
        var half = (max - min) * 0.5f;
        float r = MathF.Min(CornerRadius * Unit(size), MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(point - (min + max) * 0.5f) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
