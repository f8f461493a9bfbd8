/*
 * Drives the navigator towards a moving target: OnExecute sets the speed, starts the run blend and
 * fixes the stopping distance, and OnUpdate renews the destination until one of its end conditions
 * holds. A missing target ends the action as a failure, the other endings as a success. OnStop
 * halts the agent however the run ends.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Runs the path agent at the target until it is close enough (a distance drawn once per run), the hero dodges, or the agent arrives.</summary>
public sealed class ChaseTarget : ActionTask<EnemyNavigator>
{
    public BBParameter<Transform> targetTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public BBParameter<bool> dodged = BBParameter<bool>.Bound(EnemyBlackboard.Dodged);
    public AnimationSerializer? runAnimation;
    public float chaseSpeed = 5f;
    public float distance = 2f;
    public bool randomDistance;
    public float minDistance = 2f;
    public float maxDistance = 4f;
    public bool stopWhenPlayerDodge;
    public LinearMixerState? chaseStateAnim;
    public float actualDistance;

    public override string Caption =>
        "Chase the target until " + (randomDistance ? minDistance + " to " + maxDistance : distance.ToString()) + " meters";

    protected override void OnExecute()
    {
        agent.Release();
        agent.maxSpeed = chaseSpeed;
        chaseStateAnim = TaskClips.PlayLinear(mixer, runAnimation);
        // Drawn here and not in OnUpdate, so the threshold stays the same for the whole run.
        actualDistance = randomDistance ? agent.Engine.Random.Range(minDistance, maxDistance) : distance;
    }

    protected override void OnUpdate()
    {
        var target = targetTransform.value;
        if (target == null)
        {
            EndAction(false);
            return;
        }
        agent.Release();
        agent.SetDestination(target.Position);
        // The blend follows the agent's current speed rather than chaseSpeed, so the legs match a
        // thug that is slowing down.
        if (chaseStateAnim != null) chaseStateAnim.Parameter = agent.speed;
        // Measured from one unit above the agent. For a target 2 units ahead and 1 up this gives
        // 2, which meets a distance of 2; from the feet it would be about 2.24 and the chase would
        // go on.
        if (Vector3.Distance(agent.Transform.Position + Vector3.UnitY, target.Position) <= actualDistance)
        {
            agent.Stop();
            Log.Debug("1");
            EndAction(true);
        }
        else if (stopWhenPlayerDodge && dodged.value)
        {
            Log.Debug("2");
            EndAction(true);
        }
        else if (agent.ReachedDestination)
        {
            // Arriving counts as success even when the target is still beyond actualDistance.
            Log.Debug("3");
            EndAction(true);
        }
    }

    protected override void OnStop(bool interrupted) => agent.Stop();
}
