/*
 * Plays the settings screen through its widgets and checks the controls and display pages against
 * the settings objects behind them. The constructor builds the managers and the screens and opens
 * the settings, so each test starts with that screen showing. Tap and Press feed input and then
 * run frames, because the pages react while a frame runs. Results are read from two sides: the
 * labels on the page, and ControlSettings, DisplaySettings or the engine's store.
 */
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Options;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Options;

/// <summary>The settings screen's controls and display pages, played with taps and keys as the window plays them.</summary>
public sealed class SettingsPagesTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly Engine engine = TestEngine.Create();
    readonly SceneUIManager ui;

    public SettingsPagesTests()
    {
        // No internet: no interstitial waits between the screens.
        engine.App.InternetOverride = false;
        var managers = new SceneObject(engine, "GameManagers");
        managers.AddComponent<TimeManager>();
        managers.AddComponent<InputManager>();
        var o = new SceneObject(engine, "SceneUIManager");
        // The object stays inactive while the manager is added and ScreensLayout.Build fills in
        // its screens, so the manager becomes active with its screens already in place.
        o.SetActive(false);
        ui = o.AddComponent<SceneUIManager>();
        ScreensLayout.Build(engine, ui, null);
        o.SetActive(true);
        Frames(2);
        ui.OpenSettings();
        Frames();
    }

    public void Dispose() => engine.Dispose();

    void Frames(int n = 1) { for (int i = 0; i < n; i++) engine.RunFrame(Dt); }

    /// <summary>
    /// Fails at once when no shown widget has the name, so a tap also proves that its page is open.
    /// The frame afterwards lets the result reach the labels and settings.
    /// </summary>
    void Tap(string name)
    {
        Assert.True(engine.UI.Tap(name), $"no shown widget '{name}'");
        Frames();
    }

    /// <summary>
    /// The key is held for one frame and released for another. Without the release, a second Press
    /// of the same key, as in the Esc test, would not be a new press.
    /// </summary>
    void Press(Key key)
    {
        engine.Input.Keyboard.SetKey(key, true);
        Frames();
        engine.Input.Keyboard.SetKey(key, false);
        Frames();
    }

    /// <summary>
    /// Inside this class the name Controls means this property, which is why the tests spell out
    /// Game.Content.UI.Controls to reach the action names.
    /// </summary>
    ControlSettings Controls => ControlSettings.Of(engine);
    /// <summary>
    /// Inactive objects are included because the page is hidden until "controls" is tapped, and
    /// again after Esc leaves it.
    /// </summary>
    ControlsPage Page => ui.settingUI!.GetComponentInChildren<ControlsPage>(includeInactive: true)!;
    string Message => Page.message!.Content;
    string KeyLabel(string action) => Page.rows.First(r => r.Action == action).KeyLabel.Content;

    [Fact]
    public void A_key_pressed_after_choosing_a_row_binds_it_and_a_taken_key_is_refused_and_shown()
    {
        Tap("controls");
        Assert.True(Page.SceneObject.ActiveInHierarchy);
        Assert.Equal("Space", KeyLabel(Game.Content.UI.Controls.Jump));

        Tap("JumpKey");
        Assert.Equal(Game.Content.UI.Controls.Jump, Page.Waiting);
        Assert.Equal("...", KeyLabel(Game.Content.UI.Controls.Jump));
        // LeftShift belongs to Swing, so the press is refused: the message names the owner, and
        // the label goes from "..." back to the old key.
        Press(Key.LeftShift);
        Assert.Equal("Shift is already Swing: Jump stays on Space.", Message);
        Assert.Equal(Key.Space, Controls.KeyOf(Game.Content.UI.Controls.Jump));
        Assert.Equal("Space", KeyLabel(Game.Content.UI.Controls.Jump));

        // The row is chosen again, since the refused key has already been answered and the row
        // shows its old key once more.
        Tap("JumpKey");
        Press(Key.J);
        Assert.Equal(Key.J, Controls.KeyOf(Game.Content.UI.Controls.Jump));
        Assert.Equal("J", KeyLabel(Game.Content.UI.Controls.Jump));
        Assert.Equal("Jump is now J.", Message);
        Assert.Null(Page.Waiting);

        // Now Space is free for another action.
        Tap("GadgetKey");
        Press(Key.Space);
        Assert.Equal(Key.Space, Controls.KeyOf(Game.Content.UI.Controls.Gadget));

        // At this point Jump is on J and Gadget holds Space, Jump's default. The reset has to
        // settle both, leaving Jump on Space and Gadget on G.
        Tap("reset defaults");
        Assert.Equal(Key.Space, Controls.KeyOf(Game.Content.UI.Controls.Jump));
        Assert.Equal("G", KeyLabel(Game.Content.UI.Controls.Gadget));
    }

    /// <summary>
    /// The row is chosen by a tap, so this Enter arrives while Zip is waiting for a key. It is
    /// answered as a menu key and leaves the binding on E, both while it is held and after its
    /// release.
    /// </summary>
    [Fact]
    public void Enter_that_chooses_a_row_is_not_taken_as_its_key()
    {
        Tap("controls");
        Tap("ZipKey");
        // The same frame's Enter (the navigator's confirm) started it; the next key binds.
        engine.Input.Keyboard.SetKey(Key.Enter, true);
        Frames();
        Assert.Equal("Enter is kept for menus: Zip stays on E.", Message);
        engine.Input.Keyboard.SetKey(Key.Enter, false);
        Frames();
        Assert.Equal(Key.E, Controls.KeyOf(Game.Content.UI.Controls.Zip));
    }

    [Fact]
    public void A_pad_button_pressed_after_choosing_a_pad_row_binds_it()
    {
        Tap("controls");
        var pad = engine.Input.Gamepad;
        pad.Connected = true;
        Tap("AttackPad");
        pad.SetButton(GamepadButton.Select, true);
        Frames();
        pad.SetButton(GamepadButton.Select, false);
        Frames();
        Assert.Equal(GamepadButton.Select, Controls.PadOf(Game.Content.UI.Controls.Attack));
        // The label uses its own wording for pad buttons: Select is shown as "Back".
        Assert.Equal("Back", Page.rows.First(r => r.Action == Game.Content.UI.Controls.Attack).PadLabel!.Content);
    }

    /// <summary>
    /// Each Esc undoes one layer: the wait for a key, then the page, then the whole screen. Press
    /// releases the key in between, so one press cannot run through several layers.
    /// </summary>
    [Fact]
    public void Esc_first_stops_the_wait_then_leaves_the_page_then_closes_the_screen()
    {
        Tap("controls");
        Tap("DodgeKey");
        Press(Key.Escape);
        Assert.True(Page.SceneObject.ActiveInHierarchy);
        Assert.Null(Page.Waiting);
        Assert.Equal(Key.Q, Controls.KeyOf(Game.Content.UI.Controls.Dodge));
        Assert.Equal("Dodge stays on Q.", Message);

        Press(Key.Escape);
        Assert.False(Page.SceneObject.ActiveInHierarchy);
        Assert.True(ui.settingUI!.ActiveSelf);
        // Leaving the page brings back the "Card" that holds the main settings, so the screen is
        // not left empty.
        Assert.True(ui.settingUI.Transform.Find("Card")!.SceneObject.ActiveSelf);

        Press(Key.Escape);
        Frames(2);
        Assert.False(ui.settingUI.ActiveSelf);
        // Closing the screen also lets play run again. The constructor turned the internet off, so
        // no interstitial delays this.
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void The_look_options_step_within_their_ranges()
    {
        Tap("controls");
        for (int i = 0; i < 3; i++) Tap("MouseSensitivityUp");
        // Compared without a tolerance, so a sum that drifted by one float rounding step over the
        // three taps would fail.
        Assert.Equal(1.3f, Controls.MouseSensitivity);
        Assert.Equal("1.3", Page.mouseSensitivity!.Content);
        // Twenty taps down must end on exactly 0, which shows that the value stops there and does
        // not turn negative.
        for (int i = 0; i < 20; i++) Tap("DeadZoneDown");
        Assert.Equal(0f, Controls.PadDeadZone);
        Tap("MouseInvert");
        Assert.True(Controls.MouseInvertY);
        Assert.Equal("ON", Page.mouseInvert!.Content);
    }

    [Fact]
    public void The_display_page_switches_are_kept_at_once()
    {
        Tap("display");
        var display = DisplaySettings.Of(engine);
        // Inactive objects are not searched here, so the display page has to be opened before this
        // lookup.
        var page = ui.settingUI!.GetComponentInChildren<DisplayPage>()!;
        Tap("FullScreen");
        Assert.True(display.FullScreen);
        Assert.Equal("ON", page.fullScreen!.Content);
        Tap("VSync");
        Assert.False(display.VSync);
        Tap("QualityLow");
        Assert.Equal(0, engine.App.QualityLevel);
        // Low is level 0, a real choice, and must not be confused with the null that means nothing
        // was chosen.
        Assert.Equal(0, display.ChosenQuality);
        Tap("FrameRate");
        Assert.True(display.ShowFrameRate);
        // The switch is read from the engine's store with no save in between, stored as 1 for on.
        Assert.Equal(1, engine.Settings.GetInt(Game.Progression.StoredKeys.FullScreen));

        Tap("DisplayBackButton");
        Assert.False(page.SceneObject.ActiveInHierarchy);
        Assert.True(ui.settingUI.ActiveSelf);
    }
}
