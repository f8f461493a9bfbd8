/*
 * Builds the hero menu's whole object tree in code and wires its buttons to the components that
 * run it. Build makes the card, adds the menu and hero managers to its root, then fills the head,
 * the tab bar and the two pages, taking the skills page from HeroMenuSkillsLayout. SkinsPage makes
 * one 3D figure and one tile per entry of HeroSkins.All, and the shared index ties figure, tile
 * and click together. No state is kept here: what is built lives on in the components' fields, and
 * Built hands back the root and the skins page.
 */
using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The hero menu: one wide card with the cash and a close mark in its head, the tab bar, and the
/// two pages. The skins page has the chosen suit turning on a lit stand on the left and a tile
/// for each suit on the right, drawn in the suit's own colours, with the buy or equip button under them.
/// </summary>
public static class HeroMenuLayout
{
    /// <summary>
    /// The buy and equip buttons and the message take their places from this size, while the title
    /// and the preview use fixed offsets from the top left, so a narrower card brings the two
    /// halves together.
    /// </summary>
    public static readonly Vector2 CardSize = new(1200f, 660f);
    /// <summary>Where the pages start below the card's top.</summary>
    public const float PageTop = 150f;
    static readonly Vector2 TabSize = new(190f, 48f);
    static readonly Vector2 TileSize = new(118f, 150f);
    const float TileGap = 14f;
    /// <summary>
    /// Four tiles make a row of 514, which starts at 1200 - 40 - 514 = 646, clear of the preview's
    /// right edge at 560. A fifth would widen the row to 646 and start it at 514, over the preview.
    /// </summary>
    const int TilesPerRow = 4;
    static readonly Vector2 PreviewSize = new(520f, 400f);
    static readonly Colour TileBack = new(1f, 1f, 1f, 0.07f);
    static readonly Colour SelectedTab = ScreenStyle.Accent;
    static readonly Colour PlainTab = new(1f, 1f, 1f, 0.1f);

    /// <summary>The menu's root and its skins page, whose suits the skin progress screen shows too.</summary>
    public sealed record Built(SceneObject Root, SkinTab Skins);

    /// <summary>
    /// Expects a live parent and the UI manager that will own the menu: it stores the new
    /// MenuUIManager in ui and ties the close mark to ui.CloseMenu.
    /// </summary>
    public static Built Build(Transform parent, SceneUIManager ui)
    {
        var s = ScreenKit.Screen(parent, "MenuUI", CardSize, ScreenStyle.Accent);
        var menu = s.Root.AddComponent<MenuUIManager>();
        var heroes = s.Root.AddComponent<HeroUIManager>();
        menu.heroUIManagers.Add(heroes);
        ui.menuUIManager = menu;

        // The x is the left margin of 40 plus half the label's width of 220; left alignment then
        // starts the word at the margin.
        ScreenKit.Label(s.Card, "Title", "HERO", new Vector2(0f, 0f), new Vector2(40f + 110f, 58f), new Vector2(220f, 50f),
            ScreenStyle.Title, ScreenStyle.Accent, FontStyle.Bold).Horizontal = HorizontalAlignment.Left;
        Cash(s.Card);
        s.CloseMark("MenuCloseButton", ui.CloseMenu);

        // The bar is 400 wide: two tabs of 190 and a gap of 20. The tabs' centres therefore sit
        // 105 either side of its middle.
        var tabs = UIFactory.Node(s.Card.Transform, "PropertiesSelection").Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(TabSize.X * 2f + 20f, TabSize.Y), new Vector2(0.5f));
        heroes.propertiesSelection = tabs.SceneObject;
        menu.heroSelection = null;

