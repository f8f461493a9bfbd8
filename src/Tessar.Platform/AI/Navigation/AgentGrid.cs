using System.Numerics;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// Where the agents of one ground stood at the start of the frame, bucketed in square cells, so an
/// agent keeping its distance looks at the few agents round it instead of every agent on the
/// ground (a crowd of a hundred would otherwise cost ten thousand look-ups a frame).
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>Metres a side of a cell; wider than any agent's separation radius, so three by three cells cover it.</summary>
    public const float CellSize = 2.5f;

    readonly Dictionary<long, List<int>> cells = new();
    readonly Stack<List<int>> spare = new();
    readonly List<Vector3> positions = new();
    int builtFrame = -1;

    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>Takes the agents' places once a frame; later calls in the same frame keep the first.</summary>
    public void Refresh(IReadOnlyList<PathAgent> agents, int frame)
    {
        if (frame == builtFrame && positions.Count == agents.Count) return;
        builtFrame = frame;
        foreach (var list in cells.Values)
        {
            list.Clear();
            spare.Push(list);
        }
        cells.Clear();
        positions.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            positions.Add(p);
            long key = Key(Cell(p.X), Cell(p.Z));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = spare.Count > 0 ? spare.Pop() : new List<int>(4);
            list.Add(i);
        }
    }

    /// <summary>The indices (into the agent list) in the cells round a point.</summary>
    public void Near(Vector3 point, List<int> results)
    {
        results.Clear();
        int cx = Cell(point.X), cz = Cell(point.Z);
        for (int dx = -1; dx <= 1; dx++)
        for (int dz = -1; dz <= 1; dz++)
            if (cells.TryGetValue(Key(cx + dx, cz + dz), out var list)) results.AddRange(list);
    }

    static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
