using Tessar.Platform.Math;
using Tessar.Game.City;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>A closed ring of waypoints: a sidewalk walk for pedestrians, or the racing car's loop.</summary>
public sealed class Route : Component
{
    public List<SideWalkWaypoint> waypoints = new();

    /// <summary>A waypoint drawn uniformly from the ring (from the game's stream unless another is given); null (with a log line) for an empty route.</summary>
    public SideWalkWaypoint? GetRandomWaypoint(GameRandom? random = null)
    {
        if (waypoints.Count == 0)
        {
            Log.Warn($"Route '{Name}' has no waypoints.");
            return null;
        }
        return (random ?? Engine.Random).Pick(waypoints);
    }

    /// <summary>
    /// The waypoint this many links before the one nearest the point (measured flat): a car set off
    /// from it drives past the point. Null for an empty route.
    /// </summary>
    public SideWalkWaypoint? WaypointsBefore(System.Numerics.Vector3 point, int links)
    {
        SideWalkWaypoint? nearest = null;
        float best = float.MaxValue;
        foreach (var w in waypoints)
        {
            var d = w.Transform.Position - point;
            float flat = d.X * d.X + d.Z * d.Z;
            if (flat < best) (nearest, best) = (w, flat);
        }
        for (int i = 0; i < links && nearest?.previous != null; i++) nearest = nearest.previous;
        return nearest;
    }

    /// <summary>
    /// Rebuilds the ring from the waypoint children in child order: each one's next is the one
    /// after it and the last one's next is the first, and back the other way.
    /// </summary>
    public void LinkWaypoints()
    {
        waypoints.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<SideWalkWaypoint>() is { } w) waypoints.Add(w);
        if (waypoints.Count < 2) return;
        for (int i = 0; i < waypoints.Count; i++)
        {
            waypoints[i].next = waypoints[(i + 1) % waypoints.Count];
            waypoints[i].previous = waypoints[(i + waypoints.Count - 1) % waypoints.Count];
        }
    }
}
