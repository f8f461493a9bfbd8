using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.AI.Traffic;

namespace Tessar.Game.City;

/// <summary>
/// The city's streets as lanes for traffic: on every street between two crossings one lane each
/// way, in the right-hand lane nearest the middle; every crossing is a junction with a short lane
/// from each way in to each way out (straight on, left and right, never back the way it came).
/// </summary>
public static class CityLanes
{
    readonly record struct RoadLane(int Lane, Vector3 Heading);

    public static LaneGraph Build(CityLayout layout)
    {
        var ns = layout.Streets.Where(s => s.Direction == StreetDirection.NorthSouth).OrderBy(s => s.Line).ToList();
        var ew = layout.Streets.Where(s => s.Direction == StreetDirection.EastWest).OrderBy(s => s.Line).ToList();
        var graph = new LaneGraph();
        var junction = new int[ns.Count, ew.Count];
        var into = new List<RoadLane>[ns.Count, ew.Count];
        var outOf = new List<RoadLane>[ns.Count, ew.Count];
        for (int i = 0; i < ns.Count; i++)
        for (int k = 0; k < ew.Count; k++)
        {
            junction[i, k] = graph.AddJunction();
            into[i, k] = new List<RoadLane>(4);
            outOf[i, k] = new List<RoadLane>(4);
        }

        void Road(Vector3 from, Vector3 to, (int i, int k) start, (int i, int k) end)
        {
            var heading = Vector3.Normalize(to - from);
            int lane = graph.AddLane(from, to);
            outOf[start.i, start.k].Add(new RoadLane(lane, heading));
            into[end.i, end.k].Add(new RoadLane(lane, heading));
        }

        for (int i = 0; i < ns.Count; i++)
        {
            var street = ns[i];
            float right = street.Centre + street.InnerLaneOffset, left = street.Centre - street.InnerLaneOffset;
            for (int k = 0; k + 1 < ew.Count; k++)
            {
                float z0 = ew[k].Surface.MaxZ, z1 = ew[k + 1].Surface.MinZ;
                // Driving north (+z) keeps to +x, driving south to -x.
                Road(new(right, 0f, z0), new(right, 0f, z1), (i, k), (i, k + 1));
                Road(new(left, 0f, z1), new(left, 0f, z0), (i, k + 1), (i, k));
            }
        }
        for (int k = 0; k < ew.Count; k++)
        {
            var street = ew[k];
            float right = street.Centre - street.InnerLaneOffset, left = street.Centre + street.InnerLaneOffset;
            for (int i = 0; i + 1 < ns.Count; i++)
            {
                float x0 = ns[i].Surface.MaxX, x1 = ns[i + 1].Surface.MinX;
                // Driving east (+x) keeps to -z, driving west to +z.
                Road(new(x0, 0f, right), new(x1, 0f, right), (i, k), (i + 1, k));
                Road(new(x1, 0f, left), new(x0, 0f, left), (i + 1, k), (i, k));
            }
        }

        for (int i = 0; i < ns.Count; i++)
        for (int k = 0; k < ew.Count; k++)
            foreach (var a in into[i, k])
            foreach (var b in outOf[i, k])
            {
                if (Vector3.Dot(a.Heading, b.Heading) < -0.5f) continue;
                int through = graph.AddLane(graph[a.Lane].End, graph[b.Lane].Start, junction[i, k]);
                graph.Connect(a.Lane, through);
                graph.Connect(through, b.Lane);
            }
        return graph;
    }
}
