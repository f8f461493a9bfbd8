/*
 * Creates the city's modal screens once and stores them in fields of the SceneUIManager, ready to
 * be shown later. Build is the entry point: it makes three canvases, stacked by sort order, and
 * fills them from one builder per screen, some in this class and some in other layout classes. A
 * builder here opens a ScreenKit card, adds the component that carries the screen's behaviour,
 * then adds text and buttons whose clicks call that component or the controller. The hero menu has
 * to be built before the skin progress screen, which takes the menu's skins.
 */
using System.Numerics;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The city's modal screens in one style, each bound to the screen controller: pause and settings,
/// the hero menu, the death screen, the skin progress, mission complete, the prize, mission failed, the rating
/// prompt, the teleport popup, and the black screens cutscenes use. All start hidden.
/// </summary>
public static class ScreensLayout
{
    /// <summary>
    /// A canvas with a higher order draws over a lower one, so a prompt (45) can lie over a modal
    /// screen (40), and the black screens (60) cover both.
    /// </summary>
    public const int ScreensSortOrder = 40;
    public const int PromptSortOrder = 45;
    const int BlackSortOrder = 60;

    static readonly Vector2 ResultCard = new(660f, 380f);
    static readonly Vector2 PauseCard = new(560f, 550f);
    static readonly Vector2 PromptCard = new(600f, 400f);

    /// <summary>Builds every screen into the controller's fields; the user data backs the settings switches.</summary>
    public static void Build(Engine engine, SceneUIManager ui, UserData? userData)
    {
        var canvas = ScreenKit.Canvas(engine, "Screens", ScreensSortOrder);
        var t = canvas.Transform;
        ui.settingUI = Settings(t, ui, userData);
        var menu = HeroMenuLayout.Build(t, ui);
        ui.menuUI = menu.Root;
        ui.deadUI = Dead(t);
        ui.skinUnlockPanel = SkinProgressLayout.Build(t, ui, menu.Skins.skins);
        ui.completeUI = ResultScreensLayout.Complete(t);
        ui.prizeUI = ResultScreensLayout.Prize(t);
        ui.failedUI = Failed(t, ui);

        var prompts = ScreenKit.Canvas(engine, "Prompts", PromptSortOrder);
        ui.rateUsUI = RatePrompt.Build(prompts.Transform);
        ui.teleToMissionUI = Teleport(prompts.Transform);

        var black = ScreenKit.Canvas(engine, "BlackScreens", BlackSortOrder);
        var blackScreen = UIFactory.Node(black.Transform, "BlackScreenUI");
        // Catching the pointer keeps clicks from reaching the screens underneath while this one is
        // active.
        UIFactory.Image(blackScreen, null, ScreenStyle.Black).CatchesPointer = true;
        blackScreen.SceneObject.AddComponent<CanvasGroup>();
        blackScreen.SceneObject.AddComponent<ScreenDip>();
        blackScreen.SceneObject.SetActive(false);
        ui.blackScreenUI = blackScreen.SceneObject;
        // Unlike BlackScreenUI, this panel stays active and is invisible only through its alpha of
        // 0. It must therefore not block the pointer, or an unseen full-window image would swallow
        // clicks. As the later sibling it draws over BlackScreenUI.
        var fade = UIFactory.Node(black.Transform, "BlackPanel");
        UIFactory.Image(fade, null, ScreenStyle.Black);
        ui.blackPanel = fade.SceneObject.AddComponent<CanvasGroup>();
        ui.blackPanel.Alpha = 0f;
        ui.blackPanel.BlocksPointer = false;
    }

    /// <summary>
    /// Without user data the three switches start ON, and flipping one changes only its look
    /// because nothing is stored. The stored flags mean "muted" or "off", so each is negated:
    /// sfxMute false shows SOUND as ON.
    /// </summary>
    static SceneObject Settings(Transform parent, SceneUIManager ui, UserData? userData)
    {
        var s = ScreenKit.Screen(parent, "SettingUI", PauseCard, ScreenStyle.Accent);
        s.Title("PAUSED");
        s.Line("Subtitle", "The city waits for you.", 104f);
        // Each Switch call moves y down by 62, which puts the rows at 160, 222 and 284.
        float y = 160f;
        Switch(s, "SoundToggle", "SOUND", ref y, userData is null || !userData.sfxMute, on => userData?.SetSFX(on));
        Switch(s, "MusicToggle", "MUSIC", ref y, userData is null || !userData.musicMute, on => userData?.SetMusic(on));
        Switch(s, "VibrationToggle", "VIBRATION", ref y, userData is null || !userData.vibrateOff, on => userData?.SetVibrate(on));

        // The controls and display pages take the pause card's place; Esc steps back to it.
        var pages = s.Root.AddComponent<SettingsPages>();
        // The shadow is a sibling of the card, not its child, so both are listed; hiding the card
        // alone would leave its shadow behind the page.
        pages.pauseCard.Add(s.Card.SceneObject);
        pages.pauseCard.Add(s.Root.Transform.Find("CardShadow")!.SceneObject);
        SettingsPagesLayout.Build(s.Root.Transform, pages);
        // Buttons are 250 wide, so centres at -135 and 135 leave a gap of 20. The navigator walks
        // them in creation order: the three switches, this row, then RATE US and RESUME.
        s.Button("ControlsButton", "CONTROLS", ScreenButtonKind.Quiet, pages.OpenControls, x: -135f, fromBottom: 160f);
        s.Button("DisplayButton", "DISPLAY", ScreenButtonKind.Quiet, pages.OpenDisplay, x: 135f, fromBottom: 160f);
        s.Button("RateButton", "RATE US", ScreenButtonKind.Quiet, ui.OpenRateUs, x: -135f, fromBottom: 74f);
        s.Button("ResumeButton", "RESUME", ScreenButtonKind.Primary, ui.CloseSettings, x: 135f, fromBottom: 74f, isDefault: true);
        s.KeyHints();
        return s.Root;
    }

