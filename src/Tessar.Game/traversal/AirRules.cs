using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.Traversal.Climbing;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Traversal;

/// <summary>
/// The rules every airborne movement state shares: a weak push along the stick relative to the
/// camera, a flat speed cap, a slow turn of the model, the dive attack, and the wall grab that
/// starts a climb on touching a vertical climbable wall.
/// </summary>
public static class AirRules
{
    /// <summary>The model turns towards where the body flies at no more than this, degrees per second.</summary>
    const float TurnDegreesPerSecond = 100f;

    /// <summary>
    /// Sideways input is clamped (and stored clamped) to the state's limit, so the air steers much less
    /// than the ground; forward and right are the camera's, flattened onto the horizontal plane.
    /// </summary>
    public static void Push(Locomotion state, float sideLimit, float airControl)
    {
        state.horizontalInput = MathX.Clamp(state.horizontalInput, -sideLimit, sideLimit);
        if (state.rb == null || state.orientation == null) return;
        var forward = state.orientation.Forward.Horizontal().NormalizedOrZero();
        var right = state.orientation.Right.Horizontal().NormalizedOrZero();
        state.moveDirection = forward * state.verticalInput + right * state.horizontalInput;
        state.PushAlong(state.moveDirection, airControl);
    }

    /// <summary>Scales the flat velocity down to the cap, keeping the vertical speed.</summary>
    public static void CapSpeed(Locomotion state, float maxOffGroundVelocity)
    {
        if (state.rb != null) Locomotion.CapFlatSpeed(state.rb, maxOffGroundVelocity);
    }

    /// <summary>
    /// Holds a fall back so the whole speed stays at or under the cap; the flat velocity is left
    /// alone, and a body already flying flat faster than the cap is not slowed (only its drop).
    /// </summary>
    public static void CapFallSpeed(RigidBody body, float cap)
    {
        var velocity = body.Velocity;
        if (velocity.Y >= 0f || !(velocity.LengthSquared() > cap * cap)) return;
        float flat = velocity.Horizontal().LengthSquared();
        body.Velocity = velocity with { Y = -MathF.Sqrt(MathF.Max(cap * cap - flat, 0f)) };
    }

    public static void Turn(Locomotion state)
    {
        if (state.model == null) return;
        state.model.Rotation = QuaternionX.RotateTowards(state.model.Rotation, state.modelRotation, TurnDegreesPerSecond * state.Time.DeltaTime);
    }

    /// <summary>Whether the dive attack may start: held, airborne, and the skill owned.</summary>
    public static bool CanDiveAttack(Locomotion state, bool special, Skill? diveAttackSkillData, float minAirTime)
    {
        if (!special || state.elapsedTime <= minAirTime || state.grounded) return false;
        if (diveAttackSkillData == null || state.fsm?.combatManager?.diveAttack == null) return false;
        var userData = HeroProfile.Find(state.Engine);
        return userData != null && userData.unlockedSkills.Contains(diveAttackSkillData);
    }

    /// <summary>Touching a vertical climbable wall in the air starts the climb.</summary>
    public static void WallGrab(Locomotion state, Collision collision) => WallGrab(state, state.GroundCheck(), collision);

    /// <summary>The wall grab for a state with a ground check of its own (the swing), already run.</summary>
    public static void WallGrab(PlayerStateBase state, bool grounded, Collision collision)
    {
        if (grounded) return;
        var fsm = state.fsm;
        var data = fsm?.playerData;
        if (fsm == null || data == null || collision.ContactCount == 0) return;
        if ((data.climbableLayer & (1 << collision.SceneObject.Layer)) == 0) return;
        fsm.customVectorForClimb = -collision.GetContact(0).Normal;
        if (ClimbableWall.IsVertical(fsm.customVectorForClimb)) fsm.ChangeIfAuthored(fsm.stateRef?.climb);
    }
}
