/*
 * Starts the recoil clip and shoots in the same call, then leaves it to the clip's OnEnd to finish
 * the action. With no target the clip still plays, but no shot is made.
 */
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>A gunman fires once at the hero and ends when the recoil clip ends.</summary>
public sealed class Fire : ActionTask<Enemy>
{
    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public AnimationSerializer? attackAnimation;
    public ClipState? attackAnimState;
    public float actualTime;

    public override string Caption => "Shoot the target ";

    protected override void OnExecute()
    {
        attackAnimState = TaskClips.Restart(mixer, attackAnimation);
        var player = playerTransform.value;
        if (player != null) agent.Shoot(player);
        // Without a clip no OnEnd would ever come, so the action ends here.
        if (attackAnimState == null) EndAction(true);
        else attackAnimState.Events.OnEnd = () => EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        // Detached so that a clip ending after an interruption cannot end the action late.
        if (attackAnimState != null) attackAnimState.Events.OnEnd = null;
    }
}
