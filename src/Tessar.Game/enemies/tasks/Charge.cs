/*
 * Runs a charge in three phases, wind-up, loop and wind-down, chained through the clips' OnEnd
 * callbacks. OnUpdate does nothing until StartLoop sets looping; then a time-out or a contact
 * leads to WindDown, and Done ends the action. The wind-up and wind-down call the next phase
 * directly when they get no clip state, so the chain still finishes. Rotation, root motion and
 * canBeTarget are restored in OnStop as well, because an interruption can come in any phase.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// Grandor's charge: a wind-up, then a shoulder-first run carried by the clip's root motion that
/// flattens the hero on contact, or winds down by itself after a few seconds. Nobody can lock on
/// to the boss while it charges.
/// </summary>
public sealed class Charge : ActionTask<Grandor>
{
    const float FaceSeconds = 0.5f;
    /// <summary>The body's reach while charging.</summary>
    const float ContactRadius = 0.7f;

    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public string attackName = "a charge";
    public float chargeDuration = 5f;
    public AnimationSerializer? attackAnimationStart;
    public AnimationSerializer? attackAnimationLoop;
    public AnimationSerializer? attackAnimationEnd;
    public int playerLayer;
    public ClipState? startState, loopState, endState;
    public bool looping;

    readonly List<Collider> touching = new();

    public override string Caption => "Attack target with " + attackName;

    protected override void OnExecute()
    {
        startState = TaskClips.Restart(mixer, attackAnimationStart);
        agent.StopRotating(true);
        var player = playerTransform.value;
        if (player != null)
        {
            var toHero = (player.Position - agent.Transform.Position).Horizontal();
            // A hero straight overhead, or within 0.001 units horizontally (squared, 1e-6), gives
            // no usable direction to normalise, so the boss keeps its facing.
            if (toHero.LengthSquared() > 1e-6f) agent.Engine.Tweens.Rotate(agent.Transform, QuaternionX.LookRotation(Vector3.Normalize(toHero)), FaceSeconds);
        }
        agent.canBeTarget = false;
        looping = false;
        agent.UseRootMotion(true);
        if (startState == null) StartLoop();
        else startState.Events.OnEnd = StartLoop;
    }

    void StartLoop()
    {
        // Detached so that the wind-up clip cannot start the loop a second time.
        if (startState != null) startState.Events.OnEnd = null;
        loopState = TaskClips.PlaySingle(mixer, attackAnimationLoop);
        looping = true;
    }

    protected override void OnUpdate()
    {
        if (!looping) return;
        // Nothing here restarts elapsedTime when the loop begins, so the wind-up uses up part of
        // chargeDuration: after a 1 second wind-up, 5 leaves about 4 seconds of running.
        if (elapsedTime > chargeDuration)
        {
            WindDown();
            return;
        }
        touching.Clear();
        agent.Engine.Physics.OverlapSphere(agent.Transform.Position + Vector3.UnitY, ContactRadius, touching, playerLayer);
        if (touching.Count == 0) return;
        var player = playerTransform.value;
        if (player != null) agent.Attack(player, KnockBackType.Slight);
        WindDown();
    }

    void WindDown()
    {
        // Cleared first so that OnUpdate stops testing for contact; otherwise one collision would
        // strike again on each update of the end clip.
        looping = false;
        agent.canBeTarget = true;
        endState = TaskClips.Restart(mixer, attackAnimationEnd);
        if (endState == null) Done();
        else endState.Events.OnEnd = Done;
    }

    void Done()
    {
        agent.UseRootMotion(false);
        if (endState != null) endState.Events.OnEnd = null;
        agent.StopRotating(false);
        EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        agent.canBeTarget = true;
        agent.StopRotating(false);
        agent.PlayChargeEffect(false);
        agent.UseRootMotion(false);
        looping = false;
    }
}
