/*
 * Creates the skills page as a tree of UI nodes and hands the references to the components that
 * run it, keeping no state of its own afterwards. Build returns the SkillPropTab that the parts
 * share. The table of groups is the source for both lists of skills: Tree makes a tile from each
 * entry and collects the tiles in tab.skillBtns, and Wheel copies that list into its bank. Clicks
 * leave through the components, from a tile to SkillUI.Select, from a group button to
 * SkillTreeBox.SelectGroup and from the buy button to SkillInfoBox.UnlockSkill. Positions are
 * offsets from an anchor on the parent, with y growing downwards.
 */
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The hero menu's skills page: the wheel of every skill down the left, the groups' tiles in the
/// middle, and the chosen skill's card on the right with the hero acting it out above its price.
/// </summary>
public static class HeroMenuSkillsLayout
{
    /// <summary>The groups' pages, each a name and its skills in the order the tiles show them.</summary>
    static readonly (string Name, Skill[] Skills)[] Groups =
    [
        ("MOVES", [Skills.Zip, Skills.PointJump, Skills.DiveAttack]),
        ("COMBAT", [Skills.SecondCombo, Skills.Counter]),
    ];

    const float Top = HeroMenuLayout.PageTop;
    /// <summary>
    /// Counts the boxes, not the skills. The two are both five at present, but nothing ties them
    /// together. An odd number leaves one box in the middle, and five at a spacing of 82 take 410
    /// of the wheel's 420 height.
    /// </summary>
    const int WheelBoxes = 5;
    static readonly Vector2 WheelSize = new(270f, 420f);
    static readonly Vector2 WheelBox = new(250f, 70f);
    static readonly Vector2 SkillTile = new(104f, 104f);
    static readonly Vector2 DemoSize = new(420f, 236f);
    static readonly Vector2 GroupButton = new(150f, 44f);
    static readonly Colour TileBack = new(1f, 1f, 1f, 0.07f);
    /// <summary>
    /// Drawn over TileBack on the same tile shape, so both are translucent and an owned tile shows
    /// the two blended.
    /// </summary>
    static readonly Colour OwnedBack = new(0.2f, 0.7f, 0.38f, 0.35f);

    public static SkillPropTab Build(ScreenKit s, MenuUIManager menu)
    {
        var page = UIFactory.Node(s.Card.Transform, "SkillTab");
        var tab = page.SceneObject.AddComponent<SkillPropTab>();
        tab.menuUIManager = menu;
        tab.skillInfoBox = InfoBox(s, page, tab);
        tab.skillTree = Tree(s, page, tab);
        // Has to follow Tree, because the wheel copies tab.skillBtns as it stands at this moment.
        // Called earlier, it would get an empty list.
        Wheel(page, tab);
        var back = s.Button("SkillBackButton", "BACK", ScreenButtonKind.Quiet, () =>
        {
            // Clears the choice before the menu is told to hide the selection.
            tab.DeselectAll();
            // The x below is counted from the middle, so half the card's width is taken off to
            // reach the left edge. Adding 40 and half of 270 gives 175, the wheel's own centre,
            // which puts the button directly under it.
            menu.HideSelection(false);
        }, x: -HeroMenuLayout.CardSize.X * 0.5f + 40f + WheelSize.X * 0.5f, fromBottom: 60f, size: new Vector2(200f, 52f), parent: page.Transform);
        tab.backBtn = back.SceneObject;
        // Starts hidden. The tab holds the object in backBtn, which is how it can be shown later.
        back.SceneObject.SetActive(false);
        return tab;
    }

    // ---- The groups -------------------------------------------------------------------------

