/*
 * Checks path searches and the graph queries beneath them on grounds built by NavFixture, without
 * an engine or agents. Most tests build a graph, ask for a path between two points, and look at
 * its status and corners. They cover the shortest way round a building, straight lines over open
 * ground, ends that are unreachable or off the floor, steps in height, and coordinates that are
 * not usable numbers.
 */
using System.Numerics;
using Tessar.Platform.AI.Navigation;

namespace Tessar.Tests.Navigation;

public class PathFinderTests
{
    [Fact]
    public void APathGoesRoundABuildingKeepingABodyOffItsWalls()
    {
        var graph = NavFixture.Ground(NavFixture.Building);
        var path = NavFixture.Find(graph, new Vector3(20f, 0f, 8f), new Vector3(21f, 0f, 32f));

        Assert.Equal(PathStatus.Found, path.Status);
        Assert.Equal(new Vector3(20f, 0f, 8f), path.Corners[0]);
        Assert.Equal(new Vector3(21f, 0f, 32f), path.Corners[^1]);
        // Round one side: two corners at the building's corners, held off by the agents' radius.
        Assert.True(path.Corners.Count == 4, string.Join(" ", path.Corners));
        // Just inside the free ground at the grown building's corner.
        Assert.Equal(25.5f, path.Corners[1].X, 0.06f);
        // The building's corner at (25, 15) grown by the 0.5 m agent radius gives (25.5, 14.5).
        Assert.Equal(14.5f, path.Corners[1].Z, 0.06f);
        Assert.True(graph.IsWalkable(path.Corners[1]) && graph.IsWalkable(path.Corners[2]));
        // Checks each leg as well as the corners, since two good corners can still be joined by a
        // line through the wall. The margin is 1 cm under the radius because legs run right along
        // the grown edge.
        for (int i = 1; i < path.Corners.Count; i++)
            Assert.False(NavFixture.Crosses(path.Corners[i - 1], path.Corners[i], NavFixture.Building, NavFixture.Settings.AgentRadius - 0.01f),
                $"leg {i} cuts the building: {string.Join(" ", path.Corners)}");
        // Round the nearer side (the end lies east of the middle), tight as a string round the grown building.
        float around = Vector2.Distance(new(20f, 8f), new(25.5f, 14.5f)) + 11f + Vector2.Distance(new(25.5f, 25.5f), new(21f, 32f));
        // About 8.51 + 11 + 7.91 = 27.42 m. The west side would come to about 28.7 m, so the
        // tolerance also rules out the longer way round.
        Assert.Equal(around, path.Length, 0.1f);
    }

    [Theory]
    [InlineData(2f, 2f, 38f, 38f)]
    [InlineData(38f, 3f, 1f, 37f)]
    [InlineData(5f, 20f, 35f, 20.2f)]
    public void OpenGroundGivesAStraightLineHoweverManyRegionsItCrosses(float x0, float z0, float x1, float z1)
    {
        var graph = NavFixture.Ground();
        var path = NavFixture.Find(graph, new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1));

        Assert.Equal(PathStatus.Found, path.Status);
        // Without several regions searched, a straight result would say nothing about smoothing
        // across their borders.
        Assert.True(path.NodesSearched > 3, "the fixture should split the square into several regions");
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void AWalledOffTargetIsReportedAsNoPath()
    {
        var graph = NavFixture.Ground(NavFixture.Pen);
        var path = NavFixture.Find(graph, new Vector3(5f, 0f, 5f), new Vector3(32f, 0f, 32f));

        Assert.Equal(PathStatus.NoPath, path.Status);
        Assert.Empty(path.Corners);
        Assert.False(path.Found);
        // Inside the pen the target is reachable.
        Assert.Equal(PathStatus.Found, NavFixture.Find(graph, new Vector3(30f, 0f, 30f), new Vector3(34f, 0f, 34f)).Status);
    }

