/*
 * Runs the planners in order of need: the street grid, the open blocks, the buildings, then the
 * roofs and streets that dress them, and last the routes and places. The roof and street passes
 * add to one shared list of props. The results are gathered into a CityLayout, which is complete
 * when returned.
 */
using System.Diagnostics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;

namespace Tessar.Game.City.Layout;

/// <summary>
/// Lays out the whole city from its settings. Every stage draws from its own random stream seeded
/// from the city's seed, so the city is the same on every launch and tuning one stage leaves the
/// others as they were.
/// </summary>
public static class CityGenerator
{
    public static CityLayout Generate(CitySettings settings)
    {
        long started = Stopwatch.GetTimestamp();
        var grid = StreetGrid.Plan(settings.Grid, Stage(settings, 1));
        var open = OpenBlockPlanner.Plan(grid, settings.Grid, settings.Places, Stage(settings, 2));
        var buildings = new BuildingPlanner(settings, grid, Stage(settings, 3)).Plan(open.OpeningBlock);
        // Throws unless exactly one building stands on the opening block. BuildingPlanner meets
        // this by never splitting that block.
        var openingTower = buildings.Single(b => b.Block == open.OpeningBlock);

        var props = new List<CityProp>();
        var zipPoints = new List<ZipPointSite>();
        // The dresser and its prop placer share this one stream, so their draws interleave and the
        // order of buildings matters.
        var roofRandom = Stage(settings, 4);
        var roofs = new RoofDresser(settings, roofRandom, new PropPlacer(settings.Props, roofRandom, props), zipPoints);
        var clearing = PlacePlanner.OpeningClearing(openingTower, settings.Roofs);
        // Only the opening tower is given a clearing; other roofs get null.
        foreach (var b in buildings) roofs.Dress(b, b == openingTower ? clearing : null);

        var streetRandom = Stage(settings, 5);
        var streets = new StreetDresser(settings, grid, streetRandom, new PropPlacer(settings.Props, streetRandom, props));
        foreach (var block in grid.Blocks) streets.Dress(block);

        var loops = grid.Blocks.Select(b => RoutePlanner.Sidewalk(b, settings.Grid, settings.Streets.WaypointSpacing)).ToList();
        var racing = RoutePlanner.Racing(grid, settings.Streets.RouteCorners, settings.Streets.RouteCornerCut, settings.Streets.RouteSpacing);

        // Built after the dressing loops, which fill the lists it takes. The negative insets push
        // Border and Ground outwards from the grid. CentralPark must hold at least one block.
        var layout = new CityLayout
        {
            Settings = settings,
            Bounds = grid.Bounds,
            Border = grid.Bounds.Inset(-settings.Grid.BorderMargin),
            Ground = grid.Bounds.Inset(-settings.Grid.GroundMargin),
            Streets = grid.Streets,
            Blocks = grid.Blocks,
            Buildings = buildings,
            Props = props,
            ZipPoints = zipPoints,
            ParkPaths = streets.ParkPaths,
            SidewalkLoops = loops,
            RacingRoute = racing,
            SpawnPoints = PlacePlanner.SpawnPoints(open, settings),
            Opening = PlacePlanner.Opening(openingTower, open.CentralPark[0].Lot, settings.Places),
            MissionPlaces = PlacePlanner.MissionPlaces(open, settings),
        };
        Log.Debug($"City laid out in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms: {buildings.Count} buildings, " +
                  $"{props.Count} props, {zipPoints.Count} zip points, {loops.Sum(l => l.Points.Count)} sidewalk waypoints.");
        return layout;
    }

    /// <summary>
    /// Seed 1 and stage 2 give 7919 + 209458 = 217377. Large seeds wrap round instead of throwing.
    /// Renumbering a stage gives it a different stream, and two stages sharing a number would draw
    /// the same sequence.
    /// </summary>
    static GameRandom Stage(CitySettings settings, int stage) => new(unchecked(settings.Seed * 7919 + stage * 104729));
}
