using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The web gadget: the hero turns to the nearest thug and fires web shots from alternate hands that
/// home on it; enough of them close together wrap the thug up. A press inside the clip's window
/// starts a fresh volley, aimed afresh, so a held-down gadget keeps a thug wrapped.
/// </summary>
public sealed class WebShoot : PlayerStateBase
{
    const float FaceSeconds = 0.2f;
    /// <summary>The shots home on the thug's chest, not its feet.</summary>
    static readonly Vector3 AimOffset = Vector3.UnitY;

    /// <summary>The shot, a <see cref="Projectiles"/> template carrying its damage, speed and knock-back.</summary>
    public Template? webProjectile;
    public ClipTransition? gadgetAnimation;
    public bool canCombo;
    public bool gadget;
    public Enemy? target;

    ClipState? playing;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var finder = stateMachine.combatManager?.targetFinder;
        finder?.DropTarget();
        target = finder?.GetTarget();
        if (rb != null) rb.Velocity = Vector3.Zero;
        if (target != null && model != null)
        {
            var flat = (target.Transform.Position - model.Position).Horizontal();
            if (flat.LengthSquared() > 1e-6f) Engine.Tweens.Rotate(model, QuaternionX.LookRotation(Vector3.Normalize(flat)), FaceSeconds).SetLink(SceneObject);
        }
        canCombo = false;
        if (gadgetAnimation != null && mixer != null)
        {
            playing = mixer.Play(gadgetAnimation, this);
            playing.NormalizedTime = 0f;
            playing.Events.OnEnd = OnVolleyEnded;
        }
    }

    public override void UpdateState()
    {
        base.UpdateState();
        gadget = InputManager.instance?.gadget ?? false;
        if (canCombo && gadget && fsm != null) fsm.ChangeState(this);
    }

    /// <summary>One shot from a hand: straight ahead with nobody to aim at, else homing on the target.</summary>
    public void Shoot(bool isLeft)
    {
        if (webProjectile == null || fsm == null) return;
        var selected = fsm.playerData?.selectedModel;
        var hand = (isLeft ? selected?.leftHand : selected?.rightHand) ?? Transform;
        var shot = Instantiate<Projectiles>(webProjectile, hand.Position, Quaternion.Identity);
        if (shot == null) return;
        fsm.sfxManager?.PlaySwingSound();
        // The hero is the shot's source, so it flies through the hero's own body.
        // A thug gone down since the volley began is not homed on: the shot would hang in its body.
        if (target is { IsAlive: true, canBeTarget: true }) shot.SetTartget(target.Transform, AimOffset, fsm.Transform);
        else shot.SetDirection((model ?? Transform).Forward, fsm.Transform);
    }

    public void CanCombo() => canCombo = true;

    void OnVolleyEnded()
    {
        if (playing != null) playing.Events.OnEnd = null;
        if (fsm?.currentState != this) return;
        fsm.ChangeState(fsm.combatManager?.idleState ?? statesRef?.tessarIdle);
    }

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
        canCombo = false;
    }
}
