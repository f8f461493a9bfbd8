using System.Numerics;
using Tessar.Platform.Cameras;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

// The zip-target search of every movement state: zip points in reach and in sight, the one nearest
// the middle of the screen (a racing car's point before all), else the roof edge the camera aims at.
public partial class Locomotion
{
    const float ZipReach = 80f;
    /// <summary>A zip point closer than this is not worth a zip.</summary>
    const float ZipPointMinDistance = 3f;
    /// <summary>A roof edge point closer than this is not worth a zip.</summary>
    const float EdgeMinDistance = 2f;
    const float EdgeAimReach = 300f;
    /// <summary>A target counts as seen when the camera sees this far above it, where the hero would stand.</summary>
    const float SightLift = 1f;

    static readonly Vector2 ScreenCentre = new(0.5f, 0.5f);
    /// <summary>Where the camera looks for a roof edge: the middle, then a fifth up and down, then left and right.</summary>
    static readonly Vector2[] EdgeAimPoints = [new(0.5f, 0.5f), new(0.5f, 0.7f), new(0.5f, 0.3f), new(0.3f, 0.5f), new(0.7f, 0.5f)];

    readonly List<Collider> zipPointsInReach = new();
    readonly List<Collider> zipPointsSeen = new();

    /// <summary>
    /// What hides a target and what the camera aims at: the ground layers and the climbable walls,
    /// which are buildings just the same.
    /// </summary>
    int SightLayers => groundLayer | (fsm?.playerData?.climbableLayer ?? 0);

    Vector3 HeroPosition => fsm?.Transform.Position ?? Transform.Position;

    /// <summary>The zip target this frame; zero when there is none. Sets <see cref="zipPointTransform"/> for a car's point.</summary>
    public virtual Vector3 FindZipPoint()
    {
        var camera = Engine.Rendering.MainCamera;
        if (camera == null)
        {
            zipPointTransform = null;
            return Vector3.Zero;
        }

        Engine.Physics.OverlapSphere(HeroPosition, ZipReach, zipPointsInReach, Engine.Layers.Mask("ZipPoint"));
        zipPointsSeen.Clear();
        foreach (var point in zipPointsInReach)
        {
            var at = point.Transform.Position;
            if (IsInView(camera, at) && InSight(at)) zipPointsSeen.Add(point);
        }
        if (zipPointsSeen.Count > 0)
        {
            var closest = GetClosestPointToCenter(camera, zipPointsSeen);
            if (closest != Vector3.Zero) return closest;
        }

        zipPointTransform = null;
        foreach (var aim in EdgeAimPoints)
        {
            var edgePoint = TraceWall(camera, aim);
            if (edgePoint != Vector3.Zero) return edgePoint;
        }
        return Vector3.Zero;
    }

    /// <summary>A racing car's point wins outright; otherwise the point nearest the screen's middle, at least a few metres off.</summary>
    Vector3 GetClosestPointToCenter(Camera camera, List<Collider> points)
    {
        foreach (var point in points)
        {
            if (point.SceneObject.GetComponentInParent<IZippableCar>() == null) continue;
            zipPointTransform = point.Transform;
            return point.Transform.Position;
        }

        zipPointTransform = null;
        var hero = HeroPosition;
        var best = Vector3.Zero;
        float bestOffCentre = float.PositiveInfinity;
        foreach (var point in points)
        {
            var at = point.Transform.Position;
            if (Vector3.Distance(hero, at) < ZipPointMinDistance) continue;
            var viewport = camera.WorldToViewportPoint(at);
            float offCentre = Vector2.Distance(new Vector2(viewport.X, viewport.Y), ScreenCentre);
            if (offCentre >= bestOffCentre) continue;
            bestOffCentre = offCentre;
            best = at;
        }
        return best;
    }

    /// <summary>On the screen and in front of the camera.</summary>
    static bool IsInView(Camera camera, Vector3 point)
    {
        var viewport = camera.WorldToViewportPoint(point);
        return viewport.Z > 0f && viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;
    }

    /// <summary>Nothing solid between the camera and the spot just above the target.</summary>
    bool InSight(Vector3 target)
    {
        if (orientation == null) return true;
        return !Engine.Physics.Linecast(orientation.Position, target + Vector3.UnitY * SightLift, SightLayers);
    }

    /// <summary>
    /// The camera's ray through a point of the screen: on a building with a roof outline, the point
    /// of its edges nearest where the ray struck, if it is in reach and in sight; otherwise zero.
    /// </summary>
    Vector3 TraceWall(Camera camera, Vector2 viewportPoint)
    {
        var (origin, direction) = camera.ViewportPointToRay(viewportPoint);
        if (!Engine.Physics.Raycast(origin, direction, out var hit, EdgeAimReach, SightLayers)) return Vector3.Zero;
        var outline = hit.SceneObject.GetComponent<ZipEdges>();
        if (outline == null) return Vector3.Zero;

        var hero = HeroPosition;
        var best = Vector3.Zero;
        float bestDistance = float.PositiveInfinity;
        foreach (var edge in outline.edges)
        {
            var point = ClosestPointOnLineSegment(edge.pointA.Position, edge.pointB.Position, hit.Point);
            float fromHero = Vector3.Distance(hero, point);
            if (fromHero > ZipReach || fromHero < EdgeMinDistance || !IsInView(camera, point)) continue;
            if (!InSight(point)) continue;
            float fromHit = Vector3.Distance(point, hit.Point);
            if (fromHit >= bestDistance) continue;
            bestDistance = fromHit;
            best = point;
        }
        return best;
    }

    /// <summary>The point of the segment a to b nearest to p.</summary>
    static Vector3 ClosestPointOnLineSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-6f) return a;
        var direction = along / length;
        float t = Math.Clamp(Vector3.Dot(p - a, direction), 0f, length);
        return a + direction * t;
    }
}
