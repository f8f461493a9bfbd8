namespace Tessar.Platform.AI.Traffic;

/// <summary>
/// The lanes cars drive on and which lane may follow which. Road lanes end where a junction
/// begins; short lanes through the junction join each way in to each way out.
/// </summary>
public sealed class LaneGraph
{
    readonly List<Lane> lanes = new();
    readonly List<List<int>> next = new();

    public int LaneCount => lanes.Count;
    public int JunctionCount { get; private set; }
    public Lane this[int lane] => lanes[lane];

    /// <summary>A new junction, free; returns its number.</summary>
    public int AddJunction() => JunctionCount++;

    /// <summary>A lane from start to end, through the given junction or none (-1); returns its number.</summary>
    public int AddLane(System.Numerics.Vector3 start, System.Numerics.Vector3 end, int junction = -1)
    {
        if (junction >= JunctionCount) throw new ArgumentOutOfRangeException(nameof(junction), "No such junction.");
        lanes.Add(new Lane(start, end, junction));
        next.Add(new List<int>(3));
        return lanes.Count - 1;
    }

    /// <summary>Cars at the end of <paramref name="from"/> may drive on into <paramref name="to"/>.</summary>
    public void Connect(int from, int to)
    {
        if (!next[from].Contains(to)) next[from].Add(to);
    }

    /// <summary>The lanes a car may take at the end of this one.</summary>
    public IReadOnlyList<int> Next(int lane) => next[lane];
}
