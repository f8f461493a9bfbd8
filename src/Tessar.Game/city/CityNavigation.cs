using Tessar.Game.City.Layout;
using Tessar.Platform.AI.Navigation;

namespace Tessar.Game.City;

/// <summary>
/// The city's walkable ground for thugs and walkers: the roads and the plain inside the border at
/// road level, every block (sidewalks, parks, plazas) at curb height, and no way through buildings
/// or the props that stand on the ground.
/// </summary>
public static class CityNavigation
{
    /// <summary>Props whose base is no higher than this above the curb stand on the ground; the rest are on roofs.</summary>
    const float GroundPropLift = 0.5f;

    public static NavigationGraph Build(CityLayout layout)
    {
        var s = layout.Settings;
        var area = layout.Border;
        var b = new NavigationGraphBuilder(area.MinX, area.MinZ, area.MaxX, area.MaxZ, s.Navigation);
        b.AddFloor(area.MinX, area.MinZ, area.MaxX, area.MaxZ, 0f);
        foreach (var block in layout.Blocks)
            b.AddFloor(block.Area.MinX, block.Area.MinZ, block.Area.MaxX, block.Area.MaxZ, s.Grid.CurbHeight);
        foreach (var building in layout.Buildings)
        {
            var f = building.Footprint;
            b.AddObstacle(f.MinX, f.MinZ, f.MaxX, f.MaxZ);
        }
        foreach (var prop in layout.Props)
        {
            if (prop.Base.Y > s.Grid.CurbHeight + GroundPropLift) continue;
            var f = prop.Footprint;
            b.AddObstacle(f.MinX, f.MinZ, f.MaxX, f.MaxZ);
        }
        return b.Build();
    }
}
