/*
 * Checks the navigation graph made from the generated city, first as plain data and then with
 * agents walking on it in an engine. The path and walk point tests query one layout and one graph,
 * held in static fields so that generation is paid for once. ThroughABuilding is an independent
 * check on found paths, since it looks at building footprints and not at the graph. The agent
 * tests differ in where the ground comes from: one uses the surface that the built city carries,
 * the other hangs the shared graph on a surface in an otherwise bare engine.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Scene;

namespace Tessar.Tests.City;

public class CityNavigationTests
{
    /// <summary>
    /// Static initialisers run in the order they are written, so City has to stay above Graph,
    /// which is built from it.
    /// </summary>
    static readonly CityLayout City = CityGenerator.Generate(CityDesign.Settings);
    static readonly NavigationGraph Graph = CityNavigation.Build(City);

    /// <summary>
    /// Walks along the leg from a to b in small steps and reports the first building whose
    /// footprint holds a sample. Only X and Z count, so height plays no part; hit is null when the
    /// result is false.
    /// </summary>
    static bool ThroughABuilding(Vector3 a, Vector3 b, out Building? hit)
    {
        float length = Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
        // Samples lie about 0.2 apart: a leg of 3 gives 15 steps and so 16 samples, both ends
        // included. The minimum of 1 keeps the division below valid when a and b coincide.
        int steps = System.Math.Max(1, (int)(length / 0.2f));
        var box = new PlanRect(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
        foreach (var building in City.Buildings)
        {
            var f = building.Footprint;
            // A leg parallel to an axis has a box with no width, so both rectangles are grown by
            // 0.1 before this cheap rejection test.
            if (!f.Inset(-0.1f).Overlaps(box.Inset(-0.1f))) continue;
            for (int i = 0; i <= steps; i++)
            {
                var p = Vector3.Lerp(a, b, i / (float)steps);
                if (f.ContainsWithMargin(p.X, p.Z, 0f)) { hit = building; return true; }
            }
        }
        hit = null;
        return false;
    }

    [Theory]
    [InlineData(0, 0, 11, 11)]
    [InlineData(11, 0, 0, 11)]
    [InlineData(3, 6, 9, 2)]
    public void FarApartSidewalksOfTheCityAreJoinedByAWayRoundTheBuildings(int c0, int r0, int c1, int r1)
    {
        // Single also demands that the block has exactly one loop. The ends are the second point
        // of one loop and the second last of the other.
        var from = City.SidewalkLoops.Single(l => l.Block.Column == c0 && l.Block.Row == r0).Points[1];
        var to = City.SidewalkLoops.Single(l => l.Block.Column == c1 && l.Block.Row == r1).Points[^2];
        var path = new NavPath();
        new PathFinder(Graph).FindPath(from, to, path);

        Assert.Equal(PathStatus.Found, path.Status);
        Assert.Equal(City.Settings.Grid.CurbHeight, path.Corners[0].Y);
        float straight = Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z));
        // No path can be shorter than the straight line, and a detour of up to 45% is accepted:
        // 1000 m apart allows at most 1450 m.
        Assert.InRange(path.Length, straight, straight * 1.45f);
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Assert.True(Graph.IsWalkable(path.Corners[i]), $"corner {path.Corners[i]} is off the graph");
            Assert.False(ThroughABuilding(path.Corners[i - 1], path.Corners[i], out var hit), $"leg {i} runs through {hit}");
        }
    }

    [Fact]
    public void EveryWalkPointIsOnTheGraphAndNoBuildingIs()
    {
        // The walks pass lamps and bins close by; the graph keeps a body's width off them, so a
        // point may sit just outside the free cells, never farther than a step.
        foreach (var loop in City.SidewalkLoops)
            Assert.All(loop.Points, p => Assert.True(Graph.TryFindNearest(p, 0.5f, out _), $"walk point {p} of {loop.Block} is off the graph"));
        Assert.True(City.SidewalkLoops.SelectMany(l => l.Points).Count(p => Graph.IsWalkable(p)) > 0.95f * City.SidewalkLoops.Sum(l => l.Points.Count));
        foreach (var b in City.Buildings)
            Assert.False(Graph.IsWalkable(new Vector3(b.Footprint.Centre.X, 0f, b.Footprint.Centre.Y)), $"{b} is walkable");
        foreach (var p in City.MissionPlaces)
            Assert.True(Graph.TryFindNearest(p.Position, 3f, out _), $"{p.Name} is far from the walkable ground");
    }

    [Fact]
    public void TheBuiltCityCarriesItsGroundAndAnAgentFindsItByItself()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        Assert.NotNull(map.Navigation);
        Assert.Same(map.Navigation, NavigationSurface.Of(e));
        Assert.True(map.Navigation.Graph.RegionCount > 1000);

        var walk = map.Layout.SidewalkLoops[0].Points;
        var thug = new SceneObject(e, "thug");
        thug.Transform.Position = walk[0];
        var agent = thug.AddComponent<PathAgent>();
        agent.DrivesTransform = true;
        agent.SetDestination(walk[3]);
        // Thirty frames are half a second, in which the agent must plan its path and get more than
        // a metre nearer to its goal.
        for (int i = 0; i < 30; i++) e.RunFrame(1f / 60f);

        Assert.Same(map.Navigation, agent.Surface);
        Assert.Equal(PathStatus.Found, agent.PathStatus);
        Assert.True(Vector3.Distance(thug.Transform.Position, walk[3]) < Vector3.Distance(walk[0], walk[3]) - 1f);
    }

    [Fact]
    public void WalkersGoRoundASidewalkWalkPointByPointOnTheSameGround()
    {
        using var e = TestEngine.Create();
        var ground = new SceneObject(e, "Navigation").AddComponent<NavigationSurface>();
        ground.Graph = Graph;
        var loop = City.SidewalkLoops.First(l => l.Block.Kind == BlockKind.Buildings);
        var walkers = new List<(PathAgent agent, int next)>();
        // Walkers start at points 0, 4 and 8 and head for 1, 5 and 9, which spaces them out along
        // the loop.
        for (int k = 0; k < 3; k++)
        {
            var o = new SceneObject(e, $"walker {k}");
            o.Transform.Position = loop.Points[k * 4];
            var agent = o.AddComponent<PathAgent>();
            agent.Settings = new PathAgentSettings { MaxSpeed = 1.4f, StoppingDistance = 0.5f, SlowingRadius = 0.5f };
            agent.DrivesTransform = true;
            walkers.Add((agent, k * 4 + 1));
        }
        int passed = 0;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            for (int k = 0; k < walkers.Count; k++)
            {
                var (agent, next) = walkers[k];
                // The index grows without limit and wraps here, so a walker carries on past the
                // loop's last point to its first.
                var target = loop.Points[next % loop.Points.Count];
                agent.SetDestination(target);
                // The 0.6 must stay above the stopping distance of 0.5, or a walker could halt at
                // its target without the point ever counting as passed.
                if (Vector2.Distance(new(agent.Transform.Position.X, agent.Transform.Position.Z), new(target.X, target.Z)) < 0.6f)
                {
                    walkers[k] = (agent, next + 1);
                    passed++;
                }
                var p = agent.Transform.Position;
                Assert.True(loop.Block.IsOnSidewalk(p.X, p.Z), $"walker {k} left the sidewalk at {p}");
            }
            e.RunFrame(1f / 60f);
        }
        // 90 s at a stroll of 1.4 m/s, points 12 m apart or less: each walker passes some ten.
        Assert.True(passed >= 3 * 8, $"only {passed} points passed");
    }
}
