using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>The base of every attack state: its reach, its damage multiplier and the ground under it.</summary>
public abstract class Attack : PlayerStateBase
{
    /// <summary>The ground probe: a sphere dropped from this high above the state, this far.</summary>
    const float GroundProbeRadius = 0.2f;
    const float GroundProbeHeight = 2f;
    const float GroundProbeLength = 4f;

    /// <summary>Multiplies the blow's damage.</summary>
    public int damageMultiplier = 1;
    /// <summary>The recorded motion table moves the hero during the blow.</summary>
    public bool enableAttackMotion;
    /// <summary>A target farther than this hands the blow over to a leap attack; the leap attacks' sort key.</summary>
    public float maxReach;
    public CombatManager? combatManager;
    public Transform? orientation;
    public SkeletalAnimator? animator;
    public bool grounded;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        combatManager = stateMachine.combatManager;
        orientation = stateMachine.playerData?.orientation;
        animator = mixer?.Animator;
        if (rb != null) rb.Velocity = Vector3.Zero;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        GroundCheck();
    }

    public bool GroundCheck()
    {
        int ground = fsm?.playerData?.groundLayer ?? 0;
        grounded = Engine.Physics.SphereCast(Transform.Position + Vector3.UnitY * GroundProbeHeight, GroundProbeRadius, -Vector3.UnitY,
            out _, GroundProbeLength, ground);
        return grounded;
    }
}
