/*
 * Answers ray, sphere-sweep and overlap questions against three collider trees: staticSolids,
 * staticTriggers and moving. The public queries check their input, then SyncColliders runs before
 * a tree is touched, so that moved transforms count. Each query puts its filter in a visitor
 * struct and passes it by ref through the trees in turn; the visitor does the exact shape test and
 * gathers the result. The moving tree holds solids and triggers together, so visitors test
 * IsTrigger themselves even when staticTriggers is skipped.
 */
using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

// Casts and overlaps. Casts skip trigger colliders unless asked and report colliders only where
// they enter them: a ray that starts inside a collider, or a sphere that starts overlapping one,
// does not hit that collider (use an overlap to find what contains a point). Overlaps report
// triggers unless asked not to (zip points and mission areas are triggers). Every query sees the
// scene as it is now, including transforms moved since the last physics step.
public sealed partial class PhysicsWorld
{
    /// <summary>The "Ignore Raycast" layer, left out of casts by default.</summary>
    public const int IgnoreRaycastLayer = 3;

    /// <summary>Every layer but "Ignore Raycast": the layers casts search by default.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The first collider along a ray within maxDistance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Cast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers, "ray cast");

    /// <summary>
    /// The hit is worked out in full and then dropped, so this is no cheaper than the overload that
    /// returns it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Cast(origin, 0f, direction, out _, maxDistance, layerMask, triggers, "ray cast");

