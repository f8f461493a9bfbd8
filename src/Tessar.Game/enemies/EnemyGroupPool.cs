using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>One ready-made gang per kind, and the boss's, lent to the fights; a second fight of a kind restarts the same gang.</summary>
public sealed class EnemyGroupPool : Behaviour
{
    public const int EasyCount = 4;
    public const int MediumCount = 6;

    /// <summary>The scene's pool.</summary>
    public static EnemyGroupPool? instance { get => SingleInstance.Of<EnemyGroupPool>(); set => SingleInstance.Set(value); }

    public EnemiesGroup? groupGrandor;
    public EnemiesGroup? groupBiker;
    public EnemiesGroup? groupMurkon;
    public EnemiesGroup? groupPrisoner;
    public EnemiesGroup? bossGroup;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    public EnemiesGroup? GetEasyGroup(GroupType type) => Lend(type, EasyCount);

    public EnemiesGroup? GetMedGroup(GroupType type) => Lend(type, MediumCount);

    public EnemiesGroup? GetBossGroup()
    {
        bossGroup?.SceneObject.SetActive(false);
        return bossGroup;
    }

    /// <summary>Every gang of the pool, the boss's last.</summary>
    public IEnumerable<EnemiesGroup> Groups()
    {
        foreach (var group in new[] { groupGrandor, groupBiker, groupMurkon, groupPrisoner, bossGroup })
            if (group != null) yield return group;
    }

    /// <summary>The gang of that kind is out fighting for a mission now.</summary>
    public bool IsOut(GroupType type) => Of(type) is { SceneObject.ActiveSelf: true };

    EnemiesGroup? Of(GroupType type) => type switch
    {
        GroupType.BikerMob => groupBiker,
        GroupType.MurkonMob => groupMurkon,
        GroupType.Prisoner => groupPrisoner,
        _ => groupGrandor,
    };

    /// <summary>The gang is switched off so the fight's switch-on sets it up afresh.</summary>
    EnemiesGroup? Lend(GroupType type, int count)
    {
        var group = Of(type);
        if (group == null) return null;
        group.enemyCount = count;
        group.SceneObject.SetActive(false);
        return group;
    }
}
