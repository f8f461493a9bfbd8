/*
 * Checks how the city scene is entered and what stands in it once it is built. One test asks a
 * bare engine for the city and expects to be sent to the loading scene; the others start from
 * CityFixture with the city already open. These compare the scene's objects, found by name, layer
 * or component, with the layout held by CityMap, so the expected counts follow the design
 * settings. Object names such as "Building 3" and "Mass 0" are part of what is checked, because
 * the lookups depend on them.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Content;
using Tessar.Game.Presentation;
using Tessar.Game.Traversal;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.City;

public class CitySceneTests
{
    [Fact]
    public void StartingInTheCityGoesToTheLoadingSceneFirst()
    {
        using var e = TestEngine.Create();
        GameContent.Register(e);
        // Asking for the city with no SceneLoader alive must land in the loading scene, where the
        // loader is created. It belongs to the Kept scene, not to the active one.
        e.Scenes.LoadScene(GameContent.CitySceneIndex);
        Assert.Equal(GameContent.LoadingSceneIndex, e.Scenes.Active.BuildIndex);
        Assert.NotNull(SceneLoader.instance);
        Assert.Same(e.Scenes.Kept, SceneLoader.instance!.SceneObject.Scene);
    }

    [Fact]
    public void TheCityOpensWithItsHubAndOneSceneLoader()
    {
        using var e = CityFixture.EngineInTheCity();
        Assert.Equal(GameContent.CitySceneIndex, e.Scenes.Active.BuildIndex);
        var hub = SceneReferences.instance;
        Assert.NotNull(hub);
        Assert.Same(e.Scenes.Active, hub!.SceneObject.Scene);
        Assert.Same(e.FindFirst<CityMap>()!.RacingRoute, hub.racingRoute);
        Assert.Equal(60, e.Time.TargetFrameRate);
        // The hub's object is built (and so wakes) before the city it serves.
        var roots = e.Scenes.Active.RootObjects.Select(o => o.Name).ToList();
        Assert.True(roots.IndexOf("SceneReferences") < roots.IndexOf("City"));
        // Single fails on none and on two, so a loader that was duplicated on the way into the
        // city shows up here.
        Assert.Single(e.AllObjects(), o => o.GetComponent<SceneLoader>() != null);
    }

    [Fact]
    public void EveryBuildingBoxHasItsRoofOutlineOnWallsAndRoof()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        var buildings = map.Transform.Find("Buildings")!;
        int boxes = 0;
        // Pairs each mass with its position in the list, as that index is part of the object's
        // name.
        foreach (var building in map.Layout.Buildings)
        foreach (var (mass, index) in building.Masses.Select((m, i) => (m, i)))
        {
            var o = buildings.Find($"Building {building.Id}")!.Find($"Mass {index}")!.SceneObject;
            Assert.Equal("Climbable", o.LayerName);
            var walls = o.GetComponent<ZipEdges>()!;
            var roof = o.Transform.Find("Roof")!.SceneObject;
            Assert.Equal("Ground", roof.LayerName);
            // Walls and roof must list equal edges in the same order, so either collider that a
            // cast hits leads to the same outline.
            Assert.Equal(walls.edges, roof.GetComponent<ZipEdges>()!.edges);
            Assert.Equal(4, walls.edges.Count);
            // The outline runs round the roof, half a metre in from its edge, and closes.
            var fp = mass.Footprint.Inset(WorldSize.CornerInset);
            for (int k = 0; k < 4; k++)
            {
                var a = walls.edges[k].pointA.Position;
                // Edge k starts where the one before it ends. Adding 3 modulo 4 steps back by one
                // without going negative: for k = 0 it gives edge 3, which closes the ring.
                Assert.Equal(walls.edges[(k + 3) % 4].pointB, walls.edges[k].pointA);
                Assert.Equal(mass.Top, a.Y, 3);
                // With X on one of the two X limits and Z on one of the two Z limits, the point
                // can only be a corner of the inset rectangle.
                Assert.True(MathF.Abs(a.X - fp.MinX) < 1e-3f || MathF.Abs(a.X - fp.MaxX) < 1e-3f);
                Assert.True(MathF.Abs(a.Z - fp.MinZ) < 1e-3f || MathF.Abs(a.Z - fp.MaxZ) < 1e-3f);
                Assert.NotNull(walls.edges[k].pointA.SceneObject.GetComponent<ZipEdgePoint>());
            }
            boxes++;
        }
        // Guards the loop itself: the number of boxes looked at must match the layout's total of
        // masses.
        Assert.Equal(map.Layout.Buildings.Sum(b => b.Masses.Count), boxes);
    }

    [Fact]
    public void WaypointRingsAreLinkedBothWaysAndZipPointsAreOnTheirLayer()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        Assert.Equal(map.Layout.SidewalkLoops.Count, map.SidewalkRoutes.Count);
        foreach (var route in map.SidewalkRoutes.Append(map.RacingRoute))
        {
            var w = route.waypoints;
            Assert.True(w.Count >= 8);
            for (int i = 0; i < w.Count; i++)
            {
                // The modulo makes the last waypoint point back to the first: in a ring of 8,
                // waypoint 7 leads to waypoint 0.
                Assert.Same(w[(i + 1) % w.Count], w[i].next);
                Assert.Same(w[i], w[i].next!.previous);
            }
            // Following next from any waypoint comes back to it after the whole ring.
            var at = w[0];
            // Taking as many steps as there are waypoints must end at the start.
            for (int i = 0; i < w.Count; i++) at = at.next!;
            Assert.Same(w[0], at);
        }
        int zipLayer = e.Layers.IndexOf("ZipPoint");
        // The city's own, and one on the roof of every car of the traffic.
        var onCars = e.AllObjects().Where(o => o.Layer == zipLayer && o.GetComponentInParent<Tessar.Game.City.Traffic.TrafficVehicle>() != null).ToList();
        Assert.Equal(map.Layout.ZipPoints.Count, e.AllObjects().Count(o => o.Layer == zipLayer) - onCars.Count);
        Assert.Equal(Tessar.Game.Content.City.TrafficDesign.Settings.CarCount, onCars.Count);
        Assert.Equal(map.Layout.MissionPlaces.Count, map.MissionPlaces.Count);
        Assert.Equal(map.Layout.Opening.Position, map.Opening.Position);
        var facing = map.Opening.Forward;
        // For unit vectors a dot product of 0.99 allows about 8 degrees between the facing and the
        // X axis.
        Assert.True(Vector3.Dot(facing, Vector3.UnitX) > 0.99f, $"the opening faces {facing}");
    }

    [Fact]
    public void TheCityIsDrawnFromMergedGeometryAndOnlyMovablePropsDrawThemselves()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        // One merged batch per detail: the structure, the trim and the props.
        Assert.Equal(3, e.Rendering.StaticBatches.Count);
        Assert.True(e.Rendering.StaticBatches.Sum(b => b.TriangleCount) > 50_000);
        var bounds = Assert.Single(e.Rendering.StaticBatches, b => b.Detail == StaticDetail.Structure).Bounds;
        // The structure's bounds must reach the tallest building and span the layout's full width,
        // so a batch that left out the outer blocks would fail.
        Assert.True(bounds.Max.Y >= map.Layout.Buildings.Max(b => b.Height));
        Assert.True(bounds.Min.X <= map.Layout.Bounds.MinX && bounds.Max.X >= map.Layout.Bounds.MaxX);
        // Buildings are in the merged geometry, not drawn again by their own boxes.
        Assert.DoesNotContain(e.Rendering.MeshRenderers, r => r.SceneObject.LayerName == "Climbable");
        // Throwable props need a renderer of their own because they can move, so their number must
        // equal that of the Props objects with a mesh.
        int movable = map.Layout.Props.Count(p => p.IsThrowable);
        Assert.Equal(movable, e.Rendering.MeshRenderers.Count(r => r.SceneObject.LayerName == "Props" && r.Mesh != null));
        Assert.NotNull(e.Rendering.Sun);
        Assert.NotNull(e.Rendering.Atmosphere);
        Assert.NotNull(e.Rendering.MainCamera);
    }
}
