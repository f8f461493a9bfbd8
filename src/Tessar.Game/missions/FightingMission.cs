using Tessar.Game.Enemies;
using Tessar.Platform.Diagnostics;

namespace Tessar.Game.Missions;

/// <summary>
/// A gang fight at a spot: one gang borrowed from the pool stands there from the start, sized by
/// the authored difficulty (a medium gang from the second pass through the story on) and made
/// tougher the further the story has gone; the mission is won when the whole gang is down.
/// </summary>
public sealed class FightingMission : SpotMission
{
    public EnemiesGroupType enemiesGroupType;
    public EnemiesGroup? enemies;

    /// <summary>Gang toughness (1 to 5) for a level number of the story.</summary>
    public static int DifficultyScale(int level) => level switch
    {
        <= 5 => 1,
        <= 10 => 2,
        <= 20 => 3,
        <= 30 => 4,
        _ => 5,
    };

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        if (manager.loop > 0) enemiesGroupType = EnemiesGroupType.Medium;
        enemies = GetEnemiesFromPool();
        if (enemies == null) Log.Warn($"Fight '{Name}' found no gang in the pool; it waits with nobody to fight.");
        else
        {
            enemies.difficultyScale = DifficultyScale(manager.MainLevelNumber);
            enemies.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            enemies.SceneObject.SetActive(true);
            enemies.groupEliminated += OnGroupEliminated;
        }
        FindIndicators();
    }

    public EnemiesGroup? GetEnemiesFromPool()
    {
        var pool = EnemyGroupPool.instance;
        if (pool == null) return null;
        var type = (GroupType)Engine.Random.Range(0, 4);
        return enemiesGroupType == EnemiesGroupType.Easy ? pool.GetEasyGroup(type) : pool.GetMedGroup(type);
    }

    public void OnGroupEliminated() => FinishMission(true);

    public override void KillMission() => enemies?.EliminateGroup();
}
