using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// Checks the rules a long session must keep, every frame: no exception, every transform finite,
/// a hero that neither falls through the world nor hangs in a state that should end, a state machine
/// that always has a state, no unbounded growth of scene objects and a stable managed heap; and
/// whatever rules of its own the game gives (<see cref="ISoakRules"/>).
/// </summary>
public sealed class InvariantMonitor
{
    const float FallGraceSeconds = 1f;
    const float StuckGraceSeconds = 1f;
    /// <summary>An agent knocked off a ledge gets longer than the hero: its own code puts it back after a few seconds.</summary>
    const float AgentFallGraceSeconds = 4f;
    const float ObjectSampleSeconds = 10f;
    const float WarmupSeconds = 60f;
    const float MemorySampleSeconds = 60f;
    const int RecentFrames = 12;
    const int FullSceneCheckFrames = 30;
    const int MaxFailuresKept = 50;

    readonly Engine engine;
    readonly int seed;
    readonly Queue<string> recent = new();
    readonly List<InvariantFailure> failures = new();
    readonly HashSet<string> reported = new();
    readonly Dictionary<string, int> stateVisits = new();

    readonly SoakLookup<ISoakSubject> subjects;
    readonly SoakLookup<ISoakAgents> agentSources;
    readonly SoakLookup<ISoakRules> ruleSources;
    ISoakSubject? subject;
    readonly SoakLookup<ISoakPhases> phaseSources;
    readonly List<string> phasesSeen = new();
    readonly List<SoakAgent> agentList = new();
    readonly Dictionary<string, float> agentBelowSince = new();
    readonly Action<string, string> reportBroken;
    string? lastState;
    int lastStateEntries;
    float stateEnteredAt;
    float belowFloorSince = -1;
    int sceneAtBaseline = int.MinValue;
    int objectBaseline = -1;
    float nextObjectSample;
    int objectOverCount;
    long memoryBaseline = -1;
    float nextMemorySample;

    public IReadOnlyList<InvariantFailure> Failures => failures;
    public int FailureCount { get; private set; }
    public IReadOnlyDictionary<string, int> StateVisits => stateVisits;
    /// <summary>The timed phases play went through, in the order first seen.</summary>
    public IReadOnlyList<string> PhasesSeen => phasesSeen;
    /// <summary>Lets a scratch check break a rule on purpose; null in normal runs.</summary>
    public Func<string?>? ExtraCheck { get; set; }

    public InvariantMonitor(Engine engine, int seed)
    {
        this.engine = engine;
        this.seed = seed;
        reportBroken = Fail;
        subjects = new SoakLookup<ISoakSubject>(engine, s => s.IsAlive);
        agentSources = new SoakLookup<ISoakAgents>(engine, a => a.IsAlive);
        ruleSources = new SoakLookup<ISoakRules>(engine, r => r.IsAlive);
        phaseSources = new SoakLookup<ISoakPhases>(engine, p => p.IsAlive);
        engine.ExceptionRaised += (e, where) => Fail("no exception", $"{where}: {e.GetType().Name}: {e.Message}");
        engine.FrameEnded += Check;
    }

    void Check()
    {
        var time = engine.Time;
        FindSubject();
        Remember();
        CheckTransforms();
        CheckHero(time.TimeSinceStart);
        CheckAgents(time.TimeSinceStart);
        CheckGameRules();
        CheckPhases();
        CheckObjectCount(time.UnscaledTime);
        CheckMemory(time.UnscaledTime);
        if (ExtraCheck?.Invoke() is { } extra) Fail("scratch check", extra);
    }

    void FindSubject() => subject = subjects.Find();

    /// <summary>A timed phase (a film, a prompt) never runs past the longest it may.</summary>
    void CheckPhases()
    {
        if (phaseSources.Find() is not { } phases || phases.Phase is not { } phase) return;
        if (!phasesSeen.Contains(phase)) phasesSeen.Add(phase);
        if (phases.LongestSeconds is { } longest && phases.PhaseSeconds > longest)
            Fail("phases end", $"'{phase}' has run {phases.PhaseSeconds:0.0} s, longer than its {longest:0.0} s");
    }

    /// <summary>Every agent finite, above its floor (a short fall is allowed), with no task run past its longest, and groups handed back whole.</summary>
    void CheckAgents(float now)
    {
        if (agentSources.Find() is not { } agents) return;
        agents.CollectAgents(agentList);
        foreach (var agent in agentList)
        {
            if (!agent.Position.IsFinite()) Fail("finite agents", $"'{agent.Name}' is at {agent.Position}");
            if (agent.Position.Y < agent.Floor)
            {
                if (!agentBelowSince.TryGetValue(agent.Name, out var since)) agentBelowSince[agent.Name] = now;
                else if (now - since > AgentFallGraceSeconds)
                    Fail("agents above the floor", $"'{agent.Name}' is at y {agent.Position.Y:0.0}, below its floor at {agent.Floor:0.0}");
            }
            else agentBelowSince.Remove(agent.Name);
            if (agent.LongestTaskSeconds is { } longest && agent.TaskSeconds > longest + StuckGraceSeconds)
                Fail("agent tasks end", $"'{agent.Name}' has run {agent.Task} for {agent.TaskSeconds:0.0} s, longer than its {longest:0.0} s");
        }
        if (agents.PoolProblem() is { } problem) Fail("groups back in the pool", problem);
    }

