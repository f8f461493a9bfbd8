using System.Collections;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Routines;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// A boss's grab combo: the grab clip plays (its "GrabPlayer" moment tries the grab, its rage
/// moments beat on a held hero) with the boss unstaggerable and not turning; a grab that missed
/// ends the combo a moment later, otherwise the clip's end does.
/// </summary>
public abstract class RageGrab : ActionTask<GrabbingBoss>
{
    const float MissedEndSeconds = 0.3f;

    public BBParameter<Platform.Scene.Transform> playerTransform = BBParameter<Platform.Scene.Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public BBParameter<bool> missed = BBParameter<bool>.Bound(EnemyBlackboard.Missed);
    public AnimationSerializer? attackAnimation;
    public ClipState? attackAnimState;

    Platform.Routines.Routine? ending;

    public override string Caption => "Attack target with grab combo";

    protected override void OnExecute()
    {
        missed.value = false;
        agent.canBeStagger = false;
        attackAnimState = TaskClips.Restart(mixer, attackAnimation);
        if (attackAnimState == null)
        {
            EndAction(false);
            return;
        }
        attackAnimState.Events.OnEnd = OnClipEnd;
        agent.StopRotating(true);
        agent.UseRootMotion(true);
    }

    protected override void OnUpdate()
    {
        if (!missed.value || ending != null) return;
        ending = agent.StartRoutine(EndAfterMiss());
    }

    IEnumerator EndAfterMiss()
    {
        yield return new WaitForSeconds(MissedEndSeconds);
        ending = null;
        if (attackAnimState != null) attackAnimState.Events.OnEnd = null;
        OnMissEnded();
        EndAction(true);
    }

    /// <summary>What else a missed grab puts out (Murkon's grab glow).</summary>
    protected virtual void OnMissEnded() { }

    void OnClipEnd()
    {
        agent.UseRootMotion(false);
        if (attackAnimState != null) attackAnimState.Events.OnEnd = null;
        agent.StopRotating(false);
        EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        if (ending != null) agent.StopRoutine(ending);
        ending = null;
        agent.StopRotating(false);
        agent.canBeStagger = true;
        agent.UseRootMotion(false);
    }
}
