/*
 * Turns a capsule's measurements into either a world-space segment with a radius or a Jitter shape
 * with a local offset and rotation. Both paths first call Size, so they share the same scaling
 * rules. Only the Jitter path enforces a minimum size and falls back to a sphere.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tessar.Platform.Physics;

/// <summary>A capsule given as centre, radius, total height and axis, placed by a transform's pose and scale.</summary>
internal static class CapsuleGeometry
{
    public static WorldShape Build(Vector3 center, float radius, float height, CapsuleAxis axis, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Size(radius, height, axis, scale, out float r, out float h);
        var c = position + Vector3.Transform(center * scale, rotation);
        var dir = Vector3.Transform(AxisVector(axis), rotation);
        // Size keeps h at 2r or more, so this is never negative. Height 2 and radius 0.5 put the
        // ends 0.5 from the centre.
        float half = h * 0.5f - r;
        return WorldShape.Capsule(c - dir * half, c + dir * half, r);
    }

    public static RigidBodyShape BuildJitter(Vector3 center, float radius, float height, CapsuleAxis axis, Vector3 scale,
        out Vector3 localCenter, out Quaternion localRotation)
    {
        Size(radius, height, axis, scale, out float r, out float h);
        localCenter = center * scale;
        r = MathF.Max(r, Collider.MinimumSize);
        float length = h - 2f * r;
        // Raising r can make length negative; that also ends up here as a sphere.
        if (length < Collider.MinimumSize)
        {
            localRotation = Quaternion.Identity;
            return new SphereShape(r);
        }
        // Jitter's capsules run along their own y axis.
        localRotation = axis switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // Jitter's length leaves out the round caps: height 2 with radius 0.5 passes 1.
        return new CapsuleShape(r, length);
    }

    static void Size(float radius, float height, CapsuleAxis axis, Vector3 scale, out float r, out float h)
    {
        // Mirroring scales must not give negative sizes.
        var s = Vector3.Abs(scale);
        float along = axis switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        // The larger cross scale keeps the section round: scale (2, 1, 3) along Y turns radius 0.5
        // into 1.5, and height 2 is then raised to 3.
        float across = axis switch { CapsuleAxis.X => MathF.Max(s.Y, s.Z), CapsuleAxis.Z => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        r = radius * across;
        h = MathF.Max(height * along, 2f * r);
    }

    static Vector3 AxisVector(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Vector3.UnitX,
        CapsuleAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };
}
