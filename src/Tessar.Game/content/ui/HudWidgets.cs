/*
 * Builds the parts of the play HUD that show state onto a HudView whose canvas and control buttons
 * exist already. Build hangs the health bars, clock, pause, hero menu and mission shortcut under
 * one top row, puts the combo counter straight on the canvas, and adds the charge displays to the
 * special and ultimate buttons. The helpers create the scene objects and hand them to the
 * components through their public fields. Build then returns the components in a Built record,
 * through which the caller binds clicks and updates the display. The class keeps only sizes and
 * colours, so each call makes a new set.
 */
using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// What the play HUD shows besides the controls: the hero's health top left, the boss bars top
/// centre, the mission clock and the pause button top right with the hero menu's button under it,
/// the combo counter on the right, and the charge rings of the special and ultimate buttons.
/// </summary>
public static class HudWidgets
{
    /// <summary>
    /// The pieces a caller needs after building. ClockBar is the whole clock, to be switched on and
    /// off, and ClockText only its digits; the clock and the mission shortcut start inactive.
    /// </summary>
    public sealed record Built(HealthBar HeroBar, BossMissionUI Bosses, ComboBox Combo, Button MissionShortcut,
        SceneObject ClockBar, Text ClockText, Button Pause, Button HeroMenu, SpecialUI Special, FlurryRushUI Ultimate);

    static readonly Vector2 HeroBarSize = new(340f, 22f);
    static readonly Vector2 BossBarSize = new(460f, 18f);
    static readonly Colour BarBack = new(0.03f, 0.04f, 0.08f, 0.72f);
    static readonly Colour HeroFill = new(0.3f, 0.9f, 0.45f);
    static readonly Colour BossFill = new(0.95f, 0.28f, 0.25f);
    static readonly Colour DropFill = new(1f, 0.95f, 0.8f, 0.85f);
    static readonly Colour PillBack = new(0.03f, 0.04f, 0.09f, 0.72f);

    /// <summary>
    /// Needs a HudView with special and ultimate buttons, because hud.Button throws an
    /// ArgumentException for a name it lacks.
    /// </summary>
    public static Built Build(HudView hud)
    {
        // The top row moves down while a banner advertisement shows along the window's top.
        var topRow = UIFactory.Node(hud.Canvas.Transform, "TopRow");
        topRow.SceneObject.AddComponent<BannerInset>();
        var root = topRow.Transform;
        // The position is that of the bar's centre, so half the width is added to keep its left
        // edge 36 from the side: 36 + 340 / 2 = 206.
        var heroBar = Bar(root, "HeroHealthBar", new Vector2(0f, 0f), new Vector2(36f + HeroBarSize.X / 2f, 38f), HeroBarSize, HeroFill, "HERO");

        // Off until the hero exists; the setter beside it hands it the hero's health.
        heroBar.Enabled = false;
        heroBar.SceneObject.AddComponent<TessarHealthSetter>();
        var bosses = UIFactory.Node(root, "BossMissionUI").Place(new Vector2(0.5f, 0f), new Vector2(0f, 46f), BossBarSize);
        var bossUI = bosses.SceneObject.AddComponent<BossMissionUI>();
        bossUI.bossHealth = new Template("Boss health bar", o =>
        {
            // The rect comes first because BarParts hangs its layers on it; stretching it lets the
            // bar take the size of whatever it is placed in.
            var r = o.AddComponent<UIRect>();
            r.Stretch();
            // Unlike the hero's bar this one passes false for hideWhenFull, as a boss should have
            // its bar before the first hit. The name starts blank.
            BarParts(r, BossBarSize, BossFill, "", o.AddComponent<HealthBar>(), hideWhenFull: false);
        });

        // Hangs from the canvas, not from the top row, so the banner inset leaves it where it is.
        var combo = BuildCombo(hud.Canvas.Transform);
        var (clockBar, clockText) = BuildClock(root);
        var pause = BuildPause(root);
        var heroMenu = BuildHeroMenu(root);
        // The component sits on the button's own object, while the two images it drives were made
        // with the button and come from the HudView.
        var special = hud.Button(Controls.Special).SceneObject.AddComponent<SpecialUI>();
        (special.fillEffect, special.readyEffect) = (hud.SpecialFill, hud.SpecialReady);
        special.cooldown = UIFactory.Text(UIFactory.Node(hud.Button(Controls.Special).Transform, "Cooldown"), "", 26f, ScreenStyle.Ink, FontStyle.Bold);
        special.cooldown.ShadowColour = ScreenStyle.TextShadow;
        var ultimate = hud.Button(Controls.Ultimate).SceneObject.AddComponent<FlurryRushUI>();
        (ultimate.fillEffect, ultimate.readyEffect) = (hud.UltimateFill, hud.UltimateReady);
        // Three of these arguments are Buttons, so swapping them would still compile: keep the
        // order of Built, which is shortcut, pause, hero menu.
        return new Built(heroBar, bossUI, combo, BuildMissionShortcut(root), clockBar, clockText, pause, heroMenu, special, ultimate);
    }

