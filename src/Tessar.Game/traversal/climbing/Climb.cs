using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Climbing;

/// <summary>
/// Crawling over a wall. The hero faces the wall, is pulled gently into it instead of down, and
/// crawls in the wall's plane relative to the camera: up when the camera looks at the wall, along
/// it when the camera looks along it. It never climbs down. Leaving the wall at its top edge jumps
/// over, touching the ground walks, and jump, swing or dodge kick off into a wall jump.
/// </summary>
public class Climb : PlayerStateBase
{
    /// <summary>The push is this many times the move speed, whatever the stick's deflection.</summary>
    const float PushPerMoveSpeed = 10f;
    /// <summary>While crawling the body is braked lightly; held still it sticks.</summary>
    const float CrawlDrag = 5f;
    const float StickDrag = 20f;
    const float ModelTurnRate = 10f;
    const float BlendRate = 20f;
    /// <summary>The wall probe starts this far out from the wall and reaches twice as far in.</summary>
    const float WallProbeStandOff = 2f;
    const float WallProbeLength = 4f;
    /// <summary>A motion whose flat share along the wall exceeds this crawls sideways.</summary>
    const float SidewaysShare = 0.5f;
    /// <summary>At or below this speed the hero counts as still on the wall.</summary>
    const float StillSpeed = 1f;

    static readonly Vector2 StillBlend = Vector2.Zero;
    static readonly Vector2 UpBlend = new(1f, 0f);
    static readonly Vector2 LeftBlend = new(0f, 1f);
    static readonly Vector2 RightBlend = new(0f, -1f);

    /// <summary>The crawl's drive.</summary>
    public float moveSpeed;
    /// <summary>Into the wall, unit length: the wall's pull replaces gravity along it.</summary>
    public Vector3 customGravity = Vector3.UnitZ;
    public bool grounded;
    /// <summary>Jump, swing or dodge held: kick off the wall.</summary>
    public bool jump;
    /// <summary>(0, 0) still, (1, 0) climbing up, (0, 1) and (0, -1) crawling sideways.</summary>
    public MixerTransition2D? climb4DAnimation;
    public MixerState2D? climbAnimationState;
    public float horizontalInput;
    public float verticalInput;
    public Vector3 moveDirection;
    public Quaternion modelRotation = Quaternion.Identity;
    public float playerHeight;
    public int groundLayer;
    public int climbableLayer;
    /// <summary>The camera the stick steers relative to.</summary>
    public Transform? orientation;

    /// <summary>Along the wall, on the hero's left as it faces into the wall.</summary>
    Vector3 WallLeft => Vector3.Cross(customGravity, Vector3.UnitY).NormalizedOrZero();

