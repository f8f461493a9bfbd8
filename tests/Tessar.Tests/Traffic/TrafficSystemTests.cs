/*
 * Puts cars on small hand-built lane graphs and checks how they follow, brake, share a junction
 * and stop for the player. A car is placed by its lane's index, its distance along the lane and
 * its speed; indices count up from 0 in the order the lanes are added. Most tests call the
 * system's Step directly at 1/60 s with no engine frames, while one runs the engine to show that
 * the system also steps by itself. The lane graph is set before any car is added.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Traffic;

public class TrafficSystemTests
{
    const float Step = 1f / 60f;

    static TrafficSystem System(Engine e, LaneGraph lanes)
    {
        var t = new SceneObject(e, "traffic").AddComponent<TrafficSystem>();
        t.Lanes = lanes;
        return t;
    }

    /// <summary>One straight road with nothing after it: its end is a dead end where cars stop.</summary>
    static LaneGraph Road(float length)
    {
        var g = new LaneGraph();
        g.AddLane(Vector3.Zero, new Vector3(0f, 0f, length));
        return g;
    }

    /// <summary>Two roads crossing at one junction: south to north (lanes 0, 1, 2) and west to east (3, 4, 5).</summary>
    static LaneGraph Crossing()
    {
        var g = new LaneGraph();
        int j = g.AddJunction();
        int a = g.AddLane(new(0f, 0f, -100f), new(0f, 0f, -5f));
        // Only the two 10 m lanes through the middle carry the junction's index, so a car counts
        // as inside it only while on one of them.
        int aj = g.AddLane(new(0f, 0f, -5f), new(0f, 0f, 5f), j);
        int ao = g.AddLane(new(0f, 0f, 5f), new(0f, 0f, 300f));
        int b = g.AddLane(new(-100f, 0f, 0f), new(-5f, 0f, 0f));
        int bj = g.AddLane(new(-5f, 0f, 0f), new(5f, 0f, 0f), j);
        int bo = g.AddLane(new(5f, 0f, 0f), new(300f, 0f, 0f));
        // Each lane has a single successor, straight on. No car can turn, so the one from the
        // south must end on lane 2 and the one from the west on lane 5.
        g.Connect(a, aj); g.Connect(aj, ao); g.Connect(b, bj); g.Connect(bj, bo);
        return g;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    public void AFollowerSettlesBehindASlowerCarAtItsSpeedAndASafeGap(float leaderSpeed)
    {
        using var e = TestEngine.Create();
        var traffic = System(e, Road(5000f));
        var follower = traffic.AddCar(0, 10f, 13.9f);
        // Changed after the follower is added, so only the leader gets the lower wish. The
        // follower keeps its higher one and closes up until the gap holds it back.
        traffic.Driver = traffic.Driver with { DesiredSpeed = leaderSpeed };
        var leader = traffic.AddCar(0, 80f, leaderSpeed);
        // In 150 s the leader covers at most about 1500 m of the 5000, so the dead end plays no
        // part.
        for (int i = 0; i < 60 * 150; i++) traffic.Step(Step);

        var d = follower.Driver;
        // Distance marks a car's front, so the leader's length comes off to reach its rear.
        float gap = leader.Distance - d.CarLength - follower.Distance;
        // The model's steady state: s0 + vT, stretched because the follower still wants to go faster.
        float steady = (d.MinimumGap + leaderSpeed * d.TimeHeadway) / MathF.Sqrt(1f - MathF.Pow(leaderSpeed / d.DesiredSpeed, d.Exponent));
        Assert.Equal(leaderSpeed, follower.Speed, 0.05f);
        Assert.Equal(steady, gap, 0.3f);
    }

    [Fact]
    public void ACarBrakesForAStoppedCarAndStopsBehindItWithoutTouching()
    {
        using var e = TestEngine.Create();
        var traffic = System(e, Road(300f));
        // It stands at the very end of the 300 m road, where there is nothing to drive on to, so
        // it stays put without being held.
        var stopped = traffic.AddCar(0, 300f);
        var car = traffic.AddCar(0, 100f, 13.9f);
        float hardest = 0f, closest = float.MaxValue;
        for (int i = 0; i < 60 * 60; i++)
        {
            traffic.Step(Step);
            hardest = MathF.Min(hardest, car.Acceleration);
            // The smallest gap of the whole run is kept, so a brief overlap would show even if the
            // car ended at the right distance. Braking is negative, hence the minimum for the
            // hardest.
            closest = MathF.Min(closest, stopped.Distance - stopped.Driver.CarLength - car.Distance);
        }
        Assert.Equal(0f, car.Speed, 0.01f);
        Assert.InRange(closest, car.Driver.MinimumGap - 0.3f, car.Driver.MinimumGap + 0.3f);
        Assert.True(hardest > -car.Driver.MaxBraking, $"it had to brake at the limit ({hardest})");
        Assert.Equal(300f, stopped.Distance);
    }

    [Fact]
    public void AJunctionIsGrantedToOneCarAtATimeAndBothGetThrough()
    {
        using var e = TestEngine.Create();
        var g = Crossing();
        var traffic = System(e, g);
        // Both cars start 55 m before the junction at the same speed, so they reach it together
        // and one has to give way.
        var north = traffic.AddCar(0, 40f, 10f);
        var east = traffic.AddCar(3, 40f, 10f);
        bool someoneWaited = false;
        for (int i = 0; i < 60 * 40; i++)
        {
            traffic.Step(Step);
            var inside = traffic.Cars.Where(c => g[c.Lane].Junction == 0).ToList();
            Assert.True(inside.Count <= 1, $"{inside.Count} cars in the junction at step {i}");
            // The holder must be the very car that is inside, not the one waiting.
            if (inside.Count == 1) Assert.Same(inside[0], traffic.JunctionHolder(0));
            someoneWaited |= north.IsWaiting || east.IsWaiting;
        }
        Assert.True(someoneWaited);
        Assert.Equal(2, north.Lane);
        Assert.Equal(5, east.Lane);
        Assert.Null(traffic.JunctionHolder(0));
    }

    [Fact]
    public void TheSystemStepsWithTheFrameAndMovesTheCarsBody()
    {
        using var e = TestEngine.Create();
        var traffic = System(e, Road(500f));
        var body = new SceneObject(e, "car").Transform;
        var car = traffic.AddCar(0, 0f, 10f, body);
        for (int i = 0; i < 60; i++) e.RunFrame(Step);
        // One second at 10 m/s is 10 m; the rest of the range leaves room for the car speeding up.
        // Nothing here calls Step on the system, so the distance comes from the engine's frames
        // alone.
        Assert.InRange(car.Distance, 10f, 12f);
        Assert.Equal(car.Position, body.Position);
        Assert.True(Vector3.Dot(body.Forward, Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// Standing in the middle or 1.2 m off it blocks the lane; 4 m to one side or 6 m to the other
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.2f, true)]
    [InlineData(4f, false)]
    [InlineData(-6f, false)]
    public void ACarStopsShortOfAPlayerStandingInItsLaneAndDrivesPastOneBeside(float sideways, bool stops)
    {
        using var e = TestEngine.Create();
        var traffic = System(e, Road(2000f));
        var player = new SceneObject(e, "hero").Transform;
        player.Position = new Vector3(sideways, 1f, 120f);
        traffic.Player = player;
        var car = traffic.AddCar(0, 10f, 13.9f);
        for (int i = 0; i < 60 * 20; i++) traffic.Step(Step);

        if (stops)
        {
            Assert.True(car.Speed < 0.05f, $"still at {car.Speed} m/s");
            // The player stands at 120, so the car must stop short of it but no more than 10 m
            // away.
            Assert.InRange(car.Distance, 110f, 120f);
        }
        else Assert.True(car.Distance > 200f, $"held at {car.Distance} m");
        // Once the player steps out of the road the car goes on.
        player.Position = new Vector3(10f, 1f, 120f);
        // A car that had stopped gets the same 20 s again and must cover at least 80 m, so it has
        // to set off by itself once the lane is free.
        for (int i = 0; i < 60 * 20; i++) traffic.Step(Step);
        Assert.True(car.Distance > 200f);
    }
}
