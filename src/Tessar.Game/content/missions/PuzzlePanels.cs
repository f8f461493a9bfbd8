/*
 * Builds the puzzles' interface from code and connects it to the mission components. Build makes
 * one canvas for the dialogue box and the two mission panels; Bomb adds a second, higher-sorted
 * canvas for the skill-game cards. Each part follows the same path: create nodes, add the UI or
 * game component, fill its fields with the objects it will drive, and switch off what should start
 * hidden. Clicks run back through those components: the talk button to the current mission, the
 * defuse button to DefuseBombUI, and the cards' buttons to their own game.
 */
using System.Numerics;
using Tessar.Game.Content.Story;
using Tessar.Game.Content.UI;
using Tessar.Game.Missions;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The puzzles' panels, in the screens' style: the dialogue box at the foot of the screen, the lost
/// cat's talk button and arrow, and the bomb's arrow, defuse button and its two skill games.
/// </summary>
public static class PuzzlePanels
{
    /// <summary>Over the HUD and the mission arrow, under the screens.</summary>
    const int SortOrder = 6;
    /// <summary>The skill games cover the HUD; the screens still come over them.</summary>
    const int DefuseSortOrder = 8;
    const string WireNamePrefix = "wire ";

    /// <summary>The panels; the dialogue box hides <paramref name="controls"/> (the on-screen controls) while it is up.</summary>
    public static void Build(Engine engine, SceneObject? controls)
    {
        var canvas = UIFactory.Canvas(engine, "Puzzles", SortOrder);
        DialogueLayout.Build(canvas.Transform, controls);
        Cat(canvas.Transform);
        Bomb(engine, canvas.Transform);
    }

    /// <summary>
    /// The component sits on the host and only the child panel is switched off, so hiding the panel
    /// leaves the component's own object active. The talk button has its own switch: showing the
    /// panel brings up the arrow but not the button.
    /// </summary>
    static void Cat(Transform parent)
    {
        var host = UIFactory.Node(parent, "LostCat").Stretch();
        var ui = host.SceneObject.AddComponent<FindCatMissionUI>();
        var panel = UIFactory.Node(host.Transform, "LostCatPanel").Stretch();
        ui.panel = panel.SceneObject;
        ui.navigation = NavigationPanel.Arrow(panel.Transform, "CatArrow", out var arrow);
        arrow.Colour = MissionLooks.Challenge;
        PlaceArrow(ui.navigation);
        ui.talkButton = Pill(panel.Transform, "talk", "Talk", ScreenStyle.Confirm, new Vector2(0.5f, 1f), new Vector2(0f, -200f), ScreenStyle.ButtonSize);
        // The mission is read at the moment of the click, not when the panel is built, so one
        // assigned later is the one accepted; with none set, the click does nothing.
        ui.talkButton.Clicked += () => ui.mission?.MissionAccepted();
        ui.talkButton.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
    }

    static void Bomb(Engine engine, Transform parent)
    {
        var host = UIFactory.Node(parent, "Bomb").Stretch();
        var ui = host.SceneObject.AddComponent<DefuseBombUI>();
        var panel = UIFactory.Node(host.Transform, "BombPanel").Stretch();
        ui.panel = panel.SceneObject;
        ui.navigation = NavigationPanel.Arrow(panel.Transform, "BombArrow", out var arrow);
        arrow.Colour = MissionLooks.Emergency;
        PlaceArrow(ui.navigation);
        ui.defuseButton = Pill(panel.Transform, "defuse", "Defuse", ScreenStyle.Danger, new Vector2(0.5f, 1f), new Vector2(0f, -200f), ScreenStyle.ButtonSize);
        ui.defuseButton.Clicked += ui.OpenDefusePanel;
        ui.defuseButton.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);

