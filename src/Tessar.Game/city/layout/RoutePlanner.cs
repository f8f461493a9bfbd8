using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>The walks round the sidewalks and the racing route over the streets.</summary>
internal static class RoutePlanner
{
    /// <summary>A closed walk down the middle of a block's sidewalk, corner to corner, points at most the spacing apart.</summary>
    public static SidewalkLoop Sidewalk(CityBlock block, StreetGridSettings grid, float spacing)
    {
        var walk = block.Area.Inset(grid.SidewalkWidth * 0.5f);
        var corners = new[]
        {
            new Vector3(walk.MinX, grid.CurbHeight, walk.MinZ), new Vector3(walk.MaxX, grid.CurbHeight, walk.MinZ),
            new Vector3(walk.MaxX, grid.CurbHeight, walk.MaxZ), new Vector3(walk.MinX, grid.CurbHeight, walk.MaxZ),
        };
        var points = new List<Vector3>();
        for (int i = 0; i < 4; i++) AddLeg(points, corners[i], corners[(i + 1) % 4], spacing);
        return new SidewalkLoop(block, points);
    }

    /// <summary>
    /// The racing loop through the given crossings, in the right-hand lane nearest the middle of each
    /// street, with each corner cut by a short curve through the crossing.
    /// </summary>
    public static List<Vector3> Racing(StreetGrid grid, IReadOnlyList<(int Column, int Row)> corners, float cut, float spacing)
    {
        int n = corners.Count;
        if (n < 4) throw new ArgumentException("A racing loop needs at least four corners.");
        var legs = new (Street street, Vector3 along)[n];
        for (int i = 0; i < n; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % n];
            if (a.Column == b.Column && a.Row != b.Row)
                legs[i] = (grid.Line(StreetDirection.NorthSouth, a.Column), Vector3.UnitZ * MathF.Sign(b.Row - a.Row));
            else if (a.Row == b.Row && a.Column != b.Column)
                legs[i] = (grid.Line(StreetDirection.EastWest, a.Row), Vector3.UnitX * MathF.Sign(b.Column - a.Column));
            else throw new ArgumentException($"Racing corners {a} and {b} are not on one street.");
        }

        var turns = new (Vector3 entry, Vector3 apex, Vector3 exit)[n];
        for (int i = 0; i < n; i++)
        {
            var (inStreet, inDir) = legs[(i + n - 1) % n];
            var (outStreet, outDir) = legs[i];
            var corner = grid.Crossing(corners[i].Column, corners[i].Row)
                + RightOf(inDir) * inStreet.InnerLaneOffset + RightOf(outDir) * outStreet.InnerLaneOffset;
            turns[i] = (corner - inDir * cut, corner, corner + outDir * cut);
        }

        var route = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            var (entry, apex, exit) = turns[i];
            route.Add(entry);
            route.Add(entry * 0.25f + apex * 0.5f + exit * 0.25f);
            AddLeg(route, exit, turns[(i + 1) % n].entry, spacing);
        }
        return route;
    }

    /// <summary>The right hand of a heading, in the left-handed frame (x right, z forward).</summary>
    static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    /// <summary>Adds the start of a straight leg and the points along it, not its end.</summary>
    static void AddLeg(List<Vector3> points, Vector3 from, Vector3 to, float spacing)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / spacing));
        for (int k = 0; k < steps; k++) points.Add(Vector3.Lerp(from, to, k / (float)steps));
    }
}
