/*
 * Plays a clip and waits: OnExecute settles the length of this run and OnUpdate ends the action
 * when it is reached. Block builds on it, adding a guard around the same timing.
 */
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Stands for a while (a fixed time, or one drawn per run).</summary>
public class Idle : ActionTask<EnemyNavigator>
{
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public float idleTime = 1f;
    public bool randomIdleTime;
    public float maxIdleTime = 2f;
    public float minIdleTime = 1f;
    public AnimationSerializer? idleAnimation;
    public float actualIdleTime;

    protected string Duration => randomIdleTime ? minIdleTime + " to " + maxIdleTime : idleTime.ToString();

    public override string Caption => "Idle for " + Duration + " seconds";

    protected override void OnExecute()
    {
        TaskClips.PlaySingle(mixer, idleAnimation);
        // Settled once per run, since a new draw on each update would keep moving the end time.
        // The fixed idleTime is ignored when randomIdleTime is set.
        actualIdleTime = randomIdleTime ? agent.Engine.Random.Range(minIdleTime, maxIdleTime) : idleTime;
    }

    protected override void OnUpdate()
    {
        if (elapsedTime >= actualIdleTime) EndAction(true);
    }
}
