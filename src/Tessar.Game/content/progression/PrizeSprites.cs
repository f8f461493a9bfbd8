using System.Numerics;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.Progression;

/// <summary>The result screens' generated pictures: the closed prize box, its ribbon, and a pile of coins.</summary>
public static class PrizeSprites
{
    static SpriteLayer Fill(SpriteShape shape, float opacity = 1f) => new(shape, opacity);
    static SpriteLayer Box(float x0, float y0, float x1, float y1, float r) => Fill(new RoundedBoxShape(new Vector2(x0, y0), new Vector2(x1, y1), r));

    /// <summary>A gift box: its body and a wider lid, with a gap where the lid sits.</summary>
    public static readonly Sprite Gift = new("prize box",
        Box(0.16f, 0.46f, 0.84f, 0.92f, 0.05f),
        Box(0.1f, 0.3f, 0.9f, 0.46f, 0.04f),
        new SpriteLayer(new SegmentShape(new Vector2(0.1f, 0.465f), new Vector2(0.9f, 0.465f), 0.025f), Cut: true));

    /// <summary>The ribbon over the box and the bow on its lid, drawn over <see cref="Gift"/> in another colour.</summary>
    public static readonly Sprite Ribbon = new("prize ribbon",
        Box(0.44f, 0.3f, 0.56f, 0.92f, 0.01f),
        Fill(new CircleShape(new Vector2(0.38f, 0.22f), 0.1f)),
        Fill(new CircleShape(new Vector2(0.62f, 0.22f), 0.1f)),
        new SpriteLayer(new CircleShape(new Vector2(0.38f, 0.22f), 0.045f), Cut: true),
        new SpriteLayer(new CircleShape(new Vector2(0.62f, 0.22f), 0.045f), Cut: true),
        Fill(new CircleShape(new Vector2(0.5f, 0.28f), 0.06f)));

    /// <summary>Three coins stacked, the won cash before it flies.</summary>
    public static readonly Sprite CoinPile = new("coin pile",
        Fill(new CircleShape(new Vector2(0.3f, 0.62f), 0.24f)),
        new SpriteLayer(new RingShape(new Vector2(0.3f, 0.62f), 0.17f, 0.025f), 0.6f, Cut: true),
        Fill(new CircleShape(new Vector2(0.7f, 0.62f), 0.24f)),
        new SpriteLayer(new RingShape(new Vector2(0.7f, 0.62f), 0.17f, 0.025f), 0.6f, Cut: true),
        Fill(new CircleShape(new Vector2(0.5f, 0.36f), 0.26f)),
        new SpriteLayer(new RingShape(new Vector2(0.5f, 0.36f), 0.18f, 0.028f), 0.6f, Cut: true));
}