    /// <summary>
    /// The obstacle covers 10 to 30 both ways, so (20, 20) is 10 m from the nearest floor; (60, 10)
    /// is 20 m beyond the square's edge. Each point is tried as the end and then as the start,
    /// which must give different statuses.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, PathStatus.DestinationOffGraph)]
    [InlineData(60f, 10f, PathStatus.DestinationOffGraph)]
    public void ADestinationFarFromAnyFloorIsOffTheGraph(float x, float z, PathStatus expected)
    {
        var big = new (float, float, float, float)[] { (10f, 10f, 30f, 30f) };
        var graph = NavFixture.Ground(big);
        Assert.Equal(expected, NavFixture.Find(graph, new Vector3(2f, 0f, 2f), new Vector3(x, 0f, z)).Status);
        Assert.Equal(PathStatus.StartOffGraph, NavFixture.Find(graph, new Vector3(x, 0f, z), new Vector3(2f, 0f, 2f)).Status);
    }

    [Fact]
    public void AnEndJustInsideAWallIsMovedToTheNearestFloor()
    {
        var graph = NavFixture.Ground(NavFixture.Building);
        // The end is 0.5 m inside the south wall at z = 15. Free ground stops at 14.5, so it has
        // to move back about 1 m, keeping its x.
        var path = NavFixture.Find(graph, new Vector3(20f, 0f, 5f), new Vector3(20f, 0f, 15.5f));

        Assert.Equal(PathStatus.Found, path.Status);
        var end = path.Corners[^1];
        Assert.Equal(20f, end.X, 0.01f);
        Assert.InRange(end.Z, 14.4f, 14.5f);
        Assert.True(graph.IsWalkable(end));
    }

    [Fact]
    public void LineOfSightFollowsTheFreeCells()
    {
        var graph = NavFixture.Ground(NavFixture.Building);
        // This line passes the building's x range at z of about 4.9 to 7.1, well south of it. The
        // next one runs through the middle, and the last also ends outside the square.
        Assert.True(graph.HasLineOfSight(new Vector3(2f, 0f, 2f), new Vector3(38f, 0f, 10f)));
        Assert.False(graph.HasLineOfSight(new Vector3(2f, 0f, 2f), new Vector3(38f, 0f, 38f)));
        Assert.False(graph.HasLineOfSight(new Vector3(20f, 0f, 5f), new Vector3(20f, 0f, 45f)));
    }

    [Fact]
    public void FloorsAStepApartJoinAndAWallHighLedgeDoesNot()
    {
        NavPath Across(float height)
        {
            var b = new NavigationGraphBuilder(0f, 0f, NavFixture.Size, NavFixture.Size, NavFixture.Settings);
            b.AddFloor(0f, 0f, 40f, 40f, 0f);
            // The raised floor covers the far half, z from 20 to 40, so the path has to climb by
            // the full height at z = 20.
            b.AddFloor(0f, 20f, 40f, 40f, height);
            return NavFixture.Find(b.Build(), new Vector3(10f, 0f, 5f), new Vector3(10f, height, 35f));
        }
        var curb = Across(0.15f);
        Assert.Equal(PathStatus.Found, curb.Status);
        // The end's height shows that the path arrived on the raised floor and not on the ground
        // at 0.
        Assert.Equal(0.15f, curb.Corners[^1].Y);
        Assert.Equal(PathStatus.NoPath, Across(1.5f).Status);
    }

    /// <summary>
    /// The last case is finite, but at 0.5 m a cell it would need an index of 6 billion, more than
    /// an int holds.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 5f)]
    [InlineData(float.PositiveInfinity, 5f)]
    [InlineData(5f, float.NegativeInfinity)]
    [InlineData(3e9f, -3e9f)]
    public void PointsThatAreNotNumbersOrFarAwayAreOffTheGraphWithoutFuss(float x, float z)
    {
        var graph = NavFixture.Ground(NavFixture.Building);
        var bad = new Vector3(x, 0f, z);
        var good = new Vector3(5f, 0f, 5f);
        Assert.False(graph.IsWalkable(bad));
        Assert.False(graph.TryFindNearest(bad, 3f, out _));
        Assert.False(graph.HasLineOfSight(good, bad));
        Assert.False(graph.HasLineOfSight(bad, good));
        Assert.Equal(PathStatus.DestinationOffGraph, NavFixture.Find(graph, good, bad).Status);
        Assert.Equal(PathStatus.StartOffGraph, NavFixture.Find(graph, bad, good).Status);
    }
}
