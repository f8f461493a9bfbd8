using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// The pool of gangs: one group per gang, each with more thugs than any fight takes so the head count
/// a fight asks for is drawn from a mix of brawlers, blockers and gunmen; the boss slot stays empty
/// until the bosses arrive. Every group starts switched off.
/// </summary>
public static class ThugGangs
{
    /// <summary>The gang's line-up, in the order its thugs are made (the group shuffles them when it starts).</summary>
    static readonly ThugKind[] LineUp =
    [
        ThugKind.Brawler, ThugKind.Brawler, ThugKind.Gunman, ThugKind.Blocker,
        ThugKind.Brawler, ThugKind.Gunman, ThugKind.Brawler, ThugKind.Blocker,
        ThugKind.Brawler, ThugKind.Brawler, ThugKind.Gunman, ThugKind.Brawler,
    ];

    /// <summary>The most thugs one gang can put into a fight.</summary>
    public static int MaxThugs => LineUp.Length;

    /// <summary>Turns to strike, taken at once: fewer for small gangs so the hero is never swamped.</summary>
    public static int AttackersFor(int thugs) => thugs <= 4 ? 2 : thugs <= 8 ? 3 : 4;

    public static EnemyGroupPool Build(Engine engine)
    {
        var root = new SceneObject(engine, "EnemyGroupPool");
        var pool = root.AddComponent<EnemyGroupPool>();
        var telemetry = root.AddComponent<EnemiesTelemetry>();
        telemetry.pool = pool;
        foreach (var (task, seconds) in ThugSettings.LongestTaskSeconds) telemetry.longestTaskSeconds[task] = seconds;
        pool.groupGrandor = Gang(engine, root.Transform, "groupGrandor", ThugLooks.Brawler, ThugLooks.Lookout);
        pool.groupBiker = Gang(engine, root.Transform, "groupBiker", ThugLooks.Biker, ThugLooks.BikerScout);
        pool.groupMurkon = Gang(engine, root.Transform, "groupMurkon", ThugLooks.Docker, ThugLooks.DockerHand);
        pool.groupPrisoner = Gang(engine, root.Transform, "groupPrisoner", ThugLooks.Prisoner, ThugLooks.PrisonerBig);
        return pool;
    }

    /// <summary>The square round a gang that traffic keeps out of while the gang is out.</summary>
    static readonly Vector3 FightZoneSize = new(36f, 6f, 36f);

    /// <summary>A trigger the casts pass through, that takes any car touching it off the road.</summary>
    static void FightZone(Engine engine, Transform gang)
    {
        var zone = new SceneObject(engine, "FightZone", gang) { LayerName = "Ignore Raycast" };
        zone.Transform.LocalPosition = new Vector3(0f, FightZoneSize.Y * 0.5f, 0f);
        var trigger = zone.AddComponent<Platform.Physics.BoxCollider>();
        trigger.Size = FightZoneSize;
        trigger.IsTrigger = true;
        zone.AddComponent<FightZoneBounding>();
    }

    static EnemiesGroup Gang(Engine engine, Transform parent, string name, params HumanoidLook[] looks)
    {
        var obj = new SceneObject(engine, name, parent);
        obj.SetActive(false);
        var group = obj.AddComponent<EnemiesGroup>();
        FightZone(engine, obj.Transform);
        for (int i = 0; i < LineUp.Length; i++)
        {
            var kind = LineUp[i];
            var thug = ThugTemplates.Build(engine, obj.Transform, $"{kind.ToString().ToLowerInvariant()}{i + 1}", kind, looks);
            thug.Transform.LocalPosition = Vector3.Zero;
            group.enemies.Add(thug);
        }
        return group;
    }
}
