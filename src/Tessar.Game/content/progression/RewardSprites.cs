/*
 * Composes the popup's pictures from shape layers on a unit square with y pointing down; the coin
 * also serves the flying money. Layers apply in order, so a Cut layer must follow the fill it
 * bites into. The pictures hold no colour: whoever places them gives the tint.
 */
using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.Progression;

/// <summary>The login popup's generated pictures: card, tiles, coin, tick, video and close marks.</summary>
public static class RewardSprites
{
    /// <summary>
    /// Has to stay above the sprites: static fields initialise in textual order, and a later Mid
    /// would still be (0, 0) when Coin and Close read it.
    /// </summary>
    static readonly Vector2 Mid = new(0.5f);

    static SpriteLayer Fill(SpriteShape shape, float opacity = 1f) => new(shape, opacity);
    static SpriteLayer Line(float ax, float ay, float bx, float by, float width) => new(new SegmentShape(new(ax, ay), new(bx, by), width));

    public static readonly Sprite Card = new("reward card", Fill(new RoundedBoxShape(Vector2.Zero, Vector2.One, 0.07f)));

    /// <summary>
    /// The second box cuts out the inside and leaves a thin outline. On the 940 by 520 card the
    /// insets come to about 3.8 and 3.6, so the border looks even; other proportions need other
    /// insets.
    /// </summary>
    public static readonly Sprite CardEdge = new("reward card edge",
        Fill(new RoundedBoxShape(Vector2.Zero, Vector2.One, 0.07f)),
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.004f, 0.007f), new Vector2(0.996f, 0.993f), 0.066f), Cut: true));

    public static readonly Sprite Tile = new("reward tile", Fill(new RoundedBoxShape(Vector2.Zero, Vector2.One, 0.14f)));

    /// <summary>
    /// The box stops 0.1 short of the edges to give its soft border room to fade.
    /// </summary>
    public static readonly Sprite TileGlow = new("reward tile glow",
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.1f), new Vector2(0.9f), 0.16f), Softness: 0.12f));

    public static readonly Sprite Pill = new("reward pill", Fill(RoundedBoxShape.Full(0.5f)));

    /// <summary>A coin with a raised rim and a star stamped in it.</summary>
    public static readonly Sprite Coin = new("coin",
        Fill(new CircleShape(Mid, 0.46f)),
        new SpriteLayer(new RingShape(Mid, 0.34f, 0.035f), 0.6f, Cut: true),
        new SpriteLayer(new PolygonShape(HudSprites.Star(5, 0.2f, 0.09f, -90f), 0.01f), 0.55f, Cut: true));

    /// <summary>
    /// Both strokes share the point (0.42, 0.74), which closes the corner.
    /// </summary>
    public static readonly Sprite Tick = new("tick", Line(0.2f, 0.52f, 0.42f, 0.74f, 0.11f), Line(0.42f, 0.74f, 0.82f, 0.28f, 0.11f));

    public static readonly Sprite Video = new("video",
        Fill(new RoundedBoxShape(new Vector2(0.06f, 0.2f), new Vector2(0.7f, 0.8f), 0.12f)),
        Fill(new PolygonShape([new(0.7f, 0.5f), new(0.95f, 0.28f), new(0.95f, 0.72f)], 0.02f)),
        new SpriteLayer(new PolygonShape([new(0.3f, 0.36f), new(0.3f, 0.64f), new(0.5f, 0.5f)], 0.01f), Cut: true));

    /// <summary>
    /// The cross is a hole, so the card shows through it.
    /// </summary>
    public static readonly Sprite Close = new("close",
        Fill(new CircleShape(Mid, 0.48f)),
        new SpriteLayer(new SegmentShape(new(0.33f, 0.33f), new(0.67f, 0.67f), 0.09f), Cut: true),
        new SpriteLayer(new SegmentShape(new(0.67f, 0.33f), new(0.33f, 0.67f), 0.09f), Cut: true));
}
