using System.Numerics;
using Tessar.Game.Content.City;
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
    public static int AttackersFor(int thugs) => thugs <= 4 ? 1 : thugs <= 8 ? 2 : 3;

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

    static EnemiesGroup Gang(Engine engine, Transform parent, string name, params HumanoidLook[] looks)
    {
        var obj = new SceneObject(engine, name, parent);
        obj.SetActive(false);
        var group = obj.AddComponent<EnemiesGroup>();
        var zone = new SceneObject(engine, "Fight zone", obj.Transform) { LayerName = "Ignore Raycast" };
        zone.AddComponent(new SphereCollider { Radius = TrafficDesign.FightZoneRadius, IsTrigger = true });
        zone.AddComponent<FightZoneBounding>();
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
