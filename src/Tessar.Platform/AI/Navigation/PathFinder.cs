using System.Numerics;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// Finds paths over one navigation graph: A* over its regions, then the corridor of regions is
/// straightened by pulling a string through the edges it crosses (the funnel), so a path turns only
/// at the corners it has to. Every buffer is kept between requests: a request makes no garbage.
/// One finder serves one thread; the graph itself is shared freely.
/// </summary>
public sealed class PathFinder
{
    readonly NavigationGraph graph;
    // Per region, valid while its stamp equals the current search: cost so far, where the search
    // entered it, the region and link it came through, its place in the open heap (-1 once closed).
    readonly int[] stamp;
    readonly float[] cost, estimate;
    readonly Vector2[] entry;
    readonly int[] cameFrom, cameThrough, heapSlot;
    readonly int[] heap;
    int heapCount;
    int search;

    readonly List<int> corridor = new(64);
    readonly List<(Vector2 left, Vector2 right, float height)> portals = new(64);

    public PathFinder(NavigationGraph graph)
    {
        this.graph = graph;
        int n = graph.RegionCount;
        stamp = new int[n];
        cost = new float[n];
        estimate = new float[n];
        entry = new Vector2[n];
        cameFrom = new int[n];
        cameThrough = new int[n];
        heapSlot = new int[n];
        heap = new int[n];
    }

    public NavigationGraph Graph => graph;
    /// <summary>How far off the walkable ground an end of a request may be and still be moved onto it.</summary>
    public float SnapDistance { get; set; } = 3f;

    /// <summary>
    /// Fills <paramref name="path"/> with the way from <paramref name="from"/> to <paramref name="to"/>
    /// and returns how the request ended. Ends off the walkable ground but within
    /// <see cref="SnapDistance"/> of it are moved onto it first.
    /// </summary>
    public PathStatus FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var start = graph.Nearest(from, SnapDistance, out int startRegion);
        if (startRegion < 0) return path.Status = PathStatus.StartOffGraph;
        var goal = graph.Nearest(to, SnapDistance, out int goalRegion);
        if (goalRegion < 0) return path.Status = PathStatus.DestinationOffGraph;
        if (startRegion == goalRegion)
        {
            path.corners.Add(start);
            path.corners.Add(goal);
            path.NodesSearched = 1;
            return path.Status = PathStatus.Found;
        }

        int searched = Search(startRegion, goalRegion, new Vector2(start.X, start.Z), new Vector2(goal.X, goal.Z));
        path.NodesSearched = searched;
        if (stamp[goalRegion] != search || heapSlot[goalRegion] != -1) return path.Status = PathStatus.NoPath;

