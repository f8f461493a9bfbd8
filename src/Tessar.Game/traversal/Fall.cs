using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// Falling without a web: a short drop lands straight into a run, a long one into the landing roll.
/// Swing catches a web (not from too high up: the anchor would be lost in the sky), jump spreads into
/// a glide, and after a moment the fall turns into a dive.
/// </summary>
public class Fall : Locomotion
{
    /// <summary>Sideways stick input in a fall steers at most this much.</summary>
    const float SideInputLimit = 0.1f;
    /// <summary>A landing after a drop of at most this runs on; a longer one rolls.</summary>
    const float RunOnDrop = 10f;
    /// <summary>After this long falling, the hero dives.</summary>
    const float DiveAfter = 0.8f;
    const int NormalCameraAngle = 0;

    public float airControl;
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>Above this height the swing button starts no swing.</summary>
    public float swingMaxHeight = 50f;
    public bool swing;
    /// <summary>Special or attack held.</summary>
    public bool special;
    /// <summary>The jump button: spread into a glide.</summary>
    public bool glide;
    public List<ClipTransition> fallAnimations = new();

    float initialHeight;
    float fallTimer;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Drag = 0f;
        if (mixer != null && fallAnimations.Count > 0) mixer.Play(fallAnimations[Engine.Random.Range(0, fallAnimations.Count)], this);
        initialHeight = model?.Position.Y ?? 0f;
        fallTimer = 0f;
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.sfxManager?.PlayWindAmbient(false);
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
        if (grounded)
        {
            float drop = initialHeight - (model?.Position.Y ?? 0f);
            fsm.ChangeIfAuthored(drop <= RunOnDrop ? statesRef?.walk : statesRef?.land);
            return;
        }
        if (AirRules.CanDiveAttack(this, special, diveAttackSkillData, minAirTime: -1f)
            && fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack)) return;
        if (swing && HeroHeight() <= swingMaxHeight && StartSwing()) return;

        fallTimer += Time.DeltaTime;
        if (fallTimer > DiveAfter)
        {
            fsm.ChangeIfAuthored(statesRef?.forwardDive);
            return;
        }
        if (glide) fsm.ChangeIfAuthored(statesRef?.glide);
    }

    float HeroHeight() => fsm?.Transform.Position.Y ?? Transform.Position.Y;

    /// <summary>Close above the ground the web is shot from there; higher up it is a swing in the air.</summary>
    bool StartSwing()
    {
        if (fsm == null) return false;
        bool nearGround = GroundProbe.NearBelow(Engine, fsm.Transform.Position, playerHeight, groundLayer);
        return fsm.ChangeIfAuthored(nearGround ? statesRef?.swingFromGround : statesRef?.swing);
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void Move(Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
