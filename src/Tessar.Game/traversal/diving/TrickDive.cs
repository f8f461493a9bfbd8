using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Diving;

/// <summary>
/// The show-off drop after a corner leap: a pose (on the phone, thinking, chilling) with the wind
/// tugging at it, straight down whatever the stick does, with the camera pulled out to show it.
/// Swing catches a web into the matching trick swing (or the near-ground swing close to the
/// ground); the ground ends it in the hard landing.
/// </summary>
public class TrickDive : FallingState
{
    /// <summary>The wind flutter plays additively on this layer, this strongly.</summary>
    const int WindLayer = 5;
    const float WindWeight = 0.35f;
    const int TrickCameraAngle = 1;

    /// <summary>The swing this dive catches high up.</summary>
    public PlayerStateBase? swingState;
    /// <summary>The swing this dive catches close above the ground.</summary>
    public PlayerStateBase? swingStateLowGround;
    /// <summary>Raised as the dive ends, whatever ends it.</summary>
    public event Action? endDive;
    public List<ClipTransition> fallAnimations = new();
    /// <summary>The wind flutter over the pose.</summary>
    public ClipTransition? windVelocity;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        PlayRandom(fallAnimations);
        if (mixer != null && windVelocity != null)
        {
            var wind = mixer.Layers[WindLayer];
            wind.Play(windVelocity, this);
            wind.IsAdditive = true;
            wind.Weight = WindWeight;
        }
        fsm?.cameraController?.SetCameraDefault(TrickCameraAngle);
        StartWind();
    }

    public override void ExitState()
    {
        endDive?.Invoke();
        mixer?.Layers[WindLayer].Stop();
        base.ExitState();
    }

    /// <summary>
    /// The stick does not steer a trick dive, and the jump button does not glide: <see cref="FallingState.glide"/>
    /// is authored here, and a trick dive that is set to glide glides at once.
    /// </summary>
    public override void GetInput()
    {
        bool authoredGlide = glide;
        base.GetInput();
        glide = authoredGlide;
        horizontalInput = 0f;
        verticalInput = 0f;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (glide && fsm.ChangeIfAuthored(statesRef?.glide)) return;
        if (grounded)
        {
            fsm.ChangeIfAuthored(statesRef?.landFallDam);
            return;
        }
        if (DiveAttack()) return;
        if (SwingWithinReach) StartSwing(swingState, swingStateLowGround);
    }

    /// <summary>Straight down: the flat velocity is taken away every step, the fall kept.</summary>
    public override void Move(Transform player)
    {
        if (rb != null) rb.Velocity = rb.Velocity with { X = 0f, Z = 0f };
    }
}
