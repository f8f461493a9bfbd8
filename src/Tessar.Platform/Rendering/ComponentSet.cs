/*
 * Packs items in a list while a dictionary maps each one, matched by reference, to its index; both
 * must change together.
 */
namespace Tessar.Platform.Rendering;

/// <summary>An unordered set of components with constant-time add and remove and a list to walk.</summary>
internal sealed class ComponentSet<T> where T : class
{
    readonly List<T> items = new();
    readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<T> Items => items;
    public int Count => items.Count;

    public void Add(T item)
    {
        if (slots.ContainsKey(item)) return;
        slots[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return;
        int last = items.Count - 1;
        // The last item fills the gap, so nothing shifts: removing slot 1 of 4 moves slot 3 there
        // and changes the order.
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }
        items.RemoveAt(last);
    }
}
