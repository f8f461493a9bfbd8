using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Services;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;

namespace Tessar.Game.Combat;

/// <summary>
/// The ground slam: the hero drives down into the street and every thug in the ring around it takes
/// the same heavy blow and is thrown back, whatever the combo or the skills. After the impact a
/// press starts a fresh combo or fires a charged ultimate; a dodge is taken at any time.
/// </summary>
public sealed class SpecialAttack : Attack
{
    /// <summary>The slam hits every thug alike: no dice, no combo skills.</summary>
    public const int SlamDamage = 40;
    const float SlamDownSpeed = -50f;
    const float ShakeIntensity = 8f;
    const float ShakeSeconds = 0.25f;

    public bool canCombo;
    public bool attack;
    public bool jump;
    public bool ultimate;
    public bool dodge;
    public ClipTransition? skillAnimation;
    public bool hitTriggered;

    ClipState? playing;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Velocity = new Vector3(0f, SlamDownSpeed, 0f);
        canCombo = false;
        hitTriggered = false;
        if (skillAnimation != null && mixer != null)
        {
            playing = mixer.Play(skillAnimation, this);
            playing.NormalizedTime = 0f;
            playing.Events.OnEnd = OnSlamEnded;
        }
        TrackerManager.SendLevelStatusSkill("special");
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
        if (combat == null || fsm == null || fsm.currentState != this) return;
        if (canCombo)
        {
            if (attack)
            {
                combat.currentAttackIndex = 0;
                combat.ShuffleCombo();
                if (combat.choosenCombo.Count > 0 && fsm.ChangeState(combat.choosenCombo[0])) return;
            }
            else if (ultimate && combat.ChargedUltimate() is { } charged)
            {
                combat.currentAttackIndex = 0;
                fsm.ChangeState(charged);
                return;
            }
        }
        if (dodge)
        {
            if (hitTriggered) combat.currentAttackIndex += 1;
            fsm.ChangeIfAuthored(combat.GetDodgeDirection());
        }
    }

    /// <summary>The impact: the shock ring on the ground, and every thug around takes the slam.</summary>
    public void HitCheck(int knockBackType)
    {
        hitTriggered = true;
        var found = BlowDelivery.HitBoxOf(this)?.CheckForHit(combatManager?.enemyLayer ?? 0) ?? new();
        fsm?.vfxManager?.SpawnSpecial(Transform.Position - Vector3.UnitY);
        var blow = (KnockBackType)knockBackType;
        bool struck = BlowDelivery.Strike(this, found, _ => SlamDamage, _ => blow, HapticImpact.Heavy);
        fsm?.sfxManager?.PlaySpecialSound();
        // The street shakes under the slam even when it caught nobody.
        fsm?.cameraController?.SetCameraShake(struck ? ShakeIntensity : ShakeIntensity * 0.5f, ShakeSeconds);
    }

    public void CanCombo() => canCombo = true;

    void OnSlamEnded()
    {
        if (playing != null) playing.Events.OnEnd = null;
        var combat = combatManager;
        if (fsm?.currentState != this || combat == null) return;
        combat.EndChainToIdle(fsm);
    }

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
    }
}