        var skinTab = SkinsPage(s, heroes);
        var skillTab = HeroMenuSkillsLayout.Build(s, menu);
        heroes.skillPropTab = skillTab;
        // The numbers given to SelectProp are places in heroes.propTabs, so they must match the
        // order of the two Add calls below: suits 0, skills 1. The list is still empty here, which
        // is fine because the lambdas run only on a click.
        skinTab.tabButton = TabButton(s, tabs, "SkinsTabButton", "SUITS", -(TabSize.X + 20f) * 0.5f, () => heroes.SelectProp(0));
        skillTab.tabButton = TabButton(s, tabs, "SkillsTabButton", "SKILLS", (TabSize.X + 20f) * 0.5f, () => heroes.SelectProp(1));
        heroes.propTabs.Add(skinTab.SceneObject);
        heroes.propTabs.Add(skillTab.SceneObject);
        s.KeyHints("Enter  choose      Tab  next      Esc  close");
        return new Built(s.Root, skinTab);
    }

    static void Cash(UIRect card)
    {
        var box = UIFactory.Node(card.Transform, "Cash").Place(new Vector2(1f, 0f), new Vector2(-180f, 58f), new Vector2(170f, 44f), new Vector2(0.5f));
        UIFactory.Image(box, HudSprites.Pill, new Colour(0f, 0f, 0f, 0.3f));
        var coin = UIFactory.Node(box.Transform, "Coin").Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(30f), new Vector2(0.5f));
        UIFactory.Image(coin, RewardSprites.Coin, ScreenStyle.Gold);
        // The shift of 16 makes room for the coin: the coin covers 9 to 39 from the pill's left
        // edge and the amount 41 to 161 of its 170.
        var amount = ScreenKit.Label(box, "Amount", "0", new Vector2(0.5f), new Vector2(16f, 0f), new Vector2(120f, 40f), ScreenStyle.Body + 2f, ScreenStyle.Gold, FontStyle.Bold);
        box.SceneObject.AddComponent<CashReadout>().amount = amount;
    }

    static PropButton TabButton(ScreenKit s, UIRect bar, string name, string label, float x, Action clicked)
    {
        var button = s.Button(name, label, ScreenButtonKind.Quiet, clicked, size: TabSize, parent: bar.Transform);
        // Placed again because s.Button lays a button out on its own terms; this centres it on the
        // bar, x units from the middle.
        button.GetComponent<UIRect>()!.Place(new Vector2(0.5f), new Vector2(x, 0f), TabSize, new Vector2(0.5f));
        var prop = button.SceneObject.AddComponent<PropButton>();
        // The cast gives null if the button's graphic is not an Image, and the tab would then have
        // no face to colour.
        prop.face = button.TargetGraphic as Image;
        (prop.selectColor, prop.deselectColor) = (SelectedTab, PlainTab);
        var badge = UIFactory.Node(button.Transform, "New").Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(16f), new Vector2(0.5f));
        UIFactory.Image(badge, MenuSprites.Badge, ScreenStyle.Danger);
        prop.newIcon = badge.SceneObject;
        // The mark for something new starts hidden; PropButton holds it through newIcon.
        badge.SceneObject.SetActive(false);
        return prop;
    }

    // ---- The skins page ----------------------------------------------------------------------

    static SkinTab SkinsPage(ScreenKit s, HeroUIManager heroes)
    {
        var page = UIFactory.Node(s.Card.Transform, "SkinTab");
        var tab = page.SceneObject.AddComponent<SkinTab>();

        var preview = UIFactory.Node(page.Transform, "SkinPreview").Place(Vector2.Zero, new Vector2(40f + PreviewSize.X * 0.5f, PageTop + PreviewSize.Y * 0.5f), PreviewSize, new Vector2(0.5f));
        var (stage, eye) = HeroStage.Build(page.Engine, "SkinStage", HeroStage.SkinSlot, eyeDistance: 3.7f, eyeHeight: 1.35f, lookHeight: 0.95f);
        var view = preview.SceneObject.AddComponent<StageView>();
        view.Eye = eye;
        view.FieldOfView = 34f;
        view.Stage = stage;
        // Thirty pictures a second are plenty for a figure this size, at half the cost.
        view.FramesPerDraw = 2;
        // Starts the stage on or off to agree with whether its view is showing at this moment.
        stage.SetActive(view.IsActiveAndEnabled);
        tab.skinName = ScreenKit.Label(page, "SkinName", "", Vector2.Zero, new Vector2(40f + PreviewSize.X * 0.5f, PageTop + PreviewSize.Y + 28f),
            new Vector2(PreviewSize.X, 40f), ScreenStyle.Heading, ScreenStyle.Ink, FontStyle.Bold);

        // The box's height of 340 holds two rows (2 x 150 + 14 = 314), so eight suits fit; a third
        // row would need 478 and run down into the buttons.
        var box = UIFactory.Node(page.Transform, "SkinIconBox").Place(new Vector2(1f, 0f), new Vector2(-40f - Grid(TilesPerRow) * 0.5f, PageTop + 170f), new Vector2(Grid(TilesPerRow), 340f), new Vector2(0.5f));
        tab.skinIconBox = box.Transform;
        var skins = HeroSkins.All;
        for (int i = 0; i < skins.Count; i++)
        {
            // The figure and the tile are added in the same pass, so tab.skins[i], tab.skinsBtn[i]
            // and HeroSkins.All[i] are the same suit. Skipping or reordering one list would make a
            // tile select another suit.
            var skin = PreviewModel(stage.Transform, skins[i], i);
            tab.skins.Add(skin);
            // A for loop has a single i that its lambdas would share, so without this copy every
            // tile would select skins.Count, one past the end.
            int index = i;
            tab.skinsBtn.Add(Tile(s, box, skins[i], skin, i, () => tab.SelectSkin(index)));
        }

        // Measured from the card's middle to the middle of the tile grid: 600 - 40 - 257 = 303.
        float buttonsX = CardSize.X * 0.5f - 40f - Grid(TilesPerRow) * 0.5f;
        // The buy, free and equip buttons share one spot, so no more than one should be visible at
        // a time; SkinTab gets a reference to each.
        var buy = s.Button("UnlockButton", "BUY", ScreenButtonKind.Confirm, tab.BuySkin, x: buttonsX, fromBottom: 86f, size: ScreenStyle.WideButtonSize, parent: page.Transform);
        PriceTag(buy, out tab.cashCost);
        tab.unlockBtn = buy.SceneObject;
        tab.unlockBtnAD = s.Button("UnlockAdButton", "FREE", ScreenButtonKind.Video, tab.BuySkinAD, x: buttonsX, fromBottom: 86f, size: ScreenStyle.WideButtonSize, parent: page.Transform).SceneObject;
        tab.equipBtn = s.Button("EquipButton", "EQUIP", ScreenButtonKind.Primary, tab.EquipSkin, x: buttonsX, fromBottom: 86f, size: ScreenStyle.WideButtonSize, parent: page.Transform).SceneObject;
        tab.messageTemplate = MessageTemplate(new Vector2(buttonsX, CardSize.Y - 150f));
        return tab;
    }

    /// <summary>
    /// Width of a row of tiles with gaps only between them: 4 x 118 + 3 x 14 = 514.
    /// </summary>
    static float Grid(int tiles) => tiles * TileSize.X + (tiles - 1) * TileGap;

    /// <summary>The skin's figure on the preview stand, switched off until chosen, standing easy.</summary>
    static TessarSkin PreviewModel(Transform stage, HeroSkin look, int index)
    {
        // All the figures stand on the same stage, in the same place, which is why each is
        // switched off at the end and only the chosen one should be on.
        var figure = HeroStage.Figure(stage.Engine, index, stage);
        StageView.PutOnStage(figure.SceneObject);
        var skin = figure.SceneObject.AddComponent<TessarSkin>();
        (skin.skinName, skin.skinPrice, skin.skinIcon, skin.modelID, skin.skinAnimator) = (look.Name, look.Price, look.Name, index, figure);
        var mixer = figure.SceneObject.AddComponent<AnimationMixer>();
        mixer.Animator = figure;
        // Unscaled time keeps the figure moving when the game's own time is slowed or stopped.
        mixer.UnscaledTime = true;
        mixer.Play(new ClipTransition(TraversalClips.Idle, 0f));
        figure.SceneObject.SetActive(false);
        return skin;
    }

    /// <summary>A suit's tile: the figure in the suit's colours, a lock until owned, a tick on the one worn.</summary>
    static SkinIcon Tile(ScreenKit s, UIRect box, HeroSkin look, TessarSkin skin, int index, Action clicked)
    {
        // Fills rows from the left. Index 5 gives row 1, column 1, so its centre is at x = 59 +
        // 132 = 191 and y = 75 + 164 = 239.
        int row = index / TilesPerRow, column = index % TilesPerRow;
        var rect = UIFactory.Node(box.Transform, "Skin" + index).Place(new Vector2(0f, 0f),
            new Vector2(TileSize.X * 0.5f + column * (TileSize.X + TileGap), TileSize.Y * 0.5f + row * (TileSize.Y + TileGap)), TileSize, new Vector2(0.5f));
        var face = UIFactory.Image(rect, MenuSprites.Tile, TileBack);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += clicked;
        // This button is made directly and not through s.Button, so it has to be put on the
        // screen's navigator by hand.
        s.Navigator.Buttons.Add(button);

        var icon = rect.SceneObject.AddComponent<SkinIcon>();
        icon.skinData = skin;
        var figure = UIFactory.Node(rect.Transform, "Icon").Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(100f), new Vector2(0.5f));
        var palette = look.Look.Palette;
        UIFactory.Layer(figure.Transform, "Legs", MenuSprites.FigureLegs, palette.Thighs);
        UIFactory.Layer(figure.Transform, "Arms", MenuSprites.FigureArms, palette.UpperArms);
        // SkinIcon gets the torso layer alone as its icon; whatever it does to that image leaves
        // the legs, arms, head and lenses as they are.
        icon.icon = UIFactory.Layer(figure.Transform, "Torso", MenuSprites.FigureTorso, palette.Chest);
        UIFactory.Layer(figure.Transform, "Head", MenuSprites.FigureHead, palette.Head);
        // A suit whose palette has no lens colour shows its eye colour instead.
        UIFactory.Layer(figure.Transform, "Lenses", MenuSprites.FigureLenses, palette.Lenses ?? palette.Eyes);
        ScreenKit.Label(rect, "Name", look.Name, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(TileSize.X - 8f, 24f), ScreenStyle.Caption, ScreenStyle.SoftInk);

        icon.selectedBorder = UIFactory.Layer(rect.Transform, "SelectedBorder", MenuSprites.TileEdge, ScreenStyle.Accent);
        icon.selectedBorder.SceneObject.SetActive(false);
        var lockRect = UIFactory.Node(rect.Transform, "Lock").Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(28f), new Vector2(0.5f));
        icon.lockIcon = UIFactory.Image(lockRect, MenuSprites.Lock, ScreenStyle.SoftInk);
        var usingRect = UIFactory.Node(rect.Transform, "Using").Place(new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(28f), new Vector2(0.5f));
        // The badge carries the tick, so the two show and hide together.
        icon.usingIcon = UIFactory.Image(usingRect, MenuSprites.Badge, ScreenStyle.Confirm);
        UIFactory.Layer(usingRect.Transform, "Tick", RewardSprites.Tick, ScreenStyle.Ink, 0.8f);
        return icon;
    }

    /// <summary>The coin and the price beside the buy button's label.</summary>
    static void PriceTag(Button buy, out Text? price)
    {
        // Relies on the button having a child named "Label" that carries a UIRect; renaming it
        // makes this throw. The label moves left by 70 to balance the price at 70 on the right,
        // with the coin between them.
        var label = buy.Transform.Find("Label")!.GetComponent<UIRect>()!;
        label.Position = new Vector2(-70f, 0f);
        var coin = UIFactory.Node(buy.Transform, "Coin").Place(new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(28f), new Vector2(0.5f));
        UIFactory.Image(coin, RewardSprites.Coin, ScreenStyle.Gold);
        price = ScreenKit.Label(buy.GetComponent<UIRect>()!, "Price", "", new Vector2(0.5f), new Vector2(70f, 0f), new Vector2(110f, 40f),
            ScreenStyle.ButtonText, ScreenStyle.Ink, FontStyle.Bold);
    }

    /// <summary>A line that rises and fades over a second and a half of real time, then goes.</summary>
    static Template MessageTemplate(Vector2 at) => new("Menu message", o =>
    {
        // This body builds one message object and starts its animation straight away. The position
        // matches the tween's value at t = 0, so the line does not jump on its first frame.
        var rect = o.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), at - new Vector2(CardSize.X * 0.5f, 0f), new Vector2(560f, 40f), new Vector2(0.5f));
        var text = UIFactory.Text(rect, "", ScreenStyle.Body + 2f, ScreenStyle.Danger, FontStyle.Bold);
        text.ShadowColour = ScreenStyle.TextShadow;
        var group = o.AddComponent<CanvasGroup>();
        // The message must not catch clicks meant for the buttons it passes over.
        group.BlocksPointer = false;
        // The tween is linked to the object, so it ends with it if the object goes early;
        // otherwise its completion destroys the object, and messages do not pile up.
        o.Engine.Tweens.Float(0f, 1f, 1.6f, t =>
        {
            rect.Position = at - new Vector2(CardSize.X * 0.5f, 36f * t);
            // Fully visible for the first 0.96 s, then a straight fade: at t = 0.8 the alpha is
            // 0.2 / 0.4 = 0.5, and at t = 1 it is 0. Both branches give 1 at t = 0.6, so there is
            // no visible step.
            group.Alpha = t < 0.6f ? 1f : (1f - t) / 0.4f;
        }).SetUnscaled().SetLink(o).OnComplete(() => o.Engine.Destroy(o));
    });
}
