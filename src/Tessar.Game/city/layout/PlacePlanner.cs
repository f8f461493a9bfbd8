using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>
/// The places the game starts things at: mission places in the middle of the open blocks (spread
/// over the city), respawn points on their sidewalk corners, and the opening spot on the edge of
/// the opening tower's roof, facing out over the central park.
/// </summary>
internal static class PlacePlanner
{
    public static List<CityPlace> MissionPlaces(OpenBlockPlanner open, CitySettings settings)
    {
        var blocks = OpenBlocksBySpread(open);
        int count = settings.Places.MissionPlaceCount;
        if (blocks.Count < count) throw new ArgumentException($"{count} mission places need as many open blocks; there are {blocks.Count}.");
        var places = new List<CityPlace>(count);
        for (int i = 0; i < count; i++)
        {
            var c = blocks[i].Lot.Centre;
            var at = new Vector3(c.X, settings.Grid.CurbHeight, c.Y);
            places.Add(new CityPlace($"Mission place {i + 1}", at, YawTowards(at, Vector3.Zero)));
        }
        return places;
    }

    public static List<CityPlace> SpawnPoints(OpenBlockPlanner open, CitySettings settings)
    {
        var blocks = OpenBlocksBySpread(open);
        var g = settings.Grid;
        var places = new List<CityPlace>();
        for (int i = 0; i < settings.Places.SpawnPointCount && i < blocks.Count; i++)
        {
            // The sidewalk corner that looks towards the middle of the city.
            var walk = blocks[i].Area.Inset(g.SidewalkWidth * 0.5f);
            var corner = new Vector3(walk.Centre.X > 0f ? walk.MinX : walk.MaxX, g.CurbHeight, walk.Centre.Y > 0f ? walk.MinZ : walk.MaxZ);
            places.Add(new CityPlace($"Spawn point {i + 1}", corner, YawTowards(corner, Vector3.Zero)));
        }
        return places;
    }

    public static CityPlace Opening(Building tower, PlanRect park, PlaceSettings places)
    {
        var roof = tower.Roof;
        var at = new Vector3(roof.Footprint.MaxX - places.OpeningEdgeDistance, roof.Top, roof.Footprint.Centre.Y);
        var ahead = new Vector3(park.Centre.X, roof.Top, at.Z);
        return new CityPlace("Opening", at, YawTowards(at, ahead));
    }

    /// <summary>The room kept free on the opening tower's roof, in front of the hero.</summary>
    public static PlanRect OpeningClearing(Building tower, RoofSettings roofs)
    {
        var fp = tower.Roof.Footprint;
        float d = roofs.OpeningClearDepth;
        return new PlanRect(fp.MaxX - d, fp.Centre.Y - d * 0.5f, fp.MaxX, fp.Centre.Y + d * 0.5f);
    }

    static List<CityBlock> OpenBlocksBySpread(OpenBlockPlanner open) => open.CentralPark.Take(1).Concat(open.Spread).ToList();

    /// <summary>Yaw in degrees that faces from one point to another (0 looks along +z, 90 along +x).</summary>
    static float YawTowards(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.X == 0f && d.Z == 0f ? 0f : MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }
}
