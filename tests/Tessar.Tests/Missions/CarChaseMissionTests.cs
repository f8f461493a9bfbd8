/*
 * Drives a car chase mission on a small made-up circuit and checks how it begins, is won and is
 * lost. xUnit builds a new instance for each test case, so the constructor's scene, the started
 * mission and the list of endings are fresh each time. The tests act on the car directly, step the
 * world, and read the endings that the mission's finish event has added.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Missions;

public sealed class CarChaseMissionTests : IDisposable
{
    readonly MissionFixture world = new(mains: 1, challenges: 0, emergencies: 0);
    readonly StopRacingMission chase;
    readonly List<bool> ends = new();

    public CarChaseMissionTests()
    {
        var e = world.Engine;
        // A 400 m square driven anticlockwise, four waypoints a side; its west side runs towards -z.
        var route = new SceneObject(e, "Racing route").AddComponent<Route>();
        // Waypoint i lies on side i / 4, a quarter of the side per step: i = 9 gives side 2 at
        // 0.25, which is (0, 0, 300). The mission at (0, 0, 200) therefore stands on waypoint 10.
        var corners = new[] { new Vector3(400, 0, 0), new Vector3(400, 0, 400), new Vector3(0, 0, 400), new Vector3(0, 0, 0) };
        for (int i = 0; i < 16; i++)
        {
            var w = new SceneObject(e, $"Waypoint {i}", route.Transform);
            w.Transform.Position = Vector3.Lerp(corners[i / 4], corners[(i / 4 + 1) % 4], i % 4 / 4f);
            w.AddComponent<SideWalkWaypoint>();
        }
        route.LinkWaypoints();
        new SceneObject(e, "SceneReferences").AddComponent<SceneReferences>().racingRoute = route;

        var o = new SceneObject(e, "car-chase");
        o.Transform.Position = new Vector3(0f, 0f, 200f);
        chase = o.AddComponent<StopRacingMission>();
        chase.racingCarTemplate = RacingCarTemplate.Template;
        chase.missionFinish += (success, _, _) => ends.Add(success);
        chase.StartMission(world.Manager);
        world.Step(MissionFixture.Frame);
    }

    /// <summary>
    /// The road beside the mission runs towards -z, so up the road means a larger Z and an
    /// approaching car has a falling one.
    /// </summary>
    [Fact]
    public void TheCarSetsOffUpTheRoadFromWhereTheHeroWaitsAndTheChaseCountsAsAcceptedAtOnce()
    {
        Assert.Equal(MissionState.Accepted, chase.State);
        var spot = chase.teleportLocationTransform!.Position;
        var car = chase.car!.Transform.Position;
        Assert.True(car.Z > spot.Z + 50f, $"the car at {car} is not up the road from the hero's spot {spot}");
        world.Step(1f);
        Assert.True(chase.car.Transform.Position.Z < car.Z - 20f, "the car does not come down the road");
    }

    /// <summary>
    /// The two steps bracket the delay: no ending after 0.9 s, a win by 1.1 s. The car must already
    /// refuse zips during that wait.
    /// </summary>
    [Fact]
    public void BrakedToAStopTheCarWinsTheChaseASecondLater()
    {
        chase.car!.Stop();
        world.Step(0.9f);
        Assert.Empty(ends);
        Assert.False(chase.car.canZip);
        world.Step(0.2f);
        Assert.Equal(new[] { true }, ends);
        world.Step(MissionFixture.Frame);
        Assert.False(chase.car.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEscapedCarOrTheClockRunningOutLosesTheChase(bool escaped)
    {
        if (escaped)
        {
            chase.car!.escaped = true;
            world.Step(2.4f);
            Assert.Empty(ends);
            world.Step(0.2f);
        }
        else world.Step(ErrandDesign.ChaseTimeLimit + 0.1f);
        // Comparing the whole list also proves that the loss is reported once, not again on later
        // frames.
        Assert.Equal(new[] { false }, ends);
    }

    public void Dispose() => world.Dispose();
}
