/*
 * Builds the scenes the physics tests share and advances them. Static boxes are a collider on an
 * object with no body, while the body helpers hand their shape's size to Body, which adds collider
 * and RigidBody to the same object. Names and layers are passed through so that tests can look
 * them up in logs and masks.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

/// <summary>Tiny scenes built in code: a ground slab, boxes, spheres, bodies.</summary>
internal static class PhysicsScene
{
    /// <summary>A static slab whose top is at y = 0.</summary>
    public static BoxCollider Ground(Engine e, float size = 200f) => StaticBox(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>
    /// Size is the full extent, so a box of height 1 centred at y = -0.5 has its top at 0. Without
    /// a rotation the transform keeps the one it was created with.
    /// </summary>
    public static BoxCollider StaticBox(Engine e, string name, Vector3 center, Vector3 size, string layer = "Default", Quaternion? rotation = null)
    {
        var o = new SceneObject(e, name) { LayerName = layer };
        o.Transform.Position = center;
        if (rotation is { } r) o.Transform.Rotation = r;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static RigidBody BodyBox(Engine e, string name, Vector3 center, Vector3 size, float mass = 1f, string layer = "Default") =>
        Body<BoxCollider>(e, name, center, mass, layer, box => box.Size = size);

    public static RigidBody BodySphere(Engine e, string name, Vector3 center, float radius, float mass = 1f, string layer = "Default") =>
        Body<SphereCollider>(e, name, center, mass, layer, sphere => sphere.Radius = radius);

    /// <summary>
    /// The shape callback runs before the RigidBody is added, so the collider already has its final
    /// size when the body joins it.
    /// </summary>
    static RigidBody Body<T>(Engine e, string name, Vector3 center, float mass, string layer, Action<T> shape) where T : Collider, new()
    {
        var o = new SceneObject(e, name) { LayerName = layer };
        o.Transform.Position = center;
        shape(o.AddComponent<T>());
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Runs whole physics steps: one 0.02 s frame each.</summary>
    public static void Steps(Engine e, int count)
    {
        for (int i = 0; i < count; i++) e.RunFrame(0.02f);
    }
}
