using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>
/// One point where two colliders touch. The normal points away from the other collider, toward
/// the collider that receives the record (up for a body resting on the ground); separation is
/// negative while they overlap.
/// </summary>
public readonly struct ContactPoint
{
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public float Separation { get; init; }
    public Collider ThisCollider { get; init; }
    public Collider OtherCollider { get; init; }
}