    Vector3 HeroPosition => fsm?.Transform.Position ?? Transform.Position;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var data = fsm?.playerData;
        if (data != null)
        {
            orientation = data.orientation;
            playerHeight = data.playerHeight;
            climbableLayer = data.climbableLayer;
            groundLayer = data.groundLayer;
        }
        customGravity = IntoWall(stateMachine.customVectorForClimb);
        climbAnimationState = mixer != null && climb4DAnimation != null ? mixer.Play(climb4DAnimation, this) : null;
        if (rb != null)
        {
            rb.Stop();
            rb.Drag = CrawlDrag;
        }
        // A swing button still held from the grab would otherwise kick straight off the wall.
        InputManager.instance?.SwingReleased();
    }

    /// <summary>
    /// The wall's inverted normal, levelled and made unit length; a missing one (no wall was touched)
    /// falls back to the way the model faces, so the hero still hugs what is in front of it.
    /// </summary>
    Vector3 IntoWall(Vector3 handed)
    {
        var into = handed.IsFinite() ? handed.NormalizedOrZero() : Vector3.Zero;
        if (into != Vector3.Zero) return into;
        Log.Warn($"Climb entered without a wall direction ({handed}); hugging what the model faces.");
        var facing = (model?.Forward ?? Vector3.UnitZ).Horizontal().NormalizedOrZero();
        return facing == Vector3.Zero ? Vector3.UnitZ : facing;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        GetInput();

        modelRotation = QuaternionX.LookRotation(customGravity, Transform.Up);
        if (model != null) model.Rotation = QuaternionX.Lerp(model.Rotation, modelRotation, Time.DeltaTime * ModelTurnRate);
        Animate();

        // Not a first-rule-wins list: each change that holds is made, so the last one stands
        // (a jump pressed as the wall ends kicks off rather than hopping over).
        if (!OnWall()) fsm?.ChangeState(statesRef?.jump);
        if (GroundCheck()) fsm?.ChangeState(statesRef?.walk);
        if (jump)
        {
            if (statesRef?.wallJump is WallJump wallJump) wallJump.customGravity = customGravity;
            fsm?.ChangeState(statesRef?.wallJump);
        }
    }

    void GetInput()
    {
        var input = InputManager.instance;
        if (input == null) return;
        horizontalInput = input.move.Y;
        // Pulling back does not climb down.
        verticalInput = MathF.Max(input.move.X, 0f);
        jump = input.jump || input.swing || input.dodge;
    }

    /// <summary>A ray from a little out from the wall, into it: nothing there means the wall has ended.</summary>
    bool OnWall() =>
        Engine.Physics.Raycast(HeroPosition - WallProbeStandOff * customGravity, customGravity, WallProbeLength, climbableLayer);

    bool GroundCheck()
    {
        grounded = GroundProbe.Standing(Engine, HeroPosition, playerHeight, groundLayer, out _);
        return grounded;
    }

    public override void FixedUpdateState()
    {
        base.FixedUpdateState();
        Move();
        rb?.AddForce(customGravity, ForceMode.Acceleration);
        if (rb != null) rb.Drag = moveDirection == Vector3.Zero ? StickDrag : CrawlDrag;
    }

    /// <summary>
    /// Crawls in the wall's plane. "Forward" on the stick turns from along the wall to straight up
    /// as the camera turns from looking along the wall to looking at it; "sideways" is across that.
    /// A crawl that would lead downwards keeps only its part along the wall.
    /// </summary>
    void Move()
    {
        var wallLeft = WallLeft;
        var cameraForward = (orientation?.Forward ?? customGravity).Horizontal().NormalizedOrZero();
        float theta = cameraForward == Vector3.Zero ? 0f : VectorX.Angle(cameraForward, wallLeft) * MathX.Deg2Rad;
        var climbForward = wallLeft * MathF.Cos(theta) + Vector3.UnitY * MathF.Sin(theta);
        var side = Vector3.Cross(customGravity, climbForward).NormalizedOrZero();

        moveDirection = climbForward * verticalInput - side * horizontalInput;
        if (moveDirection.Y < 0f) moveDirection = wallLeft * Vector3.Dot(moveDirection, wallLeft);

        var push = moveDirection.NormalizedOrZero();
        if (push != Vector3.Zero) rb?.AddForce(push * moveSpeed * PushPerMoveSpeed);
    }

    /// <summary>Blends between still, climbing up and crawling sideways from how the body moves.</summary>
    void Animate()
    {
        if (climbAnimationState == null || rb == null) return;
        var velocity = rb.Velocity;
        var direction = velocity.NormalizedOrZero();
        var alongWall = direction - Vector3.UnitY * direction.Y;
        alongWall -= customGravity * Vector3.Dot(alongWall, customGravity);

        Vector2 target;
        if (alongWall.Length() > SidewaysShare) target = Vector3.Dot(alongWall, WallLeft) > 0f ? LeftBlend : RightBlend;
        else target = UpBlend;
        bool stickAtRest = InputManager.instance == null || InputManager.instance.move == Vector2.Zero;
        if (stickAtRest || velocity.Length() <= StillSpeed) target = StillBlend;

        climbAnimationState.Parameter = Vector2.Lerp(climbAnimationState.Parameter, target, MathX.Clamp01(Time.DeltaTime * BlendRate));
    }
}
