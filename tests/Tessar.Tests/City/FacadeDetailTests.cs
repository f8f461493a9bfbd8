/*
 * Measures how many triangles the facade dressing adds to the city's geometry and holds that to a
 * budget per building. Triangles builds the geometry for one variant of the settings, and the test
 * subtracts the variants from each other to get the cost of a single feature.
 */
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Xunit.Abstractions;

namespace Tessar.Tests.City;

public sealed class FacadeDetailTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each call generates the layout afresh in an engine of its own, so counts from one variant
    /// cannot leak into the next.
    /// </summary>
    static int Triangles(CitySettings settings)
    {
        using var engine = TestEngine.Create();
        var batch = new SceneObject(engine, "city").AddComponent<StaticMeshBatch>();
        var trim = new SceneObject(engine, "trim").AddComponent<StaticMeshBatch>();
        var fine = new SceneObject(engine, "fine").AddComponent<StaticMeshBatch>();
        // Build hands out its work in steps as it is enumerated, so the empty loop is what makes
        // the geometry; without it the batches would stay unfilled.
        foreach (var _ in new CityGeometry(CityGenerator.Generate(settings), batch, trim, fine).Build()) { }
        return batch.TriangleCount + trim.TriangleCount + fine.TriangleCount;
    }

    [Fact]
    public void Awnings_signs_parapets_and_fire_escapes_stay_a_modest_share_of_the_citys_triangles()
    {
        // Both variants leave out the shore, so dressed minus plain is the dressing alone. The
        // shore's cost is only printed.
        int plain = Triangles(CityDesign.Settings with { FacadeDetail = null, Shore = null });
        int dressed = Triangles(CityDesign.Settings with { Shore = null });
        int all = Triangles(CityDesign.Settings);
        var layout = CityGenerator.Generate(CityDesign.Settings);
        output.WriteLine($"{layout.Buildings.Count} buildings, {layout.Buildings.Count(b => b.Class == HeightClass.Low)} low, {layout.Buildings.Count(b => b.Facade.HasShopfront)} shops");
        output.WriteLine($"city {plain} triangles, dressed {dressed} (+{dressed - plain}), with the shore {all} (+{all - dressed})");
        Assert.True(dressed > plain, "nothing dressed the walls");
        // The walls' relief is mostly painted by the shader; the boxes stay a few dozen triangles a building.
        float perBuilding = (dressed - plain) / (float)layout.Buildings.Count;
        Assert.True(perBuilding < 40f, $"the dressing adds {perBuilding:0} triangles a building");
    }
}
