using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>
/// A collider's primitive placed in the world: an oriented box, a sphere, or a capsule (a segment
/// from A to B swept by Radius). Casts, overlaps and the character controller work on these.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Quaternion InverseRotation;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 A;
    public Vector3 B;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        Rotation = rotation,
        InverseRotation = Quaternion.Conjugate(rotation),
        HalfExtents = Vector3.Abs(halfExtents),
        A = center,
        B = center,
    };

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Rotation = Quaternion.Identity,
        InverseRotation = Quaternion.Identity,
        Radius = MathF.Abs(radius),
        A = center,
        B = center,
    };

    /// <summary>A capsule between two segment ends; ends that meet make it a sphere.</summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-12f) return Sphere((a + b) * 0.5f, radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            InverseRotation = Quaternion.Identity,
            Radius = MathF.Abs(radius),
            A = a,
            B = b,
        };
    }

    public readonly Aabb Bounds()
    {
        switch (Kind)
        {
            case ShapeKind.Box:
            {
                var ax = Vector3.Transform(new Vector3(HalfExtents.X, 0, 0), Rotation);
                var ay = Vector3.Transform(new Vector3(0, HalfExtents.Y, 0), Rotation);
                var az = Vector3.Transform(new Vector3(0, 0, HalfExtents.Z), Rotation);
                var e = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
                return Aabb.FromCenter(Center, e);
            }
            case ShapeKind.Sphere:
                return Aabb.FromCenter(Center, new Vector3(Radius));
            default:
                var r = new Vector3(Radius);
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
    }

    /// <summary>A point of the shape into local box space (boxes only).</summary>
    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, InverseRotation);

    public readonly Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);
}
