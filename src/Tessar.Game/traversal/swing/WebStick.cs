using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Game.Traversal;

/// <summary>
/// Where a web line seems to stick: the nearest point of a building (a face, an edge or a corner)
/// within reach of where the line was aimed, and the way that surface faces there.
/// </summary>
public static class WebStick
{
    /// <summary>
    /// The nearest building point within <paramref name="reach"/> of <paramref name="aimed"/>. An aim
    /// inside a building sticks to the nearest of its faces. False when no building is that close.
    /// </summary>
    public static bool Nearest(Engine engine, Vector3 aimed, float reach, int buildingLayers, List<Collider> buffer,
        out Vector3 point, out Vector3 normal)
    {
        point = aimed;
        normal = Vector3.UnitY;
        buffer.Clear();
        if (!(reach > 0f)) return false;
        engine.Physics.OverlapSphere(aimed, reach, buffer, buildingLayers);
        float best = float.PositiveInfinity;
        foreach (var building in buffer)
        {
            if (building.IsTrigger) continue;
            var onIt = building.ClosestPoint(aimed);
            var away = aimed - onIt;
            float distance = away.Length();
            Vector3 facing;
            if (distance > 1e-4f) facing = away / distance;
            else (onIt, facing, distance) = NearestFace(building.Bounds, aimed);
            if (distance >= best || distance > reach) continue;
            best = distance;
            point = onIt;
            normal = facing;
        }
        buffer.Clear();
        return best < float.PositiveInfinity;
    }

    /// <summary>For a point inside a box: the nearest point on its faces, that face's outward normal and how deep the point is.</summary>
    static (Vector3 point, Vector3 normal, float depth) NearestFace(Aabb box, Vector3 inside)
    {
        Span<float> depths = [inside.X - box.Min.X, box.Max.X - inside.X, inside.Y - box.Min.Y, box.Max.Y - inside.Y, inside.Z - box.Min.Z, box.Max.Z - inside.Z];
        int face = 0;
        for (int i = 1; i < depths.Length; i++)
            if (depths[i] < depths[face]) face = i;
        var normal = face switch
        {
            0 => -Vector3.UnitX, 1 => Vector3.UnitX, 2 => -Vector3.UnitY, 3 => Vector3.UnitY, 4 => -Vector3.UnitZ, _ => Vector3.UnitZ,
        };
        return (inside + normal * depths[face], normal, depths[face]);
    }
}
