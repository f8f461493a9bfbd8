namespace Tessar.Rendering;

/// <summary>
/// Meshes waiting to go up to the GPU ahead of need, each once, oldest first. A frame takes them
/// until the next would overrun its share of vertices, but always at least one, so a mesh bigger
/// than a whole share still goes up (on its own) and the queue always drains. One that went up
/// meanwhile (a frame drew it) costs nothing and is dropped.
/// </summary>
internal sealed class UploadQueue<T>(Func<T, int> vertices, int verticesPerFrame) where T : class
{
    readonly Queue<T> waiting = new();
    readonly HashSet<T> queued = new(ReferenceEqualityComparer.Instance);

    public int Count => waiting.Count;

    public void Add(T item)
    {
        if (queued.Add(item)) waiting.Enqueue(item);
    }

    /// <summary>This frame's share, in queue order, into <paramref name="into"/>.</summary>
    public void TakeFrame(Func<T, bool> isUp, List<T> into)
    {
        int spent = 0;
        while (waiting.TryPeek(out var item))
        {
            if (isUp(item))
            {
                Drop();
                continue;
            }
            int cost = vertices(item);
            if (into.Count > 0 && spent + cost > verticesPerFrame) break;
            Drop();
            spent += cost;
            into.Add(item);
        }
    }

    void Drop() => queued.Remove(waiting.Dequeue());

    public void Clear()
    {
        waiting.Clear();
        queued.Clear();
    }
}
