/*
 * Keeps a sphere's centre and radius in object space and, given a scale, builds from them a posed
 * WorldShape or a Jitter shape; the setters store only accepted values, then call GeometryChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tessar.Platform.Math;

namespace Tessar.Platform.Physics;

/// <summary>A sphere collider; the radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "sphere centre", value); return; }
            center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { BadInput.Refuse(this, "sphere radius", value); return; }
            radius = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// The centre is scaled per axis before it is rotated, so the offset follows the object's own
    /// axes; radius 0.5 at scale (1, 2, 3) becomes 1.5.
    /// </summary>
    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Sphere(position + Vector3.Transform(center * scale, rotation), radius * MaxAbs(scale));

    internal override RigidBodyShape BuildJitterShape(Vector3 scale, out Vector3 localCenter, out Quaternion localRotation)
    {
        localCenter = center * scale;
        localRotation = Quaternion.Identity;
        // The Radius setter accepts zero, so the floor keeps the simulated sphere at MinimumSize
        // or more; BuildShape applies no such floor.
        return new SphereShape(MathF.Max(radius * MaxAbs(scale), MinimumSize));
    }
}
