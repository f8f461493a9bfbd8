using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cameras;

/// <summary>
/// A smooth path through waypoints, given in its object's frame so the whole track turns and
/// moves with its rig. Positions along it are in track units: waypoint i sits at position i.
/// </summary>
public sealed class DollyTrack : Component
{
    public List<Vector3> Waypoints { get; } = new();
    /// <summary>The path runs from the last waypoint back to the first.</summary>
    public bool Looped { get; set; }

    /// <summary>The largest position on the track (the last waypoint, or the first again when looped).</summary>
    public float MaxPosition => Waypoints.Count == 0 ? 0f : Looped ? Waypoints.Count : Waypoints.Count - 1;

    /// <summary>The world point at a track position; positions past the ends clamp (or wrap when looped).</summary>
    public Vector3 WorldPosition(float position) => Transform.TransformPoint(LocalPosition(position));

    public Vector3 LocalPosition(float position)
    {
        int n = Waypoints.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return Waypoints[0];
        if (!float.IsFinite(position)) position = 0f;
        float max = MaxPosition;
        position = Looped ? position - MathF.Floor(position / max) * max : System.Math.Clamp(position, 0f, max);
        int i = System.Math.Min((int)MathF.Floor(position), Looped ? n - 1 : n - 2);
        float t = position - i;
        // A Catmull-Rom segment passes through every waypoint with a smooth turn at each.
        var p0 = Point(i - 1);
        var p1 = Point(i);
        var p2 = Point(i + 1);
        var p3 = Point(i + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    Vector3 Point(int index)
    {
        int n = Waypoints.Count;
        if (Looped) return Waypoints[((index % n) + n) % n];
        if (index < 0) return Waypoints[0] * 2f - Waypoints[1];
        if (index >= n) return Waypoints[n - 1] * 2f - Waypoints[n - 2];
        return Waypoints[index];
    }
}
