using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;

namespace Tessar.Game.Combat;

/// <summary>
/// A blow whose clip carries the hero: it ducks under and sweeps, moved and turned by the clip's own
/// root motion, running at the target only until it first lands. Its damage is its multiplier alone,
/// the same to every thug it catches.
/// </summary>
public sealed class EvadeDown : NormalAttack
{
    /// <summary>The hero body's yaw on entry.</summary>
    public float initialEulerY;

    protected override bool FallsWhenUngrounded => false;
    protected override bool ClosesOnlyWhileMoving => true;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (stateMachine.currentState != this) return;
        initialEulerY = QuaternionX.ToEuler((model ?? Transform).Rotation).Y;
        rotate = false;
        enableAttackMotionThisState = false;
    }

    /// <summary>No motion table: the clip moves the hero.</summary>
    public override void FixedUpdateState() => motionIndex += 1;

    /// <summary>What the clip moved this frame, on the body, and what it turned, on the model.</summary>
    public override void LateUpdateState()
    {
        var skin = mixer?.Animator;
        if (skin == null || fsm?.currentState != this) return;
        if (rb != null && skin.DeltaPosition != Vector3.Zero) rb.Position += skin.DeltaPosition with { Y = 0f };
        if (model != null && skin.DeltaYaw != 0f) model.Rotation = QuaternionX.Euler(0f, skin.DeltaYaw, 0f) * model.Rotation;
    }

    public override void HitCheck(int knockBackType)
    {
        hitTriggered = true;
        var found = BlowDelivery.HitBoxOf(this)?.CheckForHit(combatManager?.enemyLayer ?? 0) ?? new();
        var blow = (KnockBackType)knockBackType;
        bool struck = BlowDelivery.Strike(this, found, _ => damageMultiplier, enemy => BlowDelivery.Graded(blow, enemy == target), HapticImpact.Medium);
        fsm?.sfxManager?.PlayAttackSound(struck);
    }
}
