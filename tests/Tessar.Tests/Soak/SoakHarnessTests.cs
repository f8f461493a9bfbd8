/*
 * Tests the soak tools themselves: that MonkeyPlayer gives varied, repeatable input and that
 * InvariantMonitor reports broken rules and stays quiet otherwise. Small behaviours such as Hero,
 * Gang and Lesson expose the interfaces the harness watches, with fields a test can set to any
 * state. The usual course is to build an engine, add a subject and a monitor, run some healthy
 * frames, break one thing, run on, and compare the reported rules. RecordingSurface takes the
 * place of the touch controls and notes every call.
 */
using Tessar.Game.Content.UI;
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Soak;

public class SoakHarnessTests
{
    /// <summary>
    /// Claims to have every control, so no choice of the monkey is turned down. Calls are kept as
    /// text with rounded numbers, which makes two runs easy to compare.
    /// </summary>
    sealed class RecordingSurface : IOnScreenControlSurface
    {
        public readonly List<string> Calls = new();
        public bool HasControl(string control) => true;
        public void Press(string control) => Calls.Add($"press {control}");
        public void Release(string control) => Calls.Add($"release {control}");
        public void Stick(Vector2 d) => Calls.Add($"stick {d.X:0.00} {d.Y:0.00}");
        public void Look(Vector2 d) => Calls.Add($"look {d.X:0.0} {d.Y:0.0}");
    }

    /// <summary>
    /// Each call builds its own engine, so nothing carries over between runs. The 1200 frames are
    /// 20 seconds of play.
    /// </summary>
    static List<string> MonkeyCalls(int seed)
    {
        using var e = TestEngine.Create(seed: seed);
        var surface = new RecordingSurface();
        e.Input.OnScreenControls = surface;
        _ = new MonkeyPlayer(e, seed, Controls.MonkeyWeights);
        for (int i = 0; i < 1200; i++) e.RunFrame(1 / 60f);
        return surface.Calls;
    }

    [Fact]
    public void TheMonkeyReplaysExactlyFromItsSeedAndUsesEveryKindOfInput()
    {
        // The same seed must repeat every call in the same order, and another seed must differ, or
        // the seed would have no effect.
        var a = MonkeyCalls(9);
        Assert.Equal(a, MonkeyCalls(9));
        Assert.NotEqual(a, MonkeyCalls(10));
        Assert.Contains(a, c => c.StartsWith("stick"));
        Assert.Contains(a, c => c.StartsWith("look"));
        Assert.Contains(a, c => c == "press swing");
        // Every press is released again before long: no button is left held forever.
        int held = a.Count(c => c.StartsWith("press")) - a.Count(c => c.StartsWith("release"));
        // The run can stop while a few buttons are still down, so a small surplus of presses is
        // allowed; a negative one would mean a release without a press.
        Assert.InRange(held, 0, 4);
    }

    [Fact]
    public void KeysWithoutAButtonAreTappedNowAndThenAndEachTapIsReleasedAtOnce()
    {
        using var e = TestEngine.Create(seed: 9);
        var surface = new RecordingSurface();
        e.Input.OnScreenControls = surface;
        _ = new MonkeyPlayer(e, 9, Controls.MonkeyWeights) { KeyTaps = [(Key.X, 20f)] };
        // Counts the frames in a row for which the key is down. A tap is counted when that run
        // starts, so down, down, up, down gives two taps and a longest hold of 2.
        int taps = 0, longestHeld = 0, held = 0;
        for (int i = 0; i < 1200; i++)
        {
            e.RunFrame(1 / 60f);
            bool down = e.Input.Keyboard.IsDown(Key.X);
            if (down && held == 0) taps++;
            held = down ? held + 1 : 0;
            longestHeld = System.Math.Max(longestHeld, held);
        }
        Assert.InRange(taps, 3, 200);
        // Twelve frames are a fifth of a second. The lower bound of 1 makes sure the key went down
        // at all.
        Assert.InRange(longestHeld, 1, 12);
        // The buttons still get their share.
        Assert.Contains(surface.Calls, c => c.StartsWith("press"));
    }

    /// <summary>
    /// Adds one object each half second, which makes about 400 over the 200 seconds the leak test
    /// runs.
    /// </summary>
    sealed class LeakyWebs : Behaviour
    {
        float next;
        protected internal override void Update()
        {
            if (Time.TimeSinceStart < next) return;
            next = Time.TimeSinceStart + 0.5f;
            new SceneObject(Engine, "WebLine"); // never destroyed
        }
    }

    /// <summary>
    /// Stands still in "idle" above its floor at -50 until a test changes a field. Only "land" has
    /// a limit, 2 seconds; null means a state may last.
    /// </summary>
    public sealed class Hero : Behaviour, ISoakSubject
    {
        public string? State = "idle";
        public Vector3 Pos = new(0, 10, 0);
        public Vector3 Vel;
        public string? CurrentState => State;
        public Vector3 Position => Pos;
        public Vector3 Velocity => Vel;
        public float WorldFloor => -50;
        public float? LongestDuration(string state) => state == "land" ? 2f : null;
        /// <summary>
        /// Raised by a test to say that the state was entered again although its name did not
        /// change.
        /// </summary>
        public int Entries;
        public int StateEntries => Entries;
    }

