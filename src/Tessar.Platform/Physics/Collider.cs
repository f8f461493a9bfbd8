using System.Numerics;
using Jitter2.Collision.Shapes;
using Tessar.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tessar.Platform.Physics;

/// <summary>
/// A shape on a scene object that the physics world collides with and that casts and overlaps
/// find. A collider belongs to the nearest enabled <see cref="RigidBody"/> on its object or its
/// parents and moves with it; without one it is static city geometry. A trigger reports what
/// enters and leaves it and pushes nothing. The collider's physics layer is its own object's.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;

    /// <summary>Reports overlaps (trigger callbacks) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// Moved by its transform all the time without a body (a walker's trigger): searched with the
    /// moving colliders from the start, instead of settling into the static geometry and leaving it
    /// at its first move, which makes the static trees rebuild. A static collider that moves is
    /// found out and moved over by itself; this only spares the first time.
    /// </summary>
    public bool MovesByTransform
    {
        get => Drifting;
        set
        {
            if (Drifting == value) return;
            Drifting = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The world box the collider occupies now.</summary>
    public Aabb Bounds
    {
        get
        {
            World?.SyncColliders();
            return WorldBounds;
        }
    }

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        World?.SyncColliders();
        if (Shape.Kind == ShapeKind.Box) return ClosestPoints.OnBox(Shape, point);
        var onSegment = ClosestPoints.OnSegment(Shape.A, Shape.B, point);
        var away = point - onSegment;
        float dist = away.Length();
        return dist <= Shape.Radius ? point : onSegment + away * (Shape.Radius / dist);
    }

    // What the physics world keeps per collider.
    internal PhysicsWorld? World;
    internal int Id;
    internal WorldShape Shape;
    internal Aabb WorldBounds;
    internal Bvh? Tree;
    internal int TreeSlot = -1;
    /// <summary>Pose of this collider's transform in its body's frame, and its world scale.</summary>
    internal Vector3 OffsetPosition;
    internal Quaternion OffsetRotation = Quaternion.Identity;
    internal Vector3 Scale = Vector3.One;
    /// <summary>The shape in Jitter: on the attached body, or on the collider's own proxy body.</summary>
    internal RigidBodyShape? JitterShape;
    internal JBody? ProxyBody;
    /// <summary>Where the proxy body's shape sits in the collider transform's frame.</summary>
    internal Vector3 FrameCenter;
    internal Quaternion FrameRotation = Quaternion.Identity;
    internal bool PoseDirty;
    internal bool GeometryDirty;
    /// <summary>A static collider that moved after it settled: it is searched with the moving ones.</summary>
    internal bool Drifting;
    internal int RegisteredAtStep;
    internal int LastNearStep;
    internal Action<Transform>? MovedHandler;

    internal int LayerBit => 1 << SceneObject.Layer;

    /// <summary>Whether this collider solidly takes part in the simulation (not a trigger).</summary>
    internal virtual bool IsSolid => !isTrigger;

    /// <summary>The primitive for a transform pose and world scale.</summary>
    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>
    /// Jitter's version of the primitive, centred on its own origin, and where that origin sits
    /// in the collider transform's frame.
    /// </summary>
    internal abstract RigidBodyShape BuildJitterShape(Vector3 scale, out Vector3 localCenter, out Quaternion localRotation);

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    /// <summary>Size, centre or kind changed: the world rebuilds what it keeps for this collider.</summary>
    protected void GeometryChanged()
    {
        if (World == null) return;
        GeometryDirty = true;
        World.MarkDirty(this);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Shapes this small would upset Jitter's mass and contact code.</summary>
    internal const float MinimumSize = 1e-3f;
}