    /// <summary>Every collider along a ray within maxDistance, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // Cleared before validation, so a refused ray leaves an empty list, not the previous
        // answer.
        results.Clear();
        if (!ValidRay(origin, direction, maxDistance, "ray cast", out var dir)) return 0;
        SyncColliders();
        var visitor = new AllHitsVisitor
        {
            Origin = origin, Direction = dir, Mask = layerMask, SkipTriggers = triggers == QueryTriggers.Ignore, Results = results,
        };
        // Each tree gets the full maxDistance; unlike in Cast, a near hit must not cut off those
        // behind it.
        staticSolids.Ray(origin, dir, maxDistance, 0f, ref visitor);
        if (triggers == QueryTriggers.Collide) staticTriggers.Ray(origin, dir, maxDistance, 0f, ref visitor);
        moving.Ray(origin, dir, maxDistance, 0f, ref visitor);
        // Hits arrive tree by tree, so a moving collider at 2 may follow a static one at 5 until
        // sorted. List.Sort is not stable: hits at equal distance have no fixed order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>
    /// A sphere of the given radius moved from origin along direction: the first collider it
    /// touches. The hit point is on that collider's surface; the distance is how far the centre
    /// travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // NaN, infinite and negative radii stop here; zero passes and is tested as a plain ray by
        // ClosestHitVisitor.
        if (!float.IsFinite(radius) || radius < 0f)
        {
            Log.Warn($"Physics: sphere cast radius {radius} refused.");
            hit = default;
            return false;
        }
        return Cast(origin, radius, direction, out hit, maxDistance, layerMask, triggers, "sphere cast");
    }

    /// <summary>The first collider on the segment from start to end.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // Cast normalises the delta and takes its length as the limit: (0,0,0) to (0,3,4) becomes
        // 5 units along (0,0.6,0.8).
        var delta = end - start;
        float length = delta.Length();
        // Too short to give a direction, so it is a miss without a warning. NaN end points fail
        // this comparison, fall through and are refused by ValidRay.
        if (length < 1e-7f)
        {
            hit = default;
            return false;
        }
        return Cast(start, 0f, delta, out hit, length, layerMask, triggers, "line cast");
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Every collider touching a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!center.IsFinite() || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warn($"Physics: sphere overlap at {center} radius {radius} refused.");
            return 0;
        }
        Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers, stopAtFirst: false);
        return results.Count;
    }

    /// <summary>Every collider touching an oriented box (half its size on each axis); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        // A quaternion shorter than 0.0001, such as the all-zero default, cannot be normalised
        // into a rotation. Other lengths are fine: (0,0,0,2) becomes the identity below.
        if (!center.IsFinite() || !halfExtents.IsFinite() || !rotation.IsFinite() || rotation.LengthSquared() < 1e-8f)
        {
            Log.Warn($"Physics: box overlap at {center} half extents {halfExtents} refused.");
            return 0;
        }
        Overlap(WorldShape.Box(center, Quaternion.Normalize(rotation), halfExtents), results, layerMask, triggers, stopAtFirst: false);
        return results.Count;
    }

    /// <summary>Whether any collider touches a sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!center.IsFinite() || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warn($"Physics: sphere check at {center} radius {radius} refused.");
            return false;
        }
        // A yes or no needs no list, and the search can end at the first collider that touches.
        return Overlap(WorldShape.Sphere(center, radius), null, layerMask, triggers, stopAtFirst: true);
    }

    bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers, string what)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance, what, out var dir)) return false;
        SyncColliders();
        // Distance must start at infinity: the visitor keeps only nearer hits, so the default of 0
        // would reject them all.
        var visitor = new ClosestHitVisitor
        {
            Origin = origin, Direction = dir, Radius = radius, Mask = layerMask, SkipTriggers = triggers == QueryTriggers.Ignore,
            Distance = float.PositiveInfinity,
        };
        float limit = maxDistance;
        staticSolids.Ray(origin, dir, limit, radius, ref visitor);
        // Later trees are searched only as far as the best hit so far. With maxDistance 10 and a
        // static hit at 4 they get 4; without a hit, Distance is still infinity and Min keeps 10.
        limit = System.Math.Min(limit, visitor.Distance);
        if (triggers == QueryTriggers.Collide)
        {
            staticTriggers.Ray(origin, dir, limit, radius, ref visitor);
            limit = System.Math.Min(limit, visitor.Distance);
        }
        moving.Ray(origin, dir, limit, radius, ref visitor);
        if (visitor.Collider == null) return false;
        hit = new RaycastHit { Point = visitor.Point, Normal = visitor.Normal, Distance = visitor.Distance, Collider = visitor.Collider };
        return true;
    }

    /// <summary>
    /// Scales the direction to unit length, so distances are world units however long the caller's
    /// vector is: (0,0,5) gives (0,0,1). An infinite maxDistance is allowed, NaN is not.
    /// </summary>
    static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance, string what, out Vector3 unit)
    {
        unit = default;
        if (!origin.IsFinite() || !direction.IsFinite() || float.IsNaN(maxDistance))
        {
            Log.Warn($"Physics: {what} from {origin} along {direction} over {maxDistance} refused.");
            return false;
        }
        float length = direction.Length();
        // A near-zero direction or negative reach is an ordinary miss, without a warning; the
        // length test also guards the division below. A reach of 0 passes.
        if (length < 1e-9f || maxDistance < 0f) return false;
        unit = direction / length;
        return true;
    }

    bool Overlap(in WorldShape query, List<Collider>? results, int layerMask, QueryTriggers triggers, bool stopAtFirst)
    {
        SyncColliders();
        var visitor = new OverlapVisitor
        {
            Query = query,
            Mask = layerMask,
            SkipTriggers = triggers == QueryTriggers.Ignore,
            Results = results,
            StopAtFirst = stopAtFirst,
        };
        var box = query.Bounds();
        // Query gives false when the visitor asked to stop, which it does only after a hit with
        // StopAtFirst set, so false here means found. Otherwise the search goes on and Found holds
        // the answer.
        if (!staticSolids.Query(box, ref visitor)) return true;
        if (triggers == QueryTriggers.Collide && !staticTriggers.Query(box, ref visitor)) return true;
        if (!moving.Query(box, ref visitor)) return true;
        return visitor.Found;
    }

    /// <summary>Everything a capsule (a character controller) overlaps, with the way out of each.</summary>
    internal void CapsuleContacts(Vector3 a, Vector3 b, float radius, Collider self, int layerMask, List<CapsuleContact> results)
    {
        results.Clear();
        SyncColliders();
        var visitor = new CapsuleVisitor { A = a, B = b, Radius = radius, Self = self, Mask = layerMask, Results = results };
        var box = WorldShape.Capsule(a, b, radius).Bounds();
        // staticTriggers is left out because CapsuleVisitor drops triggers anyway; the return
        // values are ignored because it never asks to stop.
        staticSolids.Query(box, ref visitor);
        moving.Query(box, ref visitor);
    }

    /// <summary>
    /// Keeps the nearest accepted hit. As a mutable struct it must travel by ref: a copy would lose
    /// the hit for Cast.
    /// </summary>
    struct ClosestHitVisitor : IRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public float Radius;
        public int Mask;
        public bool SkipTriggers;
        public Collider? Collider;
        public float Distance;
        public Vector3 Normal;
        public Vector3 Point;

        public void Visit(Collider collider, ref float maxDistance)
        {
            // The cheap filter runs before the shape test. A collider with LayerBit 8 is dropped
            // under DefaultRaycastLayers, whose bit 3 is clear.
            if ((collider.LayerBit & Mask) == 0 || (SkipTriggers && collider.IsTrigger)) return;
            bool hit;
            float distance;
            Vector3 normal, point;
            if (Radius > 0f)
            {
                hit = SweepTests.Sphere(collider.Shape, Origin, Radius, Direction, maxDistance, out distance, out normal, out point);
            }
            else
            {
                hit = RayTests.Shape(collider.Shape, Origin, Direction, maxDistance, out distance, out normal);
                // Used only on a hit. A swept sphere touches away from its centre's path, so there
                // SweepTests supplies the point instead.
                point = Origin + Direction * distance;
            }
            // An equal distance keeps the earlier hit, so on a tie a static solid wins over a
            // moving collider.
            if (!hit || distance >= Distance) return;
            Collider = collider;
            Distance = distance;
            Normal = normal;
            Point = point;
            // Hands the shorter reach back through the ref parameter, as nothing beyond this hit
            // can win.
            maxDistance = distance;
        }
    }

    /// <summary>
    /// Adds each accepted hit and leaves maxDistance alone, so colliders farther along still count.
    /// </summary>
    struct AllHitsVisitor : IRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public int Mask;
        public bool SkipTriggers;
        public List<RaycastHit> Results;

        public void Visit(Collider collider, ref float maxDistance)
        {
            if ((collider.LayerBit & Mask) == 0 || (SkipTriggers && collider.IsTrigger)) return;
            if (!RayTests.Shape(collider.Shape, Origin, Direction, maxDistance, out float distance, out var normal)) return;
            Results.Add(new RaycastHit { Point = Origin + Direction * distance, Normal = normal, Distance = distance, Collider = collider });
        }
    }

    /// <summary>
    /// Visit returns true to go on and false to stop, so filtered and untouched colliders return
    /// true.
    /// </summary>
    struct OverlapVisitor : IOverlapVisitor
    {
        public WorldShape Query;
        public int Mask;
        public bool SkipTriggers;
        public List<Collider>? Results;
        public bool StopAtFirst;
        public bool Found;

        public bool Visit(Collider collider)
        {
            if ((collider.LayerBit & Mask) == 0 || (SkipTriggers && collider.IsTrigger)) return true;
            // The tree was asked with a bounding box, whose corners a sphere does not reach, so
            // the real shapes are compared here.
            if (!OverlapTests.Overlaps(Query, collider.Shape)) return true;
            Found = true;
            Results?.Add(collider);
            return !StopAtFirst;
        }
    }

    struct CapsuleVisitor : IOverlapVisitor
    {
        public Vector3 A;
        public Vector3 B;
        public float Radius;
        public Collider Self;
        public int Mask;
        public List<CapsuleContact> Results;

        public bool Visit(Collider collider)
        {
            // A character controller is itself in the moving tree, so without the Self test it
            // would collide with itself.
            if (collider == Self || collider.IsTrigger || (collider.LayerBit & Mask) == 0) return true;
            // What the controller carries (a weapon, a shield) is not in its way.
            if (collider.Transform.IsChildOf(Self.Transform)) return true;
            if (OverlapTests.CapsulePenetration(A, B, Radius, collider.Shape, out var normal, out float depth, out var point))
                Results.Add(new CapsuleContact(collider, normal, depth, point));
            return true;
        }
    }
}
