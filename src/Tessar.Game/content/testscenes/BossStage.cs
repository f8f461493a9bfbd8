using System.Collections;
using System.Numerics;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Scenes;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// One boss and its crew against the hero in the city's first plaza, engaged at once: the stored
/// key "Boss" picks grandor (the default), nightpaw or murkon. For looking at the bosses' fights
/// and grabs without their missions.
/// </summary>
public sealed class BossStage : Behaviour
{
    public const string SceneName = "boss";
    public const string BossKey = "Boss";
    /// <summary>The gang starts this far in front of the hero.</summary>
    const float GangDistance = 8f;

    public EnemiesGroup? group;
    Vector3 plaza;
    PlayerManager? hero;

    public static void Build(Engine engine)
    {
        foreach (var _ in CityScene.BuildWorld(engine)) { }
        var hub = SceneReferences.instance;
        if (hub != null) hub.comboSpawner = new SceneObject(engine, "ComboSpawner").AddComponent<Combat.ComboSpawner>();
        var pool = ThugGangs.Build(engine);
        var stage = new SceneObject(engine, "BossStage").AddComponent<BossStage>();
        stage.group = engine.Settings.GetString(BossKey, "grandor").ToLowerInvariant() switch
        {
            "nightpaw" => RivalGangs.NightpawGang(engine, pool.Transform),
            "murkon" => RivalGangs.MurkonGang(engine, pool.Transform),
            _ => BossGangs.AddTo(pool),
        };
    }

    /// <summary>Runs before the spawner starts, so the hero appears in the plaza.</summary>
    protected override void Awake()
    {
        var spawner = SceneReferences.instance?.playerSpawner;
        plaza = FightScene.PlazaCentre(Engine);
        if (spawner == null) return;
        spawner.Transform.Position = plaza + new Vector3(0f, Hero.HeroSettings.Height * 0.5f, 0f);
        spawner.Transform.Rotation = Quaternion.Identity;
        spawner.playerSpawned += spawned =>
        {
            hero = spawned;
            StartRoutine(Begin());
        };
    }

    /// <summary>After the opening leap's push the hero is stood on guard and the boss's gang engages.</summary>
    IEnumerator Begin()
    {
        yield return WaitForPhysicsStep.Instance;
        if (hero == null) yield break;
        if (hero.GetComponent<RigidBody>() is { } body)
        {
            body.Teleport(plaza + new Vector3(0f, Hero.HeroSettings.Height * 0.5f, 0f), Quaternion.Identity);
            body.Velocity = Vector3.Zero;
        }
        hero.fsm?.ChangeState(hero.fsm.combatManager?.idleState ?? hero.fsm.stateRef?.tessarIdle);
        if (group == null) yield break;
        group.Transform.Position = plaza + new Vector3(0f, 0f, GangDistance);
        group.SceneObject.SetActive(true);
        group.playerTarget = hero.Transform;
    }
}
