using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// Samples a level's ground plan into cells and merges them into a navigation graph. Mark the
/// floors first (later floors cover earlier ones), then the obstacles, which always win and grow by
/// the agents' radius. <see cref="Build"/> merges the free cells into rectangles of one floor height
/// and links the rectangles that share an edge.
/// </summary>
public sealed class NavigationGraphBuilder
{
    readonly NavigationBuildSettings settings;
    readonly float originX, originZ, cell;
    readonly int columns, rows;
    /// <summary>The floor height of each cell; NaN where there is no floor or an obstacle stands.</summary>
    readonly float[] floor;
    /// <summary>Closed by an obstacle: a floor marked later does not open it again.</summary>
    readonly bool[] blocked;
    bool anyObstacle;

    /// <summary>A builder for the rectangle from (minX, minZ) to (maxX, maxZ); everything outside it is off the graph.</summary>
    public NavigationGraphBuilder(float minX, float minZ, float maxX, float maxZ, NavigationBuildSettings? settings = null)
    {
        this.settings = settings ?? new NavigationBuildSettings();
        if (!(this.settings.CellSize > 0f) || !(maxX > minX) || !(maxZ > minZ))
            throw new ArgumentException("A navigation graph needs a positive cell size and a non-empty area.");
        cell = this.settings.CellSize;
        originX = minX;
        originZ = minZ;
        columns = (int)MathF.Ceiling((maxX - minX) / cell);
        rows = (int)MathF.Ceiling((maxZ - minZ) / cell);
        floor = new float[columns * rows];
        Array.Fill(floor, float.NaN);
        blocked = new bool[columns * rows];
    }

    public int Columns => columns;
    public int Rows => rows;

    /// <summary>Walkable floor at this height over the cells whose centres lie inside the rectangle.</summary>
    public void AddFloor(float minX, float minZ, float maxX, float maxZ, float height)
    {
        var (c0, r0, c1, r1) = CentresInside(minX, minZ, maxX, maxZ);
        for (int r = r0; r < r1; r++)
        {
            int start = r * columns + c0;
            if (!anyObstacle) Array.Fill(floor, height, start, c1 - c0);
            else
                for (int i = start; i < start + c1 - c0; i++)
                    if (!blocked[i]) floor[i] = height;
        }
    }

    /// <summary>
    /// Something no agent walks through: every cell that comes within the agents' radius of the
    /// rectangle is closed, so a path along the cells' edges keeps a body clear of it.
    /// </summary>
    public void AddObstacle(float minX, float minZ, float maxX, float maxZ)
    {
        float grow = settings.AgentRadius;
        int c0 = System.Math.Max(0, (int)MathF.Floor((minX - grow - originX) / cell));
        int r0 = System.Math.Max(0, (int)MathF.Floor((minZ - grow - originZ) / cell));
        int c1 = System.Math.Min(columns, (int)MathF.Ceiling((maxX + grow - originX) / cell));
        int r1 = System.Math.Min(rows, (int)MathF.Ceiling((maxZ + grow - originZ) / cell));
        if (c1 <= c0 || r1 <= r0) return;
        anyObstacle = true;
        for (int r = r0; r < r1; r++)
        {
            Array.Fill(blocked, true, r * columns + c0, c1 - c0);
            Array.Fill(floor, float.NaN, r * columns + c0, c1 - c0);
        }
    }

    (int c0, int r0, int c1, int r1) CentresInside(float minX, float minZ, float maxX, float maxZ)
    {
        // A cell's centre is at origin + (i + 0.5) × cell; it is inside when min <= centre <= max.
        int c0 = System.Math.Max(0, (int)MathF.Ceiling((minX - originX) / cell - 0.5f));
        int r0 = System.Math.Max(0, (int)MathF.Ceiling((minZ - originZ) / cell - 0.5f));
        int c1 = System.Math.Min(columns, (int)MathF.Floor((maxX - originX) / cell - 0.5f) + 1);
        int r1 = System.Math.Min(rows, (int)MathF.Floor((maxZ - originZ) / cell - 0.5f) + 1);
        return (c0, r0, System.Math.Max(c0, c1), System.Math.Max(r0, r1));
    }

