/*
 * Sends the navigator to one random point per run and succeeds once it reports arrival. OnExecute
 * sets the walking speed, starts the speed blend and picks the point; OnUpdate keeps the blend in
 * step with the actual speed. OnStop halts the navigator.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Walks to a random spot near the gang's corner.</summary>
public sealed class Wander : ActionTask<EnemyNavigator>
{
    public BBParameter<Transform> originalPosition = BBParameter<Transform>.Bound(EnemyBlackboard.OriginalPosition);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public float radius = 4f;
    public float wanderSpeed = 1.6f;
    public AnimationSerializer? runAnimation;
    public LinearMixerState? chaseStateAnim;

    public override string Caption => "Wander around in a radius of " + radius + " meters";

    protected override void OnExecute()
    {
        agent.Release();
        agent.maxSpeed = wanderSpeed;
        chaseStateAnim = TaskClips.PlayLinear(mixer, runAnimation);
        var random = agent.Engine.Random;
        // With no corner on the blackboard, the thug wanders around where it stands now.
        var origin = originalPosition.value?.Position ?? agent.Transform.Position;
        // Each axis is drawn separately, so the area is a square: a radius of 4 can reach about
        // 5.7 at a corner.
        agent.SetDestination(origin + new Vector3(random.Range(-radius, radius), 0f, random.Range(-radius, radius)));
    }

    protected override void OnUpdate()
    {
        if (chaseStateAnim != null) chaseStateAnim.Parameter = agent.speed;
        if (agent.ReachedDestination) EndAction(true);
    }

    protected override void OnStop(bool interrupted) => agent.Stop();
}
