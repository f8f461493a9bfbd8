using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.CombatClips;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's fighting states with every setting: the two combo chains (the second behind its
/// skill), the leaps that cross a gap to a thug farther off, the counter after a dodge, the four
/// dodges, the dive smash from the air, and the hit reactions (a flinch, a layered flinch over moves
/// that must not be broken, the knock-down and the death). A blow reaches 3.5 m; beyond that the
/// leaps take over, the punch up to 7 m and the flying kick to the edge of the target search.
/// </summary>
public static class CombatStates
{
    const float BlowReach = 3.5f;
    const float LeapPunchReach = 7f;
    const float FlyingKickReach = 12.5f;
    // The counter reaches across the dodge's own dash.
    const float CounterReach = 9f;
    const float RunInSpeed = 20f;
    const float LeapSpeed = 24f;
    const float DodgeSpeed = 12f;
    /// <summary>The leg sweep's damage to every thug it catches (it rolls no dice).</summary>
    const int SweepDamage = 14;

    /// <summary>The box a blow sweeps, in the model's frame (feet at its origin): chest high, a metre ahead.</summary>
    static readonly (Vector3 At, Vector3 Size) PunchBox = (new(0f, 1.1f, 1f), new(1.4f, 1.4f, 1.6f));
    static readonly (Vector3 At, Vector3 Size) SweepBox = (new(0f, 1f, 0.9f), new(2.6f, 1.6f, 1.8f));
    static readonly (Vector3 At, Vector3 Size) SmashBox = (new(0f, 0.5f, 0.5f), new(5f, 2f, 5f));

    /// <summary>How long the moves that end by themselves may last, for the soak run's stuck-state check.</summary>
    static readonly Dictionary<string, float> LongestSeconds = new()
    {
        [nameof(StatesRef.stagger)] = 2f,
        [nameof(StatesRef.knockDown)] = 4f,
        [nameof(CombatManager.dodgeFront)] = 1.5f,
        [nameof(CombatManager.dodgeBack)] = 1.5f,
        [nameof(CombatManager.dodgeLeft)] = 1.5f,
        [nameof(CombatManager.dodgeRight)] = 1.5f,
    };

    public static void AddTo(SceneObject hero)
    {
        var refs = hero.GetComponent<StatesRef>()!;
        var combat = hero.GetComponent<CombatManager>()!;
        var model = hero.GetComponent<StateMachineController>()!.modelTransform!;
        var telemetry = hero.GetComponent<HeroTelemetry>();

        combat.attackCombo2SkillData = Skills.SecondCombo;
        combat.attackCombo.AddRange([
            Blow(hero, model, "attackCombo0", Jab, PunchBox),
            Blow(hero, model, "attackCombo1", Cross, PunchBox),
            Blow(hero, model, "attackCombo2", Roundhouse, SweepBox),
            Blow(hero, model, "attackCombo3", Uppercut, PunchBox, damage: 2),
        ]);
        combat.attackCombo2.AddRange([
            Blow(hero, model, "attackCombo2_0", Elbow, PunchBox),
            Blow(hero, model, "attackCombo2_1", Knee, PunchBox),
            Blow(hero, model, "attackCombo2_2", SpinBackFist, SweepBox),
            Blow(hero, model, "attackCombo2_3", Hammer, SweepBox, damage: 2),
        ]);
        combat.choosenCombo = combat.attackCombo;
        // The finisher steps in when it swings at the air, so a lone combo still travels.
        var finisher = (NormalAttack)combat.attackCombo[^1];
        finisher.enableAttackMotion = true;
        finisher.motionMultiplier = 1f;
        finisher.motions = Uppercut.RootMotionSteps(Platform.Timing.GameTime.DefaultFixedDeltaTime).ToList();
        var leapPunch = Blow(hero, model, "leapAttack0", LeapPunch, PunchBox, reach: LeapPunchReach, speed: LeapSpeed);
        var flyingKick = Blow(hero, model, "leapAttack1", FlyingKick, PunchBox, reach: FlyingKickReach, speed: LeapSpeed);
        // Leaps start no chain: the next press starts one afresh.
        leapPunch.increaseAttackIndex = flyingKick.increaseAttackIndex = false;
        combat.leapAttacks.AddRange([flyingKick, leapPunch]);
        var counter = Blow(hero, model, "counters0", CounterKick, SweepBox, reach: CounterReach, damage: 2);
        counter.endWithIdleLow = true;
        // The kick is seen close over the thug's shoulder, in slow motion until it lands.
        counter.triggerCinemaCam = true;
        var sweep = HeroStates.Add<EvadeDown>(hero, "counters1");
        sweep.testAnimation = new ClipTransition(LegSweep, 0.06f);
        sweep.maxReach = CounterReach;
        sweep.moveToEnemySpeed = RunInSpeed;
        sweep.damageMultiplier = SweepDamage;
        sweep.endWithIdleLow = true;
        AddHitBox(sweep, model, SmashBox);
        combat.counters.AddRange([counter, sweep]);

        combat.dodgeFront = Dodge(hero, nameof(CombatManager.dodgeFront), DodgeDirection.Front, DodgeRoll);
        combat.dodgeBack = Dodge(hero, nameof(CombatManager.dodgeBack), DodgeDirection.Back, DodgeBackHop);
        combat.dodgeLeft = Dodge(hero, nameof(CombatManager.dodgeLeft), DodgeDirection.Left, DodgeSideLeft);
        combat.dodgeRight = Dodge(hero, nameof(CombatManager.dodgeRight), DodgeDirection.Right, DodgeSideRight);

        var dive = HeroStates.Add<DiveAttack>(hero, nameof(CombatManager.diveAttack));
        dive.skillAnimation = new ClipTransition(DiveSmash, 0.1f);
        AddHitBox(dive, model, SmashBox);
        combat.diveAttack = dive;

        if (telemetry != null)
            foreach (var state in combat.attackCombo.Concat(combat.attackCombo2).Concat(combat.leapAttacks).Concat(combat.counters).Append<PlayerStateBase>(dive))
                telemetry.longestStateSeconds[state.Name] = 3f;

        refs.stagger = Stagger(HeroStates.Add<Stagger>(hero, nameof(StatesRef.stagger)));
        refs.staggerLayered = StaggerLayered(HeroStates.Add<StaggerLayered>(hero, nameof(StatesRef.staggerLayered)));
        refs.knockDown = KnockDown(HeroStates.Add<KnockDown>(hero, nameof(StatesRef.knockDown)));
        refs.dead = Dead(HeroStates.Add<Dead>(hero, nameof(StatesRef.dead)));
        ((Dead)refs.dead).deadCam = DeathCamera(hero);
        if (telemetry != null)
            foreach (var (role, seconds) in LongestSeconds) telemetry.longestStateSeconds[role] = seconds;
    }

