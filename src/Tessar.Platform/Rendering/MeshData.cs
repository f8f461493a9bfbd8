namespace Tessar.Platform.Rendering;

/// <summary>
/// A triangle mesh ready for the renderer: vertices, 16-bit indices and its bounds. Triangles turn
/// clockwise seen from their front, so the cross product (b − a) × (c − a) points out of the front
/// in the left-handed frame. Build one with <see cref="MeshBuilder"/>; a built mesh does not change.
/// </summary>
public sealed class MeshData
{
    /// <summary>The most vertices one mesh holds (its indices are 16 bits wide).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public string Name { get; }
    public MeshVertex[] Vertices { get; }
    public ushort[] Indices { get; }
    public BoundingBox Bounds { get; }
    public int TriangleCount => Indices.Length / 3;

    internal MeshData(string name, MeshVertex[] vertices, ushort[] indices, BoundingBox bounds)
    {
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Bounds = bounds;
    }

    public override string ToString() => $"{Name} ({Vertices.Length} vertices, {TriangleCount} triangles)";
}
