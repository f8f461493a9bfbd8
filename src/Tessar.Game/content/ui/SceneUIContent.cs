using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The city's screens put together: the HUD's widgets, every modal screen, and the screen controller
/// that ties them to the HUD (which it hides under a screen and fades for cutscenes), the joystick it
/// lets go of, and the login check that follows a mission's reward.
/// </summary>
public static class SceneUIContent
{
    public sealed record Built(SceneUIManager Manager, HudWidgets.Built Widgets);

    public static Built Build(Engine engine, HudView hud, UserData? userData, LoginManager? login)
    {
        var widgets = HudWidgets.Build(hud);
        var o = new SceneObject(engine, "SceneUIManager");
        o.SetActive(false);
        var ui = o.AddComponent<SceneUIManager>();
        o.AddComponent<ScreenTelemetry>();
        hud.Root.AddComponent<CanvasGroup>();
        hud.Root.AddComponent<Hud>();
        ui.overlayUI = hud.Root;
        ui.inGameUI = hud.Root;
        ui.joystick = hud.Joystick;
        ui.controllButtons = hud.ControlButtons;
        ui.clockBar = widgets.ClockBar;
        ui.clockText = widgets.ClockText;
        ui.bossMissionUI = widgets.Bosses;
        ui.loginManager = login;
        widgets.Pause.Clicked += ui.OpenSettings;
        widgets.HeroMenu.Clicked += ui.OpenMenu;
        ScreensLayout.Build(engine, ui, userData);
        o.AddComponent<HeroMenuTelemetry>().demo = ui.menuUI?.GetComponentInChildren<SkillDemoPlayer>(includeInactive: true);
        widgets.MissionShortcut.Clicked += () => ui.teleToMissionUI?.SceneObject.SetActive(true);
        o.SetActive(true);
        return new Built(ui, widgets);
    }
}
