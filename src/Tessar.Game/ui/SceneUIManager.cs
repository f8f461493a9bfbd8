using System.Collections;
using System.Globalization;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Services;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The city's screen controller: it switches between play and the modal screens (hero menu,
/// settings, death, the mission results, the rating prompt), stops the game under them and lets it
/// run again after, asks for the advertisements that sit between screens, and after a main mission
/// moves the story on or offers the same mission again. It also shows the mission clock and holds
/// the mission panels the missions reach through it. Esc closes the top screen, or pauses play.
/// </summary>
public sealed partial class SceneUIManager : Behaviour, IMissionUI
{
    /// <summary>Half of the wins after the first mission show the prize screen instead of the plain one.</summary>
    const int PrizeChancePercent = 50;
    const float BlackFadeSeconds = 0.2f;

    public SceneObject? overlayUI;
    public SceneObject? inGameUI;
    public SceneObject? menuUI;
    public SceneObject? rateUsUI;
    public SceneObject? deadUI;
    public SceneObject? completeUI;
    public SceneObject? prizeUI;
    public SceneObject? failedUI;
    public SceneObject? settingUI;
    public SceneObject? blackScreenUI;
    public SceneObject? skinUnlockPanel;
    public Joystick? joystick;
    public Text? clockText;
    public SceneObject? clockBar;
    public MenuUIManager? menuUIManager;
    public BossMissionUI? bossMissionUI;
    public SceneObject? controllButtons;
    public CanvasGroup? blackPanel;
    /// <summary>The teleport popup; Esc closes it like its close button.</summary>
    public TeleToMissionUI? teleToMissionUI;
    /// <summary>The seven-day login check that follows a closed complete screen.</summary>
    public LoginManager? loginManager;
    /// <summary>The missions' manager; the scene hub's when not set.</summary>
    public MissionManager? missionManager;

    /// <summary>Raised by <see cref="UpdateCanvas"/>.</summary>
    public event Action? updateCanvas;
    public bool failedOpened;
    /// <summary>Something was unlocked in the hero menu: the next result or menu close skips its interstitial.</summary>
    public bool showRatePending;
    public string rateScenario = "end_mission";
    public Mission? currentMission;
    public Mission? skinUnlockMission;

    PlayerManager? hero;
    PlayerSpawner? spawner;
    MissionManager? subscribedMissions;
    bool adUp;

    MissionManager? Missions => missionManager ??= SceneReferences.instance?.missionManager;

    protected override void OnEnable()
    {
        inGameUI?.SetActive(true);
        showRatePending = false;
        Subscribe();
    }

    /// <summary>
    /// The spawner and the missions may come into the scene after the screens; they are picked up
    /// when they do, and a hero the spawner made before that is taken on too.
    /// </summary>
    void Subscribe()
    {
        if (spawner == null && SceneReferences.instance?.playerSpawner is { } found)
        {
            spawner = found;
            spawner.playerSpawned += PlayerSpawned;
        }
        if (spawner?.player is { IsAlive: true } current && !ReferenceEquals(current, hero)) PlayerSpawned(current);
        SubscribeToMissions();
    }

    void SubscribeToMissions()
    {
        if (subscribedMissions != null || Missions is not { } missions) return;
        subscribedMissions = missions;
        missions.missionComplete += OnMissionComplete;
    }

    protected override void OnDisable()
    {
        Unhook();
        if (spawner != null) spawner.playerSpawned -= PlayerSpawned;
        spawner = null;
        if (subscribedMissions != null) subscribedMissions.missionComplete -= OnMissionComplete;
        subscribedMissions = null;
    }

    public void PlayerSpawned(PlayerManager player)
    {
        Unhook();
        hero = player;
        hero.playerDead += OpenDead;
        // The combo counter follows the hero's combat.
        if (hero.fsm?.combatManager is { } combat && SceneReferences.instance?.comboBox is { } combo) combat.comboChanged += combo.ShowCombo;
    }

    void Unhook()
    {
        if (hero == null) return;
        hero.playerDead -= OpenDead;
        if (hero.fsm?.combatManager is { } combat && SceneReferences.instance?.comboBox is { } combo) combat.comboChanged -= combo.ShowCombo;
        hero = null;
    }

