using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>
/// A shape of a generated sprite as a signed distance: negative inside, positive outside, in pixels.
/// Points are fractions of the sprite's box (y down); lengths are fractions of its shorter side, so
/// a shape looks the same at any size.
/// </summary>
public abstract record SpriteShape
{
    /// <summary>Signed distance in pixels from a pixel point to the shape's edge, for a sprite of this size.</summary>
    public abstract float Distance(Vector2 point, Vector2 size);

    protected static Vector2 ToPixels(Vector2 fraction, Vector2 size) => fraction * size;
    protected static float Unit(Vector2 size) => MathF.Min(size.X, size.Y);
}
