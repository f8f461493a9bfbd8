using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Diving;

/// <summary>
/// The head-first fall after a swing launch or a long fall (the backward dive after a back flip).
/// Jump spreads into a glide at once; the ground ends it in a run or, after a long drop, a landing
/// roll; special or attack dive-attacks; swing catches a web (the backward dive always with the
/// swing out of a reverse, the others from the ground when it is close below).
/// </summary>
public class Dive : Locomotion
{
    /// <summary>A landing after a drop of at most this runs on; a longer one rolls.</summary>
    const float RunOnDrop = 10f;
    const int NormalCameraAngle = 0;

    public float airControl;
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>The backward dive: its swing is the swing out of a reverse.</summary>
    public bool isReversed;
    /// <summary>Above this height the swing button starts no swing.</summary>
    public float swingMaxHeight = 50f;
    public bool swing;
    /// <summary>Special or attack held.</summary>
    public bool special;
    /// <summary>The jump button: spread into a glide.</summary>
    public bool glide;
    public List<ClipTransition> fallAnimations = new();

    float initialHeight;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Drag = 0f;
        DiveRules.PlayRandom(this, fallAnimations);
        initialHeight = model?.Position.Y ?? 0f;
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.cameraController?.SetCameraDefault(NormalCameraAngle);
    }

    public override void GetInput()
    {
        base.GetInput();
        var input = InputManager.instance;
        if (input == null) return;
        swing = input.swing;
        special = input.special || input.attack;
        glide = input.jump;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (glide && fsm.ChangeIfAuthored(statesRef?.glide)) return;
        if (grounded)
        {
            float drop = initialHeight - (model?.Position.Y ?? 0f);
            fsm.ChangeIfAuthored(drop <= RunOnDrop ? statesRef?.walk : statesRef?.land);
            return;
        }
        if (AirRules.CanDiveAttack(this, special, diveAttackSkillData, minAirTime: -1f)
            && fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack)) return;
        if (swing && DiveRules.WithinSwingHeight(this, swingMaxHeight))
        {
            if (isReversed) fsm.ChangeIfAuthored(statesRef?.swingFromReverse);
            else DiveRules.StartSwing(this, statesRef?.swing, statesRef?.swingFromGround);
        }
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void Move(Transform player) => AirRules.Push(this, DiveRules.SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
