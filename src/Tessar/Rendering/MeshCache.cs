using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>
/// GPU copies of the meshes the scene draws, uploaded the first time each is seen. A mesh nothing
/// has drawn for a while is let go, so meshes made and dropped at run time do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    const int FramesBeforeRelease = 600;

    sealed class Entry(GpuMesh mesh)
    {
        public readonly GpuMesh Mesh = mesh;
        public int LastUsed;
        public int Version;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> released = new();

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

    /// <summary>A static chunk's mesh, uploaded again whenever the chunk was rebuilt.</summary>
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
    }
}
