using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Geometry that never moves (city blocks, streets, rooftop props), merged into a few large meshes
/// by patch of ground so the renderer uploads each once and draws or skips a whole patch at a time.
/// Everything is given in world coordinates; the batch's own transform is not applied.
/// </summary>
public sealed class StaticMeshBatch : Behaviour
{
    const int BoxVertices = 24;

    readonly Dictionary<(int, int), StaticMeshChunk> openChunks = new();
    readonly List<StaticMeshChunk> chunks = new();
    float cellSize = 96f;

    /// <summary>The side of one patch of ground, metres. Set it before adding geometry.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (chunks.Count > 0)
            {
                Log.Warn($"Static batch '{Name}' already holds geometry; its cell size stays {cellSize}.");
                return;
            }
            if (SettingCheck.Accepts(value, cellSize, "Static batch", "cell size", atLeast: 1f, atMost: 10_000f)) cellSize = value;
        }
    }

    /// <summary>How small this batch's pieces are, which decides how far away it is drawn.</summary>
    public StaticDetail Detail { get; set; } = StaticDetail.Structure;

    public int BoxCount { get; private set; }
    public int TriangleCount { get; private set; }
    public IReadOnlyList<StaticMeshChunk> Chunks => chunks;

    public BoundingBox Bounds
    {
        get
        {
            var b = BoundingBox.Empty;
            foreach (var c in chunks) b = b.Encapsulate(c.Bounds);
            return b;
        }
    }

    public void AddBox(Vector3 centre, Vector3 size, BoxFaces faces) => AddBox(centre, size, Quaternion.Identity, faces);

    public void AddBox(Vector3 centre, Vector3 size, Quaternion rotation, BoxFaces faces)
    {
        var chunk = ChunkFor(centre, BoxVertices);
        int before = chunk.Builder.TriangleCount;
        chunk.Builder.AddBox(centre, size, rotation, faces);
        Added(chunk, before);
        BoxCount++;
    }

    /// <summary>A flat face; see <see cref="MeshBuilder.AddQuad"/> for the corner order.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, FaceStyle style)
    {
        var chunk = ChunkFor((a + c) * 0.5f, 4);
        int before = chunk.Builder.TriangleCount;
        chunk.Builder.AddQuad(a, b, c, d, style);
        Added(chunk, before);
    }

    /// <summary>A composed mesh placed in the world (a lamp post, a water tank).</summary>
    public void AddMesh(MeshData mesh, Matrix4x4 world, Colour tint)
    {
        var chunk = ChunkFor(Vector3.Transform(mesh.Bounds.Centre, world), mesh.Vertices.Length);
        int before = chunk.Builder.TriangleCount;
        chunk.Builder.AddMesh(mesh, world, tint);
        Added(chunk, before);
    }

    void Added(StaticMeshChunk chunk, int trianglesBefore)
    {
        chunk.MarkChanged();
        TriangleCount += chunk.Builder.TriangleCount - trianglesBefore;
    }

    /// <summary>The patch's open chunk, or a fresh one when the open one is full.</summary>
    StaticMeshChunk ChunkFor(Vector3 point, int vertices)
    {
        var key = ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));
        if (!openChunks.TryGetValue(key, out var chunk) || !chunk.Builder.HasRoomFor(vertices))
        {
            chunk = new StaticMeshChunk(key.Item1, key.Item2);
            openChunks[key] = chunk;
            chunks.Add(chunk);
        }
        return chunk;
    }

    protected internal override void OnEnable() => Engine.Rendering.Add(this);
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
