/*
 * Remembers which pairs of colliders touch from one physics step to the next and compares that
 * with the contacts of the current step to make events. The calls go in a fixed order: BeginStep
 * sets the step number, Record stamps a pair with it for each narrow-phase contact, and Collect
 * then walks the pairs. A pair with the current stamp gives enter or stay; one with an older stamp
 * gives exit if it was touching, and is dropped. Events carry the pair's own records, which a
 * later Collect refills.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tessar.Platform.Physics;

/// <summary>
/// Turns the contacts Jitter finds each step into enter, stay and exit events per pair of
/// colliders. A pair counts as touching in a step when the narrow phase met it with the shapes
/// at most <see cref="ContactOffset"/> apart.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Penetration is negative across a gap, so the limit is applied as -0.01: a reported -0.005
    /// still counts as touching, -0.02 does not.
    /// </summary>
    public const float ContactOffset = 0.01f;

    /// <summary>
    /// A holds the collider with the lower Id, whichever order the narrow phase reports, so ForA
    /// and ForB keep their sides for as long as the pair lasts.
    /// </summary>
    sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public readonly Collision ForA = new();
        public readonly Collision ForB = new();
        public int SeenStep;
        public bool Touching;
        public Vector3 PointA;
        public Vector3 PointB;
        public Vector3 NormalAToB;
    }

    /// <summary>
    /// The dictionary finds a pair by its two Ids, lower first; the list holds the same pairs in
    /// order of first contact, which fixes the order of events. Ended pairs wait on the stack, so
    /// their records are used again instead of allocated.
    /// </summary>
    readonly Dictionary<(int, int), Pair> pairs = new();
    readonly List<Pair> order = new();
    readonly Stack<Pair> spare = new();
    int step;

    public void BeginStep(int stepIndex) => step = stepIndex;

    /// <summary>A contact from the narrow phase; the normal points from a toward b.</summary>
    public void Record(Collider a, Collider b, in JVector pointA, in JVector pointB, in JVector normalAToB, float penetration)
    {
        if (penetration < -ContactOffset) return;
        // Both report orders must lead to one key: colliders 7 and 3 are stored as (3, 7), and the
        // points and normal are swapped to match.
        bool swap = b.Id < a.Id;
        var key = swap ? (b.Id, a.Id) : (a.Id, b.Id);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = spare.Count > 0 ? spare.Pop() : new Pair();
            // A pair from the stack still has Touching set from its last use; left so, its first
            // event would be a stay instead of an enter.
            pair.Touching = false;
            pairs[key] = pair;
            order.Add(pair);
        }
        pair.A = swap ? b : a;
        pair.B = swap ? a : b;
        // A further report of the same pair in this step overwrites the points and normal, so the
        // last one stands.
        pair.SeenStep = step;
        pair.PointA = (swap ? pointB : pointA).ToNumerics();
        pair.PointB = (swap ? pointA : pointB).ToNumerics();
        pair.NormalAToB = swap ? -normalAToB.ToNumerics() : normalAToB.ToNumerics();
    }

    /// <summary>Appends the events of the step just simulated and forgets pairs that ended.</summary>
    public void Collect(World jitter, List<PhysicsEvent> events)
    {
        // Live pairs are moved down over ended ones in the same pass: with the middle of three
        // ended, the third moves to index 1 and the last slot is cut off after the loop.
        int kept = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (pair.SeenStep == step)
            {
                var kind = pair.Touching ? PhysicsEventKind.CollisionStay : PhysicsEventKind.CollisionEnter;
                pair.Touching = true;
                Fill(jitter, pair);
                events.Add(new PhysicsEvent(kind, pair.A, pair.B, pair.ForA));
                events.Add(new PhysicsEvent(kind, pair.B, pair.A, pair.ForB));
                order[kept++] = pair;
                continue;
            }
            // Fill is not run for an exit, so its records still show the contacts and velocity of
            // the last touching step.
            if (pair.Touching)
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, pair.ForA));
                events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.B, pair.A, pair.ForB));
            }
            pairs.Remove(pair.A.Id < pair.B.Id ? (pair.A.Id, pair.B.Id) : (pair.B.Id, pair.A.Id));
            spare.Push(pair);
        }
        order.RemoveRange(kept, order.Count - kept);
    }

    /// <summary>
    /// The pair's contact points: the manifold Jitter keeps for the pair when there is one (up to
    /// four points), else the deepest point the narrow phase reported.
    /// </summary>
    static void Fill(World jitter, Pair pair)
    {
        var forA = pair.ForA;
        var forB = pair.ForB;
        forA.Collider = pair.B;
        forA.ThisCollider = pair.A;
        forB.Collider = pair.A;
        forB.ThisCollider = pair.B;
        var velocityA = pair.A.AttachedBody?.Velocity ?? Vector3.Zero;
        var velocityB = pair.B.AttachedBody?.Velocity ?? Vector3.Zero;
        forA.RelativeVelocity = velocityB - velocityA;
        forB.RelativeVelocity = velocityA - velocityB;
        var listA = forA.ContactList;
        var listB = forB.ContactList;
        listA.Clear();
        listB.Clear();

        // Shape ids are ordered separately from collider Ids, so A may be Jitter's second body;
        // aFirst undoes that below. An id of 0 means there is no Jitter shape to look up.
        ulong idA = pair.A.JitterShape?.ShapeId ?? 0, idB = pair.B.JitterShape?.ShapeId ?? 0;
        bool aFirst = idA < idB;
        if (idA != 0 && idB != 0 &&
            jitter.GetArbiter(aFirst ? idA : idB, aFirst ? idB : idA, out Arbiter? arbiter) && arbiter != null)
        {
            ref var data = ref arbiter.Handle.Data;
            var body1 = arbiter.Body1.Position.ToNumerics();
            var body2 = arbiter.Body2.Position.ToNumerics();
            for (int k = 0; k < 4; k++)
            {
                // Each of the low four bits marks a contact in use: a mask of 0101 gives contacts
                // 0 and 2.
                if ((data.UsageMask & (1u << k)) == 0) continue;
                ref var c = ref ContactAt(ref data, k);
                var p1 = body1 + c.RelativePosition1.ToNumerics();
                var p2 = body2 + c.RelativePosition2.ToNumerics();
                var n = c.Normal.ToNumerics();
                // Jitter's normal runs from its first body to its second.
                var normalAToB = aFirst ? n : -n;
                var onA = aFirst ? p1 : p2;
                var onB = aFirst ? p2 : p1;
                Add(listA, listB, pair, onA, onB, normalAToB);
            }
        }
        if (listA.Count == 0) Add(listA, listB, pair, pair.PointA, pair.PointB, pair.NormalAToB);
    }

    /// <summary>
    /// Writes one contact to both sides with opposite normals. Separation is measured along the
    /// normal: with A below B, A's point at height 1.00 and B's at 0.98, it is -0.02, an overlap.
    /// </summary>
    static void Add(List<ContactPoint> listA, List<ContactPoint> listB, Pair pair, Vector3 onA, Vector3 onB, Vector3 normalAToB)
    {
        var point = (onA + onB) * 0.5f;
        float separation = Vector3.Dot(onB - onA, normalAToB);
        listA.Add(new ContactPoint { Point = point, Normal = -normalAToB, Separation = separation, ThisCollider = pair.A, OtherCollider = pair.B });
        listB.Add(new ContactPoint { Point = point, Normal = normalAToB, Separation = separation, ThisCollider = pair.B, OtherCollider = pair.A });
    }

    /// <summary>
    /// Returns a reference into Jitter's data, so the contact is not copied; Fill passes only 0 to
    /// 3.
    /// </summary>
    static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
