/*
 * Steps a small scene frame by frame to check how pedestrians are lent from a pool, spawned along
 * a ring, walked round it and made to react to the hero. Build makes the scene and runs one frame,
 * so the pool is already filled when a test gets it. A test then takes pedestrians from the pool
 * directly or lets a spawner do it, moves the hero's transform and runs more frames. Nothing
 * advances between calls to RunFrame, so the order of moves, calls and frames decides what each
 * assertion sees.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Pedestrians;
using Tessar.Game.Content.City;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Scene;
using Tessar.Tests.Navigation;

namespace Tessar.Tests.City;

public class PedestrianTests
{
    const float Step = 1f / 60f;

    /// <summary>
    /// The record does not dispose the engine, so each test takes Engine out into a using variable
    /// of its own.
    /// </summary>
    sealed record Street(Engine Engine, NPCPool Pool, Route Ring, Transform Hero);

    /// <summary>A 40 m square of ground, a ring of eight waypoints round its middle, a pool and a hero far off.</summary>
    static Street Build(int poolSize)
    {
        var e = TestEngine.Create();
        new SceneObject(e, "Navigation").AddComponent<NavigationSurface>().Graph = NavFixture.Ground();
        var ring = new SceneObject(e, "Walk").AddComponent<Route>();
        ring.Transform.Position = new Vector3(20f, 0f, 20f);
        // Pairs of world x and z in walking order: each neighbour, and the last to the first, lies
        // 10 m away, so one lap is 80 m.
        var corners = new[] { (10f, 10f), (10f, 20f), (10f, 30f), (20f, 30f), (30f, 30f), (30f, 20f), (30f, 10f), (20f, 10f) };
        for (int i = 0; i < corners.Length; i++)
        {
            var w = new SceneObject(e, $"Waypoint {i}", ring.Transform);
            // Set as a world position after parenting, so the ring's own place at (20, 20) is not
            // added to the corner.
            w.Transform.Position = new Vector3(corners[i].Item1, 0f, corners[i].Item2);
            w.AddComponent<SideWalkWaypoint>();
        }
        // Must follow the loop, because only then are all eight waypoints there to be linked. The
        // tests rely on both the waypoints list and each next link.
        ring.LinkWaypoints();
        var poolObject = new SceneObject(e, "NPCPool");
        poolObject.Transform.Position = new Vector3(20f, 0f, 20f);
        var pool = poolObject.AddComponent<NPCPool>();
        // Template and count are set before the frame below, after which the tests expect exactly
        // poolSize parked pedestrians.
        pool.npcTemplate = PedestrianContent.Template;
        pool.npcsCount = poolSize;
        var hero = new SceneObject(e, "hero");
        // Some 680 m from the ring's middle, far beyond the spawner's 30 m, so nothing reacts
        // until a test brings the hero closer.
        hero.Transform.Position = new Vector3(500f, 1f, 500f);
        e.RunFrame(Step);
        return new Street(e, pool, ring, hero.Transform);
    }

    /// <summary>
    /// Only sets the spawner up at the ring's middle; the caller has to run a frame before it acts.
    /// </summary>
    static NPCSpawner Spawner(Street s, int count)
    {
        var spawner = new SceneObject(s.Engine, "NPCSpawner").AddComponent<NPCSpawner>();
        spawner.Transform.Position = s.Ring.Transform.Position;
        spawner.route = s.Ring;
        spawner.npcCount = count;
        spawner.spawnDistance = 30f;
        spawner.player = s.Hero;
        return spawner;
    }

    [Fact]
    public void ThePoolLendsEachPedestrianOnceAndTakesItBackParkedWithoutMakingNewOnes()
    {
        var s = Build(3);
        using var e = s.Engine;
        Assert.Equal(3, s.Pool.All.Count);
        Assert.All(s.Pool.All, n => Assert.False(n.SceneObject.ActiveSelf));

        var lent = new[] { s.Pool.GetNPC(), s.Pool.GetNPC(), s.Pool.GetNPC() };
        // With all three lent out, a fourth request gives null instead of growing the pool.
        Assert.Null(s.Pool.GetNPC());
        Assert.Equal(3, lent.Distinct().Count());
        Assert.All(lent, n => Assert.True(n!.SceneObject.ActiveSelf));
        Assert.All(lent, n => Assert.NotNull(n!.animator));

        // Gives it a waypoint first, so that the null check after the return proves the pool
        // cleared it.
        lent[1]!.SetWaypoint(s.Ring.waypoints[0], true);
        s.Pool.ReturnNPC(lent[1]!);
        Assert.Null(lent[1]!.waypoint);
        Assert.False(lent[1]!.agent!.Enabled);
        Assert.False(lent[1]!.SceneObject.ActiveSelf);
        // The other two are still out, so the returned pedestrian is the only one the pool can
        // lend.
        Assert.Same(lent[1], s.Pool.GetNPC());
        // Four loans have succeeded by now, yet the pool still holds three controllers, counting
        // inactive ones too.
        Assert.Equal(3, s.Pool.GetComponentsInChildren<NPCController>(includeInactive: true).Count);
    }

    /// <summary>
    /// The number placed is the smaller of what the spawner wants and what the pool holds: 5 from 8
    /// gives 5, but 5 from 3 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 5)]
    [InlineData(5, 3, 3)]
    public void ASpawnerFillsItsRingWhenTheHeroComesAndHandsEveryoneBackWhenItLeaves(int wanted, int poolSize, int placed)
    {
        var s = Build(poolSize);
        using var e = s.Engine;
        var spawner = Spawner(s, wanted);
        e.RunFrame(Step);
        Assert.False(spawner.isActive);
        Assert.Empty(spawner.npcsList);

        // 15 m from the spawner along z, well inside its 30 m, and one frame is enough for it to
        // fill the ring.
        s.Hero.Position = new Vector3(20f, 1f, 5f);
        e.RunFrame(Step);
        Assert.True(spawner.isActive);
        Assert.Equal(placed, spawner.npcsList.Count);
        Assert.All(spawner.npcsList, n => Assert.Contains(n.waypoint!, s.Ring.waypoints));

        s.Hero.Position = new Vector3(500f, 1f, 500f);
        e.RunFrame(Step);
        Assert.False(spawner.isActive);
        Assert.Empty(spawner.npcsList);
        // The pool's free list is back to its full size, so no pedestrian was lost between the two
        // lists.
        Assert.Equal(poolSize, s.Pool.npcsAvailable.Count);
    }

    [Fact]
    public void APedestrianWalksRoundItsRingOneWayForEver()
    {
        var s = Build(1);
        using var e = s.Engine;
        var npc = s.Pool.GetNPC()!;
        npc.Transform.Position = s.Ring.waypoints[0].Transform.Position;
        npc.SetWaypoint(s.Ring.waypoints[0], forward: true);
        var visited = new List<SideWalkWaypoint>();
        // 5400 frames make 90 s. Even at 1.1 m/s that is 99 m, more than the 80 m lap.
        for (int i = 0; i < 60 * 90; i++)
        {
            e.RunFrame(Step);
            // Notes a waypoint only when it changes, so the list holds the order of targets and
            // not one entry per frame.
            if (visited.Count == 0 || visited[^1] != npc.waypoint) visited.Add(npc.waypoint!);
        }
        // Eight legs of 10 m at 1.1 to 1.6 m/s: at least once round in 90 s, always to the next one.
        Assert.True(visited.Count > 9, $"only {visited.Count} waypoints");
        for (int i = 1; i < visited.Count; i++) Assert.Same(visited[i - 1].next, visited[i]);
    }

    /// <summary>
    /// The first two cases stand either side of the 5 m scare limit; the third is well within it,
    /// but the hero is not attacking.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true, true)]
    [InlineData(5.1f, true, false)]
    [InlineData(3f, false, false)]
    public void NearTheHeroAPedestrianCowersWhileItFightsCloseByAndOtherwiseStopsAndCheers(float distance, bool attacking, bool scared)
    {
        var s = Build(1);
        using var e = s.Engine;
        var fsm = s.Hero.SceneObject.AddComponent<StateMachineController>();
        var checker = s.Hero.SceneObject.AddComponent<StateChecker>();
        var attack = new SceneObject(e, "attack", s.Hero).AddComponent<PlayerStateBase>();
        checker.attackStates.Add(attack);
        // This state counts as an attack only because it was also added to the checker's
        // attackStates above.
        if (attacking) fsm.currentState = attack;
        var npc = s.Pool.GetNPC()!;
        npc.Transform.Position = new Vector3(10f, 0f, 15f);
        npc.SetWaypoint(s.Ring.waypoints[1], true);
        s.Hero.Position = new Vector3(10f + distance, 1f, 15f);
        for (int i = 0; i < 3; i++)
        {
            // Reports the hero by hand before each frame, in place of any sensing in the scene.
            npc.PlayerNearby(s.Hero);
            e.RunFrame(Step);
        }

        Assert.Equal(scared, npc.animator!.GetBool(NPCController.ScaredParameter));
        Assert.False(npc.agent!.HasDestination, "it walks on");
        var clip = npc.GetComponent<Tessar.Platform.Animation.AnimationMixer>()!.CurrentState!.Transition.Name;
        Assert.Contains(scared ? "cower" : "cheer", clip);
        if (!scared)
        {
            Assert.False(npc.canInterect);
            // Turned to face the hero within its 0.4 s.
            for (int i = 0; i < 30; i++) e.RunFrame(Step);
            // The hero stands straight along +x, and a dot product above 0.95 means facing within
            // about 18 degrees of it.
            Assert.True(Vector3.Dot(npc.Transform.Forward, Vector3.UnitX) > 0.95f);
        }
    }

    [Fact]
    public void OnceTheHeroHasGoneAPedestrianWalksOnToItsWaypoint()
    {
        var s = Build(1);
        using var e = s.Engine;
        var npc = s.Pool.GetNPC()!;
        npc.Transform.Position = new Vector3(10f, 0f, 15f);
        npc.SetWaypoint(s.Ring.waypoints[1], true);
        s.Hero.Position = new Vector3(12f, 1f, 15f);
        // Called only once, so the later frames show what happens when no new report of the hero
        // arrives.
        npc.PlayerNearby(s.Hero);
        e.RunFrame(Step);
        Assert.True(npc.playerNearFlag);
        Assert.False(npc.agent!.HasDestination);
        // Beyond 9 m it lets go of the hero; the frame after, with nobody sensed, it walks on.
        s.Hero.Position = new Vector3(25f, 1f, 15f);
        e.RunFrame(Step);
        // The flag outlasts the first frame with the hero 15 m away and clears only in the second,
        // so the two frames must be checked separately.
        Assert.True(npc.playerNearFlag);
        e.RunFrame(Step);
        Assert.False(npc.playerNearFlag);
        Assert.True(npc.animator!.GetBool(NPCController.PlayerOutParameter));
        Assert.True(npc.agent!.HasDestination);
        // The waypoint it had before stopping is kept, so it heads for the same one again and
        // skips none.
        Assert.Equal(s.Ring.waypoints[1].Transform.Position, npc.agent.Destination);
    }
}
