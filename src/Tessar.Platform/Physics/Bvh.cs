using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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

    /// <summary>
    /// A box as two four-wide vectors, for the branch-free ray test. The spare lane holds 0 and
    /// a huge value so that it never decides the entry or exit distance.
    /// </summary>
    struct WideBox
    {
        public Vector128<float> Min;
        public Vector128<float> Max;

        public WideBox(in Aabb box)
        {
            Min = Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, 0f);
            Max = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, 1e30f);
        }
    }

    readonly List<Collider> items = new();
    Node[] nodes = new Node[4];
    WideBox[] wideNodes = new WideBox[4];
    WideBox[] wideBounds = Array.Empty<WideBox>();
    Collider[] leafItems = Array.Empty<Collider>();
    Aabb[] bounds = Array.Empty<Aabb>();
    Vector3[] centroids = Array.Empty<Vector3>();
    int nodeCount;
    int[] traversal = new int[64];
    bool membershipDirty;
    bool boundsDirty;
    int refits;

    public int Count => items.Count;
    public IReadOnlyList<Collider> Items => items;
    /// <summary>Items added or removed so far; each change makes the next search rebuild the tree (a cost measure for tests).</summary>
    public int MembershipChanges { get; private set; }

    public void Add(Collider collider)
    {
        collider.TreeSlot = items.Count;
        items.Add(collider);
        membershipDirty = true;
        MembershipChanges++;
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
        MembershipChanges++;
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
            wideBounds = new WideBox[n];
            centroids = new Vector3[n];
        }
        Array.Clear(leafItems, n, leafItems.Length - n);
        for (int i = 0; i < n; i++)
        {
            leafItems[i] = items[i];
            bounds[i] = items[i].WorldBounds;
            centroids[i] = bounds[i].Center;
        }
        if (nodes.Length < 2 * n + 1)
        {
            nodes = new Node[2 * n + 1];
            wideNodes = new WideBox[2 * n + 1];
        }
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
        Widen();
    }

    void Widen()
    {
        for (int i = 0; i < nodeCount; i++) wideNodes[i] = new WideBox(nodes[i].Box);
        for (int i = 0; i < items.Count; i++) wideBounds[i] = new WideBox(bounds[i]);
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
        Widen();
    }

    /// <summary>
    /// Walks the items whose bounds, grown by <paramref name="inflate"/>, the ray reaches within
    /// the visitor's current maximum distance, nearer boxes first.
    /// </summary>
    public void Ray<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, IRayVisitor
    {
        Prepare();
        if (nodeCount == 0) return;
        var inv = Vector128.Create(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z), 1f);
        // Growing every box by the radius is the same as moving the ray's origin per slab side.
        var low = Vector128.Create(origin.X + inflate, origin.Y + inflate, origin.Z + inflate, 0f);
        var high = Vector128.Create(origin.X - inflate, origin.Y - inflate, origin.Z - inflate, 0f);
        var stack = traversal;
        int top = 0;
        if (Entry(wideNodes[0], low, high, inv, maxDistance) > maxDistance) return;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            if (node.Count > 0)
            {
                for (int k = node.Start; k < node.Start + node.Count; k++)
                {
                    if (Entry(wideBounds[k], low, high, inv, maxDistance) > maxDistance) continue;
                    visitor.Visit(leafItems[k], ref maxDistance);
                }
                continue;
            }
            float tl = Entry(wideNodes[node.Left], low, high, inv, maxDistance);
            float tr = Entry(wideNodes[node.Left + 1], low, high, inv, maxDistance);
            if (top + 2 > stack.Length) stack = GrowStack();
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
        var stack = traversal;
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
            if (top + 2 > stack.Length) stack = GrowStack();
            stack[top++] = node.Left + 1;
            stack[top++] = node.Left;
        }
        return true;
    }

    /// <summary>
    /// Entry distance of a ray into a box grown by the radius folded into the two origins
    /// (infinity for a miss), without branches: the native min and max skip the NaN handling
    /// that nothing here needs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Entry(in WideBox box, Vector128<float> low, Vector128<float> high, Vector128<float> inverseDirection, float maxDistance)
    {
        var t1 = (box.Min - low) * inverseDirection;
        var t2 = (box.Max - high) * inverseDirection;
        var near = Vector128.MaxNative(Vector128.MinNative(t1, t2), Vector128<float>.Zero);
        var far = Vector128.MaxNative(t1, t2);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        float tmin = near.ToScalar();
        return far.ToScalar() < tmin || tmin > maxDistance ? float.PositiveInfinity : tmin;
    }

    /// <summary>A deeper stack for a lopsided tree; traversals reuse it (one thread).</summary>
    int[] GrowStack()
    {
        Array.Resize(ref traversal, traversal.Length * 2);
        return traversal;
    }

    static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-12f ? (d < 0f ? -1e-12f : 1e-12f) : d);
}
