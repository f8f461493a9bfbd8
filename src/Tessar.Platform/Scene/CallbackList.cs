namespace Tessar.Platform.Scene;

/// <summary>
/// The enabled behaviours that take one per-frame callback, in update order (<see cref="Behaviour.UpdateOrder"/>,
/// lowest first) and, within one order, in the order they were enabled. Behaviours enabled while
/// a phase runs join at the next <see cref="Compact"/>, so a phase never sees its list shift under
/// it; they had not started yet anyway. Disabled ones are dropped lazily, so a phase may enable and
/// disable freely while it runs.
/// </summary>
internal sealed class CallbackList(int bit)
{
    readonly List<Behaviour> items = new();
    readonly List<Behaviour> arriving = new();
    bool dirty;

    public int Count => items.Count;
    public Behaviour this[int index] => items[index];

    /// <summary>Adds once: a behaviour re-enabled before it was dropped is still in the list.</summary>
    public void Add(Behaviour b)
    {
        if ((b.ListedIn & bit) != 0) return;
        b.ListedIn |= bit;
        arriving.Add(b);
    }

    public void MarkDirty() => dirty = true;

    public void Compact()
    {
        if (arriving.Count > 0)
        {
            foreach (var b in arriving) items.Insert(InsertionPoint(b.UpdateOrder), b);
            arriving.Clear();
        }
        if (!dirty) return;
        items.RemoveAll(b =>
        {
            if (b.EnabledCalled) return false;
            b.ListedIn &= ~bit;
            return true;
        });
        dirty = false;
    }

    public Behaviour[] Snapshot()
    {
        Compact();
        return items.ToArray();
    }

    /// <summary>After every behaviour of the same or a lower order: equal orders keep their enabling order.</summary>
    int InsertionPoint(int order)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (items[mid].UpdateOrder <= order) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
