/*
 * Keeps a capsule's measurements in its object's own space and passes them to CapsuleGeometry,
 * which applies pose and scale. Each accepted change calls GeometryChanged after the field is
 * stored, so a rebuild sees the new value. A refused value leaves the old one in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tessar.Platform.Math;

namespace Tessar.Platform.Physics;

/// <summary>A capsule collider: Height is the full length end to end, along Direction of its object.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    CapsuleAxis direction = CapsuleAxis.Y;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "capsule centre", value); return; }
            center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            // Zero is accepted here; BuildJitter raises the scaled radius to Collider.MinimumSize.
            if (!float.IsFinite(value) || value < 0f) { BadInput.Refuse(this, "capsule radius", value); return; }
            radius = value;
            GeometryChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            // A height below twice the radius is stored as given and raised only when a shape is
            // built, so Radius and Height can be set in either order.
            if (!float.IsFinite(value) || value < 0f) { BadInput.Refuse(this, "capsule height", value); return; }
            height = value;
            GeometryChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            // Not checked: a value outside the enum is built as Y.
            direction = value;
            GeometryChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        CapsuleGeometry.Build(center, radius, height, direction, position, rotation, scale);

    internal override RigidBodyShape BuildJitterShape(Vector3 scale, out Vector3 localCenter, out Quaternion localRotation) =>
        CapsuleGeometry.BuildJitter(center, radius, height, direction, scale, out localCenter, out localRotation);
}
