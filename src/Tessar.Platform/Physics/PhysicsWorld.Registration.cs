using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

// Bodies and colliders joining and leaving the world, their place in the trees and in Jitter,
// and the mass and mode of each body.
public sealed partial class PhysicsWorld
{
    internal void Register(RigidBody body)
    {
        if (disposed || body.World == this) return;
        var t = body.Transform;
        body.World = this;
        body.SimPosition = body.PreviousPosition = t.Position;
        body.SimRotation = body.PreviousRotation = t.Rotation;
        body.TransformDirty = false;
        body.InterpolatedPoseShown = false;
        body.BelowWorld = false;
        var jb = Jitter.CreateRigidBody();
        jb.Position = body.SimPosition.ToJitter();
        jb.Orientation = body.SimRotation.ToJitter();
        jb.Damping = (0f, 0f);
        jb.AffectedByGravity = false;
        jb.Tag = body;
        body.Jitter = jb;
        ApplyMode(body);
        UpdateMass(body);
        bodies.Add(body);
        body.MovedHandler ??= _ => OnBodyMoved(body);
        t.Moved += body.MovedHandler;
        // Colliders below that now belong to this body move over to it.
        foreach (var c in body.SceneObject.GetComponentsInChildren<Collider>())
            if (c.World == this && c is not CharacterController && FindBody(c) != c.AttachedBody) Replace(c);
    }

    internal void Unregister(RigidBody body)
    {
        if (body.World != this) return;
        body.Transform.Moved -= body.MovedHandler;
        var attached = body.Colliders.ToArray();
        body.World = null;
        foreach (var c in attached) RemoveCollider(c);
        if (body.Jitter != null) Jitter.Remove(body.Jitter);
        body.Jitter = null;
        bodies.Remove(body);
        body.ClearPending();
        // Colliders staying on go down as static geometry (or to a body further up). Those switched
        // off with the body (its object going inactive) leave next; put down on the way, they
        // would change the static trees' membership and make them rebuild, thousands of items each.
        foreach (var c in attached)
            if (c.IsActiveAndEnabled) PlaceCollider(c);
    }

