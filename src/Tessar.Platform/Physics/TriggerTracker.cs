namespace Tessar.Platform.Physics;

/// <summary>
/// Finds, after each step, which triggers overlap which colliders and turns that into enter,
/// stay and exit events. As with contacts, a pair needs at least one side that moves (a rigid
/// body or a character controller): static triggers do not report static geometry.
/// </summary>
internal sealed class TriggerTracker
{
    sealed class Pair
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public int SeenStep;
        public bool Inside;
    }

    readonly Dictionary<(int, int), Pair> pairs = new();
    readonly List<Pair> order = new();
    readonly Stack<Pair> spare = new();
    int step;

    /// <summary>Tests every moving collider against the triggers near it.</summary>
    public void Update(int stepIndex, Bvh moving, Bvh staticSolids, Bvh staticTriggers, LayerCollisionMatrix matrix)
    {
        step = stepIndex;
        var visitor = new Visitor { Tracker = this, Matrix = matrix };
        var items = moving.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var m = items[i];
            // A layer that passes through every other meets nothing: no tree need be searched for it.
            if (matrix.CollisionMask(m.SceneObject.Layer) == 0) continue;
            visitor.Mover = m;
            if (m.IsTrigger)
            {
                staticSolids.Query(m.WorldBounds, ref visitor);
                staticTriggers.Query(m.WorldBounds, ref visitor);
                moving.Query(m.WorldBounds, ref visitor);
            }
            else if (Moves(m))
            {
                staticTriggers.Query(m.WorldBounds, ref visitor);
            }
        }
    }

    static bool Moves(Collider c) => c.AttachedBody != null || c is CharacterController;

    struct Visitor : IOverlapVisitor
    {
        public TriggerTracker Tracker;
        public LayerCollisionMatrix Matrix;
        public Collider Mover;

        public bool Visit(Collider other)
        {
            var m = Mover;
            if (other == m) return true;
            if (m.AttachedBody != null && m.AttachedBody == other.AttachedBody) return true;
            // The mover is a trigger here, or the other one is: handle each pair once.
            if (m.IsTrigger && other.IsTrigger && other.Tree == m.Tree && other.Id < m.Id) return true;
            if (!Moves(m) && !Moves(other)) return true;
            if (!Matrix.Collides(m.SceneObject.Layer, other.SceneObject.Layer)) return true;
            if (!OverlapTests.Overlaps(m.Shape, other.Shape)) return true;
            if (other.IsTrigger && !m.IsTrigger) Tracker.Seen(other, m);
            else Tracker.Seen(m, other);
            return true;
        }
    }

    void Seen(Collider trigger, Collider other)
    {
        var key = (trigger.Id, other.Id);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = spare.Count > 0 ? spare.Pop() : new Pair();
            pair.Trigger = trigger;
            pair.Other = other;
            pair.Inside = false;
            pairs[key] = pair;
            order.Add(pair);
        }
        pair.SeenStep = step;
    }

    /// <summary>Appends the step's trigger events (each side hears about the other) and forgets pairs that ended.</summary>
    public void Collect(List<PhysicsEvent> events)
    {
        int kept = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (pair.SeenStep == step)
            {
                var kind = pair.Inside ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
                pair.Inside = true;
                events.Add(new PhysicsEvent(kind, pair.Trigger, pair.Other, null));
                events.Add(new PhysicsEvent(kind, pair.Other, pair.Trigger, null));
                order[kept++] = pair;
                continue;
            }
            if (pair.Inside)
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other, null));
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.Other, pair.Trigger, null));
            }
            pairs.Remove((pair.Trigger.Id, pair.Other.Id));
            spare.Push(pair);
        }
        order.RemoveRange(kept, order.Count - kept);
    }
}