    protected override void Update()
    {
        Subscribe();
        // The Esc that closes an advertisement is the advertisement's: it must not close the screen under it too.
        bool adWasUp = adUp;
        adUp = Engine.Services.Ads.Showing != null;
        if (adWasUp || adUp) return;
        // The back key of the opening film skips the film; it opens nothing.
        if (City.Story.IntroCutscene.instance is { IsPlaying: true }) return;
        if (Engine.Input.Keyboard.WasPressed(Key.Escape) || Engine.Input.Gamepad.WasPressed(GamepadButton.Start)) Back();
        // B opens the hero menu from play, as its HUD button does.
        else if (TopScreen == null && Engine.Input.Keyboard.WasPressed(Key.B)) OpenMenu();
    }

    // ---- Pause and resume -------------------------------------------------------------------

    void PauseForScreen()
    {
        if (TimeManager.instance is { } time) time.pause = true;
        ReleaseJoystick();
        if (InputManager.instance is { } input) input.disableInput = true;
    }

    void ResumePlay()
    {
        if (TimeManager.instance is { } time) time.pause = false;
        if (InputManager.instance is { } input) input.disableInput = false;
    }

    void ReleaseJoystick()
    {
        if (joystick != null) Engine.UI.ReleaseFingers(joystick);
    }

    // ---- The hero menu and settings ---------------------------------------------------------

    public void OpenMenu()
    {
        TrackerManager.SendHeroMenuStart();
        ScreenAds.Interstitial(AdPlacements.FA_OpenMenu, () =>
        {
            PauseForScreen();
            inGameUI?.SetActive(false);
            menuUI?.SetActive(true);
        });
    }

    public void CloseMenu()
    {
        TrackerManager.SendHeroMenuEnd();
        if (showRatePending && Engine.Settings.GetInt(StoredKeys.ShowedRate) == 0)
        {
            LeaveMenu();
            showRatePending = false;
            return;
        }
        ScreenAds.Interstitial(AdPlacements.FA_CloseMenu, LeaveMenu);
    }

    void LeaveMenu()
    {
        ResumePlay();
        inGameUI?.SetActive(true);
        menuUI?.SetActive(false);
    }

    public void OpenSettings()
    {
        PauseForScreen();
        settingUI?.SetActive(true);
    }

    public void CloseSettings() => ScreenAds.Interstitial(AdPlacements.FA_CloseSetting, () =>
    {
        ResumePlay();
        settingUI?.SetActive(false);
    });

    public void OpenRateUs()
    {
        showRatePending = false;
        PauseForScreen();
        rateUsUI?.SetActive(true);
    }

    /// <summary>Only the prompt goes; play resumes when the screen under it closes.</summary>
    public void CloseRateUs() => rateUsUI?.SetActive(false);

    // ---- Death ------------------------------------------------------------------------------

    public void OpenDead()
    {
        if (TimeManager.instance is { } time) time.pause = true;
        ReleaseJoystick();
        inGameUI?.SetActive(false);
        deadUI?.SetActive(true);
    }

    public void CloseDead(bool endmission, bool respawnMission)
    {
        ResumePlay();
        deadUI?.SetActive(false);
        inGameUI?.SetActive(true);
        if (endmission && Missions is { } m) m.missionIndex += 1;
        if (respawnMission) Missions?.SpawnMission(MissionManager.SecondsBeforeNextMission);
    }

    // ---- Mission results --------------------------------------------------------------------

    public void OnMissionComplete(bool success, bool showRate, Mission mission)
    {
        menuUI?.SetActive(false);
        currentMission = mission;
        if (showRate && Engine.Settings.GetInt(StoredKeys.ShowedRate) == 0) OpenRateUs();
        else showRatePending = false;
        if (success) OpenSkinUnlock(mission);
        else OpenFailed();
    }

    public void OpenSkinUnlock(Mission mission)
    {
        skinUnlockMission = mission;
        PauseForScreen();
        inGameUI?.SetActive(false);
        skinUnlockPanel?.SetActive(true);
    }

    public void CloseSkinUnlock()
    {
        skinUnlockPanel?.SetActive(false);
        ShowComplete(skinUnlockMission);
        skinUnlockMission = null;
    }

    public void ShowComplete(Mission? mission)
    {
        menuUI?.SetActive(false);
        int roll = Engine.Random.Range(0, 101);
        if (roll < PrizeChancePercent && Missions is { missionIndex: not 0 }) OpenPrize();
        else OpenComplete();
    }

