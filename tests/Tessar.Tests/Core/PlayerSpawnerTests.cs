/*
 * Checks how PlayerSpawner chooses a place for the hero, builds or reuses it, moves it on a
 * respawn and brings it back when it leaves the world. Each test builds a City, a small engine
 * scene whose mission and spawner objects begin switched off, adds zip points or spawn points, and
 * then calls Start, which switches the spawner on and runs frames. The hero arrives through the
 * playerSpawned event and is kept in Spawned. Everything that should affect the first placement
 * has to be set before Start.
 */
using System.Numerics;
using System.Text.Json;
using Tessar.Game.City.Layout;
using Tessar.Game.City.Story;
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Hosting;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public sealed class PlayerSpawnerTests
{
    /// <summary>A mission standing at a place, as the spawner sees the mission manager.</summary>
    sealed class TestMission : Behaviour, INextMissionSource
    {
        public bool HasMission = true;
        /// <summary>
        /// While this is null the mission's own position is the place of interest; a value moves
        /// the search elsewhere without moving the mission.
        /// </summary>
        public Vector3? StartPos;

        /// <summary>
        /// Both outputs are filled even when the result is false, so only the return value tells
        /// whether a mission is waiting.
        /// </summary>
        public bool TryGetNextMission(out Transform mission, out Vector3 placeOfInterest)
        {
            mission = Transform;
            placeOfInterest = StartPos ?? Transform.Position;
            return HasMission;
        }
    }

    /// <summary>
    /// Owns the engine and everything in it, so a test holds it in a using declaration. The seed
    /// reaches the engine, which makes random choices repeatable for each seed.
    /// </summary>
    sealed class City : IDisposable
    {
        public readonly Engine Engine;
        public readonly PlayerSpawner Spawner;
        public readonly TestMission Mission;
        public PlayerManager? Spawned;

        public City(int seed = 1, bool firstRun = false)
        {
            Engine = TestEngine.Create(seed: seed);
            // A stored value of 1 marks a later run; leaving the key unset gives the first-run
            // path.
            if (!firstRun) Engine.Settings.SetInt(StoredKeys.FirstTime, 1);
            new SceneObject(Engine, "Input").AddComponent<InputManager>();
            var missions = new SceneObject(Engine, "Missions");
            // The mission begins switched off, so a test can tell whether the start woke it: a
            // later run does, a first run does not.
            missions.SetActive(false);
            Mission = missions.AddComponent<TestMission>();
            missions.Transform.Position = new Vector3(100f, 0f, 100f);
            var spawnerObject = new SceneObject(Engine, "PlayerSpawner");
            // Kept off until Start, so that the fields below, and whatever the test adds, are in
            // place before the spawner runs.
            spawnerObject.SetActive(false);
            spawnerObject.Transform.Position = new Vector3(5f, 120f, -3f);
            spawnerObject.Transform.Rotation = QuaternionX.Euler(0f, 30f, 0f);
            Spawner = spawnerObject.AddComponent<PlayerSpawner>();
            Spawner.heroTemplate = HeroTemplate.Template;
            Spawner.zipPointLayer = Engine.Layers.Mask("ZipPoint");
            Spawner.missionManager = Mission;
            // Stays null when no hero is created, which the tests with no valid place rely on.
            Spawner.playerSpawned += p => Spawned = p;
        }

        /// <summary>A zip point on the edge of a small roof, so a hero placed there stands.</summary>
        public void ZipPoint(Vector3 at)
        {
            var o = new SceneObject(Engine, "ZipPoint") { LayerName = "ZipPoint" };
            o.Transform.Position = at;
            o.AddComponent<SphereCollider>().Radius = 0.3f;
            var roof = new SceneObject(Engine, "Roof") { LayerName = "Ground" };
            // The box is 1 high and centred 0.5 below the point, so its top lies exactly at the
            // zip point's height.
            roof.Transform.Position = at - new Vector3(0f, 0.5f, 0f);
            roof.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        }

        /// <summary>A zip point this far east of the mission.</summary>
        public void ZipPointAt(float distance) => ZipPoint(Mission.Transform.Position + new Vector3(distance, 0f, 0f));

        /// <summary>
        /// Waking the spawner comes before the first frame, so even one frame is enough to see a
        /// placed hero.
        /// </summary>
        public void Start(int frames = 1)
        {
            Spawner.SceneObject.SetActive(true);
            for (int i = 0; i < frames; i++) Engine.RunFrame(1 / 60f);
        }

        /// <summary>
        /// The hero is placed one unit above its zip point, so that unit is taken off again;
        /// otherwise a point at 45 would measure slightly more than 45. Needs a spawned hero.
        /// </summary>
        public float DistanceFromMission => Vector3.Distance(Spawned!.Transform.Position - Vector3.UnitY, Mission.Transform.Position);

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// With no stored first-time value the spawner's own position and heading are used, zip points
    /// play no part, and the mission stays off.
    /// </summary>
    [Fact]
    public void A_first_run_starts_at_the_spawner_in_the_opening_jump()
    {
        using var city = new City(firstRun: true);
        city.Start();
        var hero = city.Spawned!;
        Assert.Same(city.Spawner.player, hero);
        Assert.Equal(new Vector3(5f, 120f, -3f), hero.Transform.Position);
        Assert.Equal(30f, hero.Transform.EulerAngles.Y, 2);
        Assert.Equal("jumpIntro", hero.fsm!.currentState!.Name);
        Assert.False(city.Mission.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Prepare builds the hero early. The start must then place that same object rather than build
    /// a second, on the first-run path and on the zip point path alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hero_built_ahead_waits_switched_off_and_is_the_one_the_start_places_whichever_run_it_is(bool firstRun)
    {
        using var city = new City(firstRun: firstRun);
        city.ZipPointAt(45f);
        city.Spawner.Prepare();
        // AllObjects also returns objects that are switched off, which is how the waiting hero is
        // found here.
        var heroes = city.Engine.AllObjects().Where(o => o.GetComponent<PlayerManager>() != null).ToList();
        var built = Assert.Single(heroes);
        Assert.False(built.ActiveSelf);

        city.Start();
        Assert.Same(built, city.Spawned!.SceneObject);
        Assert.True(built.ActiveInHierarchy);
        Assert.Equal(firstRun ? "jumpIntro" : "tessarIdle", city.Spawned.fsm!.currentState!.Name);
        // Counting living heroes after the start catches a second one built beside the prepared
        // one.
        Assert.Single(city.Engine.AllObjects(), o => o.IsAlive && o.GetComponent<PlayerManager>() != null);
    }

    /// <summary>
    /// Without a mission manager a later run has no centre to search around, so the prepared hero
    /// must be destroyed and player left null, not kept as an idle object in the scene.
    /// </summary>
    [Fact]
    public void A_hero_built_ahead_is_thrown_away_when_the_start_has_nowhere_to_put_it()
    {
        using var city = new City();
        city.Spawner.missionManager = null;
        city.Spawner.Prepare();
        city.Start(2);
        Assert.Null(city.Spawner.player);
        Assert.DoesNotContain(city.Engine.AllObjects(), o => o.IsAlive && o.GetComponent<PlayerManager>() != null);
    }

    /// <summary>
    /// Points at 20, 45 and 75 stand for too close, nearest usable ring and a farther ring. Several
    /// seeds are tried because a single lucky draw could pick 45 even if the rings were ignored.
    /// </summary>
    [Fact]
    public void A_later_run_never_starts_within_30_of_the_mission_and_takes_the_nearest_ring_that_has_a_zip_point()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var city = new City(seed);
            city.ZipPointAt(20f);
            city.ZipPointAt(45f);
            city.ZipPointAt(75f);
            city.Start();
            Assert.True(city.Mission.SceneObject.ActiveSelf);
            Assert.Equal(45f, city.DistanceFromMission, 2);
            Assert.Equal("tessarIdle", city.Spawned!.fsm!.currentState!.Name);
        }
    }

    /// <summary>
    /// Points at 40 to the east and 50 to the west share a ring, so both must turn up over the
    /// twelve seeds. Each seed gets a fresh city, and the distances are rounded so that equal picks
    /// fall together in the set.
    /// </summary>
    [Fact]
    public void Within_a_ring_the_zip_point_is_drawn_at_random()
    {
        var picked = new HashSet<float>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var city = new City(seed);
            city.ZipPointAt(40f);
            city.ZipPointAt(-50f);
            city.Start();
            picked.Add(MathF.Round(city.DistanceFromMission));
        }
        Assert.Equal([40f, 50f], picked.Order());
    }

    /// <summary>
    /// The start place lies 300 west of the mission. One zip point is near that place and another
    /// is 40 from the mission itself, so landing on the first proves which centre was searched.
    /// </summary>
    [Fact]
    public void An_errand_searches_around_its_start_and_the_hero_turns_to_face_the_mission_with_the_controls_locked_meanwhile()
    {
        using var city = new City();
        city.Mission.StartPos = new Vector3(-200f, 0f, 100f);
        city.ZipPoint(new Vector3(-200f, 10f, 140f));
        city.ZipPointAt(40f);
        city.Start();
        var hero = city.Spawned!;
        // The zip point is at height 10 and the hero stands one unit above it, hence 11.
        Assert.Equal(new Vector3(-200f, 11f, 140f), hero.Transform.Position);
        Assert.True(InputManager.instance!.disableInput);
        // Half a second is given for the turn to finish and the controls to be released.
        for (int i = 0; i < 30; i++) city.Engine.RunFrame(1 / 60f);
        Assert.False(InputManager.instance.disableInput);
        var facing = hero.fsm!.modelTransform!.Forward;
        // Height is left out because the hero stands well above the mission, while the model turns
        // only in heading. A dot product over 0.999 allows under three degrees of error.
        var toMission = Vector3.Normalize((city.Mission.Transform.Position - hero.Transform.Position).Horizontal());
        Assert.True(Vector3.Dot(facing, toMission) > 0.999f, $"facing {facing}, mission lies {toMission}");
    }

    /// <summary>
    /// The first row has a usable zip point at 45 but no mission; the second has a mission but only
    /// a point at 20, inside the excluded 30. Either lack alone must prevent the spawn.
    /// </summary>
    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 20f)]
    public void Without_a_next_mission_or_a_zip_point_out_of_the_inner_ring_no_hero_is_created(bool missionWaiting, float zipDistance)
    {
        using var city = new City();
        city.Mission.HasMission = missionWaiting;
        city.ZipPointAt(zipDistance);
        city.Start();
        Assert.Null(city.Spawned);
        Assert.Null(city.Engine.FindFirst<PlayerManager>());
    }

    [Fact]
    public void A_respawn_moves_the_same_hero_stops_it_and_walks_locked_or_unlocked_as_asked()
    {
        using var city = new City(firstRun: true);
        var point = new SceneObject(city.Engine, "SpawnPoint").Transform;
        point.Position = new Vector3(10f, 2f, 10f);
        city.Spawner.spawnPoints.Add(point);
        city.Start(3);
        var hero = city.Spawned!;
        // A velocity is set by hand so that the later check for zero proves the respawn stopped
        // the body.
        hero.GetComponent<RigidBody>()!.Velocity = new Vector3(4f, -9f, 0f);

        // Called without arguments, it takes the place from spawnPoints and leaves the controls
        // locked.
        city.Spawner.RespawnPlayer();
        Assert.Equal(point.Position, hero.Transform.Position);
        Assert.Equal(Vector3.Zero, hero.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal("walk", hero.fsm!.currentState!.Name);
        Assert.True(InputManager.instance!.disableInput);

        // Cleared by hand, since the lock from the first respawn would otherwise hide whether the
        // second call locks.
        InputManager.instance.disableInput = false;
        // The offset lifts the hero one unit, from (10, 2, 10) to (10, 3, 10).
        city.Spawner.RespawnPlayer(point, applyOffset: true);
        Assert.Equal(point.Position + Vector3.UnitY, hero.Transform.Position);
        Assert.False(InputManager.instance.disableInput);
        Assert.Single(city.Engine.AllObjects(), o => o.GetComponent<PlayerManager>() != null);
    }

    /// <summary>
    /// HeroStart overrides the spawner's position, yet the hero still begins in the opening jump.
    /// </summary>
    [Fact]
    public void The_launch_point_option_puts_the_new_hero_there_and_the_trace_reads_it()
    {
        using var city = new City(firstRun: true);
        city.Engine.Launch.HeroStart = new Vector3(1f, 2f, 3f);
        city.Start();
        Assert.Equal(new Vector3(1f, 2f, 3f), city.Spawned!.Transform.Position);

        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes
        // what it still holds.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // The sources write only their properties, so the enclosing object has to be opened
            // and closed around them.
            foreach (ITraceFieldSource source in city.Engine.TraceSources) source.WriteTraceFields(writer);
            writer.WriteEndObject();
        }
        using var line = JsonDocument.Parse(buffer.ToArray());
        var root = line.RootElement;
        Assert.Equal("jumpIntro", root.GetProperty("state").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("layer").ValueKind);
        Assert.Equal([1f, 2f, 3f], root.GetProperty("pos").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal([0f, 0f, 0f], root.GetProperty("vel").EnumerateArray().Select(e => e.GetSingle()));
        Assert.False(root.GetProperty("grounded").GetBoolean());
    }

    /// <summary>
    /// The rows leave sideways, downwards and by an extreme distance. The first and last cross the
    /// border rectangle, while the second stays inside it and can be caught only by height.
    /// </summary>
    [Theory]
    // Where the hero is sent, and the reason the log line gives.
    [InlineData(500f, 5f, 0f, "outside the city's border")]
    [InlineData(0f, -5000f, 0f, "below the bottom of the world")]
    [InlineData(0f, 5f, -3e7f, "outside the city's border")]
    public void A_hero_who_leaves_the_world_by_any_route_is_brought_back_once_with_one_log_line(float x, float y, float z, string why)
    {
        using var city = new City(firstRun: true);
        var point = new SceneObject(city.Engine, "SpawnPoint").Transform;
        point.Position = new Vector3(10f, 2f, 10f);
        city.Spawner.spawnPoints.Add(point);
        // The edge of the city is its border's to watch; falls and lost positions the spawner's.
        new SceneObject(city.Engine, "Hub").AddComponent<SceneReferences>().playerSpawner = city.Spawner;
        new SceneObject(city.Engine, "Border").AddComponent<Border>().area = new PlanRect(-200f, -200f, 200f, 200f);
        city.Start(3);
        var hero = city.Spawned!;
        var lines = new List<string>();
        // Only messages about the hero are kept. The lock guards the list in case a message is
        // written from another thread.
        void OnLog(LogLevel level, string text) { if (text.StartsWith("The hero ")) lock (lines) lines.Add(text); }
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even when a frame throws.
        Log.Written += OnLog;
        try
        {
            hero.Transform.Position = new Vector3(x, y, z);
            // Several frames run after the one move, so a rescue that repeated itself would add a
            // second line and fail the single-line check.
            for (int i = 0; i < 5; i++) city.Engine.RunFrame(1 / 60f);
        }
        finally { Log.Written -= OnLog; }
        Assert.Contains(why, Assert.Single(lines));
        // The hero goes on moving after the rescue, so it is only required to be near the point.
        Assert.True(Vector3.Distance(hero.Transform.Position, point.Position) < 3f, $"the hero is at {hero.Transform.Position}");
        Assert.False(InputManager.instance!.disableInput);
    }

    /// <summary>
    /// An x of 9000 lies outside the area's limit of 200, so the option is ignored and the first
    /// run falls back to the spawner's own position.
    /// </summary>
    [Fact]
    public void A_launch_point_outside_the_city_is_refused_and_the_hero_starts_where_it_would_have()
    {
        using var city = new City(firstRun: true);
        city.Spawner.playableArea = new PlanRect(-200f, -200f, 200f, 200f);
        city.Engine.Launch.HeroStart = new Vector3(9000f, 2f, 3f);
        city.Start();
        Assert.Equal(new Vector3(5f, 120f, -3f), city.Spawned!.Transform.Position);
    }
}
