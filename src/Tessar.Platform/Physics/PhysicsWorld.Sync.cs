using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

// Following the scene: transforms the game moved, colliders that changed, layers that changed,
// brought into the world before every query and step.
public sealed partial class PhysicsWorld
{
    void OnBodyMoved(RigidBody body)
    {
        if (writingPoses || body.TransformDirty) return;
        body.TransformDirty = true;
        dirtyBodies.Add(body);
    }

    void OnColliderMoved(Collider collider)
    {
        if (writingPoses) return;
        MarkDirty(collider);
    }

    internal void MarkDirty(Collider collider)
    {
        if (collider.PoseDirty) return;
        collider.PoseDirty = true;
        dirtyColliders.Add(collider);
    }

    /// <summary>
    /// Brings the world up to date with the scene: transforms the game wrote (a dynamic body's
    /// transform moved by the game is a teleport), colliders that moved, changed size or changed
    /// body. Runs before every query and physics step; costs nothing when nothing changed.
    /// </summary>
    internal void SyncColliders()
    {
        if (dirtyBodies.Count == 0 && dirtyColliders.Count == 0) return;
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var body = dirtyBodies[i];
            if (body.World != this || !body.TransformDirty) continue;
            body.TransformDirty = false;
            body.InterpolatedPoseShown = false;
            // Kinematic bodies follow their transform as motion at the next step.
            if (body.IsKinematic) continue;
            var t = body.Transform;
            if (!t.Position.IsFinite() || !t.Rotation.IsFinite())
            {
                BadInput.Refuse(body, "transform pose", t.Position);
                WriteTransform(body, body.SimPosition, body.SimRotation);
                continue;
            }
            body.ActiveGlide = null;
            PlaceBody(body, t.Position, Quaternion.Normalize(t.Rotation));
            RefreshColliderTransforms(body);
        }
        dirtyBodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            if (c.World != this || !c.PoseDirty) continue;
            bool geometry = c.GeometryDirty;
            c.PoseDirty = c.GeometryDirty = false;
            var body = FindBody(c);
            if (geometry || body != c.AttachedBody)
            {
                Replace(c);
                continue;
            }
            if (body != null)
            {
                var oldPosition = c.OffsetPosition;
                var oldRotation = c.OffsetRotation;
                var oldScale = c.Scale;
                ComputeOffset(c, body);
                bool reshaped = Vector3.DistanceSquared(oldPosition, c.OffsetPosition) > 1e-10f ||
                                System.Math.Abs(Quaternion.Dot(oldRotation, c.OffsetRotation)) < 0.9999999f ||
                                Vector3.DistanceSquared(oldScale, c.Scale) > 1e-10f;
                if (reshaped && c.JitterShape != null)
                {
                    Replace(c);
                    continue;
                }
                ComputeShape(c);
                c.Tree?.MarkMoved();
                continue;
            }
            var scale = c.Transform.LossyScale;
            if (Vector3.DistanceSquared(scale, c.Scale) > 1e-10f)
            {
                Replace(c);
                continue;
            }
            if (c is not CharacterController && !c.Drifting && stepCount > c.RegisteredAtStep)
            {
                // Geometry that keeps moving would spoil the static tree: search it with the movers.
                c.Drifting = true;
                Replace(c);
                continue;
            }
            ComputeShape(c);
            c.Tree?.MarkMoved();
            if (c.ProxyBody != null && c is not CharacterController)
            {
                ProxyPose(c, out var position, out var rotation);
                c.ProxyBody.Position = position.ToJitter();
                c.ProxyBody.Orientation = rotation.ToJitter();
            }
        }
        dirtyColliders.Clear();
    }

    /// <summary>
    /// After the world writes a body's transform, the transforms of its colliders are read once
    /// so that the next change anywhere above them notifies them again.
    /// </summary>
    static void RefreshColliderTransforms(RigidBody body)
    {
        _ = body.Transform.LocalToWorld;
        foreach (var c in body.Colliders) _ = c.Transform.LocalToWorld;
    }

    void WriteTransform(RigidBody body, Vector3 position, Quaternion rotation)
    {
        writingPoses = true;
        try
        {
            body.Transform.SetPositionAndRotation(position, rotation);
            RefreshColliderTransforms(body);
        }
        finally
        {
            writingPoses = false;
        }
    }

    void OnLayerChanged(SceneObject obj)
    {
        if (jitter == null) return;
        foreach (var c in obj.Components)
            if (c is Collider collider && collider.World == this && collider.JitterShape != null)
                RemoveIgnoredContacts(collider);
    }

    /// <summary>Drops Jitter's contacts that the matrix no longer allows, so bodies pass through at once.</summary>
    void RemoveIgnoredContacts()
    {
        if (jitter == null) return;
        foreach (var body in bodies)
            foreach (var c in body.Colliders)
                if (c.JitterShape != null) RemoveIgnoredContacts(c);
        foreach (var cc in controllers) RemoveIgnoredContacts(cc);
    }

    void RemoveIgnoredContacts(Collider collider)
    {
        var jb = collider.ProxyBody ?? collider.AttachedBody?.Jitter;
        var shape = collider.JitterShape;
        if (jb == null || shape == null) return;
        arbiterScratch.Clear();
        foreach (var arbiter in jb.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            ulong otherId = key.Key1 == shape.ShapeId ? key.Key2 : key.Key2 == shape.ShapeId ? key.Key1 : 0;
            if (otherId == 0) continue;
            if (!byShape.TryGetValue(otherId, out var other) || !JitterFilter.Collide(collider, other, Matrix))
                arbiterScratch.Add(arbiter);
        }
        foreach (var arbiter in arbiterScratch) Jitter.Remove(arbiter);
        arbiterScratch.Clear();
    }
}
