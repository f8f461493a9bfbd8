using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The long fall after a swing launch or a long drop, head first (or back first after a back flip):
/// the wind roars, the stick steers a little, and swing catches the next web. Jump spreads into a
/// glide; the ground ends it in a run or a landing roll.
/// </summary>
public class Dive : Locomotion
{
    const float SideInputLimit = 0.1f;
    /// <summary>A landing after a drop of at most this runs on; a longer one rolls.</summary>
    const float RunOnDrop = 10f;
    const int NormalCameraAngle = 0;

    public float airControl;
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>The backward dive: its swing is the one out of a reverse, without a look at the ground.</summary>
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
        if (mixer != null && fallAnimations.Count > 0) mixer.Play(fallAnimations[Engine.Random.Range(0, fallAnimations.Count)], this);
        initialHeight = model?.Position.Y ?? 0f;
        fsm?.sfxManager?.PlayWindAmbient(true);
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.cameraController?.SetCameraDefault(NormalCameraAngle);
        fsm?.sfxManager?.PlayWindAmbient(false);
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
        if (swing && HeroHeight() <= swingMaxHeight) StartSwing();
    }

    float HeroHeight() => fsm?.Transform.Position.Y ?? Transform.Position.Y;

    void StartSwing()
    {
        if (fsm == null) return;
        if (isReversed)
        {
            fsm.ChangeIfAuthored(statesRef?.swingFromReverse);
            return;
        }
        bool nearGround = GroundProbe.NearBelow(Engine, fsm.Transform.Position, playerHeight, groundLayer);
        fsm.ChangeIfAuthored(nearGround ? statesRef?.swingFromGround : statesRef?.swing);
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void Move(Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
