/*
 * Plays one attack clip and lets its events do the work: "Hit" calls agent.Attack, and OnEnd
 * restores the agent and ends the action. With useRootMotion the clip carries the agent and a
 * tween turns it to the hero at the start; otherwise root motion is switched off. OnUpdate matters
 * only with autoRotateWhileRootMotion, where it allows or stops turning by distance. OnStop resets
 * the stagger and rotation state for whatever task runs next.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>One blow: its clip's "Hit" event lands it (or misses a dodging or distant hero); the task ends with the clip.</summary>
public sealed class NormalAttackAI : ActionTask<Enemy>
{
    const float FaceSeconds = 0.5f;
    /// <summary>A root-motion blow stops turning once this close to the hero's feet.</summary>
    const float StopTurningDistance = 1f;

    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public string attackName = "a punch";
    public AnimationSerializer? attackAnimation;
    public bool useRootMotion;
    public bool useHitCheckFromThis = true;
    public bool canBeStagger = true;
    public bool autoRotateWhileRootMotion;
    /// <summary>What the blow asks of the hero.</summary>
    public KnockBackType knockBack = KnockBackType.Slight;
    public ClipState? attackAnimState;

    public override string Caption => "Attack target with " + attackName;

    protected override void OnExecute()
    {
        agent.canBeStagger = canBeStagger;
        attackAnimState = TaskClips.Restart(mixer, attackAnimation);
        // With no clip there is neither a hit nor an end event to wait for, so the blow fails at
        // once.
        if (attackAnimState == null)
        {
            EndAction(false);
            return;
        }
        // When useHitCheckFromThis is false, this task registers no callback and lands no blow
        // itself.
        if (useHitCheckFromThis) attackAnimState.Events.SetCallback("Hit", Hit);
        attackAnimState.Events.OnEnd = OnClipEnd;
        var skin = agent.selectedSkin;
        if (useRootMotion)
        {
            if (skin != null)
            {
                // The motion is directed at the agent's own transform, so the whole thug moves and
                // not just its skin.
                skin.RootMotionTarget = agent.Transform;
                skin.ApplyRootMotion = true;
            }
            // With autoRotateWhileRootMotion set, the lock is left to OnUpdate instead.
            if (!autoRotateWhileRootMotion) agent.StopRotating(true);
            var player = playerTransform.value;
            if (player != null)
            {
                var toHero = (player.Position - agent.Transform.Position).Horizontal();
                if (toHero.LengthSquared() > 1e-6f) agent.Engine.Tweens.Rotate(agent.Transform, QuaternionX.LookRotation(Vector3.Normalize(toHero)), FaceSeconds);
            }
        }
        else if (skin != null) skin.ApplyRootMotion = false;
    }

    protected override void OnUpdate()
    {
        if (!autoRotateWhileRootMotion) return;
        var player = playerTransform.value;
        if (player == null) return;
        // Judged anew on each update, so turning resumes if the hero moves off. On level ground, a
        // hero 0.8 units away stops the turning and one 1.5 away allows it.
        agent.StopRotating(Vector3.Distance(agent.Transform.Position, player.Position - Vector3.UnitY) <= StopTurningDistance);
    }

    void Hit()
    {
        // Read when the event fires, so the blow goes to the target bound at that moment.
        var player = playerTransform.value;
        if (player != null) agent.Attack(player, knockBack);
    }

    void OnClipEnd()
    {
        RootMotionOff();
        if (attackAnimState != null) attackAnimState.Events.OnEnd = null;
        agent.StopRotating(false);
        EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        agent.StopRotating(false);
        agent.canBeStagger = true;
        // Drops the "Hit" callback as well as OnEnd, so a blow cut short cannot land afterwards.
        if (attackAnimState != null) attackAnimState.Events.Clear();
        // A normal finish has already done this in OnClipEnd; only an interrupted run still needs
        // it.
        if (interrupted) RootMotionOff();
    }

    void RootMotionOff()
    {
        if (agent.selectedSkin != null) agent.selectedSkin.ApplyRootMotion = false;
    }
}
