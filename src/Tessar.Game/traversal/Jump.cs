using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Traversal;

/// <summary>
/// A jump from the ground: a kick up and forward towards where the camera looks, a weak air push,
/// and the fall once the hero stops rising. Touching a vertical climbable wall grabs it.
/// </summary>
public class Jump : Locomotion
{
    /// <summary>Sideways stick input in a jump steers at most this much.</summary>
    const float SideInputLimit = 0.3f;
    /// <summary>The dive attack needs this long in the air first.</summary>
    const float DiveAttackDelay = 0.3f;
    const float JumpSoundVolume = 0.3f;

    /// <summary>Upward kick, along this state's own up.</summary>
    public float jumpForce;
    /// <summary>Forward kick along the camera's flattened forward (not normalised: it shrinks as the camera pitches).</summary>
    public float jumpForwardForce;
    /// <summary>Share of the ground push the stick has in the air.</summary>
    public float airControl;
    /// <summary>Flat speed cap in the air.</summary>
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>Special or attack held.</summary>
    public bool special;
    /// <summary>A fixed clip index; negative plays a random one.</summary>
    public int testIndex = -1;
    public List<ClipTransition> jumpAnimations = new();

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null)
        {
            rb.Drag = 0f;
            rb.Velocity = rb.Velocity with { Y = 0f };
            rb.AddForce(Transform.Up * jumpForce, ForceMode.Impulse);
            var ahead = orientation?.Forward.Horizontal() ?? Vector3.Zero;
            rb.AddForce(ahead * jumpForwardForce, ForceMode.Impulse);
        }
        PlayJumpClip();
        fsm?.sfxManager?.PlayJumpFromSwingSound(JumpSoundVolume);
    }

    void PlayJumpClip()
    {
        if (mixer == null || jumpAnimations.Count == 0) return;
        int index = testIndex >= 0 ? Math.Min(testIndex, jumpAnimations.Count - 1) : Engine.Random.Range(0, jumpAnimations.Count);
        mixer.Play(jumpAnimations[index], this);
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.sfxManager?.PlayWindAmbient(false);
    }

    /// <summary>Where the jump goes once the hero stops rising.</summary>
    protected virtual PlayerStateBase? FallState => statesRef?.fall;

    public override void GetInput()
    {
        base.GetInput();
        var input = InputManager.instance;
        special = input != null && (input.special || input.attack);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (rb != null && rb.Velocity.Y < 0f) fsm.ChangeIfAuthored(FallState);
        // The dive attack may replace the fall in the same frame.
        if (AirRules.CanDiveAttack(this, special, diveAttackSkillData, DiveAttackDelay)) fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack);
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Platform.Scene.Transform model) => AirRules.Turn(this);

    public override void Move(Platform.Scene.Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
