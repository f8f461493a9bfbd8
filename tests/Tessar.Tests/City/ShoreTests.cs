using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Xunit.Abstractions;

namespace Tessar.Tests.City;

public sealed class ShoreTests(ITestOutputHelper output)
{
    [Fact]
    public void The_city_is_ringed_by_water_and_a_far_shore_the_hero_can_never_reach()
    {
        var settings = CityDesign.Settings;
        var shore = settings.Shore!;
        // The hero is put back at the border: it must lie on the quay, short of the water.
        Assert.True(settings.Grid.BorderMargin < shore.QuayWidth);
        Assert.True(shore.QuayWidth < shore.FarShore && shore.FarShore + shore.FarShoreDepth < shore.Skyline);
        Assert.True(shore.Skyline + shore.SkylineWidth.Max < settings.Grid.GroundMargin, "the skyline stands on the ground's water");

        var layout = CityGenerator.Generate(settings);
        using var engine = TestEngine.Create();
        var batch = new SceneObject(engine, "shore").AddComponent<StaticMeshBatch>();
        int far = new ShoreGeometry(layout, shore, batch).Build();
        output.WriteLine($"shore: {far} far buildings, {batch.TriangleCount} triangles");

        var b = batch.Bounds;
        var city = layout.Bounds;
        Assert.True(b.Min.Y <= -shore.WaterDepth + 0.1f);
        // Far buildings on every side, out to the skyline, and some of them tall enough to see over the city's edge.
        Assert.True(b.Min.X <= city.MinX - shore.Skyline && b.Max.X >= city.MaxX + shore.Skyline);
        Assert.True(b.Min.Z <= city.MinZ - shore.Skyline && b.Max.Z >= city.MaxZ + shore.Skyline);
        Assert.True(b.Max.Y >= shore.SkylineHeight.Min);
        Assert.InRange(far, 100, 1000);
        Assert.InRange(batch.TriangleCount, 1000, 20_000);
    }
}
