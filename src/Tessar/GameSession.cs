using System.Globalization;
using System.Reflection;
using Tessar.CommandLine;
using Tessar.Game.City;
using Tessar.Game.Content.City;
using Tessar.Game.Content.Missions;
using Tessar.Game.Content.Progression;
using Tessar.Game.Content;
using Tessar.Game.Content.TestScenes;
using Tessar.Game.Content.UI;
using Tessar.Platform;
using Tessar.Harness;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;

namespace Tessar;

/// <summary>
/// One run of the game as the command line describes it: the data folder, the log, the stored
/// settings with their presets, the engine with the game's content, the script, the trace and the bench.
/// It holds the data folder's lock for as long as it runs.
/// Both hosts drive it the same way, one frame at a time.
/// </summary>
public sealed class GameSession : IDisposable
{
    const int TestSceneIndex = 100;
    /// <summary>City build steps a headless or fixed-step frame takes: the whole city is up well within the opening.</summary>
    const int LoadStepsPerReplayableFrame = 64;

    public GameOptions Options { get; }
    public Engine Engine { get; }
    public BenchRecorder? Bench { get; }
    /// <summary>With the view tour: each look-out's own frames, in the order they were first shown.</summary>
    readonly List<(string view, BenchRecorder costs)> viewBenches = new();
    BenchRecorder? lastBooked;
    /// <summary>The ultimate's own frames, in the fight scene's bench.</summary>
    readonly UltimateBench? ultimateBench;
    LookoutCamera? lookout;
    public ScriptPlayer? Script { get; }
    TraceWriter? trace;
    DataFolderLock? folderLock;

    GameSession(GameOptions options, Engine engine, ScriptPlayer? script)
    {
        Options = options;
        Engine = engine;
        Script = script;
        if (options.Bench) Bench = new BenchRecorder();
        if (options.Bench && string.Equals(options.Scene, FightScene.Name, StringComparison.OrdinalIgnoreCase)) ultimateBench = new UltimateBench();
    }

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Tessar");

    /// <summary>
    /// Sets everything up. A bad path, preset, script or scene name throws before any frame runs:
    /// <see cref="StartupException"/> or <see cref="CommandLineException"/>, with the path or key named.
    /// </summary>
    public static GameSession Create(GameOptions options)
    {
        string dataDir = StartupChecks.DataFolder(options.DataDir, DefaultDataFolder);
        if (options.Trace != null) StartupChecks.WritableFile("--trace", options.Trace);
        if (options.Screenshot != null) StartupChecks.WritableFile("--screenshot", options.Screenshot);
        var script = options.Script != null ? ScriptPlayer.ReadFile(options.Script, Controls.All) : null;
        var rules = StoredKeyRules.Build();
        var presets = options.Presets.Select(p => Preset(rules, p.Key, p.Value)).ToList();
        // Before the log: a second copy must not touch the first one's files at all.
        var folderLock = StartupChecks.LockDataFolder(dataDir);
        try { return Create(options, dataDir, folderLock, script, rules, presets); }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    static GameSession Create(GameOptions options, string dataDir, DataFolderLock folderLock, List<ScriptCommand>? commands,
        SettingRules rules, List<Action<StoredSettings>> presets)
    {
        Log.OpenFile(Path.Combine(dataDir, "tessar.log"));
        if (DataFile.RemoveLeftoverTemporaries(dataDir) is > 0 and var n) Log.Info($"Removed {n} temporary file(s) an interrupted write left in {dataDir}.");

        var settings = new StoredSettings(Path.Combine(dataDir, StoredSettings.FileName), rules);
        foreach (var preset in presets) preset(settings);
        settings.FlushIfDirty();

        int seed = options.Seed ?? Environment.TickCount & 0x7fffffff;
        var engine = new Engine(settings, seed);
        engine.App.DataFolder = dataDir;
        engine.App.IsHeadless = options.Headless;
        engine.App.Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString(3) ?? "1.0.0";
        engine.App.InternetOverride = options.Internet;
        engine.Launch.HeroStart = options.At;
        engine.Launch.Headless = options.Headless;
        // Replayable runs load the city in a fixed number of steps a frame, whatever the machine's load.
        if (options.Headless || options.FixedStep) engine.Launch.LoadStepsPerFrame = LoadStepsPerReplayableFrame;
        engine.Launch.Monkey = options.MonkeyMinutes != null;
        if (options.View != null && !CityViewpoints.Names.Contains(options.View))
            throw new CommandLineException($"--view: no look-out named '{options.View}' (known: {string.Join(", ", CityViewpoints.Names)})");
        engine.Launch.View = options.View;
        if (options.Mission != null && !MissionCatalogue.Names.Concat(MissionCatalogue.Kinds).Contains(options.Mission, StringComparer.OrdinalIgnoreCase))
            throw new CommandLineException($"--mission: no mission named '{options.Mission}' (known: {string.Join(", ", MissionCatalogue.Kinds.Concat(MissionCatalogue.Names))})");
        engine.Launch.Mission = options.Mission;
        engine.Launch.Quality = options.Quality;
        Log.Info($"Tessar {engine.App.Version}, seed {seed}, data in {dataDir}");
        if (!settings.CanSave) engine.UI.Toast.Show("Your saved progress could not be read: this session is not saved.");

        GameContent.Register(engine);
        ScriptPlayer? script = commands != null ? new ScriptPlayer(engine, commands) : null;
        var session = new GameSession(options, engine, script) { folderLock = folderLock };
        if (options.Trace != null)
        {
            try { session.trace = new TraceWriter(engine, options.Trace); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"--trace {options.Trace}: cannot be created: {e.Message}");
            }
        }
        if (options.ChurnSettings)
        {
            new SceneObject(engine, "SettingsChurn").AddComponent<SettingsChurn>();
            new SceneObject(engine, "ProgressChurn").AddComponent<ProgressChurn>();
        }

        if (options.Scene != null)
        {
            if (!TestScenes.TryGet(options.Scene, out var build))
                throw new CommandLineException($"--scene: no scene named '{options.Scene}' (known: {string.Join(", ", TestScenes.Names)})");
            engine.Scenes.Register(SceneDefinition.Immediate(TestSceneIndex, options.Scene, build));
            engine.Scenes.LoadScene(TestSceneIndex);
        }
        else engine.Scenes.LoadScene(GameContent.LoadingSceneIndex);
        return session;
    }