    internal void Register(Collider collider)
    {
        if (disposed || collider.World == this) return;
        collider.World = this;
        collider.Id = nextColliderId++;
        collider.RegisteredAtStep = stepCount;
        // A collider that drifted before (a pooled walker's trigger back on the street) is kept
        // with the moving ones from the start instead of settling into a static tree again.
        collider.MovedHandler ??= _ => OnColliderMoved(collider);
        collider.Transform.Moved += collider.MovedHandler;
        if (collider is CharacterController cc) controllers.Add(cc);
        PlaceCollider(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        collider.Transform.Moved -= collider.MovedHandler;
        RemoveCollider(collider);
        if (collider is CharacterController cc) controllers.Remove(cc);
        collider.World = null;
        collider.PoseDirty = collider.GeometryDirty = false;
    }

    /// <summary>The nearest enabled body on the collider's object or its parents.</summary>
    RigidBody? FindBody(Collider collider)
    {
        if (collider is CharacterController) return null;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body != null && body.World == this) return body;
        }
        return null;
    }

    void Replace(Collider collider)
    {
        RemoveCollider(collider);
        PlaceCollider(collider);
    }

    /// <summary>Puts a registered collider into its tree and into Jitter, by what it is attached to.</summary>
    void PlaceCollider(Collider c)
    {
        c.PoseDirty = c.GeometryDirty = false;
        var body = FindBody(c);
        c.AttachedBody = body;
        if (body != null)
        {
            body.Colliders.Add(c);
            ComputeOffset(c, body);
        }
        else
        {
            c.Scale = c.Transform.LossyScale;
        }
        ComputeShape(c);
        var tree = body != null || c is CharacterController || c.Drifting ? moving : c.IsSolid ? staticSolids : staticTriggers;
        tree.Add(c);
        c.Tree = tree;
        if (!c.IsSolid) return;
        if (body != null) AddShapeToBody(c, body);
        else if (c is CharacterController) CreateProxy(c, MotionType.Kinematic);
        else if (c.Drifting) CreateProxy(c, MotionType.Static);
        // Settled static geometry enters Jitter when a dynamic body comes near.
    }

    void RemoveCollider(Collider c)
    {
        c.Tree?.Remove(c);
        c.Tree = null;
        if (c.ProxyBody != null)
        {
            RemoveProxy(c);
        }
        else if (c.JitterShape != null)
        {
            var body = c.AttachedBody;
            if (body?.Jitter != null)
            {
                body.Jitter.RemoveShape(c.JitterShape, MassInertiaUpdateMode.Preserve);
                byShape.Remove(c.JitterShape.ShapeId);
                c.JitterShape = null;
                UpdateMass(body);
            }
            else
            {
                byShape.Remove(c.JitterShape.ShapeId);
                c.JitterShape = null;
            }
        }
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = null;
    }

    static void ComputeOffset(Collider c, RigidBody body)
    {
        var bt = body.Transform;
        var ct = c.Transform;
        c.Scale = ct.LossyScale;
        if (ct == bt)
        {
            c.OffsetPosition = Vector3.Zero;
            c.OffsetRotation = Quaternion.Identity;
            return;
        }
        var inverse = Quaternion.Conjugate(bt.Rotation);
        c.OffsetPosition = Vector3.Transform(ct.Position - bt.Position, inverse);
        c.OffsetRotation = Quaternion.Normalize(inverse * ct.Rotation);
    }

    /// <summary>The collider's world primitive: from its body's simulated pose, else its transform.</summary>
    static void ComputeShape(Collider c)
    {
        if (c.AttachedBody == null && (!c.Transform.Position.IsFinite() || !c.Transform.Rotation.IsFinite() || !c.Scale.IsFinite()))
        {
            // A transform written with NaN: the collider stays where it was.
            BadInput.Refuse(c, "collider pose", c.Transform.Position);
            return;
        }
        Vector3 position;
        Quaternion rotation;
        if (c.AttachedBody is { } body)
        {
            position = body.SimPosition + Vector3.Transform(c.OffsetPosition, body.SimRotation);
            rotation = body.SimRotation * c.OffsetRotation;
        }
        else
        {
            position = c.Transform.Position;
            rotation = c.Transform.Rotation;
        }
        c.Shape = c.BuildShape(position, rotation, c.Scale);
        c.WorldBounds = c.Shape.Bounds();
    }

    void AddShapeToBody(Collider c, RigidBody body)
    {
        var shape = c.BuildJitterShape(c.Scale, out var localCenter, out var localRotation);
        var position = c.OffsetPosition + Vector3.Transform(localCenter, c.OffsetRotation);
        var rotation = c.OffsetRotation * localRotation;
        RigidBodyShape placed = position.LengthSquared() < 1e-12f && System.Math.Abs(rotation.W) > 0.999999f
            ? shape
            : new TransformedShape(shape, position.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
        body.Jitter!.AddShape(placed, MassInertiaUpdateMode.Preserve);
        c.JitterShape = placed;
        byShape[placed.ShapeId] = c;
        UpdateMass(body);
    }

    /// <summary>A collider's own Jitter body: static for placed geometry, kinematic for a character controller.</summary>
    void CreateProxy(Collider c, MotionType motion)
    {
        var shape = c.BuildJitterShape(c.Scale, out c.FrameCenter, out c.FrameRotation);
        var jb = Jitter.CreateRigidBody();
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        jb.MotionType = motion;
        jb.Friction = 0f;
        jb.Restitution = 0f;
        jb.AffectedByGravity = false;
        jb.Damping = (0f, 0f);
        jb.Tag = c;
        ProxyPose(c, out var position, out var rotation);
        jb.Position = position.ToJitter();
        jb.Orientation = rotation.ToJitter();
        c.ProxyBody = jb;
        c.JitterShape = shape;
        byShape[shape.ShapeId] = c;
        if (motion == MotionType.Static) staticProxies.Add(c);
    }

    void RemoveProxy(Collider c)
    {
        if (c.JitterShape != null) byShape.Remove(c.JitterShape.ShapeId);
        if (c.ProxyBody != null && jitter != null) jitter.Remove(c.ProxyBody);
        c.ProxyBody = null;
        c.JitterShape = null;
        staticProxies.Remove(c);
    }

    /// <summary>Where a proxy body sits: the collider's transform moved to the primitive's own centre.</summary>
    static void ProxyPose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        position = t.Position + Vector3.Transform(c.FrameCenter, t.Rotation);
        rotation = t.Rotation * c.FrameRotation;
    }

    void ApplyMode(RigidBody body)
    {
        var jb = body.Jitter!;
        jb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var allowed = MotionAxes.All;
        var c = body.Constraints;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        jb.AllowedMotion = allowed;
        jb.EnableCcd = body.ContinuousCollision;
        jb.Friction = body.Friction;
        jb.Restitution = body.Bounciness;
    }

    void UpdateMass(RigidBody body)
    {
        var jb = body.Jitter;
        if (jb == null) return;
        bool anyShape = jb.Shapes.Count > 0;
        if (anyShape)
        {
            jb.SetMassInertia(body.Mass);
        }
        else
        {
            // No solid collider: the inertia of a half-metre ball of the body's mass.
            float i = 0.1f * body.Mass;
            jb.SetMassInertia(new JSymmetricMatrix(i, 0f, 0f, i, 0f, i), body.Mass, false);
        }
    }

    internal void BodyModeChanged(RigidBody body)
    {
        if (body.World != this || body.Jitter == null) return;
        bool wasKinematic = body.Jitter.MotionType == MotionType.Kinematic;
        ApplyMode(body);
        if (wasKinematic != body.IsKinematic)
        {
            body.Jitter.Velocity = JVector.Zero;
            body.Jitter.AngularVelocity = JVector.Zero;
            UpdateMass(body);
        }
    }

    internal void BodyShapeChanged(RigidBody body)
    {
        if (body.World == this) UpdateMass(body);
    }

    internal void TeleportBody(RigidBody body, Vector3 position, Quaternion rotation)
    {
        PlaceBody(body, position, rotation);
        WriteTransform(body, position, rotation);
    }

    /// <summary>Puts the simulated body at a pose with no motion in between.</summary>
    void PlaceBody(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.SimPosition = body.PreviousPosition = position;
        body.SimRotation = body.PreviousRotation = rotation;
        body.BelowWorld = false;
        if (body.Jitter != null)
        {
            body.Jitter.Position = position.ToJitter();
            body.Jitter.Orientation = rotation.ToJitter();
        }
        foreach (var c in body.Colliders) ComputeShape(c);
        moving.MarkMoved();
    }
}
