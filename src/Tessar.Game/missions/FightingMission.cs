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
    /// <summary>The street gangs a fight draws from: Grandor's mob, the bikers, Murkon's mob and the prisoners.</summary>
    const int GangKinds = 4;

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
        var type = (GroupType)Engine.Random.Range(0, GangKinds);
        // A gang already fighting for another mission (the story's, beside a challenge) is not taken
        // from under it: the draw moves on to the next kind still at home.
        for (int i = 0; i < GangKinds && pool.IsOut(type); i++) type = (GroupType)(((int)type + 1) % GangKinds);
        return enemiesGroupType == EnemiesGroupType.Easy ? pool.GetEasyGroup(type) : pool.GetMedGroup(type);
    }

    public void OnGroupEliminated() => FinishMission(true);

    public override void KillMission() => enemies?.EliminateGroup();
}
