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
    /// <summary>
    /// The same shape with fewer triangles, drawn in its place once it is only a few pixels across
    /// (a far figure's limbs); null when the mesh has no coarser form. The coarse form may have a
    /// coarser one again, its minimal form.
    /// </summary>
    public MeshData? Coarse { get; }

    internal MeshData(string name, MeshVertex[] vertices, ushort[] indices, BoundingBox bounds, MeshData? coarse = null)
    {
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Bounds = bounds;
        Coarse = coarse;
    }

    /// <summary>The form to draw at a detail: the coarsest there is at or above it.</summary>
    public MeshData At(MeshDetail detail) => detail switch
    {
        MeshDetail.Coarse => Coarse ?? this,
        MeshDetail.Minimal or MeshDetail.Hidden => Coarse?.Coarse ?? Coarse ?? this,
        _ => this,
    };

    public override string ToString() => $"{Name} ({Vertices.Length} vertices, {TriangleCount} triangles)";
}
