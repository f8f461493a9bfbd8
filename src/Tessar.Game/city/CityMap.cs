using Tessar.Game.City.Layout;
using Tessar.Game.Missions;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Scene;

namespace Tessar.Game.City;

/// <summary>
/// The built city's table of contents, on the city's root object: the layout it was built from and
/// the scene objects that later systems start from (spawn points, the opening spot, mission places,
/// the pedestrians' walks, the racing route and the walkable ground).
/// </summary>
public sealed class CityMap : Component
{
    public CityLayout Layout { get; internal set; } = null!;
    public List<Transform> SpawnPoints { get; } = new();
    /// <summary>Where a first run's hero stands, turned the way it leaps.</summary>
    public Transform Opening { get; internal set; } = null!;
    public List<Transform> MissionPlaces { get; } = new();
    public List<Route> SidewalkRoutes { get; } = new();
    public Route RacingRoute { get; internal set; } = null!;
    /// <summary>The walkable ground (streets, sidewalks, parks, plazas) with its path finder; path agents find it by themselves.</summary>
    public NavigationSurface Navigation { get; internal set; } = null!;
    /// <summary>Milliseconds spent laying the city out and building its objects (not counting the frames between).</summary>
    public double LayoutMilliseconds { get; internal set; }
    public double BuildMilliseconds { get; internal set; }
}