    static NormalAttack Blow(SceneObject hero, Transform model, string role, AnimationClip clip, (Vector3 At, Vector3 Size) box,
        float reach = BlowReach, float speed = RunInSpeed, int damage = 1)
    {
        var blow = HeroStates.Add<NormalAttack>(hero, role);
        blow.testAnimation = new ClipTransition(clip, 0.06f);
        blow.maxReach = reach;
        blow.moveToEnemySpeed = speed;
        blow.damageMultiplier = damage;
        AddHitBox(blow, model, box);
        return blow;
    }

    /// <summary>The state's hit box: its sweeper below the state, the box itself on the model so it turns with the hero.</summary>
    static void AddHitBox(PlayerStateBase state, Transform model, (Vector3 At, Vector3 Size) box)
    {
        var engine = state.Engine;
        var sweeper = new SceneObject(engine, "HitBox", state.Transform).AddComponent<HitBox>();
        var shape = new SceneObject(engine, state.Name + "Box", model).Transform;
        shape.LocalPosition = box.At;
        shape.LocalScale = box.Size;
        sweeper.hitBoxes.Add(shape);
    }

    static Dodge Dodge(SceneObject hero, string role, DodgeDirection direction, AnimationClip clip)
    {
        var dodge = HeroStates.Add<Dodge>(hero, role);
        dodge.dodgeDirection = direction;
        dodge.dodgeSpeed = DodgeSpeed;
        dodge.dodgeAnimation = new ClipTransition(clip, 0.05f);
        dodge.counterSkillData = Skills.Counter;
        return dodge;
    }

    /// <summary>Where the death camera looks from: high over the hero's shoulder, looking down at the fall.</summary>
    static readonly Vector3 DeathCameraOffset = new(2.2f, 4.5f, -3.2f);
    const int DeathCameraPriority = 50;
    const float DeathCameraFieldOfView = 45f;

    /// <summary>The death camera rig: a still camera above the hero that takes over from the follow rigs while it is on.</summary>
    static SceneObject DeathCamera(SceneObject hero)
    {
        var rig = new SceneObject(hero.Engine, "deadCam", hero.Transform);
        rig.Transform.LocalPosition = DeathCameraOffset;
        var camera = rig.AddComponent<Platform.Cameras.VirtualCamera>();
        camera.Priority = DeathCameraPriority;
        camera.FieldOfView = DeathCameraFieldOfView;
        camera.LookAt = hero.Transform;
        rig.SetActive(false);
        return rig;
    }

    static Stagger Stagger(Stagger stagger)
    {
        stagger.staggerAnimations.AddRange([new ClipTransition(FlinchLeft, 0.05f), new ClipTransition(FlinchRight, 0.05f)]);
        return stagger;
    }

    static StaggerLayered StaggerLayered(StaggerLayered stagger)
    {
        stagger.staggerAnimations.Add(new ClipTransition(FlinchLayer, 0.05f));
        return stagger;
    }

    static KnockDown KnockDown(KnockDown knockDown)
    {
        knockDown.knockDownAnims.Add(new ClipTransition(KnockedDown, 0.05f));
        return knockDown;
    }

    static Dead Dead(Dead dead)
    {
        dead.deadAnimation = new ClipTransition(Death, 0.05f);
        // Blows on a fallen hero change nothing until a revive takes it out of here.
        dead.isInvulnerable = true;
        return dead;
    }
}
