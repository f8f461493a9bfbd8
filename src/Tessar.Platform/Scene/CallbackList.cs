namespace Tessar.Platform.Scene;

/// <summary>
/// The enabled behaviours that take one per-frame callback, in the order they were enabled.
/// Disabled ones are dropped lazily, so a phase may enable and disable freely while it runs.
/// </summary>
internal sealed class CallbackList(int bit)
{
    readonly List<Behaviour> items = new();
    bool dirty;

    public int Count => items.Count;
    public Behaviour this[int index] => items[index];

    /// <summary>Adds once: a behaviour re-enabled before it was dropped is still in the list.</summary>
    public void Add(Behaviour b)
    {
        if ((b.ListedIn & bit) != 0) return;
        b.ListedIn |= bit;
        items.Add(b);
    }

    public void MarkDirty() => dirty = true;

    public void Compact()
    {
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
}