    static HealthBar Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour fill, string label)
    {
        var rect = UIFactory.Node(parent, name).Place(anchor, position, size, new Vector2(0.5f));
        var bar = rect.SceneObject.AddComponent<HealthBar>();
        BarParts(rect, size, fill, label, bar, hideWhenFull: true);
        return bar;
    }

    /// <summary>The back, the pale drop bar, the bar itself and the name above it.</summary>
    static void BarParts(UIRect rect, Vector2 size, Colour fill, string label, HealthBar bar, bool hideWhenFull)
    {
        bar.hideWhenFull = hideWhenFull;
        // Back, drop and fill are made in this order so that each lies over the one before: the
        // fill covers the drop bar, which shows only where it reaches further than the fill.
        bar.healthBarBGImg = UIFactory.Layer(rect.Transform, "Back", ScreenStyle.Bar, BarBack);
        bar.healthBarEffectImg = FillLayer(rect, "Drop", DropFill);
        bar.healthBarImg = FillLayer(rect, "Fill", fill);
        // The pivot is the middle of the label's left edge, so a y of -12 with a height of 20 puts
        // the name from 22 to 2 above the bar.
        var name = UIFactory.Node(rect.Transform, "Name").Place(new Vector2(0f, 0f), new Vector2(4f, -12f), new Vector2(size.X, 20f), new Vector2(0f, 0.5f));
        bar.unitName = UIFactory.Text(name, label, 15f, ScreenStyle.Ink, FontStyle.Bold);
        bar.unitName.Horizontal = HorizontalAlignment.Left;
        bar.unitName.ShadowColour = ScreenStyle.TextShadow;
    }

    /// <summary>
    /// Drop and fill both come from here, so they share one inset and one origin and their ends can
    /// be compared directly.
    /// </summary>
    static Image FillLayer(UIRect rect, string name, Colour colour)
    {
        var image = UIFactory.Layer(rect.Transform, name, ScreenStyle.Bar, colour, 1f);
        var r = image.Rect!;
        // Leaves 3 of the back visible all round: in the hero's 340 by 22 bar the fill gets 334 by
        // 16.
        r.Stretch(3f, 3f, 3f, 3f);
        image.Fill = FillMethod.Horizontal;
        // The fill is anchored on the left, so a falling amount empties the bar from the right.
        image.Origin = FillOrigin.Left;
        return image;
    }

    static ComboBox BuildCombo(Transform parent)
    {
        var holder = UIFactory.Node(parent, "ComboBox").Place(new Vector2(1f, 0.5f), new Vector2(-170f, -200f), new Vector2(240f, 150f), new Vector2(0.5f));
        var combo = holder.SceneObject.AddComponent<ComboBox>();
        // The visible part is a child of the object that holds the ComboBox, so the box can be
        // hidden without switching off the component that has to show it again.
        var box = UIFactory.Node(holder.Transform, "Box");
        // Lets the alpha animation fade the number and the label as one.
        box.SceneObject.AddComponent<CanvasGroup>();
        combo.box = box.SceneObject;
        combo.boxAnimation = Animation(box.SceneObject, UIAnimationKind.Alpha, 0f, 1f, 0.2f);
        // The counter's sizes (90 at the first hit, up to 200) are for a canvas twice as tall as ours.
        var scaler = UIFactory.Node(box.Transform, "Scaler").Place(new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(480f, 220f));
        scaler.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The number gets a node of its own below the scaler because its animation ends at a scale
        // of 1; on the scaler itself that would undo the 0.5.
        var number = UIFactory.Node(scaler.Transform, "Number");
        combo.comboNumber = UIFactory.Text(number, "x0", 90f, ScreenStyle.Ink, FontStyle.Bold);
        combo.comboNumber.ShadowColour = new Colour(0f, 0f, 0f, 0.6f);
        combo.comboAnimation = Animation(number.SceneObject, UIAnimationKind.Scale, 1.35f, 1f, 0.18f);
        var label = UIFactory.Node(box.Transform, "Label").Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(240f, 30f));
        UIFactory.Text(label, "COMBO", 22f, ScreenStyle.Gold, FontStyle.Bold).ShadowColour = ScreenStyle.TextShadow;
        combo.labelAnimation = Animation(label.SceneObject, UIAnimationKind.Scale, 1.2f, 1f, 0.2f);
        (combo.combo0, combo.combo4, combo.combo8) = (new Colour(1f, 1f, 1f), new Colour(0.7f, 0.95f, 1f), new Colour(1f, 0.92f, 0.35f));
        (combo.combo12, combo.combo16, combo.combo20) = (new Colour(1f, 0.66f, 0.2f), new Colour(1f, 0.4f, 0.2f), new Colour(1f, 0.25f, 0.55f));
        return combo;
    }

    static UIAnimation Animation(SceneObject o, UIAnimationKind kind, float from, float to, float seconds)
    {
        var a = o.AddComponent<UIAnimation>();
        (a.kind, a.from, a.to, a.duration) = (kind, from, to, seconds);
        // OutBack runs past its end value and returns, which gives the scale animations a small
        // bounce: going from 1.35 to 1 it dips just below 1 first. An alpha has nothing to gain
        // beyond 1, so it uses OutQuad, which stays in range.
        a.ease = kind == UIAnimationKind.Alpha ? Platform.Tweens.Ease.OutQuad : Platform.Tweens.Ease.OutBack;
        return a;
    }

    /// <summary>
    /// The mission clock, top right beside the pause button. (The story mission's distance is on the
    /// navigation tile with its arrow, so the HUD carries no second distance label.)
    /// </summary>
    static (SceneObject, Text) BuildClock(Transform parent)
    {
        // The clock spans 90 to 210 from the right edge and the pause button 18 to 70, which
        // leaves 20 between them.
        var clock = UIFactory.Node(parent, "ClockBar").Place(new Vector2(1f, 0f), new Vector2(-150f, 44f), new Vector2(120f, 40f), new Vector2(0.5f));
        UIFactory.Image(clock, HudSprites.Pill, PillBack);
        var clockText = UIFactory.Text(UIFactory.Node(clock.Transform, "ClockText"), "00:00", 22f, ScreenStyle.Ink, FontStyle.Bold);
        clock.SceneObject.SetActive(false);
        return (clock.SceneObject, clockText);
    }

    /// <summary>
    /// Under the hero's bar, while a story mission waits: its distance on a button that offers to
    /// take the hero there.
    /// </summary>
    static Button BuildMissionShortcut(Transform parent)
    {
        var holder = UIFactory.Node(parent, "MissionIndicator").Place(Vector2.Zero, new Vector2(36f + 80f, 82f), new Vector2(160f, 40f), new Vector2(0.5f));
        // The indicator sits on the holder, which stays active, and gets the button's object as
        // its panel; that object is the one switched off below.
        var indicator = holder.SceneObject.AddComponent<MissionIndicator>();
        var rect = UIFactory.Node(holder.Transform, "MissionButton");
        indicator.panel = rect.SceneObject;
        var face = UIFactory.Image(rect, HudSprites.Pill, PillBack);
        UIFactory.Layer(rect.Transform, "Edge", HudSprites.PillEdge, new Colour(1f, 0.8f, 0.25f, 0.45f));
        var icon = UIFactory.Node(rect.Transform, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(24f), new Vector2(0.5f));
        UIFactory.Image(icon, HudSprites.Zip, ScreenStyle.Gold);
        // The icon spans 10 to 34 from the left, so the text begins at 38 to clear it.
        var distance = UIFactory.Node(rect.Transform, "Distance").Stretch(38f, 0f, 10f, 0f);
        indicator.distanceText = UIFactory.Text(distance, "", 18f, ScreenStyle.Ink, FontStyle.Bold);
        indicator.distanceText.Horizontal = HorizontalAlignment.Left;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        rect.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The hero menu's button: a round badge with a figure in it, under the pause button.</summary>
    static Button BuildHeroMenu(Transform parent)
    {
        // Shares the pause button's column: that one spans 18 to 70 from the top and this one 84
        // to 136.
        var rect = UIFactory.Node(parent, "HeroMenuButton").Place(new Vector2(1f, 0f), new Vector2(-44f, 110f), new Vector2(52f), new Vector2(0.5f));
        var face = UIFactory.Image(rect, HudSprites.Disc, new Colour(0.06f, 0.08f, 0.14f, 0.6f));
        UIFactory.Layer(rect.Transform, "Ring", HudSprites.Ring, ScreenStyle.Gold with { A = 0.7f });
        UIFactory.Layer(rect.Transform, "Icon", MenuSprites.FigureSilhouette, ScreenStyle.Ink, 0.7f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>
    /// Attaches no click handler; the caller binds the returned button. The disc is its target
    /// graphic, with the ring and icon lying over it.
    /// </summary>
    static Button BuildPause(Transform parent)
    {
        var rect = UIFactory.Node(parent, "PauseButton").Place(new Vector2(1f, 0f), new Vector2(-44f, 44f), new Vector2(52f), new Vector2(0.5f));
        var face = UIFactory.Image(rect, HudSprites.Disc, new Colour(0.06f, 0.08f, 0.14f, 0.6f));
        UIFactory.Layer(rect.Transform, "Ring", HudSprites.Ring, new Colour(1f, 1f, 1f, 0.5f));
        UIFactory.Layer(rect.Transform, "Icon", ScreenStyle.Pause, ScreenStyle.Ink, 0.62f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
