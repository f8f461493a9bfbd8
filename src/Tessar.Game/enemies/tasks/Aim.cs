/*
 * Holds an aiming pose for a limited time: OnExecute starts the clip, draws a duration and turns
 * the shooter effect on, then OnUpdate waits until that duration has passed or the dodged flag is
 * set. OnStop turns the effect off too, so an interrupted aim does not leave it showing.
 */
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>A gunman takes aim, the line showing, for a time drawn per run or until the hero dodges.</summary>
public sealed class Aim : ActionTask<Enemy>
{
    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public BBParameter<bool> dodged = BBParameter<bool>.Bound(EnemyBlackboard.Dodged);
    public AnimationSerializer? attackAnimation;
    public float aimTimeMin = 1f;
    public float aimTimeMax = 1.6f;
    public ClipState? attackAnimState;
    public float actualTime;

    public override string Caption => "Aim at the target ";

    protected override void OnExecute()
    {
        attackAnimState = TaskClips.PlaySingle(mixer, attackAnimation);
        actualTime = agent.Engine.Random.Range(aimTimeMin, aimTimeMax);
        agent.SetShooterVFX(true, playerTransform.value);
        agent.PlayAimSound();
    }

    protected override void OnUpdate()
    {
        // With actualTime at 1.3 the aim still holds at 1.3 seconds and ends on the first update
        // past it; a dodge ends it at once.
        if (elapsedTime <= actualTime && !dodged.value) return;
        agent.SetShooterVFX(false, null);
        EndAction(true);
    }

    protected override void OnStop(bool interrupted) => agent.SetShooterVFX(false, null);
}