        // The cards hang under their own canvas, so hiding BombPanel does not hide them.
        // DefuseBombUI gets them in its list, wires first and cursor second.
        var games = UIFactory.Canvas(engine, "DefusePanels", DefuseSortOrder);
        ui.defusePanels.Add(CutWire(games.Transform, ui));
        ui.defusePanels.Add(StopCursor(games.Transform, ui));
    }

    /// <summary>
    /// The navigation's object must already carry a UIRect; the ! only quiets the compiler and
    /// checks nothing at run time.
    /// </summary>
    static void PlaceArrow(Navigation navigation) =>
        navigation.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), PuzzleLooks.ArrowPosition, MissionLooks.PanelSize);

    static DefusePanelCutWire CutWire(Transform parent, DefuseBombUI ui)
    {
        var kit = Card(parent, "CutWirePanel", "Cut the wires in this order");
        var card = kit.Card;
        var game = kit.Root.AddComponent<DefusePanelCutWire>();
        Common(game, card, ui);
        for (int i = 0; i < DefusePanelCutWire.WireCount; i++)
        {
            // Subtracting 1.5 centres a row of four: indices 0 to 3 give -165, -55, 55 and 165 at
            // a gap of 110. Any other WireCount would push this row, and the wires below, off
            // centre.
            float x = (i - 1.5f) * PuzzleLooks.SwatchGap;
            var swatch = UIFactory.Node(card.Transform, $"order {i + 1}").Place(new Vector2(0.5f, 0f), new Vector2(x, 124f), PuzzleLooks.SwatchSize, new Vector2(0.5f));
            // Swatches start white and are collected from left to right, so a swatch's place in
            // the list is one less than the number on its label.
            game.instructions.Add(UIFactory.Image(swatch, HudSprites.Pill, Colour.White));
            ScreenKit.Label(card, $"order number {i + 1}", (i + 1).ToString(), new Vector2(0.5f, 0f), new Vector2(x, 160f), new Vector2(60f, 24f),
                ScreenStyle.Caption, ScreenStyle.FaintInk);
        }
        for (int i = 0; i < DefusePanelCutWire.WireCount; i++)
        {
            // The click handler needs its own copy: a for loop has a single i that all the lambdas
            // would share, and after the loop each click would cut WireCount, one past the last
            // wire.
            int index = i;
            float x = (i - 1.5f) * PuzzleLooks.WireGap;
            var rect = UIFactory.Node(card.Transform, WireNamePrefix + (i + 1)).Place(new Vector2(0.5f, 0f), new Vector2(x, 318f), PuzzleLooks.WireSize, new Vector2(0.5f));
            var face = UIFactory.Image(rect, HudSprites.Pill, BombWire.ColourOf(i));
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Clicked += () => game.CutWire(index);
            kit.Navigator.Buttons.Add(button);
            var wire = rect.SceneObject.AddComponent<BombWire>();
            // The mark is 58 wide on a wire of 46, so it sticks out 6 on either side and breaks
            // the wire's whole width. It hangs under the wire and starts hidden.
            var gap = UIFactory.Node(rect.Transform, "cut").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(PuzzleLooks.WireSize.X + 12f, 26f), new Vector2(0.5f));
            UIFactory.Image(gap, null, PuzzleLooks.Cut);
            wire.cutEffect = gap.SceneObject;
            gap.SceneObject.SetActive(false);
            ScreenKit.Label(card, $"key {i + 1}", (i + 1).ToString(), new Vector2(0.5f, 0f), new Vector2(x, 462f), new Vector2(60f, 30f),
                ScreenStyle.Heading, ScreenStyle.SoftInk, FontStyle.Bold);
            // Added in loop order, so the index a button passes to CutWire is also its wire's
            // position here.
            game.wires.Add(wire);
        }
        Boom(game, card);
        return game;
    }

    static DefusePanelStopCursor StopCursor(Transform parent, DefuseBombUI ui)
    {
        var kit = Card(parent, "StopCursorPanel", "Stop the cursor in the green bar");
        var card = kit.Card;
        var game = kit.Root.AddComponent<DefusePanelStopCursor>();
        Common(game, card, ui);
        var track = UIFactory.Node(card.Transform, "Track").Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), PuzzleLooks.TrackSize, new Vector2(0.5f));
        // The bar and the cursor are children of the track, so they shrink with it while their
        // positions stay in the track's own units. At 0.6 the 1260-wide track is drawn 756 wide,
        // and a cursor at 584 appears about 350 from the middle, inside the 860-wide panel.
        track.Transform.LocalScale = new Vector3(PuzzleLooks.TrackScale, PuzzleLooks.TrackScale, 1f);
        UIFactory.Image(track, HudSprites.Pill, PuzzleLooks.Track);
        game.stopBar = UIFactory.Node(track.Transform, "StopBar").Place(new Vector2(0.5f), Vector2.Zero, PuzzleLooks.BarSize, new Vector2(0.5f));
        UIFactory.Image(game.stopBar, HudSprites.Pill, PuzzleLooks.Bar);
        game.cursor = UIFactory.Node(track.Transform, "Cursor").Place(new Vector2(0.5f), Vector2.Zero, PuzzleLooks.CursorSize, new Vector2(0.5f));
        UIFactory.Image(game.cursor, HudSprites.Pill, ScreenStyle.Ink);
        for (int i = 0; i < DefusePanelStopCursor.HitsNeeded; i++)
        {
            // The same centring as the wires: four boxes fall at -90, -30, 30 and 90, and another
            // HitsNeeded would shift the row.
            var box = UIFactory.Node(card.Transform, $"check {i + 1}").Place(new Vector2(0.5f, 0f), new Vector2((i - 1.5f) * 60f, 330f), PuzzleLooks.CheckSize, new Vector2(0.5f));
            game.checkBoxes.Add(UIFactory.Image(box, ScreenStyle.CardShape, DefusePanelStopCursor.Unchecked));
        }
        game.stopButton = kit.Button("stop", "Stop", ScreenButtonKind.Danger, game.Stop, isDefault: true);
        kit.KeyHints("Click Stop, press Space or the pad's A");
        Boom(game, card);
        return game;
    }

    /// <summary>A skill game's card in the screens' style over a dimmed window, hidden until the defuse button opens it.</summary>
    static ScreenKit Card(Transform parent, string name, string title)
    {
        var kit = ScreenKit.Screen(parent, name, PuzzleLooks.PanelSize, ScreenStyle.Danger);
        kit.Title(title, 58f, ScreenStyle.Heading);
        return kit;
    }

    /// <summary>
    /// Sets what both games share: the link back to the bomb's UI and a clock label in the card's
    /// top right corner. The label starts empty, so its text has to come from whoever holds
    /// timeLeft.
    /// </summary>
    static void Common(DefusePanel game, UIRect card, DefuseBombUI ui)
    {
        game.defuseBombUI = ui;
        game.timeLeft = ScreenKit.Label(card, "TimeLeft", "", new Vector2(1f, 0f), new Vector2(-70f, 58f), new Vector2(110f, 44f),
            ScreenStyle.Heading, ScreenStyle.Gold, FontStyle.Bold);
    }

    /// <summary>
    /// Stretches the explosion over the whole card and leaves it hidden; the game gets the object
    /// as boomFx, so switching on that one object shows the colour and the word together.
    /// </summary>
    static void Boom(DefusePanel game, UIRect card)
    {
        var boom = UIFactory.Node(card.Transform, "Boom").Stretch();
        UIFactory.Image(boom, ScreenStyle.CardShape, PuzzleLooks.Boom);
        ScreenKit.Label(boom, "BoomText", "BOOM!", new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 120f), ScreenStyle.Display * 1.6f, ScreenStyle.Ink, FontStyle.Bold);
        game.boomFx = boom.SceneObject;
        boom.SceneObject.SetActive(false);
    }

    /// <summary>A pill-shaped button with its label, as the mission panels' buttons are.</summary>
    internal static Button Pill(Transform parent, string name, string label, Colour face, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIFactory.Node(parent, name).Place(anchor, position, size, new Vector2(0.5f));
        var image = UIFactory.Image(rect, HudSprites.Pill, face);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        ScreenKit.Label(rect, "Label", label, new Vector2(0.5f), Vector2.Zero, size, ScreenStyle.ButtonText, ScreenStyle.Ink, FontStyle.Bold);
        return button;
    }
}
