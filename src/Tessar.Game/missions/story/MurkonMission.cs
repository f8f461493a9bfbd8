using System.Collections;
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Game.UI;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// Murkon's story fight. Offered from afar; when the hero comes close his entrance plays (a dip to
/// black, the HUD gone, the hero put on its mark facing him), and at his lunge time all but stops
/// while the dodge prompt waits a few real seconds for the player. When the entrance ends his gang
/// comes alive, and the mission is won when it is down. Nothing is brought before the hero comes
/// close, so a mission removed early hands nothing back. A later pass makes him far tougher.
/// </summary>
public sealed class MurkonMission : SpotMission, IDodgePrompt
{
    /// <summary>Beyond this the mission only calls from afar.</summary>
    public const float OfferDistance = 50f;
    /// <summary>The entrance plays when the hero comes this close.</summary>
    public const float IntroDistance = 15f;
    public const string TeleportOperation = "TeleportPlayer";
    public const float TeleportDelaySeconds = 2f;
    public const float BlackPanelSeconds = 1.1f;
    /// <summary>Time all but stops while the dodge prompt waits ...</summary>
    public const float PromptTimeScale = 0.01f;
    /// <summary>... this many real seconds.</summary>
    public const float PromptRealSeconds = 4f;
    public const int LaterPassBossHealth = 1000;
    public const int LaterPassBossDamage = 15;

    public int bossHealth = 45;
    public int bossDamage = 1;
    public Template? murkonTemplate;
    /// <summary>His entrance: switching it on plays it.</summary>
    public CutsceneDirector? cutscene;
    /// <summary>Where the hero stands for the fight, and what it faces.</summary>
    public Transform? playerPos;
    public Transform? playerDir;
    public EnemiesGroup? murkon;
    public bool cutsceneTriggered;
    /// <summary>The dodge prompt's panel; the scene's when left empty.</summary>
    public CutsceneUI? cutsceneUI;

    bool promptUp;
    bool fightBegun;

    /// <summary>0 offered, 1 his entrance, 2 the fight.</summary>
    public override int? Phase => fightBegun ? 2 : murkon != null ? 1 : 0;

    /// <summary>The dodge prompt is waiting for the player.</summary>
    public bool IsPromptUp => promptUp;

