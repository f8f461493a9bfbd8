using System.Numerics;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// The walkable ground of a level, built once (see <see cref="NavigationGraphBuilder"/>): a grid of
/// sample cells, each free cell belonging to one walkable rectangle (a region), and the regions
/// linked where they share an edge. Paths are searched over the regions (<see cref="PathFinder"/>);
/// the cells answer "where am I" and "can I walk straight there" in constant time per cell.
/// </summary>
public sealed class NavigationGraph
{
    readonly float originX, originZ, cell;
    readonly int[] cellRegion;
    internal readonly NavRegion[] Regions;
    internal readonly NavLink[] Links;

    internal NavigationGraph(float originX, float originZ, float cell, int columns, int rows, int[] cellRegion,
        NavRegion[] regions, NavLink[] links, NavigationBuildSettings settings)
    {
        this.originX = originX;
        this.originZ = originZ;
        this.cell = cell;
        Columns = columns;
        Rows = rows;
        this.cellRegion = cellRegion;
        Regions = regions;
        Links = links;
        Settings = settings;
    }

    public NavigationBuildSettings Settings { get; }
    public int Columns { get; }
    public int Rows { get; }
    public float CellSize => cell;
    public float MinX => originX;
    public float MinZ => originZ;
    public float MaxX => originX + Columns * cell;
    public float MaxZ => originZ + Rows * cell;
    /// <summary>How many walkable rectangles the ground was merged into (the nodes a search walks).</summary>
    public int RegionCount => Regions.Length;
    public int LinkCount => Links.Length;

