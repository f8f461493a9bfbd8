using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.TraversalAnimations;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's ground and air states with every setting, one function per state. The body has mass 1,
/// so a push of moveSpeed × 10 reaches the cap in a tenth of a second: the run feels heavy through its
/// speed, its skid and its landings rather than a slow start. Gravity is stronger than the world's so
/// jumps are snappy and falls read; the air steers little, so momentum carries.
/// </summary>
public static class TraversalStates
{
    // The run: fast for a street, and the speed at which the blend is in its sprint.
    const float RunSpeed = 11f;
    const float GroundGravity = 30f;
    const float RunDrag = 4f;

    /// <summary>The step-up probes, from the front of the capsule: the low one at ankle height, the high one above a kerb or stair.</summary>
    static readonly Vector3 FeetProbe = new(0f, 0.08f, 0.25f);
    static readonly Vector3 StepProbe = new(0f, 0.45f, 0.25f);

    /// <summary>
    /// How long the states that end by themselves may last, for the soak run's stuck-state check: a
    /// skid or a landing ends with its clips, a jump at the top of its arc.
    /// </summary>
    static readonly Dictionary<string, float> LongestSeconds = new()
    {
        [nameof(StatesRef.stop)] = 1.5f,
        [nameof(StatesRef.land)] = 3f,
        [nameof(StatesRef.landFallDam)] = 2.5f,
        [nameof(StatesRef.jump)] = 2f,
        [nameof(StatesRef.jumpHigh)] = 2.5f,
        [nameof(StatesRef.jumpFromSwing)] = 3f,
        [nameof(StatesRef.jumpFromSwingLow)] = 3f,
        [nameof(StatesRef.jumpIntro)] = 4f,
    };

    /// <summary>Adds the states as children of the hero named after their roles, and fills the table and the combat idles.</summary>
    public static void AddTo(SceneObject hero)
    {
        var refs = hero.GetComponent<StatesRef>()!;
        var combat = hero.GetComponent<CombatManager>()!;
        var model = hero.GetComponent<StateMachineController>()!.modelTransform!;

        refs.tessarIdle = TessarIdle(HeroStates.Add<Idle>(hero, nameof(StatesRef.tessarIdle)));
        refs.walk = Walk(HeroStates.Add<Walk>(hero, nameof(StatesRef.walk)), model);
        refs.stop = Stop(HeroStates.Add<StopSprint>(hero, nameof(StatesRef.stop)));
        refs.jump = Jump(HeroStates.Add<Jump>(hero, nameof(StatesRef.jump)));
        refs.jumpHigh = JumpHigh(HeroStates.Add<Jump>(hero, nameof(StatesRef.jumpHigh)));
        refs.jumpFromSwing = JumpFromSwing(HeroStates.Add<JumpFromSwing>(hero, nameof(StatesRef.jumpFromSwing)));
        refs.jumpIntro = JumpIntro(HeroStates.Add<JumpFromSwing>(hero, nameof(StatesRef.jumpIntro)));
        refs.jumpFromSwingLow = JumpFromSwingLow(HeroStates.Add<JumpFromSwing>(hero, nameof(StatesRef.jumpFromSwingLow)));
        refs.land = Land(HeroStates.Add<Land>(hero, nameof(StatesRef.land)));
        refs.landFallDam = LandFallDam(HeroStates.Add<Land>(hero, nameof(StatesRef.landFallDam)));
        refs.fall = Fall(HeroStates.Add<Fall>(hero, nameof(StatesRef.fall)));
        combat.idleState = CombatIdle(HeroStates.Add<Idle>(hero, nameof(CombatManager.idleState)), CombatStances.GuardAnim);
        combat.idleStateLow = CombatIdle(HeroStates.Add<Idle>(hero, nameof(CombatManager.idleStateLow)), CombatStances.CrouchAnim);

        var telemetry = hero.GetComponent<HeroTelemetry>();
        if (telemetry != null)
            foreach (var (role, seconds) in LongestSeconds) telemetry.longestStateSeconds[role] = seconds;
    }

    /// <summary>Placed in the world: turns to face away from the camera when the player looks at its face.</summary>
    static Idle TessarIdle(Idle idle)
    {
        idle.moveSpeed = RunSpeed;
        idle.gravity = GroundGravity;
        idle.autoRotate = true;
        idle.idleAnim = IdleAnim;
        return idle;
    }

    /// <summary>The stances a combo ends in: they keep facing the fight, whatever the camera does.</summary>
    static Idle CombatIdle(Idle idle, ClipTransition stance)
    {
        idle.moveSpeed = RunSpeed;
        idle.gravity = GroundGravity;
        idle.autoRotate = false;
        idle.idleAnim = stance;
        return idle;
    }

    static Walk Walk(Walk walk, Transform model)
    {
        walk.moveSpeed = RunSpeed;
        walk.gravity = GroundGravity;
        walk.groundDrag = RunDrag;
        walk.walkingBlendTree = WalkingBlendTree;
        walk.feetRaycastPoint = Probe(model, "feetRaycastPoint", FeetProbe);
        walk.stepRaycastPoint = Probe(model, "stepRaycastPoint", StepProbe);
        return walk;
    }

