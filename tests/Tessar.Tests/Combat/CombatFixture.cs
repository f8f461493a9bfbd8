using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Tests.Core;

namespace Tessar.Tests.Combat;

/// <summary>
/// A bare hero with its combat hub, target finder and manager, a floor, and thugs built in code:
/// a capsule on the "Enemy" layer with health, a blackboard and the thug's body, under a group.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public readonly HeroFixture Hero;
    public readonly CombatTargetFinder Finder;
    public readonly PlayerManager Manager;
    public readonly UserData Profile;
    public readonly InputManager Input;
    public readonly TimeManager TimeManager;

    public Engine Engine => Hero.Engine;
    public CombatManager Combat => Hero.Combat;

    public CombatFixture()
    {
        Hero = new HeroFixture(maxHealth: 100);
        Combat.enemyLayer = Engine.Layers.Mask("Enemy");
        Finder = Hero.Root.AddComponent<CombatTargetFinder>();
        Finder.combatManager = Combat;
        Combat.targetFinder = Finder;
        Manager = Hero.Root.AddComponent<PlayerManager>();
        Manager.fsm = Hero.Fsm;
        var services = new SceneObject(Engine, "Services");
        Profile = services.AddComponent<UserData>();
        Input = services.AddComponent<InputManager>();
        TimeManager = services.AddComponent<TimeManager>();
        var floor = new SceneObject(Engine, "Floor") { LayerName = "Ground" };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>An empty group at a point, switched off until a test switches it on.</summary>
    public EnemiesGroup Group(Vector3 at, int thugs, int enemyCount)
    {
        var obj = new SceneObject(Engine, "Group");
        obj.SetActive(false);
        obj.Transform.Position = at;
        var group = obj.AddComponent<EnemiesGroup>();
        group.enemyCount = enemyCount;
        for (int i = 0; i < thugs; i++) group.enemies.Add(Thug(obj.Transform, Vector3.Zero, $"thug{i}"));
        group.playerTarget = Hero.Root.Transform;
        return group;
    }

    /// <summary>A thug standing at a point (its feet), under a parent or on its own.</summary>
    public Enemy Thug(Transform? parent, Vector3 at, string name = "thug", int baseMaxHealth = 6)
    {
        var obj = new SceneObject(Engine, name, parent) { LayerName = "Enemy" };
        obj.SetActive(false);
        obj.Transform.Position = at;
        var controller = obj.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        var health = obj.AddComponent<Health>();
        health.baseMaxHealth = health.maxHealth = baseMaxHealth;
        // A tree that only stands about, so pausing and restarting have something to act on.
        obj.AddComponent<BehaviourTreeOwner>().tree = new TreeBuilder(name).Wait(1f).Build();
        obj.AddComponent<EnemyNavigator>();
        obj.AddComponent<ImpactReceiver>();
        var enemy = obj.AddComponent<Enemy>();
        enemy.health = health;
        enemy.characterController = controller;
        enemy.alertVFX = new SceneObject(Engine, "alert", obj.Transform);
        enemy.alertVFX.SetActive(false);
        if (parent == null) obj.SetActive(true);
        return enemy;
    }

    public void Own(Skill skill) => Profile.unlockedSkills.Add(skill);

    public void Step(int frames = 1) => Hero.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public void Dispose() => Hero.Dispose();
}
