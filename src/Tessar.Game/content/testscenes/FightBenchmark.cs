using System.Globalization;
using System.Numerics;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// What a gang costs a frame, away from the city's own cost: the hero on a bare floor, alone and then
/// with gangs of 4 to 12 thugs engaged round it, each stepped headless; the update phase's median with
/// the gang, and that over the hero alone divided by the head count (flat when thugs cost the same however many).
/// </summary>
public static class FightBenchmark
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 600;
    static readonly int[] HeadCounts = [4, 6, 8, 12];

    public static IEnumerable<string> Run(int seed)
    {
        double alone = MedianUpdate(0, seed);
        yield return Line($"bench fight hero alone update median {alone:0.000} ms");
        foreach (int count in HeadCounts)
        {
            double median = MedianUpdate(count, seed);
            yield return Line($"bench fight thugs {count} update median {median:0.000} ms, {(median - alone) / count:0.0000} ms a thug");
        }
    }

    static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs on a thread of its own, so its engine is that thread's current one and the game's stays untouched.</summary>
    static double MedianUpdate(int thugs, int seed)
    {
        double median = double.NaN;
        var worker = new Thread(() => median = Measure(thugs, seed));
        worker.Start();
        worker.Join();
        return median;
    }

    static double Measure(int thugs, int seed)
    {
        using var engine = new Engine(seed: seed);
        PhysicsLayers.Define(engine);
        Arena(engine, thugs);
        var costs = new List<double>(MeasuredFrames);
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            engine.RunFrame(1 / 60f);
            if (i >= WarmUpFrames) costs.Add(engine.LastFrameCost.Update);
        }
        costs.Sort();
        return costs[costs.Count / 2];
    }

    /// <summary>A floor, the main camera, the managers, the hero on guard with endless health, and a gang of that many a few metres off.</summary>
    static void Arena(Engine engine, int thugs)
    {
        var floor = new SceneObject(engine, "Floor") { LayerName = "Ground" };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // The hero's own camera, so whatever the game saves on what is out of view it saves here too.
        HeroCameraRig.BuildMainCamera(engine);
        var managers = new SceneObject(engine, "GameManagers");
        managers.AddComponent<TimeManager>();
        managers.AddComponent<InputManager>();
        var hero = engine.Templates.Instantiate<PlayerManager>(HeroTemplate.Template, new Vector3(0f, HeroSettings.Height * 0.5f, 0f), Quaternion.Identity);
        hero.fsm?.ChangeState(hero.fsm.combatManager?.idleState);
        // The hero never falls, so the gang stays engaged for the whole measure.
        var health = hero.GetComponent<Combat.Health>()!;
        health.maxHealth = health.health = int.MaxValue / 2;
        if (thugs == 0) return;
        var pool = ThugGangs.Build(engine);
        var group = pool.GetMedGroup(GroupType.GrandorMob)!;
        group.enemyCount = Math.Min(thugs, group.enemies.Count);
        group.maxAttackers = ThugGangs.AttackersFor(group.enemyCount);
        group.Transform.Position = new Vector3(0f, 0f, 6f);
        group.SceneObject.SetActive(true);
        group.playerTarget = hero.Transform;
    }
}
