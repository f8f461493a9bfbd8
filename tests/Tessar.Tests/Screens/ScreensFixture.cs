/*
 * Builds the scene in dependency order and gives tests short ways to act on it and read it. Stored
 * values and the random seed go in with the services, then come the shared references, the
 * managers, the missions, the hero's spawner and the screens. The mission and UI objects stay
 * inactive until they are wired to each other, and a few frames then bring the first mission to
 * life. All stepping goes through the services fixture, whose engine every object here shares.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Services;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Tests.Missions;
using Tessar.Tests.Services;

namespace Tessar.Tests.Screens;

/// <summary>
/// The screens over a tiny city: the services (ads that load, or none), a mission manager with
/// three probe main missions and no side missions, a hero with 10 hit points, the time and input
/// managers, and the scene UI manager with a plain object for each screen (the death screen with
/// its panel, the rating prompt with its box). Stepped headless at 60 frames a second.
/// </summary>
sealed class ScreensFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Also the hero template's maximum, so a refilled hero reads exactly this value.
    /// </summary>
    public const int HeroHealth = 10;

    public readonly ServicesFixture Services;
    public readonly MissionManager Missions;
    public readonly SceneUIManager Screens;
    public readonly PlayerSpawner Spawner;
    public readonly List<string> Opened = new();
    public readonly SceneObject InGame, Menu, Rate, Dead, Complete, Prize, Failed, Setting, Skin;

    /// <summary>
    /// With the defaults advertisements load, no story index is stored, and no mission asks for a
    /// rating, since -1 matches none of the indexes 0 to 2.
    /// </summary>
    public ScreensFixture(bool adsLoad = true, int? storedIndex = null, int showRateAt = -1, int showedRate = 0, int seed = 0)
    {
        Services = new ServicesFixture(e =>
        {
            e.Settings.SetInt(StoredKeys.ShowedRate, showedRate);
            if (storedIndex is { } i) e.Settings.SetInt(StoredKeys.MissionIndex, i);
            if (!adsLoad) e.Settings.SetInt(HouseAds.FailLoadsKey, 1);
            e.Random.Reseed(seed);
        });
        Step(0.1f);
        var hub = new SceneObject(Engine, "Hub").AddComponent<SceneReferences>();
        var managers = new SceneObject(Engine, "GameManagers");
        managers.AddComponent<TimeManager>();
        managers.AddComponent<InputManager>();

        var missions = new SceneObject(Engine, "Missions");
        // Inactive while it is filled, so the manager does not start before its missions, spawner
        // and screens are set.
        missions.SetActive(false);
        Missions = missions.AddComponent<MissionManager>();
        for (int i = 0; i < 3; i++)
        {
            var place = new SceneObject(Engine, $"Main place {i}").Transform;
            place.Position = new Vector3(0f, 0f, 40f * (i + 1));
            // Worked out in each pass because the template's builder runs later, when the shared
            // loop variable has moved on to 3. With showRateAt 0, only "Main 0" gets true.
            bool rate = i == showRateAt;
            // The builder runs for each mission made from the template, so a mission offered again
            // is a new object.
            Missions.mainMissions.Add(new MissionTemplate(new Template($"Main {i}", root =>
            {
                var m = root.AddComponent<ProbeMission>();
                m.category = MissionCategory.Main;
                m.showRate = rate;
            }), place));
        }
        hub.missionManager = Missions;

        var spawnerObject = new SceneObject(Engine, "PlayerSpawner");
        Spawner = spawnerObject.AddComponent<PlayerSpawner>();
        Spawner.heroTemplate = new Template("Hero", root =>
        {
            root.AddComponent<PlayerManager>();
            root.AddComponent<Health>().maxHealth = HeroHealth;
        });
        var stand = new SceneObject(Engine, "HeroStand").Transform;
        stand.Position = new Vector3(5f, 0f, 5f);
        Spawner.spawnPoints.Add(stand);
        hub.playerSpawner = Spawner;

        var ui = new SceneObject(Engine, "SceneUI");
        ui.SetActive(false);
        Screens = ui.AddComponent<SceneUIManager>();
        InGame = Screen("InGameUI", true);
        Menu = Screen("MenuUI");
        Rate = Screen("RateUsUI");
        Rate.AddComponent<RateBox>().storePagePrefix = "https://store.example/app?id=";
        Dead = Screen("DeadUI");
        Dead.AddComponent<DeadPanel>();
        Complete = Screen("CompleteUI");
        Prize = Screen("PrizeUI");
        Failed = Screen("FailedUI");
        Setting = Screen("SettingUI");
        Skin = Screen("SkinUnlockUI");
        (Screens.inGameUI, Screens.menuUI, Screens.rateUsUI, Screens.deadUI) = (InGame, Menu, Rate, Dead);
        (Screens.completeUI, Screens.prizeUI, Screens.failedUI, Screens.settingUI, Screens.skinUnlockPanel) = (Complete, Prize, Failed, Setting, Skin);
        hub.sceneUIManager = Screens;
        Missions.sceneUIManager = Screens;
        // The screens wake before the missions, so the mission manager finds its UI manager
        // running.
        ui.SetActive(true);
        missions.SetActive(true);
        // After these frames the first main mission and the hero exist, and tests use both
        // straight from the constructor.
        Step(Frame * 2);
    }

    /// <summary>
    /// The object's name matters: Top returns it, and tests compare screens by it.
    /// </summary>
    SceneObject Screen(string name, bool shown = false)
    {
        var o = new SceneObject(Engine, name);
        o.SetActive(shown);
        return o;
    }

    public Engine Engine => Services.Engine;
    /// <summary>
    /// Null between missions, such as during the delay after a result screen closes.
    /// </summary>
    public ProbeMission? Main => MissionManager.Live(Missions.mainMission) as ProbeMission;
    public PlayerManager Hero => Spawner.player!;
    /// <summary>
    /// Looked up on each read, so it follows whichever hero the spawner holds now.
    /// </summary>
    public Health Health => Hero.GetComponent<Health>()!;
    public float TimeScale => Engine.Time.TimeScale;
    public bool InputLocked => InputManager.instance!.disableInput;
    /// <summary>
    /// Null during play: the in-game display is active then but does not count as a screen.
    /// </summary>
    public string? Top => Screens.TopScreen?.Name;

    public void Step(float seconds) => Services.Step(seconds);

    /// <summary>Lets a shown interstitial run out and closes it, or does nothing when none shows.</summary>
    public void SitThroughAd()
    {
        // Gives an interstitial that was just asked for two frames to come up before the check
        // below.
        Step(Frame * 2);
        if (Services.Sdk.Showing == null) return;
        Services.CloseShownAdWhenAllowed();
    }

    public void Dispose() => Services.Dispose();
}
