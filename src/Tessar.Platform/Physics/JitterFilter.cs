using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tessar.Platform.Physics;

/// <summary>
/// Jitter's two filter hooks: pairs whose layers do not collide (or that belong to one body)
/// never reach the narrow phase, and every contact the narrow phase finds is recorded for the
/// collision callbacks.
/// </summary>
internal sealed class JitterFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    readonly Dictionary<ulong, Collider> byShape;
    readonly LayerCollisionMatrix matrix;
    readonly ContactTracker contacts;

    public JitterFilter(Dictionary<ulong, Collider> byShape, LayerCollisionMatrix matrix, ContactTracker contacts)
    {
        this.byShape = byShape;
        this.matrix = matrix;
        this.contacts = contacts;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (!byShape.TryGetValue(a.ShapeId, out var ca) || !byShape.TryGetValue(b.ShapeId, out var cb)) return false;
        return Collide(ca, cb, matrix);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (byShape.TryGetValue(shapeA.ShapeId, out var ca) && byShape.TryGetValue(shapeB.ShapeId, out var cb))
            contacts.Record(ca, cb, pointA, pointB, normal, penetration);
        return true;
    }

    public static bool Collide(Collider a, Collider b, LayerCollisionMatrix matrix)
    {
        if (a.AttachedBody != null && a.AttachedBody == b.AttachedBody) return false;
        return matrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer);
    }
}
