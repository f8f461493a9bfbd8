/*
 * Drives path-following agents over the small grounds of NavFixture and checks walking, stopping,
 * crowding, following and steering a body moved by someone else. A test puts a graph into the
 * scene with Surface, adds agents with Agent, gives them a destination or a target, and steps the
 * engine with Run. Agents either move their own transform or, with drives set to false, only offer
 * a DesiredVelocity that the test applies.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Navigation;

public class PathAgentTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The surface is never handed to an agent: being in the same engine is enough for agents to
    /// use its graph, so most tests ignore the return value.
    /// </summary>
    static NavigationSurface Surface(Engine e, NavigationGraph graph)
    {
        var s = new SceneObject(e, "ground").AddComponent<NavigationSurface>();
        s.Graph = graph;
        return s;
    }

    /// <summary>
    /// With drives false the transform stays where it is unless the caller moves it by
    /// DesiredVelocity.
    /// </summary>
    static PathAgent Agent(Engine e, Vector3 at, PathAgentSettings? settings = null, bool drives = true)
    {
        var o = new SceneObject(e, "thug");
        o.Transform.Position = at;
        var agent = o.AddComponent<PathAgent>();
        agent.Settings = settings ?? new PathAgentSettings();
        agent.DrivesTransform = drives;
        return agent;
    }

    /// <summary>
    /// The callback runs before each frame, so it sees what the previous frame left, and a velocity
    /// it applies was worked out then. The state after the last frame is left to the asserts that
    /// follow.
    /// </summary>
    static void Run(Engine e, int frames, Action? eachFrame = null)
    {
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            e.RunFrame(Frame);
        }
    }

    /// <summary>
    /// Distance on the ground plane; height is ignored.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void AnAgentWalksRoundABuildingAndNeverThroughIt()
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground(NavFixture.Building));
        var agent = Agent(e, new Vector3(20f, 0f, 8f));
        agent.SetDestination(new Vector3(21f, 0f, 32f));
        var (x0, z0, x1, z1) = NavFixture.Building;
        // Tests the agent's centre against the bare building on every frame, as the end position
        // alone would not show a walk through the walls.
        Run(e, 900, () =>
        {
            var p = agent.Transform.Position;
            Assert.False(p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1, $"inside the building at {p}");
        });

        Assert.True(agent.HasReachedDestination);
        Assert.InRange(Flat(agent.Transform.Position, new Vector3(21f, 0f, 32f)), 0f, agent.Settings.StoppingDistance + 0.05f);
        // The ground does not change, so one search has to last for the whole walk.
        Assert.Equal(1, agent.Searches);
    }

    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(2f, 3f)]
    public void ItSlowsDownNearTheEndAndStopsAtTheStoppingDistance(float stopping, float slowing)
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground());
        var settings = new PathAgentSettings { StoppingDistance = stopping, SlowingRadius = slowing, MaxSpeed = 4f };
        var agent = Agent(e, new Vector3(5f, 0f, 5f), settings);
        var goal = new Vector3(5f, 0f, 30f);
        agent.SetDestination(goal);
        // Starting at the largest float makes the test fail if the agent never enters the slowing
        // zone, instead of passing with nothing measured.
        float topSpeed = 0f, speedInsideSlowing = float.MaxValue;
        Run(e, 600, () =>
        {
            float d = Flat(agent.Transform.Position, goal);
            float v = agent.Velocity.Length();
            topSpeed = MathF.Max(topSpeed, v);
            // Looks only at the inner half of the slowing zone: within 0.3 + 0.75 = 1.05 m of the
            // goal in the first case and 2 + 1.5 = 3.5 m in the second. Frames after arrival are
            // skipped, since a standing agent would pass for a slow one.
            if (d < stopping + slowing * 0.5f && !agent.HasReachedDestination) speedInsideSlowing = MathF.Min(speedInsideSlowing, MathF.Max(v, 0.01f));
        });

        Assert.InRange(topSpeed, 3.9f, 4.05f);
        Assert.True(speedInsideSlowing < 4f * 0.6f, $"it did not slow down (slowest {speedInsideSlowing})");
        Assert.True(agent.HasReachedDestination);
        // Stopping up to 10 cm late is accepted, but only 2 cm early, so a stopping distance of 2
        // m must end between 1.9 and 2.02 m.
        Assert.InRange(Flat(agent.Transform.Position, goal), stopping - 0.1f, stopping + 0.02f);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void AWalledOffDestinationLeavesTheAgentStandingWithNoPath()
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground(NavFixture.Pen));
        var agent = Agent(e, new Vector3(5f, 0f, 5f));
        // The goal is good floor in the middle of the pen; only the walls round it make it
        // unreachable.
        agent.SetDestination(new Vector3(32f, 0f, 32f));
        Run(e, 60);

        Assert.Equal(PathStatus.NoPath, agent.PathStatus);
        Assert.False(agent.HasPath);
        Assert.False(agent.HasReachedDestination);
        // Compared exactly: without a path the agent may not even creep towards the goal.
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
    }

    [Fact]
    public void TwoAgentsOnOneSpotPushEachOtherApart()
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground());
        var a = Agent(e, new Vector3(20f, 0f, 20f));
        var b = Agent(e, new Vector3(20.05f, 0f, 20f));
        // On exactly the same point as the first agent, so the offset between the two is zero and
        // gives no direction to push in; the second agent is 5 cm off and does give one.
        var c = Agent(e, new Vector3(20f, 0f, 20f));
        Run(e, 120);

        float radius = a.Settings.SeparationRadius;
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) > radius * 0.8f);
        Assert.True(Flat(a.Transform.Position, c.Transform.Position) > radius * 0.8f);
        Assert.True(Flat(b.Transform.Position, c.Transform.Position) > radius * 0.8f);
    }

    [Fact]
    public void AGangFollowingOneTargetStandsRoundItAtTheStoppingDistance()
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground());
        var target = new SceneObject(e, "hero").Transform;
        target.Position = new Vector3(20f, 0f, 20f);
        var settings = new PathAgentSettings { StoppingDistance = 1.5f };
        // A row of six at z = 5, from x = 5 to x = 30, so they reach the target from different
        // angles and at different times.
        var gang = Enumerable.Range(0, 6).Select(i => Agent(e, new Vector3(5f + 5f * i, 0f, 5f), settings)).ToList();
        foreach (var thug in gang) thug.Follow(target);
        Run(e, 60 * 12);

        Assert.All(gang, t => Assert.True(t.HasReachedDestination, $"{t.Name} has not arrived"));
        // The band round the 1.5 m stopping distance is wide because agents that keep apart cannot
        // all stand at exactly that range.
        Assert.All(gang, t => Assert.InRange(Flat(t.Transform.Position, target.Position), 1.2f, 2.6f));
        Assert.True(gang.Max(t => t.Velocity.Length()) < 0.05f, "the gang still jostles");
    }

    [Fact]
    public void AGroupSentToOneSpotGathersRoundItWithoutStacking()
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground(NavFixture.Building));
        var goal = new Vector3(20f, 0f, 32f);
        // The row starts on the far side of the building from the goal, so the group has to round
        // it before gathering.
        var gang = Enumerable.Range(0, 5).Select(i => Agent(e, new Vector3(12f + 4f * i, 0f, 6f))).ToList();
        foreach (var thug in gang) thug.SetDestination(goal);
        Run(e, 900);

        for (int i = 0; i < gang.Count; i++)
        {
            Assert.True(Flat(gang[i].Transform.Position, goal) < 3f, $"thug {i} is stuck at {gang[i].Transform.Position}");
            for (int j = i + 1; j < gang.Count; j++)
                Assert.True(Flat(gang[i].Transform.Position, gang[j].Transform.Position) > 0.6f, $"thugs {i} and {j} stand on one spot");
        }
    }

    [Fact]
    public void AFollowedTargetIsSearchedForAgainOnlyWhenItHasMovedFarEnough()
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground());
        var agent = Agent(e, new Vector3(5f, 0f, 5f));
        var target = new SceneObject(e, "hero").Transform;
        target.Position = new Vector3(30f, 0f, 30f);
        agent.Follow(target);
        Run(e, 30);
        Assert.Equal(1, agent.Searches);

        // A small step only moves the end of the path.
        target.Position += new Vector3(0.5f, 0f, 0f);
        // Half a second in which a needless second search would show up in the count.
        Run(e, 30);
        Assert.Equal(1, agent.Searches);
        Assert.Equal(target.Position.X, agent.Corners[^1].X, 0.001f);

        // About 25 m from the old spot, too far for moving the last corner, so a new search is
        // due.
        target.Position = new Vector3(35f, 0f, 5f);
        Run(e, 30);
        Assert.Equal(2, agent.Searches);
        Assert.Equal(new Vector3(35f, 0f, 5f), agent.Corners[^1]);
    }

    /// <summary>
    /// The first case halts the agent by IsStopped alone, the second by CanMove alone, so each
    /// switch is shown to be enough by itself.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AStoppedAgentOrOneThatMayNotMoveStandsStill(bool stopped, bool mayMove)
    {
        using var e = TestEngine.Create();
        Surface(e, NavFixture.Ground());
        var agent = Agent(e, new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(30f, 0f, 5f));
        // Gets the agent walking first, so the switch has to halt a moving agent and not one that
        // never set off.
        Run(e, 20);
        agent.IsStopped = stopped;
        agent.CanMove = mayMove;
        var at = agent.Transform.Position;
        Run(e, 30);

        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        // Halting keeps the path, it does not drop it.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void AnOwnerMovesACharacterControllerByTheDesiredVelocity()
    {
        using var e = TestEngine.Create();
        var ground = new SceneObject(e, "floor");
        // A box 1 m thick centred at -0.5 puts the floor's top at height 0, level with the graph.
        // The wall box below covers the same 15 to 25 square as NavFixture.Building, so physics
        // and graph agree.
        ground.Transform.Position = new Vector3(20f, -0.5f, 20f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        var wall = new SceneObject(e, "building");
        wall.Transform.Position = new Vector3(20f, 2f, 20f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10f, 4f, 10f) });
        Surface(e, NavFixture.Ground(NavFixture.Building));
        var agent = Agent(e, new Vector3(20f, 0f, 8f), drives: false);
        // Centre 1 and height 2 put the capsule's foot at the transform. Its 0.4 m radius is less
        // than the graph's 0.5 m clearance, so the path leaves it room at the corners.
        var body = agent.SceneObject.AddComponent(new CharacterController { Center = new Vector3(0f, 1f, 0f), Radius = 0.4f, Height = 2f });
        agent.SetDestination(new Vector3(20f, 0f, 32f));
        Run(e, 900, () => body.SimpleMove(agent.DesiredVelocity));

        Assert.True(agent.HasReachedDestination);
        Assert.InRange(Flat(agent.Transform.Position, new Vector3(20f, 0f, 32f)), 0f, 0.5f);
    }

    [Fact]
    public void ABodyPressedAgainstAWallStillFollowsItsPathRoundTheCorner()
    {
        using var e = TestEngine.Create();
        var graph = NavFixture.Ground(NavFixture.Building);
        Surface(e, graph);
        // A slim body hugging the building's west wall, inside the strip the graph keeps clear.
        var agent = Agent(e, new Vector3(14.7f, 0f, 18f), drives: false);
        var goal = new Vector3(20f, 0f, 29f);
        agent.SetDestination(goal);
        // Guards the setup: the wall is at x = 15 and the graph keeps 0.5 m clear, so x = 14.7
        // lies in the closed strip between 14.5 and 15.
        Assert.False(graph.IsWalkable(agent.Transform.Position));
        Run(e, 600, () => agent.Transform.Position += agent.DesiredVelocity * Frame);

        Assert.True(agent.HasReachedDestination, $"stuck at {agent.Transform.Position}");
        // Leaves room for one repeated search, but not for searching again and again while off the
        // graph.
        Assert.True(agent.Searches <= 2, $"{agent.Searches} searches");
    }
}
