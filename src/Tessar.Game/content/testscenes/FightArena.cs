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
    /// <summary>Fight round after round (random play does): a new gang once one is beaten, the hero back on its feet after a defeat.</summary>
    public bool rounds;
    /// <summary>Seconds between the end of a round and the next.</summary>
    public float roundBreak = 3f;
    /// <summary>In rounds, a hero who has left the gang this far behind for this long gets a new gang where it stands.</summary>
    public float followDistance = 45f;
    public float followSeconds = 8f;
    PlayerManager? hero;
    float awaySeconds;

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
        rounds = Engine.Launch.Monkey;
    }

    void Begin(PlayerManager spawned)
    {
        if (hero != spawned)
        {
            hero = spawned;
            hero.playerDead += OnHeroDead;
        }
        StartRound();
    }

    void StartRound()
    {
        if (hero == null) return;
        StartRoutine(StandInPlaza());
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
        group.groupEliminated += OnGroupEliminated;
        Log.Info($"Fight: {group.enemyCount} of {group.Name} at difficulty {group.difficultyScale}.");
    }

    protected override void Update()
    {
        if (!rounds || hero == null || group == null || !group.SceneObject.ActiveSelf) return;
        bool away = Vector3.Distance(hero.Transform.Position, group.Transform.Position) > followDistance;
        awaySeconds = away ? awaySeconds + Time.DeltaTime : 0f;
        if (awaySeconds < followSeconds || hero.GetComponent<HeroTelemetry>()?.IsGrounded() != true) return;
        var feet = hero.Transform.Position - new Vector3(0f, Hero.HeroSettings.Height * 0.5f, 0f);
        // Only where the gang has ground to stand on in front of the hero, at the hero's own level (not off a roof's edge).
        if (!GroundAhead(feet)) return;
        awaySeconds = 0f;
        group.EliminateGroup();
        plaza = feet;
        StartRound();
    }

    /// <summary>
    /// The spawner starts the hero on its opening leap, whose push lands with the next physics step;
    /// after it the hero is put back on its feet in the plaza, on guard.
    /// </summary>
    System.Collections.IEnumerator StandInPlaza()
    {
        yield return Platform.Routines.WaitForPhysicsStep.Instance;
        if (hero == null) yield break;
        PutHeroInPlaza();
        hero.fsm?.ChangeState(hero.fsm.combatManager?.idleState ?? hero.fsm.stateRef?.tessarIdle);
    }

    void PutHeroInPlaza()
    {
        var body = hero?.GetComponent<Platform.Physics.RigidBody>();
        if (body == null) return;
        body.Teleport(plaza + new Vector3(0f, Hero.HeroSettings.Height * 0.5f, 0f), Quaternion.Identity);
        body.Velocity = Vector3.Zero;
    }

    const float LevelTolerance = 0.6f;

    bool GroundAhead(Vector3 feet)
    {
        var spot = feet + new Vector3(0f, 0f, GangDistance);
        int ground = Engine.Layers.Mask(Hero.HeroSettings.GroundLayers);
        return Engine.Physics.Raycast(spot + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 6f, ground)
            && MathF.Abs(hit.Point.Y - feet.Y) < LevelTolerance;
    }

    void OnGroupEliminated()
    {
        if (rounds) Invoke(nameof(NextRound), roundBreak);
    }

    void OnHeroDead()
    {
        if (rounds) Invoke(nameof(NextRound), roundBreak);
    }

    /// <summary>The gang back to the pool, the hero healed and standing in the plaza again, and a fresh gang.</summary>
    void NextRound()
    {
        if (group != null && group.SceneObject.ActiveSelf) group.EliminateGroup();
        if (hero == null) return;
        hero.GetComponent<Combat.Health>()?.Heal();
        PutHeroInPlaza();
        hero.fsm?.ChangeState(hero.fsm.combatManager?.idleState);
        StartRound();
    }

    protected override void OnDestroyed()
    {
        if (spawner != null) spawner.playerSpawned -= Begin;
        if (hero != null) hero.playerDead -= OnHeroDead;
    }
}