    /// <summary>A row with its name on the left and an ON/OFF pill on the right, bound to a stored switch.</summary>
    static void Switch(ScreenKit s, string name, string label, ref float y, bool isOn, Action<bool> changed)
    {
        ScreenKit.Label(s.Card, name + "Label", label, new Vector2(0.5f, 0f), new Vector2(-90f, y), new Vector2(260f, 40f),
            ScreenStyle.Heading - 4f, ScreenStyle.Ink, FontStyle.Bold).Horizontal = HorizontalAlignment.Left;
        // The click handler needs the toggle, but the toggle is added to the button that the
        // handler is passed to. The lambda captures the variable, which is filled in below before
        // any click can come.
        ToggleButton? toggle = null;
        var button = s.Button(name, isOn ? "ON" : "OFF", ScreenButtonKind.Quiet, () => toggle!.Flip(), x: 150f, fromBottom: 0f, size: new Vector2(130f, 46f));
        var rect = button.GetComponent<UIRect>()!;
        // ScreenKit.Button measures from the card's bottom, while these rows run down from the
        // top, so the rectangle is placed again with a top anchor.
        rect.Place(new Vector2(0.5f, 0f), new Vector2(150f, y), new Vector2(130f, 46f), new Vector2(0.5f));
        toggle = button.SceneObject.AddComponent<ToggleButton>();
        toggle.buttonImage = button.TargetGraphic as Image;
        (toggle.onBGsprite, toggle.offBGsprite) = (HudSprites.Pill, HudSprites.Pill);
        (toggle.onColour, toggle.offColour) = (ScreenStyle.Confirm, ScreenStyle.Quiet);
        // A quiet button's first child is its edge image, which has no Text, so the search skips
        // on to the label.
        var text = button.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<Text>()).First(x => x != null)!;
        toggle.onToggle += on =>
        {
            text.Content = on ? "ON" : "OFF";
            changed(on);
        };
        // The argument is the off state: a switch that starts on passes false.
        toggle.ToggleReverse(!isOn);
        y += 62f;
    }

    /// <summary>
    /// DeadPanel handles both choices itself, so this screen needs no controller. RESTART, not the
    /// video, is the default button.
    /// </summary>
    static SceneObject Dead(Transform parent)
    {
        var s = ScreenKit.Screen(parent, "DeadUI", ResultCard, ScreenStyle.Danger);
        var panel = s.Root.AddComponent<DeadPanel>();
        s.Icon("Heart", ScreenStyle.Heart, ScreenStyle.Danger with { A = 0.9f }, 70f, 56f);
        s.Title("KNOCKED OUT", 134f);
        s.Line("Subtitle", "Watch a video to get up right here, or start again nearby.", 186f);
        s.Button("ReviveButton", "REVIVE", ScreenButtonKind.Video, panel.Revive, x: -140f, fromBottom: 80f);
        s.Button("RestartButton", "RESTART", ScreenButtonKind.Primary, panel.Restart, x: 140f, fromBottom: 80f, isDefault: true);
        s.KeyHints();
        return s.Root;
    }

    /// <summary>
    /// Both buttons close through the controller, and the flag tells it the choice: true for a
    /// retry by video, false to skip the mission. The panel keeps the icon, so its sprite here is
    /// only the starting one.
    /// </summary>
    static SceneObject Failed(Transform parent, SceneUIManager ui)
    {
        var s = ScreenKit.Screen(parent, "FailedUI", ResultCard, ScreenStyle.Danger);
        var fail = s.Root.AddComponent<FailPanel>();
        fail.missionIcon = s.Icon("MissionIcon", HudSprites.Attack, ScreenStyle.Danger with { A = 0.85f }, 70f, 56f);
        s.Title("MISSION FAILED", 134f);
        s.Line("Subtitle", "Try again for a video, or move on to the next mission.", 186f);
        s.Button("RetryButton", "RETRY", ScreenButtonKind.Video, () => ui.CloseFailed(true), x: -140f, fromBottom: 80f);
        s.Button("SkipButton", "SKIP MISSION", ScreenButtonKind.Primary, () => ui.CloseFailed(false), x: 140f, fromBottom: 80f, isDefault: true);
        s.KeyHints();
        return s.Root;
    }

    /// <summary>
    /// Returns the component rather than its scene object, since the controller's field is typed as
    /// the popup; callers reach the object through it.
    /// </summary>
    static TeleToMissionUI Teleport(Transform parent)
    {
        // Keeps the prompt card's width of 600 but lowers its height from 400 to 300.
        var s = ScreenKit.Screen(parent, "TeleToMissionUI", PromptCard with { Y = 300f }, ScreenStyle.Accent);
        var popup = s.Root.AddComponent<TeleToMissionUI>();
        s.Title("GO TO THE MISSION?", 66f, ScreenStyle.Heading + 4f);
        s.Line("Subtitle", "Jump straight to where the story goes on.", 116f);
        s.Button("NotNowButton", "NOT NOW", ScreenButtonKind.Quiet, popup.ClosePopup, x: -135f, fromBottom: 70f);
        s.Button("GoButton", "GO", ScreenButtonKind.Primary, popup.TeleToMission, x: 135f, fromBottom: 70f, isDefault: true);
        return popup;
    }
}
