namespace Tessar.Game.City.Layout;

/// <summary>
/// The whole city as data: the grid of streets and blocks, the buildings, the props, the zip points,
/// the sidewalk walks, the racing route and the places the game starts things at. Scene builders
/// turn it into scene objects; it holds no scene objects itself.
/// </summary>
public sealed class CityLayout
{
    public required CitySettings Settings { get; init; }
    /// <summary>The grid from the outer curbs of the outer streets.</summary>
    public required PlanRect Bounds { get; init; }
    /// <summary>Leaving this rectangle puts the hero back at a spawn point.</summary>
    public required PlanRect Border { get; init; }
    /// <summary>The ground plane (larger than the city, so the fog hides its end).</summary>
    public required PlanRect Ground { get; init; }
    public required IReadOnlyList<Street> Streets { get; init; }
    /// <summary>Row by row: the block at (column, row) is at index row × columns + column.</summary>
    public required IReadOnlyList<CityBlock> Blocks { get; init; }
    public required IReadOnlyList<Building> Buildings { get; init; }
    public required IReadOnlyList<CityProp> Props { get; init; }
    public required IReadOnlyList<ZipPointSite> ZipPoints { get; init; }
    /// <summary>Paved paths across the parks.</summary>
    public required IReadOnlyList<PlanRect> ParkPaths { get; init; }
    public required IReadOnlyList<SidewalkLoop> SidewalkLoops { get; init; }
    /// <summary>The closed loop the racing car drives, in driving order, on the road surface.</summary>
    public required IReadOnlyList<System.Numerics.Vector3> RacingRoute { get; init; }
    /// <summary>Where a hero is put back after a death or after leaving the city.</summary>
    public required IReadOnlyList<CityPlace> SpawnPoints { get; init; }
    /// <summary>Where the hero of a first run stands before the opening leap.</summary>
    public required CityPlace Opening { get; init; }
    public required IReadOnlyList<CityPlace> MissionPlaces { get; init; }

    public int Columns => Settings.Grid.Columns;
    public int Rows => Settings.Grid.Rows;

    public CityBlock BlockAt(int column, int row) => Blocks[row * Columns + column];

    /// <summary>The street a point of the road is on, or null off the road.</summary>
    public Street? StreetAt(float x, float z)
    {
        foreach (var s in Streets)
            if (s.Surface.Contains(x, z)) return s;
        return null;
    }
}