    /// <summary>
    /// The monitor is created here, so the scene must be set up before the call.
    /// </summary>
    static InvariantMonitor Watch(Engine e, int seconds)
    {
        var monitor = new InvariantMonitor(e, 1);
        for (int i = 0; i < seconds * 60; i++) e.RunFrame(1 / 60f);
        return monitor;
    }

    [Fact]
    public void AQuietSceneKeepsEveryRule()
    {
        using var e = TestEngine.Create();
        new SceneObject(e, "hero").AddComponent<Hero>();
        Assert.Equal(0, Watch(e, 200).FailureCount);
    }

    [Fact]
    public void ALeakOfSceneObjectsIsCaught()
    {
        using var e = TestEngine.Create();
        new SceneObject(e, "spawner").AddComponent<LeakyWebs>();
        var m = Watch(e, 200);
        Assert.Contains(m.Failures, f => f.Rule == "bounded scene objects");
    }

    /// <summary>
    /// Each row pairs a rule with the change that breaks it: -80 lies below the floor at -50, and
    /// "land" then runs for the 5 seconds of the test against its limit of 2.
    /// </summary>
    public static TheoryData<string, Action<Hero>> BrokenHeroes => new()
    {
        { "finite hero motion", h => h.Vel = new Vector3(float.NaN, 0, 0) },
        { "above the floor", h => h.Pos = new Vector3(0, -80, 0) },
        { "states end", h => h.State = "land" },
        { "a current state", h => h.State = null },
    };

    /// <summary>
    /// Entries go up at frames 0, 60 and on to 300, so no stay exceeds one second although the name
    /// stays "land" for six. With no further entry, the last stay outgrows its 2 seconds in the
    /// second loop.
    /// </summary>
    [Fact]
    public void AStateEnteredAfreshFromItselfHasItsWholeLimitEachTimeButOneLeftRunningIsCaught()
    {
        using var e = TestEngine.Create();
        var hero = new SceneObject(e, "hero").AddComponent<Hero>();
        var monitor = new InvariantMonitor(e, 4);
        hero.State = "land";
        // Entered again every second for six seconds (a held button's fresh volleys): three times its limit, never stuck.
        for (int i = 0; i < 360; i++)
        {
            if (i % 60 == 0) hero.Entries++;
            e.RunFrame(1 / 60f);
        }
        Assert.Empty(monitor.Failures);
        for (int i = 0; i < 300; i++) e.RunFrame(1 / 60f);
        Assert.Equal("states end", Assert.Single(monitor.Failures).Rule);
    }

    /// <summary>
    /// The healthy second before the break fills the trace and puts the failure at frame 60 or
    /// later, which shows it was not reported too early.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenHeroes))]
    public void ABrokenHeroIsReportedWithItsFrameAndRecentTrace(string rule, Action<Hero> breakIt)
    {
        using var e = TestEngine.Create();
        var hero = new SceneObject(e, "hero").AddComponent<Hero>();
        var monitor = new InvariantMonitor(e, 4);
        for (int i = 0; i < 60; i++) e.RunFrame(1 / 60f);
        breakIt(hero);
        for (int i = 0; i < 300; i++) e.RunFrame(1 / 60f);
        // The hero stays broken for 300 frames, yet the monitor may report it only once.
        var failure = Assert.Single(monitor.Failures);
        Assert.Equal(rule, failure.Rule);
        Assert.Equal(4, failure.Seed);
        Assert.True(failure.Frame >= 60);
        Assert.NotEmpty(failure.RecentTrace);
    }

