using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Services;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Combat;

/// <summary>The hero flinches from a blow, pushed back by a medium one, and goes back on guard when the flinch ends.</summary>
public sealed class Stagger : PlayerStateBase, IHitReactionState
{
    const float MediumPush = 12f;

    public List<ClipTransition> staggerAnimations = new();
    /// <summary>The body's drag while flinching, so a push is a shove of a metre or two, not a slide across the plaza.</summary>
    public float groundDrag = 8f;
    /// <summary>How hard the camera shakes, and how long, at a flinch and at a flinch with a push.</summary>
    public float shakeIntensity = 2f;
    public float shakeSeconds = 0.1f;
    public float pushShakeIntensity = 4f;
    public float pushShakeSeconds = 0.15f;
    public HitInfo? hitInfo;
    public ClipState? mixerState;

    public void SetHitInfo(HitInfo info) => hitInfo = info;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.Drag = groundDrag;
        }
        if (hitInfo is { knockBackType: KnockBackType.Medium } && rb != null)
        {
            var towardAttacker = (hitInfo.source.Position + Vector3.UnitY - Transform.Position).NormalizedOrZero();
            rb.AddForce(-towardAttacker * MediumPush, ForceMode.Impulse);
        }
        fsm?.vfxManager?.SpawnHitParticle(Transform.Position);
        fsm?.combatManager?.ResetCombo();
        bool pushed = hitInfo is { knockBackType: KnockBackType.Medium };
        fsm?.cameraController?.SetCameraShake(pushed ? pushShakeIntensity : shakeIntensity, pushed ? pushShakeSeconds : shakeSeconds);
        if (staggerAnimations.Count == 0 || mixer == null) return;
        mixerState = mixer.Play(Engine.Random.Pick(staggerAnimations), this);
        mixerState.Events.OnEnd = BackOnGuard;
    }

    void BackOnGuard()
    {
        if (mixerState != null) mixerState.Events.OnEnd = null;
        if (fsm == null || !fsm.ChangeState(fsm.combatManager?.idleState)) Manager.LogEventAnalytics("stagger_to_idle_fail");
    }

    public override void ExitState()
    {
        base.ExitState();
        if (mixerState != null) mixerState.Events.OnEnd = null;
    }
}
