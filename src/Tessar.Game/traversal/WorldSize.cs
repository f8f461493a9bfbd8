using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// Turns a box-shaped building block into a roof outline for zipping: four corner objects half a
/// metre in from the top corners of the block's box, joined round the roof.
/// </summary>
public sealed class WorldSize : Component
{
    /// <summary>How far each corner is pulled in towards its neighbours, so the hero lands on the roof.</summary>
    public const float CornerInset = 0.5f;

    public Vector3 size;
    Vector3 bound1, bound2, bound3, bound4;
    /// <summary>What each corner object is made from; without one the corners are bare marker objects.</summary>
    public Template? emptyPoint;

    /// <summary>The four top corners of a box, pulled in: max x max z, min x min z, min x max z, max x min z.</summary>
    public static (Vector3 bound1, Vector3 bound2, Vector3 bound3, Vector3 bound4) RoofCorners(Vector3 min, Vector3 max)
    {
        float top = max.Y;
        // Neighbours 1-3 and 2-4 differ in x, 3-2 and 4-1 in z; each pair moves towards each other.
        return (new Vector3(max.X - CornerInset, top, max.Z - CornerInset),
                new Vector3(min.X + CornerInset, top, min.Z + CornerInset),
                new Vector3(min.X + CornerInset, top, max.Z - CornerInset),
                new Vector3(max.X - CornerInset, top, min.Z + CornerInset));
    }

    /// <summary>
    /// Measures the block's box from its mesh and, when it has no outline yet, gives it one:
    /// corner objects "Point1" to "Point4" and the edges round the roof.
    /// </summary>
    public void MakeOutline()
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh == null || mesh.Shape != PrimitiveShape.Box)
        {
            Log.Error($"WorldSize on '{Name}' needs a cube mesh on its object to measure the roof.");
            return;
        }
        var (min, max) = WorldBounds(mesh.WorldMatrix);
        size = max - min;
        (bound1, bound2, bound3, bound4) = RoofCorners(min, max);
        if (GetComponent<ZipEdges>() != null) return;

        var outline = SceneObject.AddComponent<ZipEdges>();
        var p1 = Corner("Point1", bound1);
        var p2 = Corner("Point2", bound2);
        var p3 = Corner("Point3", bound3);
        var p4 = Corner("Point4", bound4);
        outline.edges.Add(new Edge(p1, p3));
        outline.edges.Add(new Edge(p3, p2));
        outline.edges.Add(new Edge(p2, p4));
        outline.edges.Add(new Edge(p4, p1));
    }

    Transform Corner(string name, Vector3 at)
    {
        var corner = emptyPoint != null
            ? Engine.Templates.Instantiate(emptyPoint, at, Quaternion.Identity, Transform)
            : new SceneObject(Engine, name, Transform);
        corner.Name = name;
        corner.Transform.Position = at;
        if (corner.GetComponent<ZipEdgePoint>() == null) corner.AddComponent<ZipEdgePoint>();
        return corner.Transform;
    }

    /// <summary>The world box round the unit box turned by the mesh's matrix.</summary>
    static (Vector3 min, Vector3 max) WorldBounds(Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
