/*
 * Handles the hero's knock-down, from the throw to handing over to the idle state. A hit should be
 * stored through SetHitInfo before the state is entered, since entry reads it to work out the
 * throw and the facing. Each frame then turns the model towards that facing, and each physics step
 * adds gravity, until the clip's end changes state and the exit undoes the input lock and layer
 * change.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Combat;

/// <summary>A strong blow throws the hero down, away from the attacker, with the controls locked until it is back on its feet.</summary>
public class KnockDown : PlayerStateBase, IHitReactionState
{
    const float DownDrag = 5f;
    const float ThrowImpulse = 40f;
    const float TurnRate = 10f;

    public List<ClipTransition> knockDownAnims = new();
    public HitInfo? hitInfo;
    public float gravity = 80f;
    public Quaternion rotation = Quaternion.Identity;
    /// <summary>The camera's jolt as the hero is thrown down.</summary>
    public float shakeIntensity = 7f;
    public float shakeSeconds = 0.25f;

    protected ClipState? playing;

    public void SetHitInfo(HitInfo info) => hitInfo = info;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        ThrowDown(withParticle: true);
        if (knockDownAnims.Count == 0 || mixer == null) return;
        playing = mixer.Play(Engine.Random.Pick(knockDownAnims), this);
        // Set only when a clip plays; with no clips or no mixer the hero is still thrown, but this
        // way out is missing.
        playing.Events.OnEnd = () =>
        {
            fsm?.ChangeState(fsm.combatManager?.idleState);
            if (playing != null) playing.Events.OnEnd = null;
        };
    }

    /// <summary>Stops the hero, throws it away from the attacker's head height, locks the controls and faces the attacker.</summary>
    protected void ThrowDown(bool withParticle)
    {
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.Drag = DownDrag;
        }
        var source = hitInfo?.source.Position ?? Transform.Position;
        // An attacker 3 units away along x on level ground gives about (0.95, 0.32, 0), so the
        // impulse is about (-38, -12.6, 0): back and slightly down. Without a hit it points
        // straight down.
        var dir = (source + Vector3.UnitY - Transform.Position).NormalizedOrZero();
        // Passing false skips the combo reset as well as the particle.
        if (withParticle)
        {
            fsm?.vfxManager?.SpawnHitParticle(Transform.Position);
            fsm?.combatManager?.ResetCombo();
        }
        fsm?.cameraController?.SetCameraShake(shakeIntensity, shakeSeconds);
        rb?.AddForce(-dir * ThrowImpulse, ForceMode.Impulse);
        if (InputManager.instance != null) InputManager.instance.disableInput = true;
        if (fsm != null) fsm.SceneObject.LayerName = "NoPhysicInteractions";
        var flat = (source - Transform.Position).Horizontal();
        // The length check avoids normalising a near-zero vector when the attacker is directly
        // above or below.
        rotation = flat.LengthSquared() > 1e-6f ? QuaternionX.LookRotation(Vector3.Normalize(flat)) : model?.Rotation ?? Quaternion.Identity;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        // Covers a share of the remaining angle, about a sixth per frame at 60 fps, so the turn
        // eases out.
        if (model != null) model.Rotation = QuaternionX.Slerp(model.Rotation, rotation, TurnRate * Time.DeltaTime);
    }

    public override void FixedUpdateState() => ApplyGravity();

    public virtual void ApplyGravity() => rb?.AddForce(-Transform.Up * gravity, ForceMode.Acceleration);

    public override void ExitState()
    {
        base.ExitState();
        if (InputManager.instance != null) InputManager.instance.disableInput = false;
        if (fsm != null) fsm.SceneObject.LayerName = "Player";
    }
}
