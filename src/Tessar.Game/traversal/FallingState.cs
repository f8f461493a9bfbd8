using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// What the states share in which the hero falls with no line (the fall, the dives, the trick dives
/// and the glide): no drag, a weak sideways push, a flat speed cap, a slow turn, the wall grab, the
/// dive attack with no wait, and the web caught out of the fall (from the ground when it is close
/// below, otherwise in the air; never from too high up, where the anchor would be lost in the sky).
/// The wind of flight blows while the hero dives or glides and stops as any of them ends.
/// </summary>
public abstract class FallingState : Locomotion
{
    /// <summary>Sideways stick input while falling steers at most this much.</summary>
    public const float SideInputLimit = 0.1f;
    /// <summary>A landing after a drop of at most this runs on; a longer one rolls.</summary>
    protected const float RunOnDrop = 10f;
    const int NormalCameraAngle = 0;

    public float airControl;
    public float maxOffGroundVelocity;
    /// <summary>
    /// The fastest the hero may go while falling, as air drag would hold it: the flat speed (which
    /// steers) is kept and the drop is held back so the whole speed stays within this. No limit
    /// unless authored.
    /// </summary>
    public float terminalSpeed = float.PositiveInfinity;
    public Skill? diveAttackSkillData;
    /// <summary>Above this height the swing button starts no swing.</summary>
    public float swingMaxHeight = 50f;
    public bool swing;
    /// <summary>Special or attack held.</summary>
    public bool special;
    /// <summary>The jump button: spread into a glide (in a glide, the glide lasts while it is held).</summary>
    public bool glide;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Drag = 0f;
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.sfxManager?.PlayWindAmbient(false);
        fsm?.cameraController?.SetCameraDefault(NormalCameraAngle);
    }

    /// <summary>The wind of flight, for the states that dive or glide.</summary>
    protected void StartWind() => fsm?.sfxManager?.PlayWindAmbient(true);

    /// <summary>The stick, then the swing, special-or-attack and jump buttons.</summary>
    public override void GetInput()
    {
        base.GetInput();
        var input = InputManager.instance;
        if (input == null) return;
        swing = input.swing;
        special = input.special || input.attack;
        glide = input.jump;
    }

    public float HeroHeight => fsm?.Transform.Position.Y ?? Transform.Position.Y;

    /// <summary>Whether the swing button is held low enough for the web to find something.</summary>
    protected bool SwingWithinReach => swing && HeroHeight <= swingMaxHeight;

    /// <summary>Whether the ground is close enough below for a swing that starts from it.</summary>
    protected bool GroundBelow() =>
        GroundProbe.NearBelow(Engine, fsm?.Transform.Position ?? Transform.Position, playerHeight, groundLayer);

    /// <summary>Swings with the near-ground swing when the ground is close below, else with the high one.</summary>
    protected bool StartSwing(PlayerStateBase? high, PlayerStateBase? nearGround) =>
        fsm.ChangeIfAuthored(GroundBelow() ? nearGround : high);

    /// <summary>The dive attack, at once: no wait in the air when already falling.</summary>
    protected bool DiveAttack() =>
        AirRules.CanDiveAttack(this, special, diveAttackSkillData, minAirTime: -1f)
        && fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack);

    /// <summary>On the ground after falling from <paramref name="startHeight"/>: a short drop runs on, a long one rolls.</summary>
    protected void LandFrom(float startHeight)
    {
        float drop = startHeight - (model?.Position.Y ?? 0f);
        fsm.ChangeIfAuthored(drop <= RunOnDrop ? statesRef?.walk : statesRef?.land);
    }

    /// <summary>Plays one clip of the list, each as likely; nothing with an empty list.</summary>
    protected void PlayRandom(List<ClipTransition> clips)
    {
        if (mixer == null || clips.Count == 0) return;
        mixer.Play(clips[Engine.Random.Range(0, clips.Count)], this);
    }

    public override void SpeedControl()
    {
        AirRules.CapSpeed(this, maxOffGroundVelocity);
        if (rb != null) AirRules.CapFallSpeed(rb, terminalSpeed);
    }

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void Move(Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
