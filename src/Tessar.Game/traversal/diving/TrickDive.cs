using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Diving;

/// <summary>
/// The show-off drop after a corner leap: a pose (on the phone, thinking, chilling) with the wind
/// tugging at it, straight down whatever the stick does, with the camera pulled out to show it.
/// Swing catches a web into the matching trick swing (or the near-ground swing close to the
/// ground); the ground ends it in the hard landing.
/// </summary>
public class TrickDive : Locomotion
{
    /// <summary>The wind flutter plays additively on this layer, this strongly.</summary>
    const int WindLayer = 5;
    const float WindWeight = 0.35f;
    const int TrickCameraAngle = 1;
    const int NormalCameraAngle = 0;

    public float airControl;
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>The swing this dive catches high up.</summary>
    public PlayerStateBase? swingState;
    /// <summary>The swing this dive catches close above the ground.</summary>
    public PlayerStateBase? swingStateLowGround;
    /// <summary>Above this height the swing button starts no swing.</summary>
    public float swingMaxHeight = 50f;
    /// <summary>Raised as the dive ends, whatever ends it.</summary>
    public event Action? endDive;
    public bool swing;
    /// <summary>Special or attack held.</summary>
    public bool special;
    /// <summary>Authored, never read from the buttons: a trick dive that is set to glide glides at once.</summary>
    public bool glide;
    public List<ClipTransition> fallAnimations = new();
    /// <summary>The wind flutter over the pose.</summary>
    public ClipTransition? windVelocity;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Drag = 0f;
        DiveRules.PlayRandom(this, fallAnimations);
        if (mixer != null && windVelocity != null)
        {
            var wind = mixer.Layers[WindLayer];
            wind.Play(windVelocity, this);
            wind.IsAdditive = true;
            wind.Weight = WindWeight;
        }
        fsm?.cameraController?.SetCameraDefault(TrickCameraAngle);
    }

    public override void ExitState()
    {
        base.ExitState();
        endDive?.Invoke();
        mixer?.Layers[WindLayer].Stop();
        fsm?.cameraController?.SetCameraDefault(NormalCameraAngle);
    }

    /// <summary>The stick does not steer a trick dive.</summary>
    public override void GetInput()
    {
        base.GetInput();
        horizontalInput = 0f;
        verticalInput = 0f;
        var input = InputManager.instance;
        if (input == null) return;
        swing = input.swing;
        special = input.special || input.attack;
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
        if (AirRules.CanDiveAttack(this, special, diveAttackSkillData, minAirTime: -1f)
            && fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack)) return;
        if (swing && DiveRules.WithinSwingHeight(this, swingMaxHeight)) DiveRules.StartSwing(this, swingState, swingStateLowGround);
    }

    /// <summary>Straight down: the flat velocity is taken away every step, the fall kept.</summary>
    public override void Move(Transform player)
    {
        if (rb != null) rb.Velocity = rb.Velocity with { X = 0f, Z = 0f };
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
