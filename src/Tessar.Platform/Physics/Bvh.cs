using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>
/// A bounding-volume hierarchy over colliders' world bounds, built with a binned surface-area
/// split. Membership changes rebuild it when it is next searched; moves only refit the boxes,
/// and a tree refitted many times is rebuilt so that it stays tight.
/// </summary>
internal sealed class Bvh
{
    const int MaxLeafSize = 4;
    const int BinCount = 12;
    const int RefitsBeforeRebuild = 60;

    struct Node
    {
        public Aabb Box;
        public int Start;
        public int Count;
        public int Left;
    }

    readonly List<Collider> items = new();
    Node[] nodes = new Node[4];
    Collider[] leafItems = Array.Empty<Collider>();
    Aabb[] bounds = Array.Empty<Aabb>();
    Vector3[] centroids = Array.Empty<Vector3>();
    int nodeCount;
    bool membershipDirty;
    bool boundsDirty;
    int refits;

    public int Count => items.Count;
    public IReadOnlyList<Collider> Items => items;

    public void Add(Collider collider)
    {
        collider.TreeSlot = items.Count;
        items.Add(collider);
        membershipDirty = true;
    }

    public void Remove(Collider collider)
    {
        int slot = collider.TreeSlot;
        int last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            items[slot].TreeSlot = slot;
        }
        items.RemoveAt(last);
        collider.TreeSlot = -1;
        membershipDirty = true;
    }

    /// <summary>Some item's bounds changed; the boxes are refitted before the next search.</summary>
    public void MarkMoved() => boundsDirty = true;

    void Prepare()
    {
        if (membershipDirty || (boundsDirty && refits >= RefitsBeforeRebuild)) Build();
        else if (boundsDirty) Refit();
    }

    void Build()
    {
        int n = items.Count;
        membershipDirty = false;
        boundsDirty = false;
        refits = 0;
        if (leafItems.Length < n)
        {
            leafItems = new Collider[n];
            bounds = new Aabb[n];
            centroids = new Vector3[n];
        }
        Array.Clear(leafItems, n, leafItems.Length - n);
        for (int i = 0; i < n; i++)
        {
            leafItems[i] = items[i];
            bounds[i] = items[i].WorldBounds;
            centroids[i] = bounds[i].Center;
        }
        if (nodes.Length < 2 * n + 1) nodes = new Node[2 * n + 1];
        nodeCount = 1;
        if (n == 0)
        {
            nodes[0] = new Node { Box = default, Start = 0, Count = 0, Left = -1 };
            nodeCount = 0;
            return;
        }
        Span<int> binCounts = stackalloc int[BinCount];
        var binBoxes = new Aabb[BinCount];
        BuildNode(0, 0, n, binCounts, binBoxes);
    }

    void BuildNode(int index, int start, int count, Span<int> binCounts, Aabb[] binBoxes)
    {
        var box = bounds[start];
        var cmin = centroids[start];
        var cmax = cmin;
        for (int i = start + 1; i < start + count; i++)
        {
            box = box.Union(bounds[i]);
            cmin = Vector3.Min(cmin, centroids[i]);
            cmax = Vector3.Max(cmax, centroids[i]);
        }
        nodes[index].Box = box;
        if (count <= MaxLeafSize)
        {
            MakeLeaf(index, start, count);
            return;
        }
        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float lo = RayTests.Component(cmin, axis);
        float span = RayTests.Component(extent, axis);
        int mid;
        if (span < 1e-6f)
        {
            mid = start + count / 2;
        }
        else
        {
            float scale = BinCount / span * 0.9999f;
            binCounts.Clear();
            for (int i = start; i < start + count; i++)
            {
                int b = (int)((RayTests.Component(centroids[i], axis) - lo) * scale);
                binBoxes[b] = binCounts[b] == 0 ? bounds[i] : binBoxes[b].Union(bounds[i]);
                binCounts[b]++;
            }
            // Cost of each split plane: items on each side times the surface of their box.
            Span<float> leftCost = stackalloc float[BinCount];
            Aabb acc = default;
            int accCount = 0;
            for (int b = 0; b < BinCount - 1; b++)
            {
                if (binCounts[b] > 0) { acc = accCount == 0 ? binBoxes[b] : acc.Union(binBoxes[b]); accCount += binCounts[b]; }
                leftCost[b] = accCount == 0 ? 0f : accCount * Area(acc);
            }
            float bestCost = float.PositiveInfinity;
            int bestSplit = -1;
            acc = default;
            accCount = 0;
            for (int b = BinCount - 1; b > 0; b--)
            {
                if (binCounts[b] > 0) { acc = accCount == 0 ? binBoxes[b] : acc.Union(binBoxes[b]); accCount += binCounts[b]; }
                if (accCount == 0 || accCount == count) continue;
                float cost = leftCost[b - 1] + accCount * Area(acc);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestSplit = b;
                }
            }
            if (bestSplit < 0)
            {
                mid = start + count / 2;
            }
            else
            {
                // Partition the range: bins below the split to the left.
                int i = start, j = start + count - 1;
                while (i <= j)
                {
                    int b = (int)((RayTests.Component(centroids[i], axis) - lo) * scale);
                    if (b < bestSplit) i++;
                    else Swap(i, j--);
                }
                mid = i;
                if (mid == start || mid == start + count) mid = start + count / 2;
            }
        }
        int left = nodeCount;
        nodeCount += 2;
        nodes[index].Left = left;
        nodes[index].Count = 0;
        BuildNode(left, start, mid - start, binCounts, binBoxes);
        BuildNode(left + 1, mid, start + count - mid, binCounts, binBoxes);
    }

    void MakeLeaf(int index, int start, int count)
    {
        nodes[index].Start = start;
        nodes[index].Count = count;
        nodes[index].Left = -1;
    }

    void Swap(int a, int b)
    {
        (leafItems[a], leafItems[b]) = (leafItems[b], leafItems[a]);
        (bounds[a], bounds[b]) = (bounds[b], bounds[a]);
        (centroids[a], centroids[b]) = (centroids[b], centroids[a]);
    }

    static float Area(in Aabb box)
    {
        var d = box.Max - box.Min;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    void Refit()
    {
        boundsDirty = false;
        refits++;
        // Children always follow their parent in the array, so a backward pass sees them first.
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            if (node.Count > 0)
            {
                var box = leafItems[node.Start].WorldBounds;
                bounds[node.Start] = box;
                for (int k = node.Start + 1; k < node.Start + node.Count; k++)
                {
                    bounds[k] = leafItems[k].WorldBounds;
                    box = box.Union(bounds[k]);
                }
                node.Box = box;
            }
            else
            {
                node.Box = nodes[node.Left].Box.Union(nodes[node.Left + 1].Box);
            }
        }
    }

    /// <summary>
    /// Walks the items whose bounds, grown by <paramref name="inflate"/>, the ray reaches within
    /// the visitor's current maximum distance, nearer boxes first.
    /// </summary>
    public void Ray<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, IRayVisitor
    {
        Prepare();
        if (nodeCount == 0) return;
        var inv = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var grow = new Vector3(inflate);
        Span<int> stack = stackalloc int[64];
        int top = 0;
        if (RayTests.AabbEntry(Grown(nodes[0].Box, grow), origin, inv, maxDistance) > maxDistance) return;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            if (node.Count > 0)
            {
                for (int k = node.Start; k < node.Start + node.Count; k++)
                {
                    if (RayTests.AabbEntry(Grown(bounds[k], grow), origin, inv, maxDistance) > maxDistance) continue;
                    visitor.Visit(leafItems[k], ref maxDistance);
                }
                continue;
            }
            float tl = RayTests.AabbEntry(Grown(nodes[node.Left].Box, grow), origin, inv, maxDistance);
            float tr = RayTests.AabbEntry(Grown(nodes[node.Left + 1].Box, grow), origin, inv, maxDistance);
            if (top + 2 > stack.Length) { stack = Grow(stack); }
            if (tl <= tr)
            {
                if (tr <= maxDistance) stack[top++] = node.Left + 1;
                if (tl <= maxDistance) stack[top++] = node.Left;
            }
            else
            {
                if (tl <= maxDistance) stack[top++] = node.Left;
                if (tr <= maxDistance) stack[top++] = node.Left + 1;
            }
        }
    }

    /// <summary>Walks the items whose bounds overlap the box, until the visitor says stop.</summary>
    public bool Query<T>(in Aabb box, ref T visitor) where T : struct, IOverlapVisitor
    {
        Prepare();
        if (nodeCount == 0) return true;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Count > 0)
            {
                for (int k = node.Start; k < node.Start + node.Count; k++)
                    if (bounds[k].Overlaps(box) && !visitor.Visit(leafItems[k])) return false;
                continue;
            }
            if (top + 2 > stack.Length) { stack = Grow(stack); }
            stack[top++] = node.Left + 1;
            stack[top++] = node.Left;
        }
        return true;
    }

    static Span<int> Grow(Span<int> stack)
    {
        var bigger = new int[stack.Length * 2];
        stack.CopyTo(bigger);
        return bigger;
    }

    static Aabb Grown(in Aabb box, Vector3 grow) => new(box.Min - grow, box.Max + grow);

    static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-12f ? (d < 0f ? -1e-12f : 1e-12f) : d);
}
