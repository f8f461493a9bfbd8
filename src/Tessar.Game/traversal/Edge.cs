using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>One edge of a roof outline: the segment between two corner objects.</summary>
public sealed class Edge(Transform pointA, Transform pointB)
{
    public Transform pointA = pointA;
    public Transform pointB = pointB;
}
