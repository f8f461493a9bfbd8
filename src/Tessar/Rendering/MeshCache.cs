using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>
/// GPU copies of the meshes the scene draws. A mesh is uploaded when a frame first draws it; the
/// static chunks a frame does not draw yet (out of reach, or of a scene still loading) wait in a
/// queue and go up a budget a frame, so no single frame pays for a whole city. A mesh nothing has
/// drawn for a while is let go, so meshes made and dropped at run time do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    const int FramesBeforeRelease = 600;
    /// <summary>
    /// Vertices of waiting chunks sent up in one frame. Building and copying a chunk costs about
    /// 0.1 us a vertex under the software renderer (the city's 390 000 static vertices took 36 ms
    /// in one go), so this is some 5 ms a frame, and the whole city goes up in seven frames of the
    /// loading screen.
    /// </summary>
    public const int UploadVerticesPerFrame = 60_000;

    sealed class Entry(GpuMesh mesh)
    {
        public readonly GpuMesh Mesh = mesh;
        public int LastUsed;
        public int Version;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> released = new();
    readonly UploadQueue<StaticMeshChunk> waiting = new(chunk => chunk.VertexCount, UploadVerticesPerFrame);
    readonly List<StaticMeshChunk> uploads = new();
    readonly Func<StaticMeshChunk, bool> isUp;

    public MeshCache() => isUp = IsUp;

    public GpuMesh Get(MeshData mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry(new GpuMesh(mesh));
            entries[mesh] = e;
        }
        e.LastUsed = frame;
        return e.Mesh;
    }

    /// <summary>A static chunk's mesh, uploaded now (again, when the chunk was rebuilt) if it is not up to date.</summary>
    public GpuMesh Get(StaticMeshChunk chunk, int frame)
    {
        if (entries.TryGetValue(chunk, out var e) && e.Version != chunk.Version)
        {
            e.Mesh.Dispose();
            entries.Remove(chunk);
            e = null;
        }
        if (e == null)
        {
            var data = chunk.Mesh;
            e = new Entry(new GpuMesh(data)) { Version = chunk.Version };
            entries[chunk] = e;
        }
        e.LastUsed = frame;
        return e.Mesh;
    }

    /// <summary>A chunk this frame does not draw: kept if it is up to date, else queued for <see cref="UploadWaiting"/>.</summary>
    public void Keep(StaticMeshChunk chunk, int frame)
    {
        if (entries.TryGetValue(chunk, out var e) && e.Version == chunk.Version) e.LastUsed = frame;
        else waiting.Add(chunk);
    }

    bool IsUp(StaticMeshChunk chunk) => entries.TryGetValue(chunk, out var e) && e.Version == chunk.Version;

    /// <summary>Sends up waiting chunks, oldest first, as far as one frame's budget goes.</summary>
    public void UploadWaiting(int frame)
    {
        uploads.Clear();
        waiting.TakeFrame(isUp, uploads);
        foreach (var chunk in uploads) Get(chunk, frame);
    }

    public void ReleaseUnused(int frame)
    {
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > FramesBeforeRelease) released.Add(key);
        foreach (var key in released)
        {
            entries[key].Mesh.Dispose();
            entries.Remove(key);
        }
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Mesh.Dispose();
        entries.Clear();
        waiting.Clear();
    }
}
