using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Progression;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;

namespace Tessar.Game.Combat;

/// <summary>
/// A short dash out of a coming blow: the thugs that announced one learn that it will miss, and when
/// the dash runs out ("StopMove") a hero who owns the counter answers the nearest of them with a
/// counter attack; otherwise it lands low on guard.
/// </summary>
public sealed class Dodge : PlayerStateBase
{
    /// <summary>An attacker this close (to its chest) can be countered.</summary>
    const float CounterRange = 5f;
    const float FaceSeconds = 0.4f;

    public DodgeDirection dodgeDirection;
    public float dodgeSpeed = 12f;
    public ClipTransition? dodgeAnimation;
    public Skill? counterSkillData;
    public Vector3 moveDirection;

    ClipState? playing;
    bool moving;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        elapsedTime = 0f;
        moving = true;
        if (dodgeAnimation != null && mixer != null)
        {
            playing = mixer.Play(dodgeAnimation, this);
            playing.NormalizedTime = 0f;
        }
        var manager = stateMachine.GetComponent<PlayerManager>();
        var attacker = CloseAttacker(manager);
        if (attacker != null && model != null)
        {
            var flat = (attacker.Transform.Position - model.Position).Horizontal();
            if (flat.LengthSquared() > 1e-6f) Engine.Tweens.Rotate(model, QuaternionX.LookRotation(Vector3.Normalize(flat)), FaceSeconds);
        }
        playing?.Events.SetCallback("StopMove", () => StopMove(attacker));
        var facing = model ?? Transform;
        moveDirection = dodgeDirection switch
        {
            DodgeDirection.Front => facing.Forward,
            DodgeDirection.Back => -facing.Forward,
            DodgeDirection.Left => -facing.Right,
            _ => facing.Right,
        };
        moveDirection = moveDirection.Horizontal().NormalizedOrZero();
        if (rb != null) rb.Velocity = Vector3.Zero;
        if (manager?.enemiesGroup != null) manager.enemiesGroup.SetPlayerDodge(stateMachine.Transform);
    }

    /// <summary>The first thug that announced a blow and stands within reach of a counter.</summary>
    Enemy? CloseAttacker(PlayerManager? manager)
    {
        if (manager == null || fsm == null) return null;
        foreach (var enemy in manager.targetingEnemies)
            if (enemy.IsAlive && Vector3.Distance(enemy.Transform.Position + Vector3.UnitY, fsm.Transform.Position) <= CounterRange) return enemy;
        return null;
    }

    void StopMove(Enemy? attacker)
    {
        moving = false;
        if (rb != null) rb.Velocity = Vector3.Zero;
        var combat = fsm?.combatManager;
        if (fsm == null || combat == null || fsm.currentState != this) return;
        var profile = HeroProfile.Find(Engine);
        bool counter = attacker != null && counterSkillData != null && profile != null && profile.unlockedSkills.Contains(counterSkillData);
        if (!counter)
        {
            fsm.ChangeIfAuthored(combat.idleStateLow);
            return;
        }
        combat.SetTarget(attacker!);
        fsm.ChangeIfAuthored(combat.GetCounter());
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (moving && rb != null) rb.Velocity = moveDirection * dodgeSpeed;
    }

    public override void ExitState()
    {
        base.ExitState();
        Engine.Time.TimeScale = 1f;
        if (playing != null)
        {
            playing.NormalizedTime = 0f;
            playing.Events.SetCallback("StopMove", static () => { });
        }
    }
}
