using System.Numerics;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Ui;

/// <summary>The shapes of what the UI draws over the world by itself: marker pins and arrows, the toast's pill.</summary>
internal static class OverlaySprites
{
    public static readonly Sprite Disc = new("overlay disc", new SpriteLayer(new CircleShape(new Vector2(0.5f), 0.48f)));

    public static readonly Sprite Ring = new("overlay ring", new SpriteLayer(new RingShape(new Vector2(0.5f), 0.44f, 0.08f)));

    /// <summary>A teardrop pin pointing down, with a hole in its head.</summary>
    public static readonly Sprite Pin = new("overlay pin",
        new SpriteLayer(new CircleShape(new Vector2(0.5f, 0.36f), 0.3f)),
        new SpriteLayer(new PolygonShape(new[] { new Vector2(0.24f, 0.48f), new Vector2(0.76f, 0.48f), new Vector2(0.5f, 0.95f) }, 0.02f)),
        new SpriteLayer(new CircleShape(new Vector2(0.5f, 0.36f), 0.12f), Cut: true));

    /// <summary>A chevron pointing right (turned toward the target when drawn).</summary>
    public static readonly Sprite Arrow = new("overlay arrow",
        new SpriteLayer(new PolygonShape(new[] { new Vector2(0.15f, 0.1f), new Vector2(0.92f, 0.5f), new Vector2(0.15f, 0.9f), new Vector2(0.35f, 0.5f) }, 0.03f)));

    public static readonly Sprite Pill = new("overlay pill", new SpriteLayer(RoundedBoxShape.Full(0.5f)));
}