    public void OpenComplete() => OpenResult(completeUI);
    public void OpenPrize() => OpenResult(prizeUI);

    void OpenResult(SceneObject? screen)
    {
        PauseForScreen();
        inGameUI?.SetActive(false);
        screen?.SetActive(true);
    }

    public void CloseComplete()
    {
        if (completeUI is { ActiveSelf: false }) return;
        if (showRatePending)
        {
            ReturnToPlay(completeUI, MainAfterwards.Advance);
            return;
        }
        completeUI?.SetActive(false);
        ScreenAds.Interstitial(AdPlacements.FA_CompleteMission, () =>
        {
            ReturnToPlay(null, MainAfterwards.Advance);
            (loginManager ?? GetComponent<LoginManager>())?.CheckLogin7Day();
        });
    }

    public void ClosePrize()
    {
        if (prizeUI is { ActiveSelf: false }) return;
        if (showRatePending)
        {
            ReturnToPlay(prizeUI, MainAfterwards.Advance);
            return;
        }
        prizeUI?.SetActive(false);
        ScreenAds.Interstitial(AdPlacements.FA_CompleteMission, () => ReturnToPlay(null, MainAfterwards.Advance));
    }

    public void OpenFailed()
    {
        failedOpened = true;
        PauseForScreen();
        inGameUI?.SetActive(false);
        failedUI?.SetActive(true);
    }

    public void CloseFailed(bool restart)
    {
        if (!failedOpened) return;
        failedOpened = false;
        if (restart)
        {
            // No video, or one closed early: the failed screen keeps both its buttons.
            ScreenAds.Rewarded(this, AdPlacements.RW_REVIVE, () => ReturnToPlay(failedUI, MainAfterwards.Repeat),
                () => failedOpened = failedUI is { ActiveSelf: true });
            return;
        }
        showRatePending = false;
        failedUI?.SetActive(false);
        ScreenAds.Interstitial(AdPlacements.FA_FailMission, () => ReturnToPlay(null, MainAfterwards.Advance));
    }

    enum MainAfterwards { Advance, Repeat }

    /// <summary>Back to play after a result: the hero healed, and after a main mission the story's next step.</summary>
    void ReturnToPlay(SceneObject? screen, MainAfterwards next)
    {
        ResumePlay();
        inGameUI?.SetActive(true);
        screen?.SetActive(false);
        hero?.GetComponent<Health>()?.Heal();
        if (currentMission is not { category: MissionCategory.Main } || Missions is not { } missions) return;
        if (next == MainAfterwards.Advance) missions.missionIndex += 1;
        missions.SpawnMission(MissionManager.SecondsBeforeNextMission);
    }

    // ---- The clock, fades and the overlay ---------------------------------------------------

    public void UpdateTimer(string message)
    {
        if (message.Length == 0)
        {
            clockBar?.SetActive(false);
            return;
        }
        clockBar?.SetActive(true);
        if (!int.TryParse(message, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        if (clockText != null)
            clockText.Content = (n / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (n % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void ShowBlackPanel(float time) => StartRoutine(IE_BlackPanel(time));

    IEnumerator IE_BlackPanel(float time)
    {
        if (blackPanel == null) yield break;
        blackPanel.Alpha = 0f;
        yield return Fade(blackPanel, 1f);
        yield return new Platform.Routines.WaitForSeconds(time);
        yield return Fade(blackPanel, 0f);
    }

    IEnumerator Fade(CanvasGroup group, float to)
    {
        float from = group.Alpha;
        for (float t = 0f; t < BlackFadeSeconds; t += Time.DeltaTime)
        {
            group.Alpha = from + (to - from) * (t / BlackFadeSeconds);
            yield return null;
        }
        group.Alpha = to;
    }

    public void DipScreenToBlack() => blackScreenUI?.SetActive(true);

    public void ReturnControl()
    {
        if (InputManager.instance is { } input) input.disableInput = false;
    }

    public void SetControllButtonState(bool shown) => controllButtons?.SetActive(shown);

    public void SetUIVisibility(float alpha)
    {
        if (overlayUI?.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    public void UpdateCanvas() => updateCanvas?.Invoke();
}
