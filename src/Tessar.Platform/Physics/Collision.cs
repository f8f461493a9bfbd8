using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// The contact record handed to the collision callbacks: the other collider with its object and
/// body, the contact points, and the velocity of the other body relative to this one. The world
/// reuses one record per touching pair and side, so keep the values, not the record.
/// </summary>
public sealed class Collision
{
    readonly List<ContactPoint> contacts = new(4);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other collider's body; null for static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedBody;
    public Vector3 RelativeVelocity { get; internal set; }
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public int ContactCount => contacts.Count;
    public ContactPoint GetContact(int index) => contacts[index];

    internal List<ContactPoint> ContactList => contacts;
}
