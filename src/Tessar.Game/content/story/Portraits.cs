using System.Numerics;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The speakers' portraits for the dialogue box, drawn in one ink and shaded by opacity (the box
/// tints them): head and shoulders with each speaker's own outline, so a glance tells who talks.
/// </summary>
public static class Portraits
{
    static Vector2 P(float x, float y) => new(x, y);
    static SpriteLayer Shoulders(float opacity = 0.8f) => new(new RoundedBoxShape(P(0.16f, 0.72f), P(0.84f, 1.2f), 0.2f), opacity);
    static SpriteLayer Head(float y = 0.42f, float r = 0.2f) => new(new CircleShape(P(0.5f, y), r));
    static SpriteLayer Eye(float x, float y = 0.43f, float r = 0.028f) => new(new CircleShape(P(x, y), r), Cut: true);

    /// <summary>The lost cat's owner: hair in a bun, a collar.</summary>
    public static readonly Sprite CatOwner = new("portrait cat owner",
        Shoulders(),
        new SpriteLayer(new PolygonShape([P(0.4f, 0.72f), P(0.5f, 0.84f), P(0.6f, 0.72f)], 0.01f), 0.55f),
        new SpriteLayer(new CircleShape(P(0.5f, 0.17f), 0.1f), 0.6f),
        new SpriteLayer(new CircleShape(P(0.5f, 0.38f), 0.23f), 0.6f),
        Head(0.45f, 0.18f),
        Eye(0.44f, 0.45f), Eye(0.56f, 0.45f));

    /// <summary>The companion robot: a round head with a visor and an antenna.</summary>
    public static readonly Sprite Companion = new("portrait companion",
        new SpriteLayer(new SegmentShape(P(0.5f, 0.14f), P(0.5f, 0.26f), 0.03f), 0.7f),
        new SpriteLayer(new CircleShape(P(0.5f, 0.12f), 0.04f)),
        new SpriteLayer(new CircleShape(P(0.5f, 0.5f), 0.27f)),
        new SpriteLayer(new RoundedBoxShape(P(0.3f, 0.42f), P(0.7f, 0.56f), 0.07f), Cut: true),
        new SpriteLayer(new CircleShape(P(0.41f, 0.49f), 0.035f)),
        new SpriteLayer(new CircleShape(P(0.59f, 0.49f), 0.035f)),
        new SpriteLayer(new RingShape(P(0.5f, 0.86f), 0.2f, 0.025f), 0.55f));

    /// <summary>The hero: a masked head with wide eye lenses.</summary>
    public static readonly Sprite Hero = new("portrait hero",
        Shoulders(),
        Head(0.42f, 0.21f),
        new SpriteLayer(new PolygonShape([P(0.33f, 0.38f), P(0.47f, 0.42f), P(0.44f, 0.5f), P(0.35f, 0.46f)], 0.01f), Cut: true),
        new SpriteLayer(new PolygonShape([P(0.67f, 0.38f), P(0.53f, 0.42f), P(0.56f, 0.5f), P(0.65f, 0.46f)], 0.01f), Cut: true));
}
