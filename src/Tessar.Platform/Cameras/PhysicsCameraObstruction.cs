using System.Numerics;
using Tessar.Platform.Physics;

namespace Tessar.Platform.Cameras;

/// <summary>
/// The camera rigs' view test done with the physics world: a sphere cast along the arm against
/// the layers that should block the view (buildings and the ground, not the hero or a thug).
/// </summary>
public sealed class PhysicsCameraObstruction(PhysicsWorld physics, int layerMask) : ICameraObstruction
{
    public float FreeDistance(Vector3 from, Vector3 to, float radius)
    {
        var delta = to - from;
        float length = delta.Length();
        if (length < 1e-5f) return length;
        return physics.SphereCast(from, radius, delta / length, out var hit, length, layerMask) ? hit.Distance : length;
    }
}
