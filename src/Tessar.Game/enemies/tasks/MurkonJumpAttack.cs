/*
 * Moves the agent by a tween while a clip plays beside it; the clip's end, not the tween's,
 * finishes the action. OnExecute takes the stagger flag and the character controller away for the
 * flight, and OnStop gives both back even after an interruption.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>A leap onto the hero: the body flies to one metre short of the hero's feet while the clip plays, and cannot be staggered meanwhile.</summary>
public sealed class MurkonJumpAttack : ActionTask<Enemy>
{
    const float FaceSeconds = 0.5f;
    const float LeapSeconds = 1f;

    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public AnimationSerializer? attackAnimation;
    public ClipState? attackAnimState;
    public Tween? moveTween;

    public override string Caption => "Attack target with Jump Attack";

    protected override void OnExecute()
    {
        agent.canBeStagger = false;
        attackAnimState = TaskClips.Restart(mixer, attackAnimation);
        if (attackAnimState != null) attackAnimState.Events.OnEnd = OnClipEnd;
        var player = playerTransform.value;
        // Disabled before the tween starts, so that the controller does not contend with it for
        // the body's position.
        if (agent.characterController != null) agent.characterController.Enabled = false;
        if (player != null)
        {
            // The hero's position is taken as one unit above the feet, so the landing point lies
            // at foot level.
            var landing = player.Position - Vector3.UnitY;
            var toHero = landing - agent.Transform.Position;
            var flat = toHero.Horizontal();
            if (flat.LengthSquared() > 1e-6f) agent.Engine.Tweens.Rotate(agent.Transform, QuaternionX.LookRotation(Vector3.Normalize(flat)), FaceSeconds);
            // The goal is fixed at take-off and does not follow the hero. From 5 units away the
            // body travels 4, stopping 1 unit short along the line of flight.
            moveTween = agent.Engine.Tweens.Move(agent.Transform, landing - toHero.NormalizedOrZero(), LeapSeconds);
        }
        // The tween alone must carry the body; root motion would add the clip's own movement to
        // it.
        if (agent.selectedSkin != null) agent.selectedSkin.ApplyRootMotion = false;
        if (attackAnimState == null) EndAction(true);
    }

    void OnClipEnd()
    {
        if (agent.characterController != null) agent.characterController.Enabled = true;
        if (attackAnimState != null) attackAnimState.Events.OnEnd = null;
        EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        agent.canBeStagger = true;
        if (agent.characterController != null) agent.characterController.Enabled = true;
        // The clip can end, or be interrupted, before LeapSeconds is up, and a live tween would go
        // on dragging the body into the next task.
        moveTween?.Kill();
    }
}
