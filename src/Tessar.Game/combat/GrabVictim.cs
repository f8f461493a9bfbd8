using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The hero held by a grabbing boss: still, the controls dead, the victim clip playing, turned to
/// face the boss and pulled in front of it within a moment. What ends it is the boss's to say
/// (Nightpaw lets go, Murkon throws the hero down).
/// </summary>
public abstract class GrabVictim : PlayerStateBase, IGrabVictimState
{
    const float TurnSeconds = 0.2f;

    public ClipTransition? grabVictimAnimation;
    protected Transform? grabber;
    protected ClipState? playing;

    /// <summary>How far in front of the boss the hero is held.</summary>
    protected abstract float HoldDistance { get; }
    /// <summary>How long the pull into the hold takes.</summary>
    protected abstract float PullSeconds { get; }

    public void SetGrabber(Transform boss) => grabber = boss;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Velocity = Vector3.Zero;
        if (InputManager.instance != null) InputManager.instance.disableInput = true;
        if (mixer != null && grabVictimAnimation != null)
        {
            playing = mixer.Play(grabVictimAnimation, this);
            playing.Events.OnEnd = OnClipEnd;
        }
        if (grabber == null) return;
        var facing = (-grabber.Forward).Horizontal();
        if (model != null && facing.LengthSquared() > 1e-6f) Engine.Tweens.Rotate(model, QuaternionX.LookRotation(Vector3.Normalize(facing)), TurnSeconds);
        Engine.Tweens.Move(Transform, grabber.Position + grabber.Forward * HoldDistance + Vector3.UnitY, PullSeconds);
    }

    protected abstract void OnClipEnd();

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
        if (InputManager.instance != null) InputManager.instance.disableInput = false;
    }
}
