/*
 * Checks the lane graph built from the designed city, first as a graph and then with cars on it. A
 * lane whose Junction is negative is a road lane; otherwise the number names the crossing it runs
 * through. The tests share one city and one graph, and the traffic test steps its own engine for
 * 3600 frames, checking spacing and crossings after each.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Platform;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Tests.City;

public class CityLanesTests
{
    static readonly CityLayout City = CityGenerator.Generate(CityDesign.Settings);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below City.
    /// </summary>
    static readonly LaneGraph Lanes = CityLanes.Build(City);

    /// <summary>
    /// Breadth-first search that returns the start and all lanes reachable from it. Add returns
    /// false for a lane already seen, so loops in the graph cannot keep it running.
    /// </summary>
    static HashSet<int> Reach(int from, Func<int, IEnumerable<int>> next)
    {
        var seen = new HashSet<int> { from };
        var open = new Queue<int>(seen);
        while (open.Count > 0)
            foreach (int n in next(open.Dequeue()))
                if (seen.Add(n)) open.Enqueue(n);
        return seen;
    }

    [Fact]
    public void EveryLaneLeadsOnAndEveryLaneCanBeReachedFromEveryOther()
    {
        // The same links reversed: back[n] lists the lanes that lead into n.
        var back = new List<int>[Lanes.LaneCount];
        for (int l = 0; l < Lanes.LaneCount; l++) back[l] = new List<int>();
        for (int l = 0; l < Lanes.LaneCount; l++)
        {
            Assert.NotEmpty(Lanes.Next(l));
            foreach (int n in Lanes.Next(l)) back[n].Add(l);
        }
        // Lane 0 reaches every lane, and by the reversed links every lane reaches lane 0, so any
        // lane reaches any other by way of 0. Two searches replace one per lane.
        Assert.Equal(Lanes.LaneCount, Reach(0, l => Lanes.Next(l)).Count);
        Assert.Equal(Lanes.LaneCount, Reach(0, l => back[l]).Count);
        Assert.Equal((City.Columns + 1) * (City.Rows + 1), Lanes.JunctionCount);
    }

    [Fact]
    public void RoadLanesKeepToTheRightOfTheirStreet()
    {
        int roads = 0;
        for (int l = 0; l < Lanes.LaneCount; l++)
        {
            var lane = Lanes[l];
            if (lane.Junction >= 0) continue;
            roads++;
            var mid = (lane.Start + lane.End) * 0.5f;
            var street = City.StreetAt(mid.X, mid.Z);
            Assert.NotNull(street);
            // Heading along +Z gives +X as the right-hand side.
            var rightHand = new Vector3(lane.Direction.Z, 0f, -lane.Direction.X);
            // This is the point of the centre line level with the lane's middle, so the difference
            // is purely sideways.
            var centre = street!.Direction == StreetDirection.NorthSouth ? new Vector3(street.Centre, 0f, mid.Z) : new Vector3(mid.X, 0f, street.Centre);
            Assert.True(Vector3.Dot(mid - centre, rightHand) > 0f, $"lane {l} drives on the left of {street}");
        }
        // Streets running one way are cut into Rows pieces, the others into Columns, with two
        // lanes to a piece. A 12 by 12 grid would give 2 * (156 + 156) = 624.
        Assert.Equal(2 * ((City.Columns + 1) * City.Rows + (City.Rows + 1) * City.Columns), roads);
    }

    [Fact]
    public void AMinuteOfCityTrafficFlowsWithoutCollisionsOrTwoCarsInACrossing()
    {
        using var e = TestEngine.Create();
        var traffic = new SceneObject(e, "Traffic").AddComponent<TrafficSystem>();
        traffic.Lanes = Lanes;
        traffic.Seed(5);
        var random = new GameRandom(5);
        var roadLanes = Enumerable.Range(0, Lanes.LaneCount).Where(l => Lanes[l].Junction < 0).ToList();
        var cars = new List<TrafficCar>();
        // Sorting by seeded random keys is a repeatable shuffle; each car gets a road lane of its
        // own, halfway along.
        foreach (int l in roadLanes.OrderBy(_ => random.Range(0f, 1f)).Take(120))
            cars.Add(traffic.AddCar(l, Lanes[l].Length * 0.5f, 8f));
        var travelled = new float[cars.Count];
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // ToArray fixes the positions now; a lazy query would read them after the frame and
            // measure no movement.
            var before = cars.Select(c => c.Position).ToArray();
            e.RunFrame(1f / 60f);
            for (int i = 0; i < cars.Count; i++) travelled[i] += Vector3.Distance(before[i], cars[i].Position);
            foreach (var lane in cars.GroupBy(c => c.Lane))
            {
                if (Lanes[lane.Key].Junction >= 0) Assert.Single(lane);
                // Sorted from rear to front: a car's Distance less its length is its tail, which
                // must stay ahead of the next car's Distance.
                var queue = lane.OrderBy(c => c.Distance).ToList();
                for (int i = 1; i < queue.Count; i++)
                    Assert.True(queue[i].Distance - queue[i].Driver.CarLength > queue[i - 1].Distance, $"cars collide on lane {lane.Key} at frame {frame}");
            }
            // One crossing holds several lanes, so grouping by junction also catches cars on
            // different lanes of it.
            var inJunctions = cars.Where(c => Lanes[c.Lane].Junction >= 0).GroupBy(c => Lanes[c.Lane].Junction);
            Assert.All(inJunctions, j => Assert.Single(j));
        }
        // Nobody is stuck for the whole minute; on average they make a good way through town.
        Assert.All(travelled, t => Assert.True(t > 30f, $"a car moved only {t:0} m"));
        Assert.True(travelled.Average() > 250f, $"average {travelled.Average():0} m");
    }
}
