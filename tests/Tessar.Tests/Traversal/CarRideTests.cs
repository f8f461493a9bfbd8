/*
 * Puts the hero on the roof of a driving car and checks three ways the ride can end: a jump off, a
 * held pull that stops the car, and a pull let go that ends in the car's escape. The constructor
 * prepares the same ride for each test: a linked square route, a car on it, a spawned hero, and
 * then the change into the ride state. The car reports a stop through its carStopped callback,
 * which sets the stopped flag that the tests read.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Content.Missions;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Traversal;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Traversal;

public sealed class CarRideTests : IDisposable
{
    readonly TraversalFixture world = new(realCamera: true);
    readonly RacingCar car;
    readonly Transform carPoint;
    bool stopped;

    public CarRideTests()
    {
        // The route's corners lie 150 m from the centre on each axis, so a half width of 400 m
        // keeps floor under the whole loop.
        world.Floor(0f, halfWidth: 400f);
        var route = new SceneObject(world.Engine, "Racing route").AddComponent<Route>();
        foreach (var (x, z) in new[] { (0f, 0f), (0f, 300f), (300f, 300f), (300f, 0f) })
        {
            var w = new SceneObject(world.Engine, "Waypoint", route.Transform);
            w.Transform.Position = new Vector3(x - 150f, 0f, z - 150f);
            w.AddComponent<SideWalkWaypoint>();
        }
        // Linking comes after the loop, when all four waypoints are in place under the route.
        route.LinkWaypoints();
        var o = world.Engine.Templates.Instantiate(RacingCarTemplate.Template, Vector3.Zero, Quaternion.Identity);
        car = o.GetComponent<RacingCar>()!;
        car.route = route;
        // As the errands do: a stopped car is not to be zipped to again.
        car.carStopped = () => (stopped, car.canZip) = (true, false);
        // The point is looked up by its layer before the ride starts, because the ride changes
        // that layer to NoRender.
        carPoint = o.Transform.Children.First(c => c.SceneObject.LayerName == "ZipPoint");
        world.Spawn(new Vector3(0f, 0f, -100f), r => r.walk);
        world.Step(2);
        ((ICarRideState)world.Refs.carAction!).SetCar(carPoint);
        // The state is given its car point before it is entered, since the ride needs to know what
        // to attach to.
        world.Fsm.ChangeState(world.Refs.carAction);
        world.Step();
    }

    CarIdle Ride => (CarIdle)world.Refs.carAction!;

    [Fact]
    public void TheHeroRidesOnTheCarsRoofAndTheCarPointCannotBeZippedToUntilTheRideEnds()
    {
        Assert.Same(Ride, world.Current);
        var start = car.Transform.Position;
        world.StepSeconds(1f);
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 20f, "the car does not drive");
        Assert.True(Vector3.Distance(world.Hero.Transform.Position, carPoint.Position + Vector3.UnitY) < 0.1f);
        Assert.Equal("NoRender", carPoint.SceneObject.LayerName);

        world.Input.jump = true;
        world.Step();
        world.Input.jump = false;
        Assert.NotSame(Ride, world.Current);
        Assert.Null(world.Hero.Transform.Parent);
        Assert.Equal("ZipPoint", carPoint.SceneObject.LayerName);
        Assert.True(car.target!.Enabled);          // still to be caught: its marker is back
    }

    [Fact]
    public void TheFinishingMovesWebsAndHeldPullBrakeTheCarToAStopAndTheHeroStepsOff()
    {
        // The button stays down for the whole test, because the pull has to be held until the car
        // stops.
        world.Input.attack = true;
        world.Step();
        Assert.True(Ride.IsFinishing);
        Assert.True(world.StepUntil(() => Ride.IsPulling, 3f), "the pull never began");
        Assert.True(world.StepUntil(() => world.Current != Ride, 12f), "the car never stopped");

        Assert.True(stopped);
        Assert.Equal(0f, car.speed);
        Assert.Same(world.Refs.walk, world.Current);
        Assert.False(car.escaped);
        Assert.False(car.target!.Enabled);         // caught: no marker over it any more
    }

    [Fact]
    public void LettingGoOfThePullLetsTheCarSpeedAwayAndARideOverTheLimitEndsInItsEscape()
    {
        world.Input.attack = true;
        world.Step();
        // One frame of attack starts the finishing move, but nothing holds the pull afterwards, so
        // the ride runs into pullTimeLimit. The two extra seconds allow for the time before and
        // after the pull.
        world.Input.attack = false;
        Assert.True(world.StepUntil(() => world.Current != Ride, Ride.pullTimeLimit + 2f));

        Assert.True(car.escaped);
        Assert.False(stopped);
        // The car is back at its full base speed, so the finishing move leaves no lasting
        // slowdown.
        Assert.Equal(car.baseSpeed, car.speed);
        Assert.Same(world.Refs.landFallDam, world.Current);
    }

    public void Dispose() => world.Dispose();
}
