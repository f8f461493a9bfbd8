/*
 * Builds the two pages that open from the pause card and hands their roots to SettingsPages, which
 * swaps them with that card. Each page is a ScreenKit screen with a page component, ControlsPage
 * or DisplayPage. The layout makes the labels and buttons, passes the page's methods as click
 * handlers, and stores in the page the texts and faces that change. Row helpers take y from the
 * card's top, and those with a ref y also move it on to the next row. Values start blank or as OFF
 * here, so the page components have to fill in the real state.
 */
using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The settings screen's controls and display pages, in the screens' style: a wide card listing
/// every action with its key and pad button on the left and the look options on the right, and a
/// smaller card of the display switches. Each page lies over the settings screen's backdrop in
/// place of the pause card.
/// </summary>
public static class SettingsPagesLayout
{
    /// <summary>
    /// Both cards are measured from their centre in x, so usable x runs from -590 to 590 on the
    /// controls card and from -360 to 360 on the display card.
    /// </summary>
    static readonly Vector2 ControlsCard = new(1180f, 660f);
    static readonly Vector2 DisplayCard = new(720f, 540f);
    static readonly Vector2 RowButton = new(130f, 28f);
    static readonly Vector2 PadButton = new(104f, 28f);
    static readonly Vector2 SwitchButton = new(130f, 38f);
    static readonly Vector2 StepButton = new(44f, 36f);
    const float RowText = 18f;
    /// <summary>
    /// Row n is centred at 132 + 33n, so the third row is at 198. Pills are 28 high, which leaves 5
    /// between rows. The key hints sit at 640 and bound the list from below.
    /// </summary>
    const float FirstRow = 132f;
    const float RowStep = 33f;

    /// <summary>
    /// The pages become children of the settings root, so they show only while the settings screen
    /// is active.
    /// </summary>
    public static void Build(Transform settingsRoot, SettingsPages pages)
    {
        pages.controlsPage = Controls(settingsRoot, pages);
        pages.displayPage = Display(settingsRoot, pages);
    }

    static SceneObject Controls(Transform parent, SettingsPages pages)
    {
        // The settings backdrop already darkens the window, so this one is clear; a second dim
        // layer would darken it twice. It still catches the pointer.
        var s = ScreenKit.Screen(parent, "ControlsPage", ControlsCard, ScreenStyle.Accent, dim: false);
        var page = s.Root.AddComponent<ControlsPage>();
        (page.onColour, page.offColour) = (ScreenStyle.Confirm, ScreenStyle.Quiet);
        s.Title("CONTROLS", 46f);

        // Shares its x and width with the row labels below, so the left-aligned texts start on the
        // same edge, at -560.
        Header(s, "ActionHeader", "ACTION", -440f, 240f, left: true);
        Header(s, "KeyHeader", "KEY", -215f, RowButton.X);
        Header(s, "PadHeader", "PAD", -70f, PadButton.X);
        float y = FirstRow;
        foreach (var action in ControlOptions.Actions)
        {
            // Raises the first letter to form object names: an action named "jump" would give
            // "JumpLabel" and "JumpKey". The name must not be empty, as its first character is
            // read.
            string name = char.ToUpperInvariant(action.Name[0]) + action.Name[1..];
            RowLabel(s, name + "Label", action.Label, -440f, y, 240f);
            var key = Small(s, name + "Key", -215f, y, RowButton);
            Button? pad = null;
            // Only an action with a default pad button gets a pad pill. The four movement actions
            // show a fixed "left stick" text instead, and any other action leaves the column
            // blank.
            if (action.DefaultPad != null) pad = Small(s, name + "Pad", -70f, y, PadButton);
            else if (action.Name is ControlOptions.MoveForward or ControlOptions.MoveBack or ControlOptions.MoveLeft or ControlOptions.MoveRight)
                ScreenKit.Label(s.Card, name + "Stick", "left stick", new Vector2(0.5f, 0f), new Vector2(-70f, y), PadButton, RowText - 3f, ScreenStyle.FaintInk);
            // Pad and its label are both null when the action has no pad pill, so code reading the
            // row must allow for that.
            page.rows.Add(new ControlsPage.Row(action.Name, key, LabelOf(key), pad, pad != null ? LabelOf(pad) : null));
            y += RowStep;
        }

        Header(s, "LookHeader", "LOOK", 300f, 480f);
        // Five look rows follow, each 52 apart: 140, 192, 244, 296 and 348. The message box below
        // spans 408 to 492, so a sixth row at 400 would run into it.
        float oy = 140f;
        page.mouseSensitivity = Stepper(s, "MouseSensitivity", "Mouse sensitivity", ref oy, page.StepMouseSensitivity);
        (page.mouseInvert, page.mouseInvertFace) = Switch(s, "MouseInvert", "Invert mouse Y", ref oy, page.FlipMouseInvert);
        page.padSensitivity = Stepper(s, "PadSensitivity", "Pad look sensitivity", ref oy, page.StepPadSensitivity);
        (page.padInvert, page.padInvertFace) = Switch(s, "PadInvert", "Invert pad Y", ref oy, page.FlipPadInvert);
        page.deadZone = Stepper(s, "DeadZone", "Stick dead zone", ref oy, page.StepDeadZone);

        // Starts empty and is kept by the page to write into. Wrapping lets a longer message use
        // the 84 units of height.
        page.message = ScreenKit.Label(s.Card, "Message", "", new Vector2(0.5f, 0f), new Vector2(300f, 450f), new Vector2(480f, 84f),
            ScreenStyle.Body - 2f, ScreenStyle.Gold);
        page.message.Wrap = true;

        // Both bottom buttons sit under the look options, which leaves the left half free for the
        // action rows.
        s.Button("ResetButton", "RESET DEFAULTS", ScreenButtonKind.Quiet, page.ResetBindings, x: 170f, fromBottom: 70f, size: new Vector2(270f, 56f));
        s.Button("ControlsBackButton", "BACK", ScreenButtonKind.Primary, () => pages.Back(), x: 440f, fromBottom: 70f,
            size: new Vector2(190f, 56f), isDefault: true);
        s.KeyHints("Enter  choose      Tab  next      Esc  back");
        return s.Root;
    }

