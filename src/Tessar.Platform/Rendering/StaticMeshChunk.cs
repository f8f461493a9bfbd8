namespace Tessar.Platform.Rendering;

/// <summary>
/// One merged mesh of a <see cref="StaticMeshBatch"/>: the geometry of one patch of ground.
/// Its version goes up whenever its mesh is rebuilt, so the renderer knows to upload it again.
/// </summary>
public sealed class StaticMeshChunk
{
    internal readonly MeshBuilder Builder = new();
    bool dirty = true;
    MeshData? mesh;

    internal StaticMeshChunk(int cellX, int cellZ)
    {
        CellX = cellX;
        CellZ = cellZ;
    }

    public int CellX { get; }
    public int CellZ { get; }
    public int Version { get; private set; }
    public BoundingBox Bounds => Builder.Bounds;
    /// <summary>How big the chunk's mesh is, known without building it: what sending it to the GPU costs.</summary>
    public int VertexCount => Builder.VertexCount;

    public MeshData Mesh
    {
        get
        {
            if (dirty || mesh == null)
            {
                mesh = Builder.Build($"Static {CellX},{CellZ}");
                dirty = false;
            }
            return mesh;
        }
    }

    internal void MarkChanged()
    {
        dirty = true;
        Version++;
    }
}
