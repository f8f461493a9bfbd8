using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The one look every screen shares: a night-blue palette with one accent per kind of moment, one
/// type scale, rounded cards and pill buttons. Sizes are canvas units on the 1280x720 canvas, which
/// scales to fit any window, so a screen reads the same at 720p, resized or full screen.
/// </summary>
public static class ScreenStyle
{
    // Palette.
    public static readonly Colour Backdrop = new(0.01f, 0.02f, 0.05f, 0.66f);
    public static readonly Colour Card = new(0.1f, 0.125f, 0.21f, 1f);
    public static readonly Colour CardShadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Colour CardEdge = new(0.5f, 0.68f, 1f, 0.35f);
    public static readonly Colour Ink = new(1f, 1f, 1f, 0.97f);
    public static readonly Colour SoftInk = new(0.76f, 0.82f, 0.96f, 0.9f);
    public static readonly Colour FaintInk = new(0.6f, 0.67f, 0.82f, 0.75f);
    public static readonly Colour TextShadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Colour Accent = new(0.3f, 0.6f, 1f);
    public static readonly Colour Gold = new(1f, 0.8f, 0.25f);
    public static readonly Colour Danger = new(1f, 0.36f, 0.32f);
    public static readonly Colour Confirm = new(0.2f, 0.7f, 0.38f);
    public static readonly Colour Video = new(0.96f, 0.52f, 0.13f);
    public static readonly Colour Quiet = new(1f, 1f, 1f, 0.1f);
    public static readonly Colour QuietEdge = new(1f, 1f, 1f, 0.3f);
    public static readonly Colour HintBack = new(1f, 1f, 1f, 0.12f);
    public static readonly Colour Black = new(0f, 0f, 0f, 1f);

    // Type scale.
    public const float Display = 52f;
    public const float Title = 40f;
    public const float Heading = 28f;
    public const float Body = 21f;
    public const float ButtonText = 23f;
    public const float Caption = 15f;

    // Shapes.
    public static readonly Vector2 ButtonSize = new(250f, 64f);
    public static readonly Vector2 WideButtonSize = new(300f, 64f);
    public const float CardPadding = 40f;

    public static readonly Sprite CardShape = new("screen card", new SpriteLayer(RoundedBoxShape.Full(0.06f)));

    public static readonly Sprite CardEdgeShape = new("screen card edge",
        new SpriteLayer(RoundedBoxShape.Full(0.06f)),
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.003f, 0.005f), new Vector2(0.997f, 0.995f), 0.058f), Cut: true));

    /// <summary>The card's soft shadow: the card's own shape, blurred.</summary>
    public static readonly Sprite CardShadowShape = new("screen card shadow",
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.04f), new Vector2(0.96f), 0.08f), Softness: 0.08f));

    /// <summary>A thin bar of the screen's accent across the card's top.</summary>
    public static readonly Sprite AccentBar = new("screen accent bar", new SpriteLayer(RoundedBoxShape.Full(0.5f)));

    public static readonly Sprite Star = new("rating star", new SpriteLayer(new PolygonShape(HudSprites.Star(5, 0.48f, 0.2f, -90f), 0.02f)));

    public static readonly Sprite StarOutline = new("rating star outline",
        new SpriteLayer(new PolygonShape(HudSprites.Star(5, 0.48f, 0.2f, -90f), 0.02f)),
        new SpriteLayer(new PolygonShape(HudSprites.Star(5, 0.4f, 0.16f, -90f), 0.02f), Cut: true));

    public static readonly Sprite Pause = new("pause",
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.28f, 0.22f), new Vector2(0.43f, 0.78f), 0.3f)),
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.57f, 0.22f), new Vector2(0.72f, 0.78f), 0.3f)));

    public static readonly Sprite Heart = new("heart",
        new SpriteLayer(new CircleShape(new Vector2(0.32f, 0.36f), 0.2f)),
        new SpriteLayer(new CircleShape(new Vector2(0.68f, 0.36f), 0.2f)),
        new SpriteLayer(new PolygonShape([new(0.13f, 0.43f), new(0.87f, 0.43f), new(0.5f, 0.86f)], 0.03f)));

    public static readonly Sprite Bar = new("bar", new SpriteLayer(RoundedBoxShape.Full(0.5f)));
}
