using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// A boss fight in phases at one spot: a gang of the boss's mob, a second round of the same mob,
/// the cutscene of the boss's arrival, then the boss with its crew; won when the last phase is
/// cleared. A later pass through the story makes the boss tougher whatever was authored.
/// </summary>
public sealed class BossMission : SpotMission
{
    /// <summary>The delayed call that brings the next phase; the cutscene's end calls it too.</summary>
    public const string SpawnPhaseOperation = "SpawnPhase";
    /// <summary>The pause between the first two phases.</summary>
    public const float SecondsBetweenMobPhases = 1f;
    /// <summary>The boss phase's slot; the slots before it hold the mob phases.</summary>
    public const int BossPhase = 2;
    public const int LaterPassBossHealth = 35;
    public const int LaterPassBossDamage = 3;

    public int bossHealth = 30;
    public int bossDamage = 2;
    /// <summary>The phase the mission opens with (1 skips the first mob round).</summary>
    public int startPhase;
    public CutsceneDirector? grandorTimeline;
    public List<EnemiesGroup?> enemiesPhases = new();
    public int currentPhase;

    public override int? Phase => currentPhase;

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        enemiesPhases.AddRange(new EnemiesGroup?[BossPhase + 1]);
        currentPhase = Math.Clamp(startPhase, 0, BossPhase);
        // The opening phase always takes the mob, whichever slot it fills.
        var group = GetEnemiesFromPool(0);
        enemiesPhases[currentPhase] = group;
        Deploy(group, OnGroupEliminated, $"phase {currentPhase}");
        FindIndicators();
    }

    public EnemiesGroup? GetEnemiesFromPool(int index)
    {
        var pool = EnemyGroupPool.instance;
        if (pool == null) return null;
        return index == BossPhase ? pool.GetBossGroup() : pool.GetEasyGroup(GroupType.GrandorMob);
    }

    public void OnGroupEliminated()
    {
        if (finished) return;
        if (currentPhase == 0) Invoke(SpawnPhaseOperation, SecondsBetweenMobPhases);
        else if (currentPhase >= BossPhase) FinishMission(true);
        else ShowBossCutscene();
    }

    /// <summary>The hero turns to the spot, the HUD fades out and the boss's arrival plays; its end brings the boss.</summary>
    public void ShowBossCutscene()
    {
        SceneReferences.instance?.playerSpawner?.player?.ForcePlayerRotate(Transform);
        if (grandorTimeline == null)
        {
            SpawnPhase(null);
            return;
        }
        manager?.sceneUIManager?.SetUIVisibility(0f);
        grandorTimeline.stopped += OnCutsceneStopped;
        grandorTimeline.SceneObject.SetActive(true);
    }

    void OnCutsceneStopped(CutsceneDirector director)
    {
        manager?.sceneUIManager?.SetUIVisibility(1f);
        SpawnPhase(director);
    }

    /// <summary>The next phase after a pause (called by name).</summary>
    public void SpawnPhase() => SpawnPhase(null);

    public void SpawnPhase(CutsceneDirector? director)
    {
        if (director != null)
        {
            director.stopped -= OnCutsceneStopped;
            director.SceneObject.SetActive(false);
        }
        if (finished || currentPhase >= BossPhase) return;
        elapsedTime = 0f;
        currentPhase += 1;
        var group = GetEnemiesFromPool(currentPhase);
        enemiesPhases[currentPhase] = group;
        Deploy(group, OnGroupEliminated, $"phase {currentPhase}");
        if (group?.GetComponentInChildren<Grandor>(includeInactive: true) is not { } boss) return;
        if (manager is { loop: > 0 })
        {
            bossHealth = LaterPassBossHealth;
            bossDamage = LaterPassBossDamage;
        }
        BossStrength.Apply(boss, bossHealth, bossDamage);
    }

    public override void KillMission()
    {
        CancelInvoke(SpawnPhaseOperation);
        if (grandorTimeline != null && grandorTimeline.State != DirectorState.Stopped)
        {
            grandorTimeline.stopped -= OnCutsceneStopped;
            grandorTimeline.SceneObject.SetActive(false);
            manager?.sceneUIManager?.SetUIVisibility(1f);
        }
        foreach (var group in enemiesPhases) group?.EliminateGroup();
    }
}
