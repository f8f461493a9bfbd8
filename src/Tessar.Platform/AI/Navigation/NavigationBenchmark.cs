/*
 * Times path searches on a ready graph and returns one formatted line per kind of trip. The
 * warm-up and both measurements share one finder, one path and one random generator, so they run
 * in turn and each carries on the random sequence where the last stopped. The warm-up is bounded
 * by time, not count, so a seed repeats the same pairs only when warmupSeconds is 0.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// The cost of path requests on a built graph: seeded pairs of walkable points, once for chases
/// (the destination within a fight's reach of the start) and once right across the level. Prints
/// the mean and the tail per request and what 50 requests a second cost a 60 Hz frame on average.
/// </summary>
public static class NavigationBenchmark
{
    public const int RequestsPerSecond = 50;
    const float FramesPerSecond = 60f;
    const float ChaseReach = 40f;

    public static IReadOnlyList<string> Run(NavigationGraph graph, int requests = 2000, int seed = 1, double warmupSeconds = 0.5)
    {
        var finder = new PathFinder(graph);
        var path = new NavPath();
        var random = new GameRandom(seed);
        var warmup = Stopwatch.StartNew();
        while (warmup.Elapsed.TotalSeconds < warmupSeconds)
            finder.FindPath(Anywhere(graph, random), Anywhere(graph, random), path);
        return new[]
        {
            Measure("chase", graph, finder, path, requests, () => Pair(graph, random, ChaseReach)),
            Measure("across", graph, finder, path, requests, () => Pair(graph, random, float.MaxValue)),
        };
    }

    static string Measure(string name, NavigationGraph graph, PathFinder finder, NavPath path, int requests, Func<(Vector3, Vector3)> pick)
    {
        var times = new double[requests];
        int found = 0;
        long nodes = 0;
        for (int i = 0; i < requests; i++)
        {
            // Picked before the clock starts, so the retries for walkable points don't count as
            // search time.
            var (a, b) = pick();
            long t0 = Stopwatch.GetTimestamp();
            finder.FindPath(a, b, path);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (path.Found) found++;
            nodes += path.NodesSearched;
        }
        // Ascending order puts the tail last: of 2000 requests, p99 is index 1980 and the maximum
        // index 1999. At least one request is needed, since Average throws on an empty array.
        Array.Sort(times);
        double mean = times.Average();
        // A mean of 0.12 ms gives 0.12 × 50 / 60 = 0.1 ms a frame.
        double perFrame = mean * RequestsPerSecond / FramesPerSecond;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench navigation-paths {name} {requests} requests mean {mean:0.000} p99 {times[(int)(requests * 0.99)]:0.000} max {times[^1]:0.000} ms, " +
            $"{found} found, {nodes / (double)requests:0} nodes each; {RequestsPerSecond} a second cost {perFrame:0.000} ms a frame ({graph.RegionCount} regions)");
    }

    static (Vector3, Vector3) Pair(NavigationGraph graph, GameRandom random, float reach)
    {
        var a = Anywhere(graph, random);
        if (reach == float.MaxValue) return (a, Anywhere(graph, random));
        for (int tries = 0; tries < 100; tries++)
        {
            // Offsets fill a square, so a chase can span about 57 m corner to corner.
            var b = a + new Vector3(random.Range(-reach, reach), 0f, random.Range(-reach, reach));
            if (graph.IsWalkable(b)) return (a, b);
        }
        // A start with no walkable partner becomes a zero-length request, still timed.
        return (a, a);
    }

    static Vector3 Anywhere(NavigationGraph graph, GameRandom random)
    {
        for (int tries = 0; tries < 1000; tries++)
        {
            var p = new Vector3(random.Range(graph.MinX, graph.MaxX), 0f, random.Range(graph.MinZ, graph.MaxZ));
            if (graph.IsWalkable(p)) return p;
        }
        // Reached when walkable ground is too sparse to hit by chance.
        return graph.RegionCount > 0 ? graph.RegionCentre(random.Range(0, graph.RegionCount)) : Vector3.Zero;
    }
}
