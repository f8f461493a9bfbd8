/*
 * Keeps a box's centre and size unscaled and builds two shapes from them: a WorldShape placed in
 * the world and a Jitter2 box with its local offset. The setters refuse bad values through
 * BadInput, keeping the old ones, and call GeometryChanged after storing a good one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tessar.Platform.Math;

namespace Tessar.Platform.Physics;

/// <summary>A box collider: Size on each axis of its object, centred at Center (both in the object's frame).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "box centre", value); return; }
            center = value;
            GeometryChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            if (!value.IsFinite() || value.X < 0f || value.Y < 0f || value.Z < 0f) { BadInput.Refuse(this, "box size", value); return; }
            size = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// Scale applies before rotation, so it stretches along the box's own axes. Size (2,4,2) at
    /// scale (1,-1,1) gives half extents (1,2,1).
    /// </summary>
    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(position + Vector3.Transform(center * scale, rotation), rotation, Vector3.Abs(size * scale) * 0.5f);

    internal override RigidBodyShape BuildJitterShape(Vector3 scale, out Vector3 localCenter, out Quaternion localRotation)
    {
        localCenter = center * scale;
        localRotation = Quaternion.Identity;
        // Sides below MinimumSize are raised to it here only; BuildShape keeps them.
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(MinimumSize));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