    /// <summary>
    /// Rows are 64 apart from 124: full screen, vsync at 188, quality at 252, frame rate at 316 and
    /// window size at 380. BACK begins at 436, so there is no room for another full row without a
    /// taller card.
    /// </summary>
    static SceneObject Display(Transform parent, SettingsPages pages)
    {
        var s = ScreenKit.Screen(parent, "DisplayPage", DisplayCard, ScreenStyle.Accent, dim: false);
        var page = s.Root.AddComponent<DisplayPage>();
        (page.onColour, page.offColour) = (ScreenStyle.Confirm, ScreenStyle.Quiet);
        s.Title("DISPLAY", 50f);

        float y = 124f;
        (page.fullScreen, page.fullScreenFace) = DisplaySwitch(s, "FullScreen", "Full screen (F11)", ref y, page.FlipFullScreen);
        (page.vsync, page.vsyncFace) = DisplaySwitch(s, "VSync", "Vsync", ref y, page.FlipVSync);

        DisplayLabel(s, "QualityLabel", "Graphics quality (1, 2, 3)", y);
        string[] levels = { "LOW", "MEDIUM", "HIGH" };
        for (int i = 0; i < levels.Length; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy each button
            // would pass 3, the value after the loop ends.
            int level = i;
            var b = s.Button("Quality" + levels[i][0] + levels[i][1..].ToLowerInvariant(), levels[i], ScreenButtonKind.Quiet,
                () => page.SetQuality(level), size: new Vector2(104f, 38f));
            // Centres fall at 62, 174 and 286, which leaves 8 between the 104-wide pills and keeps
            // the last one's right edge, 338, inside the card.
            Put(b, 62f + i * 112f, y, new Vector2(104f, 38f), s.Card.Size.Y);
            LabelOf(b).FontSize = RowText - 1f;
            // Faces are added in level order, so index 0 is LOW and 2 is HIGH, matching the number
            // given to SetQuality. The keys named in the label count from 1 instead.
            page.qualityFaces.Add((Image)b.TargetGraphic!);
        }
        y += 64f;
        (page.frameRate, page.frameRateFace) = DisplaySwitch(s, "FrameRate", "Frame-rate readout", ref y, page.FlipFrameRate);

        DisplayLabel(s, "WindowLabel", "Window", y);
        // This box overlaps the row label's box, but the label is left-aligned and the size
        // right-aligned, which keeps short texts apart.
        page.window = ScreenKit.Label(s.Card, "WindowSize", "", new Vector2(0.5f, 0f), new Vector2(130f, y), new Vector2(380f, 40f),
            ScreenStyle.Body - 3f, ScreenStyle.SoftInk);
        page.window.Horizontal = HorizontalAlignment.Right;

        s.Button("DisplayBackButton", "BACK", ScreenButtonKind.Primary, () => pages.Back(), fromBottom: 72f, isDefault: true);
        s.KeyHints("Enter  choose      Tab  next      Esc  back");
        return s.Root;
    }

