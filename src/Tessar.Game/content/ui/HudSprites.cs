/*
 * Describes the HUD's pictures as shapes in a unit square, where (0.5, 0.5) is the middle and y
 * grows downwards. Small helpers wrap a shape in a layer, and each sprite stacks its layers in the
 * order given, so a cut layer has to follow the layers it takes from. Star, WebLayers and
 * GearLayers compute the corners and lines that would be tedious to write by hand. The sprites are
 * built once, when the class is initialised, and are shared by the HUD and the menus; IconFor
 * picks one by the name of a control.
 */
using System.Numerics;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.UI;

/// <summary>The HUD's generated pictures: button discs and rings, the joystick, and one icon per action.</summary>
public static class HudSprites
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay above the sprites that read
    /// it. Moved below them it would still be (0, 0) while they are built, and their discs and
    /// rings would be centred on the square's corner.
    /// </summary>
    static readonly Vector2 Mid = new(0.5f);

    static SpriteLayer Fill(SpriteShape shape, float opacity = 1f) => new(shape, opacity);
    static SpriteLayer Line(Vector2 a, Vector2 b, float width = 0.09f, float opacity = 1f) => new(new SegmentShape(a, b, width), opacity);
    static SpriteLayer Poly(float rounding, params Vector2[] corners) => new(new PolygonShape(corners, rounding));
    static Vector2 P(float x, float y) => new(x, y);

    public static readonly Sprite Disc = new("disc", Fill(new CircleShape(Mid, 0.49f)));
    public static readonly Sprite SoftDisc = new("soft disc", new SpriteLayer(new CircleShape(Mid, 0.38f), Softness: 0.22f));
    public static readonly Sprite Ring = new("ring", Fill(new RingShape(Mid, 0.47f, 0.035f)));
    public static readonly Sprite ChargeRing = new("charge ring", Fill(new RingShape(Mid, 0.455f, 0.075f)));
    public static readonly Sprite Pill = new("pill", Fill(RoundedBoxShape.Full(0.5f)));
    /// <summary>
    /// The second layer cuts a smaller box out of the full one and leaves a rim. Its margins are
    /// 0.04 at the sides but 0.1 above and below, since the picture is laid over rectangles much
    /// wider than they are tall.
    /// </summary>
    public static readonly Sprite PillEdge = new("pill edge",
        Fill(RoundedBoxShape.Full(0.5f)),
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.04f, 0.1f), new Vector2(0.96f, 0.9f), 0.5f), Cut: true));

    /// <summary>The joystick's ring with four small arrows pointing out.</summary>
    public static readonly Sprite StickRing = new("stick ring",
        Fill(new RingShape(Mid, 0.47f, 0.022f)),
        Poly(0.005f, P(0.5f, 0.06f), P(0.46f, 0.11f), P(0.54f, 0.11f)),
        Poly(0.005f, P(0.5f, 0.94f), P(0.46f, 0.89f), P(0.54f, 0.89f)),
        Poly(0.005f, P(0.06f, 0.5f), P(0.11f, 0.46f), P(0.11f, 0.54f)),
        Poly(0.005f, P(0.94f, 0.5f), P(0.89f, 0.46f), P(0.89f, 0.54f)));

    /// <summary>
    /// The cut has an opacity of 0.35, so it thins the disc along a ring instead of opening a hole
    /// through it.
    /// </summary>
    public static readonly Sprite Knob = new("knob",
        Fill(new CircleShape(Mid, 0.48f)),
        new SpriteLayer(new RingShape(Mid, 0.3f, 0.04f), 0.35f, Cut: true));

    // Icons, drawn in white on a square and tinted by their image.

    public static readonly Sprite Jump = new("jump icon",
        Line(P(0.24f, 0.5f), P(0.5f, 0.24f)), Line(P(0.5f, 0.24f), P(0.76f, 0.5f)),
        new SpriteLayer(new SegmentShape(P(0.3f, 0.74f), P(0.5f, 0.54f), 0.09f), 0.6f),
        new SpriteLayer(new SegmentShape(P(0.5f, 0.54f), P(0.7f, 0.74f), 0.09f), 0.6f));

    /// <summary>A web: spokes from the centre tied by three rings.</summary>
    public static readonly Sprite Swing = new("swing icon", WebLayers());

    public static readonly Sprite Zip = new("zip icon",
        Fill(new RingShape(P(0.7f, 0.3f), 0.14f, 0.07f)),
        Fill(new CircleShape(P(0.7f, 0.3f), 0.045f)),
        Line(P(0.2f, 0.8f), P(0.5f, 0.5f), 0.08f),
        Poly(0.01f, P(0.6f, 0.4f), P(0.4f, 0.45f), P(0.55f, 0.6f)),
        new SpriteLayer(new SegmentShape(P(0.14f, 0.6f), P(0.3f, 0.44f), 0.05f), 0.5f));

    /// <summary>
    /// Eight points from angle 0 give 16 corners, 22.5 degrees apart, the first at (0.92, 0.5).
    /// </summary>
    public static readonly Sprite Attack = new("attack icon", Poly(0.015f, Star(8, 0.42f, 0.19f, 0f)));

    /// <summary>
    /// The -90 degrees turn the star to stand on two points: y grows downwards, so its first corner
    /// is at the top, (0.5, 0.08).
    /// </summary>
    public static readonly Sprite Ultimate = new("ultimate icon",
        Poly(0.02f, Star(5, 0.42f, 0.18f, -90f)),
        new SpriteLayer(new RingShape(Mid, 0.46f, 0.03f), 0.5f));

    public static readonly Sprite Dodge = new("dodge icon",
        Line(P(0.2f, 0.28f), P(0.42f, 0.5f)), Line(P(0.42f, 0.5f), P(0.2f, 0.72f)),
        Line(P(0.5f, 0.28f), P(0.72f, 0.5f)), Line(P(0.72f, 0.5f), P(0.5f, 0.72f)),
        new SpriteLayer(new SegmentShape(P(0.8f, 0.3f), P(0.8f, 0.7f), 0.06f), 0.5f));

    public static readonly Sprite Special = new("special icon",
        Line(P(0.5f, 0.14f), P(0.5f, 0.46f), 0.1f),
        Poly(0.01f, P(0.32f, 0.44f), P(0.68f, 0.44f), P(0.5f, 0.64f)),
        Line(P(0.14f, 0.8f), P(0.86f, 0.8f), 0.07f),
        new SpriteLayer(new SegmentShape(P(0.2f, 0.66f), P(0.28f, 0.72f), 0.05f), 0.6f),
        new SpriteLayer(new SegmentShape(P(0.8f, 0.66f), P(0.72f, 0.72f), 0.05f), 0.6f));

    public static readonly Sprite Gadget = new("gadget icon", GearLayers());

    public static readonly Sprite Focus = new("focus icon",
        Fill(new RingShape(Mid, 0.36f, 0.075f)),
        Line(P(0.5f, 0.5f), P(0.5f, 0.28f), 0.07f),
        Line(P(0.5f, 0.5f), P(0.66f, 0.58f), 0.07f),
        Line(P(0.42f, 0.06f), P(0.58f, 0.06f), 0.07f));

    /// <summary>The icon of a control by its name.</summary>
    public static Sprite IconFor(string control) => control switch
    {
        Controls.Jump => Jump,
        Controls.Swing => Swing,
        Controls.Zip => Zip,
        Controls.Attack => Attack,
        Controls.Ultimate => Ultimate,
        Controls.Dodge => Dodge,
        Controls.Special => Special,
        Controls.Gadget => Gadget,
        _ => Focus,
    };

    /// <summary>The corners of a star about the middle of the square, its first point at the given angle.</summary>
    internal static Vector2[] Star(int points, float outer, float inner, float startDegrees)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Neighbouring corners are 180 / points degrees apart, half the step between two tips.
            // With 5 points from -90, corner 1 lies at -54 degrees, in the notch between the first
            // two tips.
            float a = (startDegrees + i * 180f / points) * MathF.PI / 180f;
            // Even corners are tips and odd ones notches; starting at 0 is what puts a tip at
            // startDegrees.
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = Mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return corners;
    }

    /// <summary>
    /// Gives 32 layers: 8 spokes and 3 rings of 8 straight threads each.
    /// </summary>
    static SpriteLayer[] WebLayers()
    {
        const int spokes = 8;
        var layers = new List<SpriteLayer>();
        Vector2 Point(int i, float r)
        {
            float a = (i * 360f / spokes - 90f) * MathF.PI / 180f;
            return Mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (int i = 0; i < spokes; i++) layers.Add(Line(Mid, Point(i, 0.46f), 0.045f));
        // The last thread of a ring asks for Point(8, r), a full turn past Point(0, r), so the
        // ring closes without wrapping the index.
        foreach (var r in new[] { 0.14f, 0.27f, 0.4f })
            for (int i = 0; i < spokes; i++) layers.Add(Line(Point(i, r), Point(i + 1, r), 0.04f));
        return layers.ToArray();
    }

    /// <summary>
    /// Stacks a hub, eight teeth and a hole, in that order; the hole is cut last so that it goes
    /// through the hub.
    /// </summary>
    static SpriteLayer[] GearLayers()
    {
        var layers = new List<SpriteLayer> { Fill(new CircleShape(Mid, 0.29f)) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts at 0.26, inside the hub's radius of 0.29, so no gap shows between
            // them.
            layers.Add(Line(Mid + dir * 0.26f, Mid + dir * 0.38f, 0.13f));
        }
        layers.Add(new SpriteLayer(new CircleShape(Mid, 0.12f), Cut: true));
        return layers.ToArray();
    }
}
