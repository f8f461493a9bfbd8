using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>Starts the fight scene's fight once the hero is there: the hero on guard, the chosen gang switched on in front of it.</summary>
public sealed class FightArena : Behaviour
{
    public const string GroupKey = "FightGroup";
    public const string GangKey = "FightGang";
    public const string ThugsKey = "FightThugs";
    public const string ScaleKey = "FightScale";
    /// <summary>The gang starts this far in front of the hero.</summary>
    const float GangDistance = 9f;
    const int HardScale = 3;

    public EnemyGroupPool? pool;
    public PlayerSpawner? spawner;
    public Vector3 plaza;
    public EnemiesGroup? group;

    /// <summary>Runs before the spawner starts: the hero will appear standing in the plaza, facing the gang.</summary>
    protected override void Awake()
    {
        var hub = SceneReferences.instance;
        if (hub == null) return;
        hub.comboSpawner ??= Engine.FindFirst<Combat.ComboSpawner>();
        spawner = hub.playerSpawner;
        plaza = FightScene.PlazaCentre(Engine);
        if (spawner == null) return;
        spawner.Transform.Position = plaza + new Vector3(0f, Hero.HeroSettings.Height * 0.5f, 0f);
        spawner.Transform.Rotation = Quaternion.Identity;
        spawner.playerSpawned += Begin;
    }

    void Begin(PlayerManager hero)
    {
        // The spawner starts the hero on its opening leap; here it stands its ground instead.
        hero.fsm?.ChangeState(hero.fsm.combatManager?.idleState ?? hero.fsm.stateRef?.tessarIdle);
        var body = hero.GetComponent<Platform.Physics.RigidBody>();
        if (body != null) body.Velocity = Vector3.Zero;
        if (pool == null) return;
        var settings = Engine.Settings;
        string size = settings.GetString(GroupKey, "easy").ToLowerInvariant();
        var type = settings.GetString(GangKey, "grandor").ToLowerInvariant() switch
        {
            "biker" => GroupType.BikerMob,
            "murkon" => GroupType.MurkonMob,
            "prisoner" => GroupType.Prisoner,
            _ => GroupType.GrandorMob,
        };
        group = size switch
        {
            "medium" => pool.GetMedGroup(type),
            "hard" => pool.GetMedGroup(type),
            _ => pool.GetEasyGroup(type),
        };
        if (group == null) return;
        int thugs = settings.GetInt(ThugsKey, 0);
        if (thugs > 0) group.enemyCount = Math.Clamp(thugs, 1, group.enemies.Count);
        int scale = settings.GetInt(ScaleKey, size == "hard" ? HardScale : 1);
        group.difficultyScale = Math.Clamp(scale, 1, 5);
        group.maxAttackers = Enemies.ThugGangs.AttackersFor(group.enemyCount);
        group.Transform.Position = plaza + new Vector3(0f, 0f, GangDistance);
        group.SceneObject.SetActive(true);
        group.playerTarget = hero.Transform;
        Log.Info($"Fight: {group.enemyCount} of {group.Name} at difficulty {group.difficultyScale}.");
    }

    protected override void OnDestroyed()
    {
        if (spawner != null) spawner.playerSpawned -= Begin;
    }
}
