using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Climbing;

/// <summary>
/// The kick off a wall: up and away from it, with a weak air push, until the hero stops rising and
/// falls. The model keeps facing the wall it left, so the kick reads as a push-off. Another vertical
/// climbable wall met on the way is grabbed.
/// </summary>
public class WallJump : Locomotion
{
    /// <summary>Sideways stick input steers at most this much.</summary>
    const float SideInputLimit = 0.3f;
    /// <summary>A contact whose into-wall direction is this close to the wall left is that wall again.</summary>
    const float SameWallCosine = 0.98f;
    const float JumpSoundVolume = 0.3f;

    /// <summary>Upward kick, along this state's own up.</summary>
    public float jumpForce;
    /// <summary>Kick away from the wall.</summary>
    public float jumpOutwardForce;
    /// <summary>Share of the ground push the stick has in the air.</summary>
    public float airControl;
    /// <summary>Flat speed cap in the air.</summary>
    public float maxOffGroundVelocity;
    /// <summary>Into the wall being left, handed over by the climb.</summary>
    public Vector3 customGravity;
    public ClipTransition? jumpAnimation;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null)
        {
            rb.Drag = 0f;
            rb.Velocity = rb.Velocity with { Y = 0f };
            rb.AddForce(Transform.Up * jumpForce, ForceMode.Impulse);
            rb.AddForce(-customGravity * jumpOutwardForce, ForceMode.Impulse);
        }
        if (mixer != null && jumpAnimation != null) mixer.Play(jumpAnimation, this);
        fsm?.sfxManager?.PlayJumpFromSwingSound(JumpSoundVolume);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (rb != null && rb.Velocity.Y < 0f) fsm.ChangeIfAuthored(statesRef?.fall);
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    /// <summary>The model is left facing the wall.</summary>
    public override void RotateModel(Transform model) { }

    public override void Move(Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    /// <summary>
    /// The body still touches the wall it kicks off for a step or two; grabbing that wall again would
    /// swallow the jump, so only another wall is climbed.
    /// </summary>
    public override void CollisionEnter(Collision collision)
    {
        if (collision.ContactCount > 0 && Vector3.Dot(-collision.GetContact(0).Normal, customGravity) > SameWallCosine) return;
        AirRules.WallGrab(this, collision);
    }
}
