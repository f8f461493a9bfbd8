using Tessar.Game.Enemies;

namespace Tessar.Game.Missions;

/// <summary>
/// Grandor's story fight on one spot: two waves of his mob, a breath between each, then the boss
/// himself with his crew; won when the boss's wave is down. It counts as taken on from the moment
/// it is offered, so the waves stand ready before the hero arrives. A later pass through the story
/// makes Grandor far tougher whatever was authored.
/// </summary>
public sealed class GrandorMission : SpotMission
{
    /// <summary>The delayed call that brings the next wave.</summary>
    public const string SpawnPhaseOperation = "SpawnPhase";
    public const float SecondsBetweenPhases = 1f;
    /// <summary>The boss's wave; the slots before it hold the mob waves.</summary>
    public const int BossPhase = 2;
    /// <summary>Thugs in each mob wave.</summary>
    public const int MobCount = 4;
    public const int LaterPassBossHealth = 350;
    public const int LaterPassBossDamage = 30;

    public int bossHealth = 30;
    public int bossDamage = 2;
    /// <summary>The wave the mission opens with.</summary>
    public int startPhase;
    public List<EnemiesGroup?> enemiesPhases = new();
    public int currentPhase;

    public override int? Phase => currentPhase;

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        enemiesPhases.AddRange(new EnemiesGroup?[BossPhase + 1]);
        currentPhase = Math.Clamp(startPhase, 0, BossPhase);
        var group = GetEnemiesFromPool(0);
        enemiesPhases[currentPhase] = group;
        Deploy(group, OnGroupEliminated, $"wave {currentPhase}");
        FindIndicators();
        manager.OnMissionAccepted(this);
    }

    /// <summary>The boss's group for the boss's wave; otherwise Grandor's mob, four strong.</summary>
    public EnemiesGroup? GetEnemiesFromPool(int index)
    {
        var pool = EnemyGroupPool.instance;
        if (pool == null) return null;
        if (index == BossPhase) return pool.GetBossGroup();
        var mob = pool.GetEasyGroup(GroupType.GrandorMob);
        if (mob != null)
        {
            mob.enemyCount = MobCount;
            mob.SceneObject.SetActive(false);
        }
        return mob;
    }

    /// <summary>Engaged within range, never failed by itself; the mission was taken on when it was offered.</summary>
    protected override void UpdateSpot()
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > ClockHiddenAfterSeconds) manager?.sceneUIManager?.UpdateTimer("");
        if (HeroDistance is not { } distance || manager == null) return;
        bool near = distance <= EngageDistance;
        ShowIndicators(!near);
        if (near) manager.OnMissionActive(this);
        else manager.OnMissionInactive(this);
    }

    public void OnGroupEliminated()
    {
        if (finished) return;
        if (currentPhase >= BossPhase) FinishMission(true);
        else Invoke(SpawnPhaseOperation, SecondsBetweenPhases);
    }

    /// <summary>The next wave (called by name after the breath).</summary>
    public void SpawnPhase()
    {
        if (finished || currentPhase >= BossPhase) return;
        elapsedTime = 0f;
        currentPhase += 1;
        var group = GetEnemiesFromPool(currentPhase);
        enemiesPhases[currentPhase] = group;
        Deploy(group, OnGroupEliminated, $"wave {currentPhase}");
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
        foreach (var group in enemiesPhases) group?.EliminateGroup();
    }
}