    /// <summary>
    /// Throws in a single frame, so the test can expect exactly one report of it.
    /// </summary>
    sealed class Thrower : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 30) throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The exception must not escape RunFrame, as the loop goes on past frame 30. The infinite
    /// position is added only afterwards, which fixes the order of the two failures.
    /// </summary>
    [Fact]
    public void AnExceptionAndANonFiniteTransformAreCaught()
    {
        using var e = TestEngine.Create();
        new SceneObject(e, "t").AddComponent<Thrower>();
        var monitor = new InvariantMonitor(e, 1);
        for (int i = 0; i < 40; i++) e.RunFrame(1 / 60f);
        new SceneObject(e, "lost").Transform.Position = new Vector3(0, float.PositiveInfinity, 0);
        for (int i = 0; i < 30; i++) e.RunFrame(1 / 60f);
        Assert.Equal(new[] { "no exception", "finite transforms" }, monitor.Failures.Select(f => f.Rule));
    }

    /// <summary>A gang of one thug as the harness sees it, that a test can break.</summary>
    public sealed class Gang : Behaviour, ISoakAgents
    {
        public Vector3 Pos = new(0, 0, 5);
        public string? Task = "Idle";
        /// <summary>
        /// Does not advance by itself; a test sets how long the task is said to have run.
        /// </summary>
        public float TaskSeconds;
        public string? Problem;

        /// <summary>
        /// Empties the list first, so the caller can pass the same one again. Only "Idle" gets a
        /// limit, 3 seconds; other tasks pass null and may last.
        /// </summary>
        public void CollectAgents(List<SoakAgent> into)
        {
            into.Clear();
            into.Add(new SoakAgent("thug1", Pos, -8f, Task, TaskSeconds, Task == "Idle" ? 3f : null));
        }

        public string? PoolProblem() => Problem;
    }

    /// <summary>
    /// The rows with a null rule must stay quiet: 2 seconds of "Idle" are within its 3, and
    /// "ChaseTarget" has no limit even at 60. The height of -9 is just under the -8 that the gang
    /// reports with its thug.
    /// </summary>
    public static TheoryData<string?, Action<Gang>> BrokenGangs => new()
    {
        { null, g => g.TaskSeconds = 2f },
        { null, g => { g.Task = "ChaseTarget"; g.TaskSeconds = 60f; } },
        { "agent tasks end", g => g.TaskSeconds = 4.5f },
        { "agents above the floor", g => g.Pos = new Vector3(0, -9, 5) },
        { "finite agents", g => g.Pos = new Vector3(float.NaN, 0, 0) },
        { "groups back in the pool", g => g.Problem = "'gang' is back in the pool but 'thug1' is still out" },
    };

    [Theory]
    [MemberData(nameof(BrokenGangs))]
    public void A_thug_stuck_in_a_task_fallen_through_or_left_out_of_its_pool_is_reported(string? rule, Action<Gang> breakIt)
    {
        using var e = new Engine();
        var gang = new SceneObject(e, "gang").AddComponent<Gang>();
        var monitor = new InvariantMonitor(e, 2);
        for (int i = 0; i < 60; i++) e.RunFrame(1 / 60f);
        breakIt(gang);
        // Longer than a thug's own put-back after a fall, which the harness waits for.
        for (int i = 0; i < 300; i++) e.RunFrame(1 / 60f);
        if (rule == null) Assert.Empty(monitor.Failures);
        else Assert.Equal(rule, Assert.Single(monitor.Failures).Rule);
    }

    /// <summary>
    /// The phase time is set by the test and does not run by itself, so a long film needs no long
    /// test.
    /// </summary>
    public sealed class Lesson : Behaviour, ISoakPhases
    {
        public string? Phase { get; set; } = "swing prompt";
        public float PhaseSeconds { get; set; }
        public float? LongestSeconds { get; set; } = 31f;
    }

    /// <summary>
    /// The last row is only half a second over its limit and must still be caught.
    /// </summary>
    [Theory]
    // How long the phase has run, the longest it may (null: it may last), and the rule broken (null: none).
    [InlineData(30f, 31f, null)]
    [InlineData(45f, null, null)]
    [InlineData(31.5f, 31f, "phases end")]
    public void A_film_or_prompt_that_runs_past_its_longest_is_reported_and_the_phases_seen_are_listed(float seconds, float? longest, string? rule)
    {
        using var e = new Engine();
        var lesson = new SceneObject(e, "lesson").AddComponent<Lesson>();
        lesson.LongestSeconds = longest;
        var monitor = new InvariantMonitor(e, 2);
        for (int i = 0; i < 40; i++) e.RunFrame(1 / 60f);
        lesson.PhaseSeconds = seconds;
        // One frame with the new time is enough for the monitor to judge the phase.
        e.RunFrame(1 / 60f);
        if (rule == null) Assert.Empty(monitor.Failures);
        else Assert.Equal(rule, Assert.Single(monitor.Failures).Rule);
        // A phase seen in many frames is listed once, whether or not it broke a rule.
        Assert.Equal(["swing prompt"], monitor.PhasesSeen);
    }

    /// <summary>
    /// With a reach of 10, a thug at 3 switches the monkey to the fight's buttons and one at 40
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]     // a thug at arm's length: the fight's thumbs
    [InlineData(40f, false)]   // a gang down the street: the city's
    public void TheMonkeyMashesTheFightsButtonsOnlyWithAThugInReach(float thugDistance, bool fighting)
    {
        using var e = TestEngine.Create(seed: 3);
        var surface = new RecordingSurface();
        e.Input.OnScreenControls = surface;
        var hero = new SceneObject(e, "hero").AddComponent<Hero>();
        // With the hero at the origin, the thug's Z is also its distance.
        hero.Pos = Vector3.Zero;
        new SceneObject(e, "gang").AddComponent<Gang>().Pos = new Vector3(0f, 0f, thugDistance);
        // Each set holds a single button, so the distinct presses show which set was used, and any
        // mixing of the two would give a second entry.
        _ = new MonkeyPlayer(e, 3, [("swing", 1f)], fightHabits: new MonkeyFightHabits([("attack", 1f)], Reach: 10f));
        for (int i = 0; i < 1200; i++) e.RunFrame(1 / 60f);
        var presses = surface.Calls.Where(c => c.StartsWith("press")).Distinct().ToArray();
        Assert.Equal(new[] { fighting ? "press attack" : "press swing" }, presses);
    }
}
