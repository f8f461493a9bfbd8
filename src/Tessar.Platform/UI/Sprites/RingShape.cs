using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>A circle's outline of a thickness; radius to the middle of the line.</summary>
public sealed record RingShape(Vector2 Center, float Radius, float Thickness) : SpriteShape
{
    public override float Distance(Vector2 point, Vector2 size)
    {
        float unit = Unit(size);
        return MathF.Abs(Vector2.Distance(point, ToPixels(Center, size)) - Radius * unit) - Thickness * unit * 0.5f;
    }
}