    static Transform Probe(Transform model, string name, Vector3 at)
    {
        var probe = new SceneObject(model.SceneObject.Engine, name, model).Transform;
        probe.LocalPosition = at;
        return probe;
    }

    static StopSprint Stop(StopSprint stop)
    {
        stop.stopAnim = StopAnim;
        stop.motion = StopSprintMotion.ToList();
        return stop;
    }

    /// <summary>A 4.4 m hop off the street, a little faster forward, apex in half a second.</summary>
    static Jump Jump(Jump jump)
    {
        jump.moveSpeed = RunSpeed;
        jump.gravity = 32f;
        jump.jumpForce = 16.8f;
        jump.jumpForwardForce = 5f;
        jump.airControl = 0.2f;
        jump.maxOffGroundVelocity = 15f;
        jump.diveAttackSkillData = Skills.DiveAttack;
        jump.jumpAnimations = JumpAnimations.ToList();
        return jump;
    }

    /// <summary>The spinning jump: about 7 m up and a long way forward.</summary>
    static Jump JumpHigh(Jump jump)
    {
        jump.moveSpeed = RunSpeed;
        jump.gravity = 30f;
        jump.jumpForce = 20.5f;
        jump.jumpForwardForce = 9f;
        jump.airControl = 0.3f;
        jump.maxOffGroundVelocity = 20f;
        jump.diveAttackSkillData = Skills.DiveAttack;
        jump.jumpAnimations = JumpHighAnimations.ToList();
        return jump;
    }

    /// <summary>Off a full swing: the swing's speed carries on, lifted by a kick, under a lighter gravity that lets the launch hang.</summary>
    static JumpFromSwing JumpFromSwing(JumpFromSwing jump)
    {
        jump.moveSpeed = 14f;
        jump.gravity = 24f;
        jump.jumpForce = 14f;
        jump.jumpForwardForce = 12f;
        jump.airControl = 0.3f;
        jump.maxOffGroundVelocity = 42f;
        jump.diveAttackSkillData = Skills.DiveAttack;
        jump.animations = LaunchClips(SwingLaunches);
        return jump;
    }

    /// <summary>Off a short swing: a smaller kick, the low launch clip.</summary>
    static JumpFromSwing JumpFromSwingLow(JumpFromSwing jump)
    {
        jump.moveSpeed = 12f;
        jump.gravity = 26f;
        jump.jumpForce = 9f;
        jump.jumpForwardForce = 8f;
        jump.airControl = 0.3f;
        jump.maxOffGroundVelocity = 32f;
        jump.diveAttackSkillData = Skills.DiveAttack;
        jump.animations = LaunchClips(SwingLaunchesLow);
        return jump;
    }

    /// <summary>The opening leap off the first run's rooftop: the biggest launch of the game, into a front flip.</summary>
    static JumpFromSwing JumpIntro(JumpFromSwing jump)
    {
        jump.moveSpeed = 14f;
        jump.gravity = 22f;
        jump.jumpForce = 18f;
        jump.jumpForwardForce = 22f;
        jump.airControl = 0.3f;
        jump.maxOffGroundVelocity = 42f;
        jump.diveAttackSkillData = Skills.DiveAttack;
        jump.animations = LaunchClips(SwingLaunches);
        jump.desiredJump = [0];
        return jump;
    }

    /// <summary>The launch clips as the jump reads them, each with whether it ends in a backward dive.</summary>
    static List<CustomJumpClip> LaunchClips((ClipTransition Clip, bool DiveReverse)[] launches) =>
        launches.Select(l => new CustomJumpClip { clip = l.Clip, diveReverse = l.DiveReverse }).ToList();

    /// <summary>Heavier than the jump so a drop reads as a drop.</summary>
    static Fall Fall(Fall fall)
    {
        fall.moveSpeed = RunSpeed;
        fall.gravity = 36f;
        fall.airControl = 0.15f;
        fall.maxOffGroundVelocity = 22f;
        fall.diveAttackSkillData = Skills.DiveAttack;
        fall.swingMaxHeight = HeroStates.WebCatchHeight;
        fall.terminalSpeed = HeroStates.FallTopSpeed;
        fall.fallAnimations = FallAnimations.ToList();
        return fall;
    }

    /// <summary>The roll out of a high drop: a little slower than the run, then the recover clip standing.</summary>
    static Land Land(Land land)
    {
        land.moveSpeed = 9f;
        land.gravity = GroundGravity;
        land.groundDrag = 3f;
        land.landToRunAnimation = LandToRunAnimation;
        land.recoverAnimation = RecoverAnimation;
        return land;
    }

    /// <summary>The hard three-point landing of a long trick-dive drop: no roll after it.</summary>
    static Land LandFallDam(Land land)
    {
        land.moveSpeed = 4f;
        land.gravity = GroundGravity;
        land.groundDrag = 8f;
        land.landToRunAnimation = LandFallDamAnimation;
        land.recoverAnimation = null;
        return land;
    }
}
