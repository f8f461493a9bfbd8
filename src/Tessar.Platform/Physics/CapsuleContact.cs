using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>A collider a capsule overlaps: the way out (normal toward the capsule), how deep, and the surface point.</summary>
internal readonly struct CapsuleContact
{
    public readonly Collider Collider;
    public readonly Vector3 Normal;
    public readonly float Depth;
    public readonly Vector3 Point;

    public CapsuleContact(Collider collider, Vector3 normal, float depth, Vector3 point)
    {
        Collider = collider;
        Normal = normal;
        Depth = depth;
        Point = point;
    }
}
