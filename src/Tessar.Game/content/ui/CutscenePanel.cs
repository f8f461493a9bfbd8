using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The cutscene panel: over the HUD (which a cutscene fades out), a big dodge button where the HUD's
/// own dodge button sits (so the prompt also shows where dodge lives), clear of the middle of the
/// screen where the action is: the HUD's dodge icon on a danger-red disc with a ring round it and
/// "DODGE!" on a dark pill above it and the dodge's key in a badge on its corner, so a player who has
/// never seen it knows at once what to press.
/// </summary>
public static class CutscenePanel
{
    /// <summary>Over the HUD and the puzzles' panels, under the screens.</summary>
    const int SortOrder = 7;
    public const string PromptName = "DodgePrompt";
    static readonly Vector2 DiscSize = new(150f, 150f);
    /// <summary>Over the HUD's dodge button, from the bottom-right corner.</summary>
    static readonly Vector2 PromptCentre = new(-440f, -150f);
    static readonly Vector2 PillSize = new(190f, 48f);
    static readonly Vector2 BadgeSize = new(56f, 32f);
    static readonly Colour PillBack = new(0.03f, 0.04f, 0.09f, 0.8f);
    static readonly Colour Face = new(0.86f, 0.2f, 0.18f, 0.95f);
    static readonly Colour Rim = new(1f, 0.9f, 0.85f, 0.95f);

    public static CutsceneUI Build(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "Cutscene", SortOrder);
        var host = UIFactory.Node(canvas.Transform, "CutsceneUI").Stretch();
        var ui = host.SceneObject.AddComponent<CutsceneUI>();

        var rect = UIFactory.Node(host.Transform, PromptName).Place(Vector2.One, PromptCentre, DiscSize, new Vector2(0.5f));
        var disc = UIFactory.Image(rect, HudSprites.Disc, Face);
        UIFactory.Layer(rect.Transform, "Ring", HudSprites.Ring, Rim, 1.18f);
        UIFactory.Layer(rect.Transform, "Icon", HudSprites.Dodge, ScreenStyle.Ink, 0.55f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Pressed += ui.PromptPressed;
        var pill = UIFactory.Node(rect.Transform, "LabelBack").Place(new Vector2(0.5f, 0f), new Vector2(0f, -42f), PillSize, new Vector2(0.5f));
        UIFactory.Image(pill, HudSprites.Pill, PillBack);
        ScreenKit.Label(pill, "Label", "DODGE!", new Vector2(0.5f), Vector2.Zero, PillSize, ScreenStyle.Heading, ScreenStyle.Ink, FontStyle.Bold);
        var badge = UIFactory.Node(rect.Transform, "KeyHint").Place(new Vector2(1f, 0f), new Vector2(-12f, 16f), BadgeSize, new Vector2(0.5f));
        UIFactory.Image(badge, HudSprites.Pill, PillBack);
        ui.keyHint = UIFactory.Text(badge, "", 20f, ScreenStyle.Ink, FontStyle.Bold);
        ui.hintControl = Controls.Dodge;
        ui.dodge = button;
        rect.SceneObject.SetActive(false);
        return ui;
    }
}
