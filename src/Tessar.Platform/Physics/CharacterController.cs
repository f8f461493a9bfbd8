using System.Numerics;
using Jitter2.Collision.Shapes;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Physics;

/// <summary>
/// An upright capsule moved by displacements rather than forces (thugs and bosses). A move
/// slides along walls, climbs ledges up to <see cref="StepOffset"/>, keeps to the ground down
/// steps and gentle slopes, and reports where it touched. It moves in small steps and is pushed
/// out of whatever it touches after each one, so it cannot pass through walls. Rigid bodies
/// stop it like walls do, and a body that runs into it meets a kinematic capsule: the
/// controller is never pushed. The capsule runs along the object's y axis; Height is its full length.
/// </summary>
public sealed class CharacterController : Collider
{
    const float GroundProbe = 0.01f;

    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    float slopeLimit = 45f;
    float stepOffset = 0.3f;
    float skinWidth = 0.02f;
    float fallSpeed;
    readonly List<ControllerHit> hits = new();
    readonly List<ControllerHit> plainHits = new();
    readonly List<ControllerHit> stepHits = new();
    readonly List<ControllerHit> probeHits = new();
    readonly List<CapsuleContact> contacts = new();
    Vector3 segmentA;
    Vector3 segmentB;
    float capsuleRadius;
    int mask;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "controller centre", value); return; }
            center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { BadInput.Refuse(this, "controller radius", value); return; }
            radius = value;
            GeometryChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { BadInput.Refuse(this, "controller height", value); return; }
            height = value;
            GeometryChanged();
        }
    }

    /// <summary>The steepest ground, in degrees from level, that counts as ground to stand and walk on.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set { if (!float.IsFinite(value) || value < 0f || value > 90f) BadInput.Refuse(this, "slope limit", value); else slopeLimit = value; }
    }

    /// <summary>The highest ledge the controller walks up onto.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "step offset", value); else stepOffset = value; }
    }

    /// <summary>Extra height allowed over a step so that a ledge exactly StepOffset high is still climbed.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "skin width", value); else skinWidth = value; }
    }

    /// <summary>Standing on walkable ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The velocity of the last move (its displacement over that frame's time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move ran into, each collider once.</summary>
    public IReadOnlyList<ControllerHit> Hits => hits;

    internal override bool IsSolid => true;

    /// <summary>Moves by a displacement, sliding and stepping as needed; returns which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!motion.IsFinite()) { BadInput.Refuse(this, "move", motion); return CollisionFlags; }
        var world = World;
        if (world == null)
        {
            Log.Warn($"Physics: '{Name}' moved its character controller while the controller is off; ignored.");
            return CollisionFlags.None;
        }
        var start = Transform.Position;
        PrepareCapsule(world, start);
        bool wasGrounded = IsGrounded;
        var flags = CollisionFlags.None;
        hits.Clear();
        var position = start;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 1e-12f)
        {
            var plainFlags = CollisionFlags.None;
            plainHits.Clear();
            var plain = Slide(world, start, horizontal, ref plainFlags, plainHits);
            position = plain;
            var chosenFlags = plainFlags;
            var chosenHits = plainHits;
            if (wasGrounded && stepOffset > 0f && motion.Y <= 0f &&
                TryStep(world, start, horizontal, plain, out var stepped, out var steppedFlags))
            {
                position = stepped;
                chosenFlags = steppedFlags;
                chosenHits = stepHits;
            }
            flags |= chosenFlags;
            foreach (var h in chosenHits) AddHit(hits, h);
        }
        if (MathF.Abs(motion.Y) > 1e-7f) position = Slide(world, position, new Vector3(0f, motion.Y, 0f), ref flags, hits);

        bool grounded = OnGround(world, position);
        if (!grounded && wasGrounded && motion.Y <= 0f && stepOffset > 0f)
        {
            // Keep to the ground down a step or a slope instead of stepping off into the air.
            var probeFlags = CollisionFlags.None;
            probeHits.Clear();
            var snapped = Slide(world, position, new Vector3(0f, -(stepOffset + skinWidth), 0f), ref probeFlags, probeHits);
            if (OnGround(world, snapped))
            {
                position = snapped;
                grounded = true;
            }
        }
        if (grounded) flags |= CollisionFlags.Below;
        IsGrounded = grounded;
        CollisionFlags = flags;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        Transform.Position = position;
        return flags;
    }

    /// <summary>
    /// Moves at a horizontal speed for this frame (its y is ignored) with the world's gravity
    /// pulling while off the ground; returns whether the controller is grounded.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!speed.IsFinite()) { BadInput.Refuse(this, "simple move speed", speed); return IsGrounded; }
        float dt = Time.DeltaTime;
        float g = World?.Gravity.Y ?? -9.81f;
        fallSpeed = IsGrounded ? 0f : fallSpeed + g * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        CapsuleGeometry.Build(center, radius, height, CapsuleAxis.Y, position, rotation, scale);

    internal override RigidBodyShape BuildJitterShape(Vector3 scale, out Vector3 localCenter, out Quaternion localRotation) =>
        CapsuleGeometry.BuildJitter(center, radius, height, CapsuleAxis.Y, scale, out localCenter, out localRotation);

    void PrepareCapsule(PhysicsWorld world, Vector3 position)
    {
        var shape = BuildShape(position, Transform.Rotation, Transform.LossyScale);
        segmentA = shape.A - position;
        segmentB = shape.B - position;
        capsuleRadius = shape.Radius;
        mask = world.Matrix.CollisionMask(SceneObject.Layer);
    }

    /// <summary>Up by the step height, across, and down again: better than the plain move only if it lands higher on ground and further on.</summary>
    bool TryStep(PhysicsWorld world, Vector3 start, Vector3 horizontal, Vector3 plain, out Vector3 result, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        stepHits.Clear();
        var up = Slide(world, start, new Vector3(0f, stepOffset + skinWidth, 0f), ref flags, stepHits);
        float raised = up.Y - start.Y;
        var across = Slide(world, up, horizontal, ref flags, stepHits);
        result = Slide(world, across, new Vector3(0f, -(raised + skinWidth), 0f), ref flags, stepHits);
        var direction = Vector3.Normalize(horizontal);
        float plainProgress = Vector3.Dot(plain - start, direction);
        float steppedProgress = Vector3.Dot(result - start, direction);
        return steppedProgress > plainProgress + 0.01f && result.Y >= start.Y - 1e-3f && OnGround(world, result);
    }

    /// <summary>
    /// Moves in steps no longer than half the radius, pushing out of contacts after each one and
    /// taking the blocked part out of the rest of the move, so the capsule slides along what it meets.
    /// </summary>
    Vector3 Slide(PhysicsWorld world, Vector3 from, Vector3 delta, ref CollisionFlags flags, List<ControllerHit> hitList)
    {
        float length = delta.Length();
        if (length < 1e-9f) return from;
        float maxStep = MathF.Max(capsuleRadius * 0.5f, 0.02f);
        int steps = System.Math.Min((int)MathF.Ceiling(length / maxStep), 4096);
        var step = delta / steps;
        var direction = delta / length;
        var p = from;
        for (int i = 0; i < steps; i++)
        {
            p += step;
            var before = p;
            p = Depenetrate(world, p, direction, ref flags, hitList);
            var correction = p - before;
            float amount = correction.LengthSquared();
            if (amount < 1e-14f) continue;
            var n = correction / MathF.Sqrt(amount);
            float into = Vector3.Dot(step, n);
            if (into < 0f) step -= n * into;
            if (step.LengthSquared() < 1e-14f) break;
        }
        return p;
    }

    Vector3 Depenetrate(PhysicsWorld world, Vector3 p, Vector3 direction, ref CollisionFlags flags, List<ControllerHit> hitList)
    {
        for (int iteration = 0; iteration < 4; iteration++)
        {
            world.CapsuleContacts(p + segmentA, p + segmentB, capsuleRadius, this, mask, contacts);
            int deepest = -1;
            for (int k = 0; k < contacts.Count; k++)
                if (deepest < 0 || contacts[k].Depth > contacts[deepest].Depth) deepest = k;
            if (deepest < 0 || contacts[deepest].Depth < 1e-5f) break;
            var contact = contacts[deepest];
            var n = contact.Normal;
            Vector3 push;
            if (IsGround(contact, p))
            {
                push = n * contact.Depth;
                flags |= CollisionFlags.Below;
            }
            else if (n.Y <= -0.7f)
            {
                push = n * contact.Depth;
                flags |= CollisionFlags.Above;
            }
            else
            {
                // Too steep to stand on: a wall, and walls push straight back, never up.
                var level = new Vector3(n.X, 0f, n.Z);
                float across = level.Length();
                push = across > 1e-3f ? level / across * (contact.Depth / across) : n * contact.Depth;
                flags |= CollisionFlags.Sides;
            }
            p += push;
            AddHit(hitList, new ControllerHit { Collider = contact.Collider, Point = contact.Point, Normal = n, MoveDirection = direction });
        }
        return p;
    }

    /// <summary>
    /// Ground is a surface no steeper than the slope limit, or an edge or rounded top that the
    /// capsule meets no higher than the step offset above its foot: the capsule rides up over
    /// such an edge as over a ramp. A slope face steeper than the limit is never ground.
    /// </summary>
    bool IsGround(in CapsuleContact contact, Vector3 position)
    {
        float walkable = MathF.Cos(slopeLimit * MathX.Deg2Rad) - 1e-4f;
        ref readonly var shape = ref contact.Collider.Shape;
        bool edge = true;
        var surface = contact.Normal;
        if (shape.Kind == ShapeKind.Box)
        {
            var local = shape.ToLocal(contact.Point);
            var h = shape.HalfExtents;
            const float onFace = 1e-3f;
            int faces = 0;
            int axis = 0;
            for (int i = 0; i < 3; i++)
            {
                if (MathF.Abs(RayTests.Component(local, i)) < RayTests.Component(h, i) - onFace) continue;
                faces++;
                axis = i;
            }
            if (faces == 1)
            {
                edge = false;
                surface = shape.ToWorldDirection(RayTests.Axis(axis, RayTests.Component(local, axis) < 0f ? -1f : 1f));
            }
        }
        if (surface.Y >= walkable) return true;
        if (!edge || contact.Normal.Y <= 0.05f) return false;
        float foot = position.Y + MathF.Min(segmentA.Y, segmentB.Y) - capsuleRadius;
        return contact.Point.Y - foot <= stepOffset + skinWidth;
    }

    bool OnGround(PhysicsWorld world, Vector3 p)
    {
        var down = new Vector3(0f, skinWidth + GroundProbe, 0f);
        world.CapsuleContacts(p + segmentA - down, p + segmentB - down, capsuleRadius, this, mask, contacts);
        foreach (var c in contacts)
            if (IsGround(c, p - down)) return true;
        return false;
    }

    static void AddHit(List<ControllerHit> list, in ControllerHit hit)
    {
        foreach (var h in list)
            if (h.Collider == hit.Collider) return;
        list.Add(hit);
    }
}
