namespace Tessar.Platform.UI.Sprites;

/// <summary>
/// One shape of a sprite: painted over the layers before it at an opacity, or cut out of them.
/// Softness blurs the edge by a fraction of the shorter side (glows and shadows).
/// </summary>
public sealed record SpriteLayer(SpriteShape Shape, float Opacity = 1f, bool Cut = false, float Softness = 0f);
