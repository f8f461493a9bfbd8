using System.Numerics;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Progression;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Combat;

/// <summary>
/// The real hero on a floor, on guard, with a gang of thugs that only stand about (their trees just
/// wait) wherever a test puts them: what the power and web attack tests fight.
/// </summary>
public sealed class StandingGang : IDisposable
{
    public readonly TraversalFixture World;
    public readonly EnemiesGroup Gang;

    public StandingGang(bool realCamera = false)
    {
        World = new TraversalFixture(realCamera);
        World.Floor(0f);
        new SceneObject(World.Engine, "Profile").AddComponent<UserData>();
        var groupObject = new SceneObject(World.Engine, "Gang");
        groupObject.SetActive(false);
        Gang = groupObject.AddComponent<EnemiesGroup>();
        World.Spawn(Vector3.Zero, r => r.tessarIdle);
        World.Fsm.ChangeState(World.Combat.idleState);
        World.Step();
    }

    public void Dispose() => World.Dispose();

    /// <summary>Thugs of 200 hit points standing still at points on the floor, the hero's engaged gang.</summary>
    public List<Enemy> Thugs(params Vector3[] feet) => Thugs(standStill: true, feet);

    /// <summary>The same, or with their own brawlers' trees when they need not stand still.</summary>
    public List<Enemy> Thugs(bool standStill, params Vector3[] feet)
    {
        var made = new List<Enemy>();
        foreach (var _ in feet)
        {
            var thug = ThugTemplates.Build(World.Engine, Gang.Transform, $"thug{Gang.enemies.Count}", ThugKind.Brawler, [ThugLooks.Brawler]);
            thug.health!.baseMaxHealth = thug.health.maxHealth = 200;
            if (standStill) thug.GetComponent<BehaviourTreeOwner>()!.tree = new TreeBuilder("still").Wait(100f).Build();
            Gang.enemies.Add(thug);
            made.Add(thug);
        }
        Gang.enemyCount = Gang.enemies.Count;
        Gang.SceneObject.SetActive(true);
        Gang.playerTarget = World.Hero.Transform;
        World.Hero.GetComponent<PlayerManager>()!.enemiesGroup = Gang;
        World.Step();
        for (int i = 0; i < feet.Length; i++) made[i].Transform.Position = feet[i];
        World.Step();
        return made;
    }
}
