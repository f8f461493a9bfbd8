/*
 * Drives the hero down from the air into a smash. Entering starts the clip at full speed and turns
 * the model to the orientation's heading; Falling slows the clip, UpdateState restores its speed
 * near the ground, and FixedUpdateState keeps pushing down. HitCheck deals the damage, CanCombo
 * opens the window in which attack or ultimate may leave the state, and OnLanded goes back to idle
 * if the state is still current.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Combat;

/// <summary>
/// The plunge from the air: the hero turns to where the camera looks, holds its dive pose ("Falling")
/// until the ground is near, drives down hard and smashes into everything under it.
/// </summary>
public sealed class DiveAttack : Attack
{
    const float FaceSeconds = 0.3f;
    /// <summary>The dive pose is held until the ground is this close.</summary>
    const float GroundNear = 3f;
    const float HoldSpeed = 0.1f;
    const float Plunge = 150f;
    const int SmashDamage = 15;

    public bool canCombo;
    public bool attack;
    public bool jump;
    public bool ultimate;
    public bool dodge;
    public ClipTransition? skillAnimation;

    ClipState? playing;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        canCombo = false;
        if (skillAnimation != null && mixer != null)
        {
            playing = mixer.Play(skillAnimation, this);
            playing.NormalizedTime = 0f;
            playing.Speed = 1f;
            playing.Events.OnEnd = OnLanded;
        }
        // Flattened to keep the model upright. Looking straight up or down leaves almost no
        // horizontal part, and the length check then skips the turn, since normalising a zero
        // vector gives NaN.
        var look = orientation?.Forward.Horizontal() ?? Vector3.Zero;
        if (model != null && look.LengthSquared() > 1e-6f)
            Engine.Tweens.Rotate(model, QuaternionX.LookRotation(Vector3.Normalize(look)), FaceSeconds);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        var input = InputManager.instance;
        if (input != null)
        {
            attack = input.attack;
            jump = input.jump;
            ultimate = input.ultimate;
            dodge = input.dodge;
        }
        var combat = combatManager;
        if (canCombo && combat != null && fsm != null)
        {
            // Attack is tested first and returns either way, so with both buttons pressed the
            // chain wins over the ultimate.
            if (attack)
            {
                combat.currentAttackIndex = 0;
                combat.ShuffleCombo();
                if (combat.choosenCombo.Count > 0) fsm.ChangeState(combat.choosenCombo[0]);
                return;
            }
            if (ultimate && combat.ChargedUltimate() is { } charged)
            {
                combat.currentAttackIndex = 0;
                fsm.ChangeState(charged);
                return;
            }
        }
        int ground = fsm?.playerData?.groundLayer ?? 0;
        // Releases the hold set by Falling: a clip slowed to 0.1 runs at 1 again once the ray
        // meets ground within 3 units.
        if (playing != null && Engine.Physics.Raycast(Transform.Position, -Vector3.UnitY, GroundNear, ground)) playing.Speed = 1f;
    }

    /// <summary>The clip's dive pose: held until the ground comes near.</summary>
    public void Falling()
    {
        if (playing != null) playing.Speed = HoldSpeed;
    }

    public override void FixedUpdateState()
    {
        base.FixedUpdateState();
        // Acceleration mode ignores mass, so each second adds 150 to the downward speed whatever
        // the body weighs.
        rb?.AddForce(Vector3.UnitY * -Plunge, ForceMode.Acceleration);
    }

    /// <summary>The landing: everything under the hero takes the smash, whatever its knock-back asks.</summary>
    public void HitCheck(int knockBackType)
    {
        // With no hit box the list is empty: Strike then deals no damage and adds no combo, yet
        // the effect and sound still play.
        var found = BlowDelivery.HitBoxOf(this)?.CheckForHit(combatManager?.enemyLayer ?? 0) ?? new();
        fsm?.vfxManager?.SpawnSpecial(Transform.Position - Vector3.UnitY);
        var blow = (KnockBackType)knockBackType;
        BlowDelivery.Strike(this, found, _ => SmashDamage, _ => blow, HapticImpact.Heavy);
        fsm?.sfxManager?.PlaySpecialSound();
    }

    public void CanCombo() => canCombo = true;

    void OnLanded()
    {
        if (playing != null) playing.Events.OnEnd = null;
        var combat = combatManager;
        if (fsm?.currentState != this || combat == null) return;
        combat.EndChainToIdle(fsm);
    }

    public override void ExitState()
    {
        base.ExitState();
        // A dive cut short may still be slowed and have its end callback set, so both are reset
        // here.
        if (playing != null)
        {
            playing.Events.OnEnd = null;
            playing.Speed = 1f;
        }
    }
}