    /// <summary>
    /// A preset of a known key must be of that key's kind and range, or the run stops naming the
    /// key. Any other key takes the type its text reads as: whole number, then number, then text.
    /// Checked before anything is opened; the result stores the value.
    /// </summary>
    static Action<StoredSettings> Preset(SettingRules rules, string key, string value)
    {
        var settings = new StoredSettings(null, rules);
        bool isInt = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i);
        bool isFloat = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f);
        var kind = settings.Rules.TryGet(key, out var rule) ? rule.Kind : isInt ? SettingKind.Int : isFloat ? SettingKind.Float : SettingKind.String;
        string? why = kind switch
        {
            SettingKind.Int when !isInt => $"'{value}' is not {rule!.Describe()}",
            SettingKind.Float when !isFloat => $"'{value}' is not {rule!.Describe()}",
            SettingKind.Int => settings.Refuses(key, kind, i, null),
            SettingKind.Float => settings.Refuses(key, kind, f, null),
            _ => settings.Refuses(key, kind, 0, value),
        };
        if (why != null) throw new StartupException($"--set {key}: {why}");
        return kind switch
        {
            SettingKind.Int => s => s.SetInt(key, i),
            SettingKind.Float => s => s.SetFloat(key, f),
            _ => s => s.SetString(key, value),
        };
    }

    /// <summary>The run has shown all it was asked to (the view tour is over).</summary>
    public bool Finished => Lookout()?.Finished == true;

    LookoutCamera? Lookout()
    {
        if (Options.View == null || Engine.Scenes.Active.BuildIndex == GameContent.LoadingSceneIndex) return null;
        return lookout ??= Engine.FindFirst<LookoutCamera>();
    }

    /// <summary>
    /// Runs one frame and books its cost (the loading scene's frames are not benchmarked). The
    /// window's drawing reports its CPU side and its buffer swap.
    /// </summary>
    public void RunFrame(float realDelta, Func<(double render, double present, float resolutionScale)>? render = null)
    {
        Engine.RunFrame(realDelta);
        var cost = Engine.LastFrameCost;
        if (render != null)
        {
            var (drawn, present, scale) = render();
            (cost.Render, cost.Present, cost.ResolutionScale) = (drawn, present, scale);
        }
        lastBooked = null;
        if (Bench == null || Engine.Scenes.Active.BuildIndex == GameContent.LoadingSceneIndex) return;
        Bench.Record(cost);
        ultimateBench?.Record(cost);
        if (Options.View == CityViewpoints.All && Lookout()?.ShownView is { } view)
        {
            int i = viewBenches.FindIndex(v => v.view == view);
            if (i < 0) viewBenches.Add((view, new BenchRecorder()));
            lastBooked = viewBenches[i < 0 ? ^1 : i].costs;
            lastBooked.Record(cost);
        }
    }

    /// <summary>Books the wall time of the frame run last (the window knows it once the swap is done).</summary>
    public void BookWall(double milliseconds, double cpuMilliseconds = 0)
    {
        if (Bench == null || Engine.Scenes.Active.BuildIndex == GameContent.LoadingSceneIndex) return;
        Bench.SetLastWall(milliseconds, cpuMilliseconds);
        ultimateBench?.SetLastWall(milliseconds, cpuMilliseconds);
        lastBooked?.SetLastWall(milliseconds, cpuMilliseconds);
    }

    public void Dispose()
    {
        // Measured on the live city before it stops: frames with and without the crowd.
        var crowd = Bench != null && Engine.FindFirst<CityMap>() != null ? CrowdBenchmark.Run(Engine) : Array.Empty<string>();
        Engine.Quit();
        trace?.Dispose();
        if (Bench != null)
        {
            foreach (var line in Bench.Report()) Console.Out.WriteLine(line);
            foreach (var (view, costs) in viewBenches) Console.Out.WriteLine(costs.ViewLine(view));
            foreach (var line in ultimateBench?.Report() ?? []) Console.Out.WriteLine(line);
            if (Engine.FindFirst<CityMap>() is { } city)
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"bench city-build layout {city.LayoutMilliseconds:0.0} objects {city.BuildMilliseconds:0.0} ms"));
            if (Engine.FindFirst<CityMap>()?.Navigation is { } ground)
            {
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"bench navigation-build {ground.BuildMilliseconds:0.0} ms, {ground.Graph.RegionCount} regions, {ground.Graph.LinkCount} links"));
                foreach (var line in NavigationBenchmark.Run(ground.Graph, seed: Engine.Random.Seed)) Console.Out.WriteLine(line);
            }
            foreach (var line in crowd) Console.Out.WriteLine(line);
            if (string.Equals(Options.Scene, FightScene.Name, StringComparison.OrdinalIgnoreCase))
                foreach (var line in FightBenchmark.Run(Engine.Random.Seed)) Console.Out.WriteLine(line);
        }
        Engine.Dispose();
        Log.CloseFile();
        folderLock?.Dispose();
    }
}
