using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>A disc; radius as a fraction of the shorter side.</summary>
public sealed record CircleShape(Vector2 Center, float Radius) : SpriteShape
{
    public override float Distance(Vector2 point, Vector2 size) =>
        Vector2.Distance(point, ToPixels(Center, size)) - Radius * Unit(size);
}
