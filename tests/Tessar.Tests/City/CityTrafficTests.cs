/*
 * Runs the city's traffic on a small ring of lanes in place of the full city. Square lays out the
 * lanes, and Traffic builds a pool of cars on them with a hero to gather round; both are made
 * afresh for each test. CityTraffic decides which pooled vehicles are on the road, while
 * TrafficSystem holds the cars being simulated. Nothing happens until frames are run, so the tests
 * set up, run frames and then read the state.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Traffic;
using Tessar.Game.Content.City;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.City;

public class CityTrafficTests
{
    const float Step = 1f / 60f;

    /// <summary>A small grid of streets: two roads each way round a square, joined at four junctions.</summary>
    static LaneGraph Square()
    {
        var g = new LaneGraph();
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 200), new Vector3(200, 0, 200), new Vector3(200, 0, 0) };
        var roads = new int[4];
        // Each road runs from one corner to the next and the last returns to the first, so the
        // four make a single ring driven in one direction.
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var dir = Vector3.Normalize(b - a);
            // Five metres stay free at both ends for the junction: the first road runs from z = 5
            // to z = 195.
            roads[i] = g.AddLane(a + dir * 5f, b - dir * 5f);
        }
        for (int i = 0; i < 4; i++)
        {
            int j = g.AddJunction();
            int next = (i + 1) % 4;
            // Bridges the gap at the corner with a lane owned by the junction: for i = 0 it goes
            // from (0, 0, 195) to (5, 0, 200). Both Connect calls are needed, or cars could not
            // get from one road to the next.
            int through = g.AddLane(g[roads[i]].End, g[roads[next]].Start, j);
            g.Connect(roads[i], through);
            g.Connect(through, roads[next]);
        }
        return g;
    }

    /// <summary>
    /// Returns the traffic ready to run with a pool of the given size, plus the hero whose position
    /// decides where cars may be. No car is on the road until a frame runs.
    /// </summary>
    static (CityTraffic traffic, Transform hero) Traffic(Engine e, int cars, TrafficSettings? settings = null)
    {
        var root = new SceneObject(e, "Traffic");
        var system = root.AddComponent<TrafficSystem>();
        system.Lanes = Square();
        var traffic = root.AddComponent<CityTraffic>();
        // Near limits of zero let cars appear close to the hero, and 400 covers the whole ring,
        // whose farthest corner is about 270 from him. A test that passes its own settings
        // replaces all of these.
        traffic.settings = settings ?? TrafficDesign.Settings with { CarCount = cars, SpawnNear = 0f, FirstFillNear = 0f, SpawnFar = 400f, RecycleBeyond = 500f, SpawnRoom = 10f };
        traffic.system = system;
        // Stays off until the pool and the player are filled in, so the component is not enabled
        // while half set up.
        traffic.Enabled = false;
        var pool = new SceneObject(e, "Cars", root.Transform).Transform;
        var meshes = new CarMeshes();
        for (int i = 0; i < cars; i++)
        {
            var look = CarLooks.Traffic[i % CarLooks.Traffic.Count];
            traffic.vehicles.Add(TrafficContent.BuildCar(e, pool, $"car {i}", look, meshes.For(look, look.Paints[0]), 0.6f));
        }
        var hero = new SceneObject(e, "hero").Transform;
        hero.Position = new Vector3(100f, 1f, -50f);
        traffic.player = hero;
        traffic.Enabled = true;
        return (traffic, hero);
    }

    [Fact]
    public void ThePoolPutsEveryCarOnTheRoadRoundTheHeroAndTakesBackTheOnesLeftBehindForReuse()
    {
        using var e = TestEngine.Create();
        var (traffic, hero) = Traffic(e, 8);
        for (int i = 0; i < 10; i++) e.RunFrame(Step);
        Assert.Equal(8, traffic.LiveCount);
        Assert.All(traffic.Driving, v => Assert.True(v.SceneObject.ActiveSelf));
        // Copied into a set, because the collection of driving cars changes as the hero moves away
        // and returns.
        var before = traffic.Driving.ToHashSet();

        // The hero leaves: every car is recycled, and when the hero comes back the same cars drive again.
        hero.Position = new Vector3(5000f, 1f, 5000f);
        for (int i = 0; i < 3; i++) e.RunFrame(Step);
        Assert.Equal(0, traffic.LiveCount);
        Assert.All(traffic.vehicles, v => Assert.False(v.SceneObject.ActiveSelf));
        hero.Position = new Vector3(100f, 1f, -50f);
        for (int i = 0; i < 10; i++) e.RunFrame(Step);
        Assert.Equal(8, traffic.LiveCount);
        Assert.True(before.SetEquals(traffic.Driving));
    }

    [Fact]
    public void CarsDriveTheirLanesWithoutEverRunningIntoEachOther()
    {
        using var e = TestEngine.Create();
        var (traffic, _) = Traffic(e, 10);
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 40; i++)
        {
            e.RunFrame(Step);
            var cars = traffic.system.Cars;
            // Compares cars on the same lane only, taking b as the one in front. The gap is b's
            // distance less its length less a's distance: 20 - 4.5 - 12 leaves 3.5.
            foreach (var a in cars)
            foreach (var b in cars)
                if (a != b && a.Lane == b.Lane && b.Distance > a.Distance) closest = MathF.Min(closest, b.Distance - b.Driver.CarLength - a.Distance);
        }
        Assert.True(traffic.Driving.All(v => v.car!.Distance >= 0f));
        Assert.True(closest > 0.5f, $"two cars came within {closest} m");
        // Cars that never move would keep their gaps too, so the average speed must show that the
        // traffic flows.
        Assert.True(traffic.system.Cars.Average(c => c.Speed) > 2f, "the traffic stands still");
    }

    [Fact]
    public void ACarIsASolidBodyOnTheGroundLayerWithAZipPointOnItsRoofThatMovesWithIt()
    {
        using var e = TestEngine.Create();
        var (traffic, _) = Traffic(e, 1);
        for (int i = 0; i < 30; i++) e.RunFrame(Step);
        var car = traffic.Driving.Single();
        var roofTop = car.zipPoint!.Position;
        Assert.Equal("Ground", car.SceneObject.LayerName);
        Assert.True(e.Physics.Raycast(roofTop + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit, 10f, e.Layers.Mask("Ground")));
        Assert.Same(car.SceneObject, hit.SceneObject);
        var found = new List<Collider>();
        e.Physics.OverlapSphere(roofTop, 1f, found, e.Layers.Mask("ZipPoint"));
        Assert.Contains(found, c => c.Transform == car.zipPoint);
        // The scene object has to follow the simulated car to within a centimetre.
        Assert.InRange(Vector3.Distance(car.Transform.Position, car.car!.Position), 0f, 0.01f);
    }

    [Fact]
    public void AFightZoneTakesACarThatDrivesIntoItOffTheRoad()
    {
        using var e = TestEngine.Create();
        var (traffic, _) = Traffic(e, 1);
        e.RunFrame(Step);
        var car = traffic.Driving.Single();
        // No new cars from here on, so the one taken off stays off.
        traffic.settings = traffic.settings with { SpawnTries = 0 };
        var zone = new SceneObject(e, "Fight zone") { LayerName = "Ignore Raycast" };
        // The zone's centre is 30 ahead along the car's heading with a radius of 10, so its near
        // side is 20 ahead and the car has to drive into it.
        zone.Transform.Position = car.car!.Position + car.car.Heading * 30f;
        zone.AddComponent(new SphereCollider { Radius = 10f, IsTrigger = true });
        zone.AddComponent<FightZoneBounding>();
        // Allows ten seconds but stops as soon as the car is taken off the road.
        for (int i = 0; i < 60 * 10 && car.IsDriving; i++) e.RunFrame(Step);

        Assert.False(car.IsDriving);
        Assert.False(car.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTraceCountsTheCarsOnTheRoadAndNamesNoCarWhileTheHeroIsOnFoot()
    {
        using var e = TestEngine.Create();
        var (traffic, _) = Traffic(e, 5);
        var telemetry = traffic.SceneObject.AddComponent<CrowdTelemetry>();
        for (int i = 0; i < 5; i++) e.RunFrame(Step);
        var buffer = new System.IO.MemoryStream();
        // The writer buffers its output, so this block must end and dispose it before the stream
        // is read below.
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            telemetry.WriteTraceFields(writer);
            writer.WriteEndObject();
        }
        using var json = System.Text.Json.JsonDocument.Parse(buffer.ToArray());
        var crowd = json.RootElement.GetProperty("crowd");
        Assert.Equal(5, crowd.GetProperty("cars").GetInt32());
        Assert.Equal(0, crowd.GetProperty("pedestrians").GetInt32());
        // GetProperty throws when a name is absent, so "ridden" has to be written as an explicit
        // null and not left out.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, crowd.GetProperty("ridden").ValueKind);
    }
}
