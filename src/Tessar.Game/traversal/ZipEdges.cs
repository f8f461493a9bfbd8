using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// A building's roof outline for the zip search: aiming the camera at the building finds the
/// nearest point of these edges. A master gathers the outlines of everything below it.
/// </summary>
public sealed class ZipEdges : Component
{
    /// <summary>The outline closes from its last corner back to its first.</summary>
    public bool isRound = true;
    public bool isMaster;
    public List<Edge> edges = new();

    /// <summary>
    /// Rebuilds the edges: a master takes the edges of every outline on it and below it; any other
    /// outline joins its corner points below it in hierarchy order, closing the ring when round.
    /// </summary>
    public void GrabEdges()
    {
        edges.Clear();
        if (isMaster)
        {
            foreach (var outline in GetComponentsInChildren<ZipEdges>(true))
                if (outline != this) edges.AddRange(outline.edges);
            return;
        }
        var points = GetComponentsInChildren<ZipEdgePoint>(true);
        if (points.Count < 2) return;
        for (int i = 0; i + 1 < points.Count; i++) edges.Add(new Edge(points[i].Transform, points[i + 1].Transform));
        if (isRound) edges.Add(new Edge(points[^1].Transform, points[0].Transform));
    }
}