    static SkillTreeBox Tree(ScreenKit s, UIRect page, SkillPropTab tab)
    {
        // The left margin, the wheel, a gap of 30 and half the tree's 380 width: 40 + 270 + 30 +
        // 190 = 530, so the tree runs from 340 to 720.
        float centreX = 40f + WheelSize.X + 30f + 190f;
        var tree = UIFactory.Node(page.Transform, "SkillTree").Place(Vector2.Zero, new Vector2(centreX, Top + 210f), new Vector2(380f, 420f), new Vector2(0.5f));
        var box = tree.SceneObject.AddComponent<SkillTreeBox>();
        (box.selectSprite, box.unselectSprite) = (HudSprites.Pill, HudSprites.PillEdge);
        for (int g = 0; g < Groups.Length; g++)
        {
            // The click handler needs its own copy. A for loop has one g for all its passes, so
            // handlers capturing g would all see its final value, Groups.Length, which is past the
            // last group.
            int group = g;
            // Centres the row of buttons whatever their number. With two groups the step is 150 +
            // 50 = 200, giving x of -100 and 100.
            float x = (g - (Groups.Length - 1) * 0.5f) * (GroupButton.X + 50f);
            var button = s.Button("Group" + Groups[g].Name, Groups[g].Name, ScreenButtonKind.Quiet, () => box.SelectGroup(group), size: GroupButton, parent: tree.Transform);
            button.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(x, 26f), GroupButton, new Vector2(0.5f));
            // Buttons and pages are added in the same pass, so one index means the same group in
            // btnSkillGroups, skillGroups and the call to SelectGroup.
            box.btnSkillGroups.Add(button.SceneObject);

            var groupPage = UIFactory.Node(tree.Transform, "Group" + Groups[g].Name + "Page");
            for (int i = 0; i < Groups[g].Skills.Length; i++)
                tab.skillBtns.Add(Tile(s, groupPage, Groups[g].Skills[i], i, tab));
            // Each page starts hidden, since the pages lie on top of one another in the same area.
            groupPage.SceneObject.SetActive(false);
            box.skillGroups.Add(groupPage.SceneObject);
        }
        return box;
    }

    /// <summary>A skill's tile in a group: icon on a backing lit once owned, its name, a badge while it can be bought.</summary>
    static SkillUI Tile(ScreenKit s, UIRect groupPage, Skill skill, int i, SkillPropTab tab)
    {
        // Three tiles to a row. The fifth tile, i = 4, gets row 1 and column 1, so x = 0 and y =
        // 110 + 160 = 270. The extra 56 between rows leaves space for the name under each tile.
        int row = i / 3, column = i % 3;
        var rect = UIFactory.Node(groupPage.Transform, skill.Name).Place(new Vector2(0.5f, 0f),
            new Vector2((column - 1) * (SkillTile.X + 18f), 110f + row * (SkillTile.Y + 56f)), SkillTile, new Vector2(0.5f));
        var ui = rect.SceneObject.AddComponent<SkillUI>();
        (ui.skillData, ui.skillPropTab) = (skill, tab);
        // Kept in a variable because it has two uses: the tile's backing, and the graphic the
        // button tints further down.
        var disabled = UIFactory.Layer(rect.Transform, "DisableBG", MenuSprites.Tile, TileBack);
        ui.disableBG = disabled.SceneObject;
        ui.enableBG = UIFactory.Layer(rect.Transform, "EnableBG", MenuSprites.Tile, OwnedBack).SceneObject;
        ui.skillIcon = UIFactory.Layer(rect.Transform, "Icon", MenuSprites.SkillIcon(skill.skillImg), ScreenStyle.Ink, 0.58f);
        ui.selectBorder = UIFactory.Layer(rect.Transform, "SelectBorder", MenuSprites.TileEdge, ScreenStyle.Accent).SceneObject;
        var badge = UIFactory.Node(rect.Transform, "Unlockable").Place(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(20f), new Vector2(0.5f));
        UIFactory.Image(badge, MenuSprites.Badge, ScreenStyle.Danger);
        ui.unlockableNotification = badge.SceneObject;
        ScreenKit.Label(rect, "Name", skill.skillName, new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(SkillTile.X + 30f, 24f), ScreenStyle.Caption, ScreenStyle.SoftInk);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = disabled;
        button.Clicked += ui.Select;
        // The button is added by hand rather than through s.Button, so it is entered in the
        // navigator's list here.
        s.Navigator.Buttons.Add(button);
        return ui;
    }

    // ---- The wheel --------------------------------------------------------------------------

    /// <summary>Every skill on a wheel that turns under a drag or the mouse wheel; the middle box is the one chosen.</summary>
    static void Wheel(UIRect page, SkillPropTab tab)
    {
        var rect = UIFactory.Node(page.Transform, "SkillWheel").Place(Vector2.Zero, new Vector2(40f + WheelSize.X * 0.5f, Top + WheelSize.Y * 0.5f - 20f), WheelSize, new Vector2(0.5f));
        UIFactory.Image(rect, MenuSprites.Tile, new Colour(0f, 0f, 0f, 0.22f));
        rect.ClipsChildren = true;
        // Made before the boxes and 10 by 8 larger than one, so it lies behind them and shows as a
        // frame around the middle box.
        var focus = UIFactory.Layer(rect.Transform, "Focus", MenuSprites.TileEdge, ScreenStyle.Accent with { A = 0.6f });
        focus.Rect!.Place(new Vector2(0.5f), Vector2.Zero, WheelBox + new Vector2(10f, 8f), new Vector2(0.5f));
        var boxes = UIFactory.Node(rect.Transform, "Boxes");
        var list = boxes.SceneObject.AddComponent<ScrollList>();
        (list.Circular, list.Spacing, list.EdgeScale) = (true, WheelBox.Y + 12f, 0.85f);
        var bank = boxes.SceneObject.AddComponent<SpecialListBank>();
        (bank.list, bank.skillPropTab) = (list, tab);
        // Takes the tiles' SkillUI components themselves, in group order, so the wheel and the
        // tiles work from the same objects.
        bank.skills.AddRange(tab.skillBtns);
        for (int i = 0; i < WheelBoxes; i++) ContentBox(boxes, i);
        // Comes last so that the boxes exist and the bank is filled when the list lays itself out.
        list.Refresh();
    }

    /// <summary>
    /// Makes an empty box to be filled with a skill later. All boxes are placed at the centre, and
    /// the index only goes into the name; the spacing between them belongs to the ScrollList.
    /// </summary>
    static void ContentBox(UIRect parent, int i)
    {
        var rect = UIFactory.Node(parent.Transform, "Box" + i).Place(new Vector2(0.5f), Vector2.Zero, WheelBox, new Vector2(0.5f));
        UIFactory.Image(rect, MenuSprites.Tile, TileBack);
        var box = rect.SceneObject.AddComponent<SkillContentBox>();
        var icon = UIFactory.Node(rect.Transform, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(40f), new Vector2(0.5f));
        box.skillIcon = UIFactory.Image(icon, HudSprites.Focus, ScreenStyle.Ink);
        // A label is placed by its centre, so 66 is the left edge and 70 half the width. The text
        // runs from 66 to 206, between the icon ending at 56 and the state mark starting at 213.
        box.skillName = ScreenKit.Label(rect, "Name", "", new Vector2(0f, 0.5f), new Vector2(66f + 70f, 0f), new Vector2(140f, 30f), ScreenStyle.Body - 3f, ScreenStyle.Ink, FontStyle.Bold);
        box.skillName.Horizontal = HorizontalAlignment.Left;
        // The lock and the tick fill this same square, so they would overlap if both were shown.
        var state = UIFactory.Node(rect.Transform, "State").Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(26f), new Vector2(0.5f));
        box.locked = UIFactory.Layer(state.Transform, "Locked", MenuSprites.Lock, ScreenStyle.FaintInk).SceneObject;
        box.done = UIFactory.Layer(state.Transform, "Done", RewardSprites.Tick, ScreenStyle.Confirm).SceneObject;
        var badge = UIFactory.Node(rect.Transform, "New").Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(16f), new Vector2(0.5f));
        UIFactory.Image(badge, MenuSprites.Badge, ScreenStyle.Danger);
        box.newIcon = badge.SceneObject;
    }

    // ---- The chosen skill -------------------------------------------------------------------

    static SkillInfoBox InfoBox(ScreenKit s, UIRect page, SkillPropTab tab)
    {
        float width = DemoSize.X;
        var rect = UIFactory.Node(page.Transform, "SkillInfoBox").Place(new Vector2(1f, 0f), new Vector2(-40f - width * 0.5f, Top + 230f), new Vector2(width, 470f), new Vector2(0.5f));
        var info = rect.SceneObject.AddComponent<SkillInfoBox>();
        // Passed as a function, so the info box can look up the icon of whichever skill it is
        // given.
        info.iconFor = skill => MenuSprites.SkillIcon(skill.skillImg);
        var demo = UIFactory.Node(rect.Transform, "SkillDemo").Place(new Vector2(0.5f, 0f), new Vector2(0f, DemoSize.Y * 0.5f), DemoSize, new Vector2(0.5f));
        info.videoPlayer = SkillDemoLayout.Build(demo, HeroStage.SkillSlot);
        var icon = UIFactory.Node(rect.Transform, "SkillImage").Place(new Vector2(0f, 0f), new Vector2(24f, DemoSize.Y + 34f), new Vector2(40f), new Vector2(0.5f));
        // The sprite here and the empty texts below hold the place until a skill is shown.
        info.skillImage = UIFactory.Image(icon, HudSprites.Focus, ScreenStyle.Accent);
        info.skillName = ScreenKit.Label(rect, "SkillName", "", new Vector2(0f, 0f), new Vector2(56f + 150f, DemoSize.Y + 34f), new Vector2(300f, 36f),
            ScreenStyle.Heading, ScreenStyle.Ink, FontStyle.Bold);
        info.skillName.Horizontal = HorizontalAlignment.Left;
        info.skillDes = ScreenKit.Label(rect, "SkillDescription", "", new Vector2(0.5f, 0f), new Vector2(0f, DemoSize.Y + 92f), new Vector2(width, 66f),
            ScreenStyle.Body - 3f, ScreenStyle.SoftInk);
        info.skillDes.Wrap = true;
        info.skillDes.Horizontal = HorizontalAlignment.Left;
        info.skillDes.Vertical = VerticalAlignment.Top;

        // The buy, locked and owned buttons share this size and the same place at the bottom of
        // the card. The info box gets each one's object, so it can switch between them.
        var size = new Vector2(width, 58f);
        var buy = s.Button("SkillBuyButton", "BUY", ScreenButtonKind.Confirm, info.UnlockSkill, fromBottom: 30f, size: size, parent: rect.Transform);
        // Found by its node name, so renaming the label inside ScreenKit's button would make this
        // throw. It moves 80 to the left to make room for the coin and the cost.
        var label = buy.Transform.Find("Label")!.GetComponent<UIRect>()!;
        label.Position = new Vector2(-80f, 0f);
        var coin = UIFactory.Node(buy.Transform, "Coin").Place(new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(28f), new Vector2(0.5f));
        UIFactory.Image(coin, RewardSprites.Coin, ScreenStyle.Gold);
        info.skillCost = ScreenKit.Label(buy.GetComponent<UIRect>()!, "Cost", "", new Vector2(0.5f), new Vector2(80f, 0f), new Vector2(110f, 40f),
            ScreenStyle.ButtonText, ScreenStyle.Ink, FontStyle.Bold);
        info.buyBtn = buy.SceneObject;
        var locked = s.Button("SkillLockedButton", "NEEDS ANOTHER SKILL", ScreenButtonKind.Quiet, () => { }, fromBottom: 30f, size: size, parent: rect.Transform);
        // Only states why the skill can't be bought, so it takes no presses and its handler is
        // empty.
        locked.Interactable = false;
        info.lockedBtn = locked.SceneObject;
        // Unlike the buy label, a missing node is tolerated here and leaves lockedReason null.
        info.lockedReason = locked.Transform.Find("Label")?.GetComponent<Text>();
        var owned = s.Button("SkillOwnedButton", "OWNED", ScreenButtonKind.Quiet, () => { }, fromBottom: 30f, size: size, parent: rect.Transform);
        owned.Interactable = false;
        info.unlockedBtn = owned.SceneObject;
        return info;
    }
}