    /// <summary>
    /// Headers share the fixed height 96, just above the first action row at 132.
    /// </summary>
    static void Header(ScreenKit s, string name, string text, float x, float width, bool left = false)
    {
        var label = ScreenKit.Label(s.Card, name, text, new Vector2(0.5f, 0f), new Vector2(x, 96f), new Vector2(width, 24f),
            ScreenStyle.Caption, ScreenStyle.FaintInk, FontStyle.Bold);
        if (left) label.Horizontal = HorizontalAlignment.Left;
    }

    static void RowLabel(ScreenKit s, string name, string text, float x, float y, float width) =>
        ScreenKit.Label(s.Card, name, text, new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(width, RowStep), RowText, ScreenStyle.Ink)
            .Horizontal = HorizontalAlignment.Left;

    /// <summary>A small pill of a row, centred at x and y from the card's top; the page sets its click.</summary>
    static Button Small(ScreenKit s, string name, float x, float y, Vector2 size)
    {
        // The empty handler is only there because ScreenKit.Button requires one.
        var b = s.Button(name, "", ScreenButtonKind.Quiet, () => { }, size: size);
        // ScreenKit.Button anchors to the card's bottom, so Put subtracts the card height: y 132
        // on the 660 card becomes -528, which is 528 above the bottom edge.
        Put(b, x, y, size, s.Card.Size.Y);
        LabelOf(b).FontSize = RowText - 1f;
        return b;
    }

    /// <summary>A "label  [-] 1.0 [+]" row of the look options.</summary>
    static Text Stepper(ScreenKit s, string name, string label, ref float y, Action<int> step)
    {
        // Label, minus, value and plus take the spans 60 to 320, 358 to 402, 407 to 483 and 488 to
        // 532, so a wider part would touch its neighbour.
        RowLabel(s, name + "Label", label, 190f, y, 260f);
        // The handler receives only a direction, -1 or 1; the page decides how much a step is
        // worth.
        var down = s.Button(name + "Down", "-", ScreenButtonKind.Quiet, () => step(-1), size: StepButton);
        Put(down, 380f, y, StepButton, s.Card.Size.Y);
        var value = ScreenKit.Label(s.Card, name + "Value", "", new Vector2(0.5f, 0f), new Vector2(445f, y), new Vector2(76f, 36f),
            ScreenStyle.Body - 1f, ScreenStyle.Ink, FontStyle.Bold);
        var up = s.Button(name + "Up", "+", ScreenButtonKind.Quiet, () => step(1), size: StepButton);
        Put(up, 510f, y, StepButton, s.Card.Size.Y);
        y += 52f;
        return value;
    }

    /// <summary>
    /// Returns the pill's text and face so the page can show the state in both words and colour.
    /// The pill is centred at 445, in line with the stepper values.
    /// </summary>
    static (Text, Image) Switch(ScreenKit s, string name, string label, ref float y, Action flip)
    {
        RowLabel(s, name + "Label", label, 190f, y, 260f);
        var b = s.Button(name, "OFF", ScreenButtonKind.Quiet, flip, size: SwitchButton);
        Put(b, 445f, y, SwitchButton, s.Card.Size.Y);
        LabelOf(b).FontSize = RowText;
        y += 52f;
        return (LabelOf(b), (Image)b.TargetGraphic!);
    }

    static void DisplayLabel(ScreenKit s, string name, string text, float y) =>
        ScreenKit.Label(s.Card, name, text, new Vector2(0.5f, 0f), new Vector2(-150f, y), new Vector2(340f, 40f), ScreenStyle.Body, ScreenStyle.Ink)
            .Horizontal = HorizontalAlignment.Left;

    /// <summary>
    /// The display card's version of Switch, with larger text, a pill at 250 and rows 64 apart
    /// instead of 52.
    /// </summary>
    static (Text, Image) DisplaySwitch(ScreenKit s, string name, string label, ref float y, Action flip)
    {
        DisplayLabel(s, name + "Label", label, y);
        var b = s.Button(name, "OFF", ScreenButtonKind.Quiet, flip, size: SwitchButton);
        Put(b, 250f, y, SwitchButton, s.Card.Size.Y);
        LabelOf(b).FontSize = RowText;
        y += 64f;
        return (LabelOf(b), (Image)b.TargetGraphic!);
    }

    /// <summary>Moves a card's button to x from the centre and y (its middle) from the card's top.</summary>
    static void Put(Button b, float x, float y, Vector2 size, float cardHeight) =>
        b.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(x, y - cardHeight), size, new Vector2(0.5f));

    /// <summary>
    /// Relies on ScreenKit.Button naming its text child "Label"; if that name changes there, the
    /// lookup finds nothing and building these pages throws.
    /// </summary>
    static Text LabelOf(Button b) => b.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
}
