using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// Murkon's entrance: his body and path agent held while he is put at his mark, turned to face
/// along +x, and the entrance clip carries him by its own motion; when it ends he is free and his
/// tree is told the entrance is over.
/// </summary>
public sealed class AI_PlayCutSceneAnimation : ActionTask<Murkon>
{
    static readonly Quaternion Facing = QuaternionX.Euler(0f, 90f, 0f);

    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public Vector3 startPosition;
    public MixerSerializer? animation;

    ClipState? playing;

    protected override void OnExecute()
    {
        if (agent.characterController != null) agent.characterController.Enabled = false;
        var navigator = agent.GetComponent<EnemyNavigator>();
        navigator?.Stop();
        agent.isCutScene = true;
        agent.Transform.SetPositionAndRotation(startPosition, Facing);
        agent.UseRootMotion(true);
        var clip = animation?.GetSingleAnimation(-1);
        var player = mixer.value;
        if (clip == null || player == null)
        {
            Done();
            return;
        }
        playing = player.Play(clip);
        playing.Events.OnEnd = Done;
    }

    void Done()
    {
        if (agent.characterController != null) agent.characterController.Enabled = true;
        agent.isCutScene = false;
        agent.blackboard?.Set(EnemyBlackboard.IntroCutScene, false);
        agent.UseRootMotion(false);
        if (playing != null) playing.Events.OnEnd = null;
        EndAction(true);
    }
}