    Murkon? Boss => murkon?.GetComponentInChildren<Murkon>(includeInactive: true);
    CutsceneUI? Prompt => cutsceneUI ??= CutsceneUI.instance;
    PlayerManager? HeroManager => SceneReferences.instance?.playerSpawner?.player;

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        cutscene?.SceneObject.SetActive(false);
        FindIndicators();
    }

    protected override void UpdateSpot()
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > ClockHiddenAfterSeconds) manager?.sceneUIManager?.UpdateTimer("");
        if (manager == null) return;
        var distance = HeroDistance;
        if (distance is not <= OfferDistance)
        {
            ShowIndicators(true);
            manager.OnMissionInactive(this);
            return;
        }
        if (murkon == null && distance <= IntroDistance) RunIntroduction();
        if (!cutsceneTriggered) return;
        ShowIndicators(false);
        manager.OnMissionActive(this);
    }

    /// <summary>His gang is brought (held until his entrance is over) and the entrance plays.</summary>
    void RunIntroduction()
    {
        if (murkonTemplate == null)
        {
            Log.Warn($"Murkon's mission '{Name}' has no gang to bring; there is nobody to fight.");
            return;
        }
        murkon = Engine.Templates.Instantiate<EnemiesGroup>(murkonTemplate, Transform.Position + Vector3.UnitY * GroupLift, Transform.Rotation, Transform);
        murkon.SceneObject.SetActive(false);
        if (manager is { loop: > 0 })
        {
            bossHealth = LaterPassBossHealth;
            bossDamage = LaterPassBossDamage;
        }
        murkon.groupEliminated += OnGroupEliminated;

        if (cutscene != null)
        {
            cutscene.stopped += OnCutsceneStopped;
            cutscene.SceneObject.SetActive(true);
        }
        manager?.sceneUIManager?.ShowBlackPanel(BlackPanelSeconds);
        manager?.sceneUIManager?.SetUIVisibility(0f);
        if (HeroManager?.fsm is { } fsm) fsm.ChangeState(fsm.stateRef?.tessarIdle);
        Invoke(TeleportOperation, TeleportDelaySeconds);
        cutsceneTriggered = true;
        manager?.OnMissionAccepted(this);
        if (cutscene == null) BeginFight();
    }

    /// <summary>The hero on its mark facing him, held for the rest of his entrance.</summary>
    public void TeleportPlayer()
    {
        var hero = HeroManager;
        var spawner = SceneReferences.instance?.playerSpawner;
        if (hero == null || spawner == null || playerPos == null) return;
        spawner.RespawnPlayer(playerPos, true);
        if (playerDir != null) hero.ForcePlayerRotate(playerDir);
        if (!fightBegun && hero.fsm is { } fsm) fsm.ChangeState(fsm.stateRef?.murkonCutscene);
    }

    void OnCutsceneStopped(CutsceneDirector director)
    {
        director.stopped -= OnCutsceneStopped;
        director.SceneObject.SetActive(false);
        manager?.sceneUIManager?.SetUIVisibility(1f);
        BeginFight();
    }

    /// <summary>His entrance is over: the hero is let go and his gang comes alive.</summary>
    void BeginFight()
    {
        if (fightBegun || finished) return;
        fightBegun = true;
        EndPrompt();
        CancelInvoke(TeleportOperation);
        if (HeroManager?.fsm is { } fsm && fsm.currentState == fsm.stateRef?.murkonCutscene)
            fsm.ChangeState(fsm.combatManager?.idleState ?? fsm.stateRef?.tessarIdle);
        if (murkon == null) return;
        // Switched on first: a thug's switch-on gives it its gang's health, which his then replaces.
        murkon.SceneObject.SetActive(true);
        if (Boss is { } boss) BossStrength.Apply(boss, bossHealth, bossDamage);
    }

    /// <summary>The cutscene's cue for the hero's braced move.</summary>
    public void TriggerPlayerAnim()
    {
        if (HeroManager?.fsm?.stateRef?.murkonCutscene is MurkonCutscenePlayer state) state.TriggerAnim();
    }

    public void StartDodgePrompt() => TriggerQTE();

    /// <summary>His lunge: time all but stops and the dodge prompt waits for the player.</summary>
    public void TriggerQTE()
    {
        if (finished || promptUp) return;
        StartRoutine(QTE());
    }

    IEnumerator QTE()
    {
        promptUp = true;
        SetTimeScale(PromptTimeScale);
        Boss?.AlertAttack(null, true);
        if (Prompt is { } prompt)
        {
            prompt.ShowDodgeBtn(true);
            prompt.dodgePressed += QTEComplete;
        }
        yield return new WaitForRealSeconds(PromptRealSeconds);
        EndPrompt();
    }

    /// <summary>The player dodged: time runs again at once.</summary>
    public void QTEComplete() => EndPrompt();

    void EndPrompt()
    {
        if (!promptUp) return;
        promptUp = false;
        SetTimeScale(1f);
        Boss?.AlertAttack(null, false);
        if (Prompt is { } prompt)
        {
            prompt.dodgePressed -= QTEComplete;
            prompt.ShowDodgeBtn(false);
        }
    }

    static void SetTimeScale(float scale)
    {
        if (TimeManager.instance is { } time) time.expectedTimeScale = scale;
    }

    /// <summary>His lunge reaches the hero's mark: a hero still standing there (it did not dodge) takes the blow.</summary>
    public void LungeLands()
    {
        var hero = HeroManager;
        if (hero?.fsm is not { } fsm || fsm.currentState != fsm.stateRef?.murkonCutscene) return;
        var source = Boss?.Transform ?? Transform;
        hero.Hit(new HitInfo(source, hero.Transform, bossDamage, KnockBackType.Strong));
    }

    public void OnGroupEliminated() => FinishMission(true);

    public override void KillMission()
    {
        CancelInvoke(TeleportOperation);
        EndPrompt();
        if (cutscene != null && cutscene.State != DirectorState.Stopped)
        {
            cutscene.stopped -= OnCutsceneStopped;
            cutscene.SceneObject.SetActive(false);
            manager?.sceneUIManager?.SetUIVisibility(1f);
        }
        if (HeroManager?.fsm is { } fsm && fsm.currentState == fsm.stateRef?.murkonCutscene)
            fsm.ChangeState(fsm.combatManager?.idleState ?? fsm.stateRef?.tessarIdle);
        murkon?.EliminateGroup();
    }
}
