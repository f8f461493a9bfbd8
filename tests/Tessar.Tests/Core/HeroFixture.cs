/*
 * Builds a small hero on a test engine so that combat and state tests can drive it frame by frame.
 * The constructor wires the components inside a template builder, instantiates the template, then
 * reads the components back from the spawned root into the public fields. Tests swap behaviour in
 * through the probe states, advance time with Step and make hits with Blow. The fixture owns its
 * engine, so disposing one ends the other.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

/// <summary>
/// A bare hero: the state machine, its table and health on a root, probe states on children named
/// after their roles, built from a template the way the game builds its hero.
/// </summary>
public sealed class HeroFixture : IDisposable
{
    public readonly Engine Engine;
    public readonly SceneObject Root;
    public readonly StateMachineController Fsm;
    public readonly StatesRef Refs;
    public readonly Health Health;
    public readonly CombatManager Combat;

    /// <summary>
    /// Without bodyAt the hero gets no collider or rigid body and spawns at the origin; with it,
    /// both are added and the hero spawns there.
    /// </summary>
    public HeroFixture(bool presetState = true, int maxHealth = 10, Vector3? bodyAt = null, Engine? engine = null)
    {
        Engine = engine ?? TestEngine.Create();
        var template = new Template("TestHero", root =>
        {
            if (bodyAt != null)
            {
                // A plain falling capsule: these tests watch contacts, not movement.
                root.AddComponent<CapsuleCollider>().Height = 1.8f;
                root.AddComponent<RigidBody>().Constraints = RigidBodyConstraints.FreezeRotation;
            }
            var fsm = root.AddComponent<StateMachineController>();
            var refs = root.AddComponent<StatesRef>();
            var health = root.AddComponent<Health>();
            health.maxHealth = maxHealth;
            var combat = root.AddComponent<CombatManager>();
            fsm.stateRef = refs;
            fsm.combatManager = combat;
            fsm.modelTransform = new SceneObject(root.Engine, "Model", root.Transform).Transform;
            refs.tessarIdle = State(root, nameof(StatesRef.tessarIdle));
            refs.walk = State(root, nameof(StatesRef.walk));
            refs.jumpIntro = State(root, nameof(StatesRef.jumpIntro));
            refs.forwardDive = State(root, nameof(StatesRef.forwardDive));
            refs.climb = State(root, nameof(StatesRef.climb));
            refs.stagger = State(root, nameof(StatesRef.stagger));
            refs.staggerLayered = State(root, nameof(StatesRef.staggerLayered));
            refs.knockDown = State(root, nameof(StatesRef.knockDown));
            refs.dead = State(root, nameof(StatesRef.dead));
            combat.murkonGrabVictim = State(root, nameof(CombatManager.murkonGrabVictim));
            combat.nightpawGrabVictim = State(root, nameof(CombatManager.nightpawGrabVictim));
            // With presetState false, currentState is left unassigned by the builder, for tests
            // that watch how the machine picks its first state.
            if (presetState) fsm.currentState = refs.tessarIdle;
        });
        Root = Engine.Templates.Instantiate(template, bodyAt ?? Vector3.Zero, Quaternion.Identity);
        Fsm = Root.GetComponent<StateMachineController>()!;
        Refs = Root.GetComponent<StatesRef>()!;
        Health = Root.GetComponent<Health>()!;
        Combat = Root.GetComponent<CombatManager>()!;
    }

    static ProbeState State(SceneObject root, string role) =>
        new SceneObject(root.Engine, role, root.Transform).AddComponent<ProbeState>();

    /// <summary>
    /// Works only for the states wired above: another PlayerStateBase type throws on the cast,
    /// while null passes through as null.
    /// </summary>
    public ProbeState Probe(PlayerStateBase? state) => (ProbeState)state!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Each call creates a fresh attacker object in the hero's engine, so two blows never share a
    /// source transform.
    /// </summary>
    public HitInfo Blow(int damage, KnockBackType type = KnockBackType.Slight) =>
        new(new SceneObject(Engine, "Thug").Transform, Root.Transform, damage, type);

    /// <summary>
    /// Also disposes an engine that was handed to the constructor, so the caller must not go on
    /// using it.
    /// </summary>
    public void Dispose() => Engine.Dispose();
}
