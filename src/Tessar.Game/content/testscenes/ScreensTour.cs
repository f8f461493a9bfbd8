using Tessar.Game.Combat;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Progression.Rewards;
using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// Shows the city's screens one after another for <see cref="FramesEach"/> frames each, the way a
/// player meets them, so each can be looked at and photographed: the HUD in a fight (a hurt hero, a
/// combo, a boss bar, the mission clock), pause, the hero menu's two pages, death, the skin
/// progress, mission complete, the prize with one box open, mission failed, the rating prompt's stars and its feedback form, and the teleport popup.
/// </summary>
public sealed class ScreensTour : Behaviour
{
    public const int FramesEach = 120;

    public static readonly string[] Stops =
        { "hud", "SettingUI", "MenuUI", "MenuSkills", "DeadUI", "SkinUnlockUI", "CompleteUI", "PrizeUI", "FailedUI", "RateUsUI", "RateUsForm", "TeleToMissionUI" };

    int startFrame = -1;
    int shown = -1;
    Health? boss;

    protected override void Update()
    {
        var ui = SceneReferences.instance?.sceneUIManager;
        if (ui == null) return;
        if (startFrame < 0) startFrame = Time.FrameCount;
        int stop = (Time.FrameCount - startFrame) / FramesEach % Stops.Length;
        if (stop == 0) Hurt();
        if (stop == shown) return;
        shown = stop;
        Show(ui, Stops[stop]);
    }

    void Show(SceneUIManager ui, string stop)
    {
        foreach (var screen in new[] { ui.settingUI, ui.menuUI, ui.deadUI, ui.skinUnlockPanel, ui.completeUI, ui.prizeUI, ui.failedUI, ui.rateUsUI, ui.teleToMissionUI?.SceneObject })
            screen?.SetActive(false);
        ui.inGameUI?.SetActive(true);
        // The day's login reward would cover the tour; it has its own scene.
        Engine.FindFirst<LoginManager>()?.PopupLogin?.SetActive(false);
        switch (stop)
        {
            case "hud": ShowFight(ui); break;
            case "SettingUI": ui.OpenSettings(); break;
            case "MenuUI": ShowMenu(ui, 0); break;
            case "MenuSkills": ShowMenu(ui, 1); break;
            case "DeadUI": ui.OpenDead(); break;
            case "SkinUnlockUI": ui.skinUnlockPanel?.SetActive(true); ui.inGameUI?.SetActive(false); break;
            case "CompleteUI": ui.OpenComplete(); break;
            case "PrizeUI":
                // One box opened at once, so its prize shows and its money flies.
                ui.OpenPrize();
                ui.prizeUI?.GetComponent<PrizePanel>()?.ClaimFree(1);
                break;
            case "FailedUI": ui.OpenFailed(); break;
            case "RateUsUI": ui.OpenFailed(); ui.OpenRateUs(); break;
            case "RateUsForm":
                ui.OpenFailed();
                ui.OpenRateUs();
                ui.rateUsUI?.GetComponent<RateBox>()?.SetStar(3);
                break;
            case "TeleToMissionUI": ui.teleToMissionUI?.SceneObject.SetActive(true); break;
        }
    }

    /// <summary>The hero menu on one of its pages, without the advertisement that opening it may bring.</summary>
    static void ShowMenu(SceneUIManager ui, int page)
    {
        ui.inGameUI?.SetActive(false);
        ui.menuUI?.SetActive(true);
        ui.menuUI?.GetComponent<HeroUIManager>()?.SelectProp(page);
    }

    /// <summary>Once every health has started full, the fight leaves its marks.</summary>
    void Hurt()
    {
        var hero = SceneReferences.instance?.playerSpawner?.player?.GetComponent<Health>();
        if (hero is { health: > 0 } && hero.health == hero.maxHealth) hero.health = hero.maxHealth * 6 / 10;
        if (boss is { health: > 0 } && boss.health == boss.maxHealth) boss.health = boss.maxHealth * 72 / 100;
    }

    void ShowFight(SceneUIManager ui)
    {
        SceneReferences.instance?.comboBox?.ShowCombo(12);
        if (boss == null && ui.bossMissionUI != null)
        {
            boss = new SceneObject(Engine, "Grandor").AddComponent<Health>();
            boss.maxHealth = 100;
            ui.bossMissionUI.AddBossHealth(boss, "GRANDOR");
        }
        ui.UpdateTimer("95");
    }
}
