using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Climbing;

/// <summary>
/// The leap off a roof edge: a kick up and out towards where the camera looks, one of the show-off
/// leap clips, and when that clip is over one of the three trick dives, each as likely. The leap
/// lasts as long as its clip, rising or not; a zip, a wall or the dive attack can cut it short.
/// </summary>
public class JumpCorner : Locomotion
{
    /// <summary>Sideways stick input steers at most this much.</summary>
    const float SideInputLimit = 0.3f;
    /// <summary>The dive attack needs this long in the air first.</summary>
    const float DiveAttackDelay = 0.3f;
    /// <summary>A leap off a tower is a bigger whoosh than a jump off the street.</summary>
    const float LeapSoundVolume = 0.6f;

    /// <summary>Upward kick, along this state's own up.</summary>
    public float jumpForce;
    /// <summary>Kick along the camera's flattened forward.</summary>
    public float jumpForwardForce;
    /// <summary>Share of the ground push the stick has in the air.</summary>
    public float airControl;
    /// <summary>Flat speed cap in the air.</summary>
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>Special or attack held.</summary>
    public bool special;
    /// <summary>A clip index for the next leap only; negative picks at random.</summary>
    public int testIndex = -1;
    public List<ClipTransition> jumpAnimations = new();

    /// <summary>The dives a leap may end in.</summary>
    readonly List<PlayerStateBase?> fallStates = new();

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null)
        {
            rb.Drag = 0f;
            rb.Velocity = rb.Velocity with { Y = 0f };
            rb.AddForce(Transform.Up * jumpForce, ForceMode.Impulse);
            var ahead = (orientation?.Forward ?? Vector3.Zero).Horizontal().NormalizedOrZero();
            rb.AddForce(ahead * jumpForwardForce, ForceMode.Impulse);
        }
        fallStates.Clear();
        fallStates.Add(statesRef?.trickDiveChill);
        fallStates.Add(statesRef?.trickDivePhone);
        fallStates.Add(statesRef?.trickDiveThink);
        PlayLeap();
        fsm?.sfxManager?.PlayJumpFromSwingSound(LeapSoundVolume);
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.sfxManager?.PlayWindAmbient(false);
    }

    void PlayLeap()
    {
        if (jumpAnimations.Count == 0)
        {
            DiveOnward();
            return;
        }
        int index = testIndex >= 0 ? Math.Min(testIndex, jumpAnimations.Count - 1) : Engine.Random.Range(0, jumpAnimations.Count);
        testIndex = -1;
        if (mixer == null)
        {
            DiveOnward();
            return;
        }
        var leap = mixer.Play(jumpAnimations[index], this);
        leap.Events.OnEnd = () =>
        {
            // A zip or a wall may have taken over before the clip ran out.
            if (fsm?.currentState == this) DiveOnward();
        };
    }

    void DiveOnward() => fsm.ChangeIfAuthored(fallStates[Engine.Random.Range(0, fallStates.Count)]);

    public override void GetInput()
    {
        base.GetInput();
        var input = InputManager.instance;
        special = input != null && (input.special || input.attack);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (AirRules.CanDiveAttack(this, special, diveAttackSkillData, DiveAttackDelay)) fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack);
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void Move(Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
