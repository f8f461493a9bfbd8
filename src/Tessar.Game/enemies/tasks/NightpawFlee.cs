using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// Nightpaw gets away: her escape begins (the slow motion and her kill camera), she drops what she
/// stole where she stood, and leaps up and away from the hero until she is out of sight.
/// </summary>
public sealed class NightpawFlee : ActionTask<Nightpaw>
{
    public BBParameter<Transform> player = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public AnimationSerializer? leapAnimation;
    /// <summary>Metres a second up, and away from the hero.</summary>
    public float riseSpeed = 9f;
    public float awaySpeed = 7f;
    /// <summary>Seconds of the leap before she is gone.</summary>
    public float leapSeconds = 1.2f;

    Vector3 away;

    public override string Caption => "Flee with the loot";

    protected override void OnExecute()
    {
        agent.escaping = true;
        agent.canBeTarget = false;
        // Out of the fight: her health bar goes and does not come back while she gets away.
        agent.SetActive(false);
        agent.GetComponent<EnemyNavigator>()?.Stop();
        if (agent.characterController != null) agent.characterController.Enabled = false;
        agent.StartEscape();
        agent.Escape();
        var from = player.value?.Position ?? agent.Transform.Position - agent.Transform.Forward;
        var flat = agent.Transform.Position - from;
        flat.Y = 0f;
        away = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : agent.Transform.Forward;
        if (leapAnimation?.GetSingleAnimation(-1) is { } clip) mixer.value?.Play(clip);
    }

    protected override void OnUpdate()
    {
        agent.Transform.Position += (away * awaySpeed + Vector3.UnitY * riseSpeed) * agent.Time.DeltaTime;
        if (elapsedTime < leapSeconds) return;
        EndAction(true);
        agent.SceneObject.SetActive(false);
    }
}