    void CheckGameRules() => ruleSources.Find()?.CheckRules(reportBroken);

    void Remember()
    {
        string line = subject == null
            ? $"frame {engine.Time.FrameCount} t {engine.Time.TimeSinceStart:0.00} objects {engine.ObjectCount}"
            : $"frame {engine.Time.FrameCount} t {engine.Time.TimeSinceStart:0.00} state {subject.CurrentState ?? "none"} pos {Fmt(subject.Position)} vel {Fmt(subject.Velocity)}";
        recent.Enqueue(line);
        while (recent.Count > RecentFrames) recent.Dequeue();
    }

    static string Fmt(Vector3 v) => $"({v.X:0.0},{v.Y:0.0},{v.Z:0.0})";

    void CheckTransforms()
    {
        // Bodies move every step, so they are checked every frame; the whole scene, mostly still
        // geometry, twice a second, which still catches a bad value within its first second.
        foreach (var body in engine.Physics.Bodies)
        {
            if (!body.IsAlive) continue;
            var t = body.Transform;
            if (t.Position.IsFinite() && t.Rotation.IsFinite() && body.Velocity.IsFinite() && body.AngularVelocity.IsFinite()) continue;
            Fail("finite transforms", $"body '{body.Name}' is at {t.Position} turned {t.Rotation} moving {body.Velocity}");
            return;
        }
        if (engine.Time.FrameCount % FullSceneCheckFrames != 0) return;
        foreach (var scene in new[] { engine.Scenes.Kept, engine.Scenes.Active })
            foreach (var root in scene.RootObjects)
                if (FirstNonFinite(root.Transform) is { } bad)
                {
                    Fail("finite transforms", $"'{bad.Name}' is at {bad.Position} turned {bad.Rotation}");
                    return;
                }
    }

    static Transform? FirstNonFinite(Transform t)
    {
        if (!t.Position.IsFinite() || !t.Rotation.IsFinite()) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FirstNonFinite(t.GetChild(i)) is { } bad) return bad;
        return null;
    }

    void CheckHero(float now)
    {
        if (subject == null) return;
        var state = subject.CurrentState;
        if (state == null) Fail("a current state", "the hero's state machine has no state");
        if (!subject.Velocity.IsFinite() || !subject.Position.IsFinite())
            Fail("finite hero motion", $"position {subject.Position} velocity {subject.Velocity}");

        // A state entered afresh from itself (a held gadget's next volley) starts its limit over.
        int entries = subject.StateEntries;
        if (state != lastState || entries != lastStateEntries)
        {
            if (state != lastState && state != null) stateVisits[state] = stateVisits.GetValueOrDefault(state) + 1;
            lastState = state;
            lastStateEntries = entries;
            stateEnteredAt = now;
        }
        else if (state != null && subject.LongestDuration(state) is { } longest && now - stateEnteredAt > longest + StuckGraceSeconds)
        {
            Fail("states end", $"'{state}' has lasted {now - stateEnteredAt:0.0} s, longer than its {longest:0.0} s");
        }

        if (subject.Position.Y < subject.WorldFloor)
        {
            if (belowFloorSince < 0) belowFloorSince = now;
            else if (now - belowFloorSince > FallGraceSeconds)
                Fail("above the floor", $"the hero is at y {subject.Position.Y:0.0}, below the floor at {subject.WorldFloor:0.0}");
        }
        else belowFloorSince = -1;
    }

    void CheckObjectCount(float now)
    {
        if (now < nextObjectSample) return;
        nextObjectSample = now + ObjectSampleSeconds;
        int scene = engine.Scenes.Active.BuildIndex;
        if (scene != sceneAtBaseline)
        {
            // A new scene has its own population; measure it again after it settles.
            sceneAtBaseline = scene;
            objectBaseline = -1;
            nextObjectSample = now + WarmupSeconds;
            return;
        }
        int count = engine.ObjectCount;
        if (objectBaseline < 0) { objectBaseline = count; return; }
        int allowed = objectBaseline + System.Math.Max(100, objectBaseline / 10);
        objectOverCount = count > allowed ? objectOverCount + 1 : 0;
        if (objectOverCount >= 3)
            Fail("bounded scene objects", $"{count} scene objects, up from {objectBaseline} once the scene had settled");
    }

    void CheckMemory(float now)
    {
        if (now < nextMemorySample) return;
        nextMemorySample = now + MemorySampleSeconds;
        if (now < WarmupSeconds * 2) return; // pools and caches fill up first
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (memoryBaseline < 0) { memoryBaseline = bytes; return; }
        if (bytes > memoryBaseline * 2 + 64L * 1024 * 1024)
            Fail("stable memory", $"{bytes / (1024 * 1024)} MB managed, from {memoryBaseline / (1024 * 1024)} MB after warm-up");
    }

    /// <summary>A rule kept by a watcher of its own (the screens') is broken.</summary>
    public void Report(string rule, string detail) => Fail(rule, detail);

    void Fail(string rule, string detail)
    {
        FailureCount++;
        // Each rule is reported once with its context; repeats only count.
        if (!reported.Add(rule) || failures.Count >= MaxFailuresKept) return;
        failures.Add(new InvariantFailure(rule, engine.Time.FrameCount, seed, detail, recent.ToArray()));
    }
}