        BuildPortals(startRegion, goalRegion, start, goal);
        PullString(path.corners);
        return path.Status = PathStatus.Found;
    }

    /// <summary>A* from region to region; returns how many regions it closed.</summary>
    int Search(int startRegion, int goalRegion, Vector2 start, Vector2 goal)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(stamp);
            search = 1;
        }
        heapCount = 0;
        Open(startRegion, 0f, start, -1, -1, goal);
        var regions = graph.Regions;
        var links = graph.Links;
        int closed = 0;
        while (heapCount > 0)
        {
            int node = Pop();
            closed++;
            if (node == goalRegion) break;
            var here = entry[node];
            float g = cost[node];
            var region = regions[node];
            for (int k = region.FirstLink, end = region.FirstLink + region.LinkCount; k < end; k++)
            {
                var link = links[k];
                int next = link.To;
                bool seen = stamp[next] == search;
                if (seen && heapSlot[next] < 0) continue;
                var at = PortalPoint(link, here, goal);
                float g2 = g + Vector2.Distance(here, at);
                if (!seen) Open(next, g2, at, node, k, goal);
                else if (g2 < cost[next])
                {
                    cost[next] = g2;
                    entry[next] = at;
                    cameFrom[next] = node;
                    cameThrough[next] = k;
                    estimate[next] = g2 + Vector2.Distance(at, goal);
                    SiftUp(heapSlot[next]);
                }
            }
        }
        return closed;
    }

    /// <summary>
    /// Where a walk from <paramref name="from"/> towards <paramref name="goal"/> crosses the portal,
    /// or the portal's nearest point to <paramref name="from"/> when the straight line misses it.
    /// </summary>
    static Vector2 PortalPoint(NavLink link, Vector2 from, Vector2 goal)
    {
        if (link.A.Y == link.B.Y)
        {
            float z = link.A.Y;
            float x = (from.Y - z) * (goal.Y - z) < 0f ? from.X + (goal.X - from.X) * (z - from.Y) / (goal.Y - from.Y) : from.X;
            return new Vector2(System.Math.Clamp(x, link.A.X, link.B.X), z);
        }
        float px = link.A.X;
        float pz = (from.X - px) * (goal.X - px) < 0f ? from.Y + (goal.Y - from.Y) * (px - from.X) / (goal.X - from.X) : from.Y;
        return new Vector2(px, System.Math.Clamp(pz, link.A.Y, link.B.Y));
    }

    void Open(int node, float g, Vector2 at, int parent, int link, Vector2 goal)
    {
        stamp[node] = search;
        cost[node] = g;
        entry[node] = at;
        cameFrom[node] = parent;
        cameThrough[node] = link;
        estimate[node] = g + Vector2.Distance(at, goal);
        heap[heapCount] = node;
        heapSlot[node] = heapCount;
        SiftUp(heapCount++);
    }

    int Pop()
    {
        int top = heap[0];
        heapSlot[top] = -1;
        if (--heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapSlot[heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    void SiftUp(int i)
    {
        int node = heap[i];
        float f = estimate[node];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (estimate[heap[parent]] <= f) break;
            heap[i] = heap[parent];
            heapSlot[heap[i]] = i;
            i = parent;
        }
        heap[i] = node;
        heapSlot[node] = i;
    }

    void SiftDown(int i)
    {
        int node = heap[i];
        float f = estimate[node];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && estimate[heap[child + 1]] < estimate[heap[child]]) child++;
            if (estimate[heap[child]] >= f) break;
            heap[i] = heap[child];
            heapSlot[heap[i]] = i;
            i = child;
        }
        heap[i] = node;
        heapSlot[node] = i;
    }

    /// <summary>
    /// The edges the corridor crosses, each with its left and right end as seen walking through it
    /// and the floor beyond it; a point-sized portal at each end.
    /// </summary>
    void BuildPortals(int startRegion, int goalRegion, Vector3 start, Vector3 goal)
    {
        corridor.Clear();
        for (int n = goalRegion; n >= 0; n = cameFrom[n]) corridor.Add(n);
        corridor.Reverse();
        portals.Clear();
        var s = new Vector2(start.X, start.Z);
        portals.Add((s, s, start.Y));
        var regions = graph.Regions;
        for (int i = 1; i < corridor.Count; i++)
        {
            var link = graph.Links[cameThrough[corridor[i]]];
            var ahead = graph.Centre2(corridor[i]);
            // The way through, across the portal towards the region ahead.
            var through = link.A.Y == link.B.Y ? new Vector2(0f, MathF.Sign(ahead.Y - link.A.Y)) : new Vector2(MathF.Sign(ahead.X - link.A.X), 0f);
            bool aIsLeft = Cross(through, link.A - link.B) > 0f;
            portals.Add(aIsLeft ? (link.A, link.B, regions[corridor[i]].Height) : (link.B, link.A, regions[corridor[i]].Height));
        }
        var g = new Vector2(goal.X, goal.Z);
        portals.Add((g, g, goal.Y));
    }

    /// <summary>Positive when <paramref name="b"/> turns anticlockwise from <paramref name="a"/> on the ground plan (x, z).</summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The funnel: from the apex, the left and right ends of the portals narrow a wedge; when a new
    /// end would cross the other side of the wedge, that side's end is a corner and becomes the apex.
    /// </summary>
    void PullString(List<Vector3> corners)
    {
        var apex = portals[0].left;
        var left = apex;
        var right = apex;
        int apexAt = 0, leftAt = 0, rightAt = 0;
        Add(corners, apex, portals[0].height);
        int guard = portals.Count * 4 + 8;
        for (int i = 1; i < portals.Count && guard-- > 0; i++)
        {
            var (l, r, _) = portals[i];
            // Does the new right end narrow the wedge (turn left of the right side)?
            if (Cross(right - apex, r - apex) >= 0f)
            {
                if (right == apex || left == apex || Cross(r - apex, left - apex) >= 0f)
                {
                    right = r;
                    rightAt = i;
                }
                else
                {
                    // Crosses the left side: turn round the left end.
                    apex = left;
                    apexAt = leftAt;
                    Add(corners, graph.OffClosedCells(apex, CornerInset), portals[apexAt].height);
                    right = left = apex;
                    rightAt = leftAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }
            if (Cross(left - apex, l - apex) <= 0f)
            {
                if (left == apex || right == apex || Cross(right - apex, l - apex) >= 0f)
                {
                    left = l;
                    leftAt = i;
                }
                else
                {
                    apex = right;
                    apexAt = rightAt;
                    Add(corners, graph.OffClosedCells(apex, CornerInset), portals[apexAt].height);
                    right = left = apex;
                    rightAt = leftAt = apexAt;
                    i = apexAt;
                }
            }
        }
        var end = portals[^1];
        Add(corners, end.left, end.height);
    }

    /// <summary>
    /// How far a corner is moved off the closed cells it turns round: it lies on their very border,
    /// and an agent that reaches it should still stand on the graph.
    /// </summary>
    const float CornerInset = 0.05f;

    static void Add(List<Vector3> corners, Vector2 point, float height)
    {
        var p = new Vector3(point.X, height, point.Y);
        if (corners.Count > 0 && new Vector2(corners[^1].X, corners[^1].Z) == point) return;
        corners.Add(p);
    }
}
