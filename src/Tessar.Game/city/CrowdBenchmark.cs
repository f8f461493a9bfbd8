using System.Globalization;
using Tessar.Game.City.Pedestrians;
using Tessar.Game.City.Traffic;
using Tessar.Platform;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.City;

/// <summary>
/// What the crowd and the traffic cost a frame, where the hero stands: the city is run on with
/// a set number of pedestrians and of cars, and again with twice as many, each time just after a
/// run with nobody about, and the medians of the frames' own work are compared. The cost per pedestrian and per car is
/// the difference over the head count; it stays flat when the counts double if nothing in the
/// crowd grows with the square of its size.
/// </summary>
public static class CrowdBenchmark
{
    const int WarmupFrames = 90;
    const int MeasuredFrames = 240;
    const float FrameSeconds = 1f / 60f;

    public static IReadOnlyList<string> Run(Engine engine, int pedestrians = 30, int cars = 15)
    {
        var lines = new List<string>();
        var pool = NPCPool.instance;
        var traffic = CityTraffic.instance;
        var hero = SceneReferences();
        if (pool == null || traffic == null || hero == null)
        {
            lines.Add("bench crowd skipped: no pedestrians, traffic or hero in this scene");
            return lines;
        }
        var spawners = engine.FindFirst<NPCSpawner>()?.Transform.Parent?.SceneObject;
        spawners?.SetActive(false);
        foreach (var s in AllSpawners(engine)) s.ClearRoute();

        // One untimed round with the largest crowd first: the code the crowd runs is compiled and
        // warm before anything is timed, or the first rows pay for the compiler.
        Measure(engine, pool, traffic, hero, pedestrians * 2, cars * 2, out _, out _);
        var rows = new[] { (pedestrians, 0), (pedestrians * 2, 0), (0, cars), (0, cars * 2), (pedestrians * 2, cars * 2) };
        var nobody = new List<double>();
        foreach (var (p, c) in rows)
        {
            // Each row against the empty street measured just before it, so a machine growing
            // busier or quieter in between shifts both alike.
            double none = Measure(engine, pool, traffic, hero, 0, 0, out _, out _);
            nobody.Add(none);
            double median = Measure(engine, pool, traffic, hero, p, c, out int livePeople, out int liveCars);
            double added = median - none;
            string each = livePeople > 0 && liveCars == 0 ? $", {added / livePeople * 1000.0:0.0} us a pedestrian"
                : liveCars > 0 && livePeople == 0 ? $", {added / liveCars * 1000.0:0.0} us a car" : "";
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"bench crowd pedestrians {livePeople} cars {liveCars} frame median {median:0.0000} ms, adds {added:0.0000} ms{each}"));
        }
        nobody.Sort();
        lines.Insert(0, string.Create(CultureInfo.InvariantCulture, $"bench crowd nobody about: frame median {nobody[nobody.Count / 2]:0.0000} ms"));
        spawners?.SetActive(true);
        traffic.maxDriving = int.MaxValue;
        return lines;
    }

    static Transform? SceneReferences() => Presentation.SceneReferences.HeroTransform;

    static IEnumerable<NPCSpawner> AllSpawners(Engine engine) =>
        engine.FindFirst<NPCSpawner>()?.Transform.Parent?.SceneObject.Transform.GetComponentsInChildren<NPCSpawner>(includeInactive: true) ?? Enumerable.Empty<NPCSpawner>();

    static double Measure(Engine engine, NPCPool pool, CityTraffic traffic, Transform hero, int pedestrians, int cars, out int livePeople, out int liveCars)
    {
        foreach (var s in AllSpawners(engine)) s.ClearRoute();
        Place(engine, pool, hero, pedestrians);
        traffic.maxDriving = cars;
        for (int i = 0; i < WarmupFrames; i++) engine.RunFrame(FrameSeconds);
        var costs = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            engine.RunFrame(FrameSeconds);
            costs[i] = engine.LastFrameCost.Frame;
        }
        livePeople = pool.LentCount;
        liveCars = traffic.LiveCount;
        return BenchRecorder.Spread(costs).median;
    }

    /// <summary>Fills the rings nearest the hero, a spawner's worth each, until the count is out.</summary>
    static void Place(Engine engine, NPCPool pool, Transform hero, int count)
    {
        var nearest = AllSpawners(engine).OrderBy(s => System.Numerics.Vector3.DistanceSquared(s.Transform.Position, hero.Position));
        foreach (var spawner in nearest)
        {
            for (int i = 0; i < spawner.npcCount && pool.LentCount < count; i++) spawner.SpawnNPC(spawner.route);
            if (pool.LentCount >= count) return;
        }
    }
}
