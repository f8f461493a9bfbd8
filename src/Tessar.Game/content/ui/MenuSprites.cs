/*
 * Defines the hero menu's pictures as layered shapes in a unit square. The figure's layers are
 * kept in private fields and used twice, once in separate head, torso, arm and leg sprites and
 * once in the joined silhouette, so the parts line up when laid over each other. SkillIcon draws
 * nothing new and returns one of the HUD's icons.
 */
using System.Numerics;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The hero menu's generated pictures: a figure in parts that skin tiles colour from a suit's own
/// palette, its whole silhouette for the progress fill, a lock, a badge, and the skills' icons.
/// </summary>
public static class MenuSprites
{
    static SpriteLayer Fill(SpriteShape shape) => new(shape);
    static SpriteLayer Limb(float ax, float ay, float bx, float by, float width) => new(new SegmentShape(new(ax, ay), new(bx, by), width));

    /// <summary>
    /// These four fields must stay above the sprites, because static initialisers run in textual
    /// order and the sprites would otherwise receive unset layers.
    /// </summary>
    static readonly SpriteLayer HeadShape = Fill(new CircleShape(new Vector2(0.5f, 0.17f), 0.11f));
    static readonly SpriteLayer TorsoShape = Fill(new RoundedBoxShape(new Vector2(0.36f, 0.29f), new Vector2(0.64f, 0.58f), 0.06f));
    /// <summary>
    /// Left and right limbs mirror each other about x = 0.5, as 0.38 and 0.62 do; change them in
    /// pairs.
    /// </summary>
    static readonly SpriteLayer[] ArmShapes = [Limb(0.38f, 0.33f, 0.24f, 0.58f, 0.085f), Limb(0.62f, 0.33f, 0.76f, 0.58f, 0.085f)];
    static readonly SpriteLayer[] LegShapes = [Limb(0.44f, 0.58f, 0.4f, 0.92f, 0.1f), Limb(0.56f, 0.58f, 0.6f, 0.92f, 0.1f)];

    public static readonly Sprite FigureHead = new("figure head", HeadShape);
    public static readonly Sprite FigureTorso = new("figure torso", TorsoShape);
    public static readonly Sprite FigureArms = new("figure arms", ArmShapes);
    public static readonly Sprite FigureLegs = new("figure legs", LegShapes);
    public static readonly Sprite FigureLenses = new("figure lenses",
        Fill(new CircleShape(new Vector2(0.455f, 0.16f), 0.03f)), Fill(new CircleShape(new Vector2(0.545f, 0.16f), 0.03f)));
    public static readonly Sprite FigureSilhouette = new("figure silhouette", [HeadShape, TorsoShape, .. ArmShapes, .. LegShapes]);

    /// <summary>
    /// The body starts at 0.42, just below the ring's centre at 0.4, so only the upper arch shows
    /// as the shackle. The keyhole comes last to cut through the body.
    /// </summary>
    public static readonly Sprite Lock = new("lock",
        Fill(new RingShape(new Vector2(0.5f, 0.4f), 0.17f, 0.05f)),
        Fill(new RoundedBoxShape(new Vector2(0.25f, 0.42f), new Vector2(0.75f, 0.85f), 0.08f)),
        new SpriteLayer(new CircleShape(new Vector2(0.5f, 0.6f), 0.06f), Cut: true));

    public static readonly Sprite Badge = new("badge", Fill(new CircleShape(new Vector2(0.5f), 0.45f)));

    public static readonly Sprite Tile = new("menu tile", Fill(new RoundedBoxShape(Vector2.Zero, Vector2.One, 0.12f)));

    public static readonly Sprite TileEdge = new("menu tile edge",
        Fill(new RoundedBoxShape(Vector2.Zero, Vector2.One, 0.12f)),
        new SpriteLayer(new RoundedBoxShape(new Vector2(0.03f), new Vector2(0.97f), 0.1f), Cut: true));

    /// <summary>A skill's icon by its picture's name: the HUD's icon of the control the skill adds to.</summary>
    public static Sprite SkillIcon(string skillImg) => skillImg switch
    {
        "skill_zip" => HudSprites.Zip,
        "skill_point_jump" => HudSprites.Jump,
        "skill_dive_attack" => HudSprites.Special,
        "skill_combo_2" => HudSprites.Attack,
        "skill_counter" => HudSprites.Dodge,
        _ => HudSprites.Focus,
    };
}