    /// <summary>The region under a point of the ground plan, or -1 off the walkable ground.</summary>
    public int RegionAt(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z)) return -1;
        int c = (int)MathF.Floor((point.X - originX) / cell), r = (int)MathF.Floor((point.Z - originZ) / cell);
        return c < 0 || r < 0 || c >= Columns || r >= Rows ? -1 : cellRegion[r * Columns + c];
    }

    /// <summary>Whether a point stands on walkable ground (its height is not looked at).</summary>
    public bool IsWalkable(Vector3 point) => RegionAt(point) >= 0;

    /// <summary>The floor height under a point, or NaN off the walkable ground.</summary>
    public float FloorHeight(Vector3 point)
    {
        int region = RegionAt(point);
        return region < 0 ? float.NaN : Regions[region].Height;
    }

    /// <summary>
    /// The nearest walkable point to <paramref name="point"/> within <paramref name="searchRadius"/>
    /// metres on the ground plan, on its floor; false when there is none so close.
    /// </summary>
    public bool TryFindNearest(Vector3 point, float searchRadius, out Vector3 nearest)
    {
        nearest = Nearest(point, searchRadius, out int region);
        return region >= 0;
    }

    /// <summary>The nearest walkable point and its region (-1, and the point itself, when none is in reach).</summary>
    internal Vector3 Nearest(Vector3 point, float searchRadius, out int region)
    {
        region = RegionAt(point);
        if (region >= 0) return point with { Y = Regions[region].Height };
        // Nowhere near the grid (or not a number): nothing to search.
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z) || !float.IsFinite(searchRadius)
            || point.X < MinX - searchRadius || point.X > MaxX + searchRadius || point.Z < MinZ - searchRadius || point.Z > MaxZ + searchRadius)
            return point;
        int c = (int)MathF.Floor((point.X - originX) / cell), r = (int)MathF.Floor((point.Z - originZ) / cell);
        int reach = (int)MathF.Ceiling(searchRadius / cell);
        float best = float.MaxValue;
        var found = point;
        // Rings of cells outwards; a ring farther out than the best so far cannot hold a nearer cell.
        for (int ring = 1; ring <= reach; ring++)
        {
            if ((ring - 1) * cell > MathF.Sqrt(best)) break;
            for (int dr = -ring; dr <= ring; dr++)
            {
                bool edgeRow = dr == -ring || dr == ring;
                for (int dc = -ring; dc <= ring; dc += edgeRow ? 1 : 2 * ring)
                {
                    int cc = c + dc, rr = r + dr;
                    if (cc < 0 || rr < 0 || cc >= Columns || rr >= Rows) continue;
                    int n = cellRegion[rr * Columns + cc];
                    if (n < 0) continue;
                    // The closest point of that cell to the asked point.
                    float x = System.Math.Clamp(point.X, originX + cc * cell, originX + (cc + 1) * cell);
                    float z = System.Math.Clamp(point.Z, originZ + rr * cell, originZ + (rr + 1) * cell);
                    float d = (x - point.X) * (x - point.X) + (z - point.Z) * (z - point.Z);
                    if (d < best) { best = d; region = n; found = new Vector3(x, Regions[n].Height, z); }
                }
            }
        }
        if (region < 0 || best > searchRadius * searchRadius) { region = -1; return point; }
        // Nudge off the cell's edge so the point lies inside its cell, not on the border.
        var inside = Regions[region];
        float ix = System.Math.Clamp(found.X, originX + inside.MinColumn * cell + 1e-3f, originX + inside.MaxColumn * cell - 1e-3f);
        float iz = System.Math.Clamp(found.Z, originZ + inside.MinRow * cell + 1e-3f, originZ + inside.MaxRow * cell - 1e-3f);
        found = new Vector3(ix, found.Y, iz);
        region = RegionAt(found);
        return found;
    }

    /// <summary>
    /// Whether the straight line from <paramref name="from"/> to <paramref name="to"/> crosses only
    /// walkable cells whose floors are within a step of each other (heights of the points are not looked at).
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (RegionAt(from) < 0 || RegionAt(to) < 0) return false;
        float fx = (from.X - originX) / cell, fz = (from.Z - originZ) / cell;
        float tx = (to.X - originX) / cell, tz = (to.Z - originZ) / cell;
        int c = (int)MathF.Floor(fx), r = (int)MathF.Floor(fz);
        int endC = (int)MathF.Floor(tx), endR = (int)MathF.Floor(tz);
        float dx = tx - fx, dz = tz - fz;
        int stepC = System.Math.Sign(dx), stepR = System.Math.Sign(dz);
        // Distances along the line (as a share of it) to the next column and row borders, and between borders.
        float nextC = stepC == 0 ? float.MaxValue : ((stepC > 0 ? c + 1 - fx : fx - c) / MathF.Abs(dx));
        float nextR = stepR == 0 ? float.MaxValue : ((stepR > 0 ? r + 1 - fz : fz - r) / MathF.Abs(dz));
        float deltaC = stepC == 0 ? float.MaxValue : 1f / MathF.Abs(dx);
        float deltaR = stepR == 0 ? float.MaxValue : 1f / MathF.Abs(dz);
        float height = float.NaN;
        int guard = System.Math.Abs(endC - c) + System.Math.Abs(endR - r) + 2;
        for (int n = 0; n < guard; n++)
        {
            if (c < 0 || r < 0 || c >= Columns || r >= Rows) return false;
            int region = cellRegion[r * Columns + c];
            if (region < 0) return false;
            float h = Regions[region].Height;
            if (!float.IsNaN(height) && MathF.Abs(h - height) > Settings.MaxStepHeight) return false;
            height = h;
            if (c == endC && r == endR) return true;
            if (nextC < nextR) { c += stepC; nextC += deltaC; }
            else { r += stepR; nextR += deltaR; }
        }
        return true;
    }

    /// <summary>
    /// A point on the corner of cells moved diagonally away from the closed cells round it (by
    /// <paramref name="inset"/> metres), so it lies inside free ground, not on its border.
    /// </summary>
    internal Vector2 OffClosedCells(Vector2 point, float inset)
    {
        float e = cell * 0.25f;
        var away = Vector2.Zero;
        bool anyClosed = false;
        for (int k = 0; k < 4; k++)
        {
            var diagonal = new Vector2((k & 1) == 0 ? -1f : 1f, (k & 2) == 0 ? -1f : 1f);
            var probe = point + diagonal * e;
            if (RegionAt(new Vector3(probe.X, 0f, probe.Y)) >= 0) away += diagonal;
            else anyClosed = true;
        }
        if (!anyClosed || away == Vector2.Zero) return point;
        return point + Vector2.Normalize(away) * inset;
    }

    /// <summary>The middle of a region on its floor (regions are numbered 0 to <see cref="RegionCount"/> − 1).</summary>
    public Vector3 RegionCentre(int region)
    {
        var g = Regions[region];
        return new Vector3(originX + (g.MinColumn + g.MaxColumn) * 0.5f * cell, g.Height, originZ + (g.MinRow + g.MaxRow) * 0.5f * cell);
    }

    internal Vector2 Centre2(int region)
    {
        var g = Regions[region];
        return new Vector2(originX + (g.MinColumn + g.MaxColumn) * 0.5f * cell, originZ + (g.MinRow + g.MaxRow) * 0.5f * cell);
    }
}
