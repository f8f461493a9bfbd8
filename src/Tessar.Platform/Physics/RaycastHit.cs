using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// What a cast hit: the point on the collider's surface, the surface normal there, how far the
/// ray (or the sphere's centre) travelled, and the collider with its object and body.
/// </summary>
public readonly struct RaycastHit
{
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public float Distance { get; init; }
    public Collider Collider { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The body the collider moves with; null for static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedBody;

    public override string ToString() => $"hit '{Collider?.Name}' at {Point} normal {Normal} distance {Distance}";
}
