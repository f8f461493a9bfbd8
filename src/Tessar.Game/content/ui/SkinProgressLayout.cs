using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The screen after a win that fills the next suit: a moment of "well done", then the suit's
/// figure filling up to its progress with the share in numbers, a video button for more, and once
/// it is full a button to put it on. A quiet link beside each offer goes on without it.
/// </summary>
public static class SkinProgressLayout
{
    static readonly Vector2 CardSize = new(660f, 470f);
    static readonly Vector2 FigureSize = new(190f);

    /// <summary>Builds the screen; <paramref name="skins"/> are the hero menu's suits, in hero model order.</summary>
    public static SceneObject Build(Transform parent, SceneUIManager ui, IReadOnlyList<TessarSkin> skins)
    {
        var s = ScreenKit.Screen(parent, "SkinUnlockUI", CardSize, ScreenStyle.Accent);
        var panel = s.Root.AddComponent<SkinUnlockPanel>();

        var title = UIFactory.Node(s.Card.Transform, "Title");
        panel.title = title.SceneObject;
        var icon = UIFactory.Node(title.Transform, "MissionIcon").Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(90f), new Vector2(0.5f));
        panel.missionIcon = UIFactory.Image(icon, RewardSprites.Tick, ScreenStyle.Gold);
        ScreenKit.Label(title, "WellDone", "WELL DONE", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(560f, 60f), ScreenStyle.Display, ScreenStyle.Gold, FontStyle.Bold);
        ScreenKit.Label(title, "Subtitle", "Every mission brings a new suit closer.", new Vector2(0.5f, 0f), new Vector2(0f, 310f), new Vector2(560f, 32f), ScreenStyle.Body, ScreenStyle.SoftInk);

        var card = UIFactory.Node(s.Card.Transform, "Panel");
        panel.panel = card.SceneObject;
        ScreenKit.Label(card, "Heading", "NEXT SUIT", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(560f, 40f), ScreenStyle.Heading, ScreenStyle.Accent, FontStyle.Bold);
        var preview = UIFactory.Node(card.Transform, "SkinPreviewBox").Place(new Vector2(0.5f, 0f), new Vector2(-90f, 80f + FigureSize.Y * 0.5f), FigureSize, new Vector2(0.5f));
        var box = preview.SceneObject.AddComponent<SkinPreviewBox>();
        box.skinBg = UIFactory.Layer(preview.Transform, "SkinBg", MenuSprites.FigureSilhouette, Colour.White);
        box.skinImg = UIFactory.Layer(preview.Transform, "SkinImg", MenuSprites.FigureSilhouette, Colour.White);
        (box.skinImg.Fill, box.skinImg.Origin) = (FillMethod.Vertical, FillOrigin.Bottom);
        foreach (var skin in skins) box.skins.Add(Fill(skin));
        panel.previewBox = box;
        box.skinLabel = ScreenKit.Label(card, "SkinName", "", new Vector2(0.5f, 0f), new Vector2(110f, 130f), new Vector2(240f, 36f), ScreenStyle.Heading - 4f, ScreenStyle.Ink, FontStyle.Bold);
        panel.progress = ScreenKit.Label(card, "Progress", "0%", new Vector2(0.5f, 0f), new Vector2(110f, 190f), new Vector2(240f, 70f), ScreenStyle.Display, ScreenStyle.Gold, FontStyle.Bold);

        panel.adBtn = Offer(s, card, "Ad", "+30%", ScreenButtonKind.Video, panel.AddProgressAD, "NO THANKS", ui.CloseSkinUnlock);
        panel.equip = Offer(s, card, "Equip", "EQUIP NOW", ScreenButtonKind.Confirm, panel.EquipSkin, "LATER", ui.CloseSkinUnlock);
        panel.doneBtn = s.Button("SkinContinueButton", "CONTINUE", ScreenButtonKind.Primary, ui.CloseSkinUnlock, fromBottom: 76f, isDefault: true, parent: card.Transform).SceneObject;
        s.KeyHints("Enter  choose      Esc  continue");
        return s.Root;
    }

    /// <summary>The figure in the suit's body colour, over the same figure faint.</summary>
    static SkinFill Fill(TessarSkin skin)
    {
        var palette = Hero.HeroSkins.All[skin.modelID].Look.Palette;
        return new SkinFill(skin, MenuSprites.FigureSilhouette, MenuSprites.FigureSilhouette, palette.Chest, new Colour(1f, 1f, 1f, 0.12f));
    }

    /// <summary>An offer's button with a quiet way on beside it, shown and hidden together.</summary>
    static SceneObject Offer(ScreenKit s, UIRect card, string name, string label, ScreenButtonKind kind, Action accepted, string decline, Action declined)
    {
        var row = UIFactory.Node(card.Transform, name + "Offer");
        s.Button(name + "Button", label, kind, accepted, x: 90f, fromBottom: 76f, parent: row.Transform);
        s.Button(name + "DeclineButton", decline, ScreenButtonKind.Quiet, declined, x: -170f, fromBottom: 76f, size: new Vector2(180f, 56f), parent: row.Transform);
        return row.SceneObject;
    }
}
