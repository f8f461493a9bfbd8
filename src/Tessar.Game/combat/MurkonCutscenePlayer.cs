using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;

namespace Tessar.Game.Combat;

/// <summary>
/// The hero held in Murkon's entrance: stood still on its mark in a fighting stance while the scene
/// plays around it, its braced move when the scene cues it, and a dodge the moment the player
/// presses it (the answer to his lunge).
/// </summary>
public sealed class MurkonCutscenePlayer : PlayerStateBase
{
    /// <summary>Keeps the hero settled on its mark (it is placed a little above the street).</summary>
    const float Gravity = 20f;

    /// <summary>The braced move the cutscene cues.</summary>
    public ClipTransition? cutsceneAnim;
    /// <summary>What the hero holds until then.</summary>
    public ClipTransition? standAnim;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Velocity = Vector3.Zero;
        if (mixer != null && standAnim != null) mixer.Play(standAnim, this);
    }

    /// <summary>
    /// The cutscene's cue: the braced move. A hero that has already dodged off its mark is left to
    /// the state it is in: the cue's clip would replace that state's clip, whose end it waits for.
    /// </summary>
    public void TriggerAnim()
    {
        if (fsm?.currentState != this) return;
        if (mixer != null && cutsceneAnim != null) mixer.Play(cutsceneAnim, this);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (InputManager.instance is { dodge: true } && fsm?.combatManager?.dodgeRight is { } dodge) fsm.ChangeState(dodge);
    }

    /// <summary>The hero stands its ground: nothing slides it off the mark, and it settles onto the street.</summary>
    public override void FixedUpdateState()
    {
        if (rb == null) return;
        rb.Velocity = new Vector3(0f, MathF.Min(rb.Velocity.Y, 0f), 0f);
        rb.AddForce(Vector3.UnitY * -Gravity, Platform.Physics.ForceMode.Acceleration);
    }
}
