using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// Chases along the city's walkways: the thug's path agent follows the target on its own while this
/// runs, and the task ends once the thug is close enough (a distance drawn once per run) or the hero dodges.
/// </summary>
public sealed class ChaseTargetAstar : ActionTask<EnemyNavigator>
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
        chaseStateAnim = TaskClips.PlayLinear(mixer, runAnimation);
        actualDistance = randomDistance ? agent.Engine.Random.Range(minDistance, maxDistance) : distance;
        agent.maxSpeed = chaseSpeed;
        agent.Follow(targetTransform.value);
        agent.Release();
    }

    protected override void OnUpdate()
    {
        var target = targetTransform.value;
        if (target == null)
        {
            EndAction(false);
            return;
        }
        if (chaseStateAnim != null) chaseStateAnim.Parameter = agent.speed;
        if (Vector3.Distance(agent.Transform.Position, target.Position) <= actualDistance || (stopWhenPlayerDodge && dodged.value))
            EndAction(true);
    }

    protected override void OnStop(bool interrupted) => agent.Stop();
}
