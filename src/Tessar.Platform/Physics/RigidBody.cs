using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tessar.Platform.Physics;

/// <summary>
/// Puts its scene object under physics: gravity, forces, contacts and joints move it, and the
/// world writes its pose back to the transform after every physics step. The colliders on the
/// object and its children make up its shape. A kinematic body follows its transform (or
/// <see cref="MovePosition"/>), pushes dynamic bodies and is never pushed.
/// Forces, impulses and velocity changes are gathered and applied at the next physics step:
/// velocity += gravity × step + force / mass × step + acceleration × step + impulse / mass + change,
/// then velocity × 1 / (1 + drag × step); the position then moves by velocity × step unless a
/// contact stops it. The body's origin is its centre of mass.
/// </summary>
public sealed class RigidBody : Behaviour
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    bool continuousCollision;
    float friction = 0.5f;
    float bounciness;
    RigidBodyConstraints constraints;
    Vector3 velocity;
    Vector3 angularVelocity;

    // Gathered until the next physics step.
    internal Vector3 PendingForce, PendingAcceleration, PendingImpulse, PendingVelocityChange;
    internal Vector3 PendingTorque, PendingAngularAcceleration, PendingAngularImpulse, PendingAngularVelocityChange;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;
    internal Glide? ActiveGlide;

    internal PhysicsWorld? World;
    internal JBody? Jitter;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<SpringJoint> Joints = new();
    /// <summary>Pose as simulated; the transform may show an interpolated pose between steps.</summary>
    internal Vector3 SimPosition;
    internal Quaternion SimRotation = Quaternion.Identity;
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal bool TransformDirty;
    internal bool InterpolatedPoseShown;
    internal bool BelowWorld;
    internal Action<Transform>? MovedHandler;

    /// <summary>Raised once each time the body sinks below the world's bottom; the world holds it there until it is moved.</summary>
    public event Action<RigidBody>? FellOutOfWorld;

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { BadInput.Refuse(this, "mass", value); return; }
            mass = value;
            World?.BodyShapeChanged(this);
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "velocity", value); return; }
            velocity = MaskLinear(value);
        }
    }

    /// <summary>Angular velocity in world space, radians per second about its direction.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "angular velocity", value); return; }
            angularVelocity = MaskAngular(value);
        }
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => drag;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "drag", value); else drag = value; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "angular drag", value); else angularDrag = value; }
    }

    /// <summary>Whether the world's gravity acts on this body (states that apply their own gravity switch it off).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>Moved by position, pushes dynamic bodies, is not pushed. Becoming kinematic stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
            World?.BodyModeChanged(this);
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            velocity = MaskLinear(velocity);
            angularVelocity = MaskAngular(angularVelocity);
            World?.BodyModeChanged(this);
        }
    }

    /// <summary>Draw the dynamic body between physics steps at a pose blended from its last two steps.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Sweep fast motion so the body does not tunnel through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            World?.BodyModeChanged(this);
        }
    }

    /// <summary>Contact friction; against static geometry this decides, between two bodies the larger wins.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { BadInput.Refuse(this, "friction", value); return; }
            friction = value;
            World?.BodyModeChanged(this);
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f) { BadInput.Refuse(this, "bounciness", value); return; }
            bounciness = value;
            World?.BodyModeChanged(this);
        }
    }

    /// <summary>The simulated position; setting it teleports the body (velocity kept).</summary>
    public Vector3 Position
    {
        get
        {
            if (World == null) return Transform.Position;
            World.SyncColliders();
            return SimPosition;
        }
        set => Teleport(value, Rotation);
    }

    /// <summary>The simulated rotation; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (World == null) return Transform.Rotation;
            World.SyncColliders();
            return SimRotation;
        }
        set => Teleport(Position, value);
    }

    public void Teleport(Vector3 position) => Teleport(position, Rotation);

    /// <summary>Puts the body at a pose at once, with no sweep and no push; velocity is kept.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!position.IsFinite()) { BadInput.Refuse(this, "position", position); return; }
        if (!rotation.IsFinite() || rotation.LengthSquared() < 1e-8f) { BadInput.Refuse(this, "rotation", rotation); return; }
        rotation = Quaternion.Normalize(rotation);
        ActiveGlide = null;
        MoveTarget = null;
        RotateTarget = null;
        if (World == null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        World.TeleportBody(this, position, rotation);
    }

    /// <summary>
    /// Moves the body to a position during the next physics step, as motion: it pushes what is in
    /// the way (and stops at static geometry if dynamic). Its velocity is not changed by the move.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!position.IsFinite()) { BadInput.Refuse(this, "move target", position); return; }
        MoveTarget = position;
    }

    /// <summary>Turns the body to a rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!rotation.IsFinite() || rotation.LengthSquared() < 1e-8f) { BadInput.Refuse(this, "move rotation", rotation); return; }
        RotateTarget = Quaternion.Normalize(rotation);
    }

    /// <summary>
    /// Moves the body in a straight line to a position over some seconds of physics time, one
    /// <see cref="MovePosition"/> per step, then calls <paramref name="arrived"/>. A new move, a
    /// teleport or <see cref="CancelMove"/> replaces it (the replaced callback is not called).
    /// </summary>
    public void MoveTo(Vector3 target, float seconds, Action? arrived = null)
    {
        if (!target.IsFinite()) { BadInput.Refuse(this, "move target", target); return; }
        if (!float.IsFinite(seconds) || seconds < 0f) { BadInput.Refuse(this, "move duration", seconds); return; }
        ActiveGlide = new Glide(Position, target, seconds, arrived);
    }

    /// <summary>A <see cref="MoveTo"/> is under way.</summary>
    public bool IsMovingToTarget => ActiveGlide != null;

    public void CancelMove() => ActiveGlide = null;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!force.IsFinite()) { BadInput.Refuse(this, $"force ({mode})", force); return; }
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            default: PendingVelocityChange += force; break;
        }
    }

    /// <summary>A force at a world point: it also turns the body about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!force.IsFinite() || !position.IsFinite()) { BadInput.Refuse(this, $"force at position ({mode})", force); return; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>A torque (world space); the acceleration and velocity-change modes ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!torque.IsFinite()) { BadInput.Refuse(this, $"torque ({mode})", torque); return; }
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            default: PendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Velocity and angular velocity to zero.</summary>
    public void Stop()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    internal void SetVelocityFromSimulation(Vector3 linear, Vector3 angular)
    {
        velocity = MaskLinear(linear);
        angularVelocity = MaskAngular(angular);
    }

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingImpulse = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularAcceleration = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    internal void RaiseFellOutOfWorld() => FellOutOfWorld?.Invoke(this);

    internal Vector3 MaskLinear(Vector3 v) => new(
        (constraints & RigidBodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (constraints & RigidBodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (constraints & RigidBodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    internal Vector3 MaskAngular(Vector3 v) => new(
        (constraints & RigidBodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
        (constraints & RigidBodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
        (constraints & RigidBodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);

    /// <summary>A straight move over time, stepped by the world.</summary>
    internal sealed class Glide
    {
        public readonly Vector3 From;
        public readonly Vector3 To;
        public readonly float Duration;
        public readonly Action? Arrived;
        public float Elapsed;

        public Glide(Vector3 from, Vector3 to, float duration, Action? arrived)
        {
            From = from;
            To = to;
            Duration = duration;
            Arrived = arrived;
        }
    }
}
