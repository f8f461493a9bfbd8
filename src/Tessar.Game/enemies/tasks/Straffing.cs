/*
 * Moves the agent's transform around or away from the hero until the time is up. OnExecute looks
 * up the components, starts the clip for the chosen direction and sets whether the thug can be
 * targeted. Each OnUpdate first turns to the hero, then steps relative to that new facing, which
 * bends sideways steps into a circle. OnStop makes the thug targetable again.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Circles or backs off while facing the hero, for a fixed time; the thug may be out of the hero's reach of choice meanwhile.</summary>
public sealed class Straffing : ActionTask<Transform>
{
    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public float straffingSpeed = 2f;
    public StraffingDirection direction;
    public float duration = 1f;
    public bool canBeTarget = true;
    public AnimationSerializer? strafeLeftAnim;
    public AnimationSerializer? strafeRightAnim;
    public AnimationSerializer? strafeBackAnim;

    Enemy? enemy;
    CharacterController? controller;

    public override string Caption => "Strafe " + direction + " for " + duration + " seconds";

    protected override void OnExecute()
    {
        enemy = agent.SceneObject.GetComponent<Enemy>();
        controller = agent.SceneObject.GetComponent<CharacterController>();
        TaskClips.PlaySingle(mixer, direction switch
        {
            StraffingDirection.Left => strafeLeftAnim,
            StraffingDirection.Right => strafeRightAnim,
            _ => strafeBackAnim,
        });
        // Holds for this run only: OnStop sets true whatever the value was before.
        if (enemy != null) enemy.canBeTarget = canBeTarget;
    }

    protected override void OnUpdate()
    {
        var player = playerTransform.value;
        if (player != null)
        {
            var toHero = (player.Position - agent.Position).Horizontal();
            // Skipped within about a millimetre of the hero (0.001 squared is 1e-6), where
            // normalising a near-zero vector could give no usable direction.
            if (toHero.LengthSquared() > 1e-6f) agent.Rotation = QuaternionX.LookRotation(Vector3.Normalize(toHero));
        }
        var step = direction switch
        {
            StraffingDirection.Back => -agent.Forward,
            StraffingDirection.Right => agent.Right,
            _ => -agent.Right,
        };
        // Without an enabled controller the thug still turns and the time still runs, but it stays
        // where it is.
        if (controller is { IsActiveAndEnabled: true }) controller.SimpleMove(step * straffingSpeed);
        // Checked after the step, so even a duration of 0 gives one update of movement.
        if (elapsedTime >= duration) EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        if (enemy != null) enemy.canBeTarget = true;
    }
}
