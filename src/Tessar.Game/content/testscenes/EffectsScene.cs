/*
 * Builds the effect browser's scene in a single pass: light, camera and a dark wall in the world,
 * then a canvas over them with a backdrop, a name label, two arrows and a help card. Stepping and
 * playing are left to the GameManager added to the canvas, which is given the effect list and the
 * label. The backdrop, arrows and card take their node names from GameManager's constants, so the
 * two classes have to agree on them.
 */
using System.Numerics;
using Tessar.Game.Content.Effects;
using Tessar.Game.Content.Missions;
using Tessar.Game.Content.UI;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// The effect browser: the game's effects one at a time on a dark stage, named at the top, stepped
/// with the arrow buttons or Z and X, played where the stage is clicked (or at its middle with Space).
/// </summary>
public static class EffectsScene
{
    public const string Name = "effects";
    const float ArrowSize = 84f;
    /// <summary>The stage behind the effects, in the world: the pointer's backdrop over it is clear, so the effects show.</summary>
    static readonly Colour Stage = new(0.05f, 0.06f, 0.1f);

    public static readonly Template[] Effects =
    [
        HeroPresentation.HitSparks, HeroPresentation.HitFlash, HeroPresentation.PointJumpBurst,
        HeroPresentation.SpecialSlam, HeroPresentation.UltimateBurst,
    ];

    public static void Build(Engine engine)
    {
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = Platform.Math.QuaternionX.Euler(42f, -38f, 0f);
        sun.AddComponent<DirectionalLight>();
        var camera = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -12f);
        camera.AddComponent<Camera>();
        var wall = new SceneObject(engine, "Stage");
        // The camera stands at z -12, so the wall is 26 units from it and the world's origin lies
        // between them.
        wall.Transform.Position = new Vector3(0f, 0f, 14f);
        var mesh = wall.AddComponent<MeshRenderer>();
        mesh.LocalSize = new Vector3(80f, 50f, 0.5f);
        mesh.Colour = Stage;
        mesh.CastsShadow = false;

        var canvas = UIFactory.Canvas(engine, "EffectBrowser", 1);
        var stage = UIFactory.Node(canvas.Transform, GameManager.Backdrop).Stretch();
        // Fully clear, so the wall and effects show through, yet it still catches the pointer
        // across the whole canvas.
        UIFactory.Image(stage, null, Colour.Clear).CatchesPointer = true;

        var browser = canvas.SceneObject.AddComponent<GameManager>();
        browser.fx_templates = Effects;
        browser.text_fx_name = ScreenKit.Label(stage, "EffectName", "", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(600f, 50f),
            ScreenStyle.Title, ScreenStyle.Ink, FontStyle.Bold);

        Arrow(canvas, GameManager.ArrowLeft, 0f, 90f);
        Arrow(canvas, GameManager.ArrowRight, 1f, -90f);

        // Anchored to the bottom edge with y growing downwards: the centre sits 70 above that
        // edge, so the 76-high card spans 32 to 108 above it.
        var card = UIFactory.Node(canvas.Transform, GameManager.Instructions)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(640f, 76f), new Vector2(0.5f));
        UIFactory.Image(card, HudSprites.Pill, ScreenStyle.Card).CatchesPointer = true;
        ScreenKit.Label(card, "Text", "Click the stage to play the effect; Z or X to change it; Space plays it in the middle. Click here to close.",
            new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 60f), ScreenStyle.Caption, ScreenStyle.SoftInk).Wrap = true;
    }

    /// <summary>
    /// One sprite serves both arrows: side is the horizontal anchor (0 left edge, 1 right edge) and
    /// turn the rotation in degrees.
    /// </summary>
    static void Arrow(Canvas canvas, string name, float side, float turn)
    {
        // The offset's sign flips with the side to keep the arrow inside the canvas: 70 in from
        // the edge, less half of 84, leaves a margin of 28.
        var rect = UIFactory.Node(canvas.Transform, name)
            .Place(new Vector2(side, 0.5f), new Vector2(side < 0.5f ? 70f : -70f, 0f), new Vector2(ArrowSize), new Vector2(0.5f));
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        UIFactory.Image(rect, MissionLooks.NavigatorArrow, ScreenStyle.Accent).CatchesPointer = true;
        rect.SceneObject.AddComponent<ButtonAnimation>();
    }
}