    /// <summary>Merges the open cells into regions and links them; the builder can be dropped afterwards.</summary>
    // Runs once per level over millions of cells: compiled fully at once rather than warmed up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavigationGraph Build()
    {
        var cellRegion = new int[columns * rows];
        Array.Fill(cellRegion, -1);
        var rects = new List<(int c0, int r0, int c1, int r1, float h)>();
        int max = System.Math.Max(1, settings.MaxRegionCells);

        // Greedy rectangles: run right from the first free cell while the floor stays level, then
        // grow the run downwards while the whole row below matches.
        for (int r = 0; r < rows; r++)
        {
            int rowStart = r * columns;
            for (int c = 0; c < columns; c++)
            {
                int i = rowStart + c;
                int taken = cellRegion[i];
                if (taken >= 0)
                {
                    // Skip the rest of the region that already covers this row.
                    c = rects[taken].c1 - 1;
                    continue;
                }
                float h = floor[i];
                if (float.IsNaN(h)) continue;
                int c1 = c + FreeRun(i, System.Math.Min(max, columns - c), h, cellRegion);
                int r1 = r + 1;
                while (r1 < rows && r1 - r < max && FreeRun(r1 * columns + c, c1 - c, h, cellRegion) == c1 - c) r1++;
                int id = rects.Count;
                rects.Add((c, r, c1, r1, h));
                for (int rr = r; rr < r1; rr++) Array.Fill(cellRegion, id, rr * columns + c, c1 - c);
                c = c1 - 1;
            }
        }

        var regions = new NavRegion[rects.Count];
        var links = new List<NavLink>(rects.Count * 6);
        for (int id = 0; id < rects.Count; id++)
        {
            var (c0, r0, c1, r1, h) = rects[id];
            int first = links.Count;
            // Below and above run along x; left and right along z.
            if (r0 > 0) Side(links, cellRegion, rects, h, alongX: true, r0 - 1, Z(r0), c0, c1);
            if (r1 < rows) Side(links, cellRegion, rects, h, alongX: true, r1, Z(r1), c0, c1);
            if (c0 > 0) Side(links, cellRegion, rects, h, alongX: false, c0 - 1, X(c0), r0, r1);
            if (c1 < columns) Side(links, cellRegion, rects, h, alongX: false, c1, X(c1), r0, r1);
            regions[id] = new NavRegion(c0, r0, c1, r1, h, first, links.Count - first);
        }
        return new NavigationGraph(originX, originZ, cell, columns, rows, cellRegion, regions, links.ToArray(), settings);
    }

    float X(int column) => originX + column * cell;
    float Z(int row) => originZ + row * cell;

    /// <summary>How many cells from <paramref name="start"/> on (at most <paramref name="length"/>) are unclaimed floor at this height.</summary>
    int FreeRun(int start, int length, float h, int[] cellRegion)
    {
        int level = floor.AsSpan(start, length).IndexOfAnyExcept(h);
        if (level >= 0) length = level;
        int claimed = cellRegion.AsSpan(start, length).IndexOfAnyExcept(-1);
        return claimed >= 0 ? claimed : length;
    }

    /// <summary>
    /// Walks the cells just outside one side of a region (the row or column <paramref name="line"/>,
    /// from <paramref name="from"/> to <paramref name="to"/> along it) and adds one link per
    /// neighbour whose floor is within a step; the portal lies at <paramref name="at"/> across.
    /// </summary>
    void Side(List<NavLink> links, int[] cellRegion, List<(int c0, int r0, int c1, int r1, float h)> rects, float h,
        bool alongX, int line, float at, int from, int to)
    {
        int k = from;
        while (k < to)
        {
            int n = cellRegion[alongX ? line * columns + k : k * columns + line];
            if (n < 0) { k++; continue; }
            // The neighbour is a rectangle too: it runs along this side up to its own far edge.
            var r = rects[n];
            int start = k;
            k = System.Math.Min(to, alongX ? r.c1 : r.r1);
            if (MathF.Abs(r.h - h) > settings.MaxStepHeight) continue;
            links.Add(alongX
                ? new NavLink(n, new Vector2(X(start), at), new Vector2(X(k), at))
                : new NavLink(n, new Vector2(at, Z(start)), new Vector2(at, Z(k))));
        }
    }
}
