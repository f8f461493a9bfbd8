using System.Globalization;
using System.Reflection;
using Tessar.CommandLine;
using Tessar.Game.City;
using Tessar.Game.Content.City;
using Tessar.Game.Content;
using Tessar.Game.Content.TestScenes;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;

namespace Tessar;

/// <summary>
/// One run of the game as the command line describes it: the data folder, the log, the stored
/// settings with their presets, the engine with the game's content, the script, the trace and the bench.
/// Both hosts drive it the same way, one frame at a time.
/// </summary>
public sealed class GameSession : IDisposable
{
    const int TestSceneIndex = 100;

    public GameOptions Options { get; }
    public Engine Engine { get; }
    public BenchRecorder? Bench { get; }
    /// <summary>With the view tour: each look-out's own frames, in the order they were first shown.</summary>
    readonly List<(string view, BenchRecorder costs)> viewBenches = new();
    BenchRecorder? lastBooked;
    LookoutCamera? lookout;
    public ScriptPlayer? Script { get; }
    TraceWriter? trace;

    GameSession(GameOptions options, Engine engine, ScriptPlayer? script)
    {
        Options = options;
        Engine = engine;
        Script = script;
        if (options.Bench) Bench = new BenchRecorder();
    }

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Tessar");

    /// <summary>Sets everything up; a bad script or scene name throws before any frame runs.</summary>
    public static GameSession Create(GameOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? DefaultDataFolder());
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dataDir);
        else Directory.CreateDirectory(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Log.OpenFile(Path.Combine(dataDir, "tessar.log"));

        var settings = new StoredSettings(Path.Combine(dataDir, StoredSettings.FileName));
        foreach (var (key, value) in options.Presets) Preset(settings, key, value);
        settings.FlushIfDirty();

        int seed = options.Seed ?? Environment.TickCount & 0x7fffffff;
        var engine = new Engine(settings, seed);
        engine.App.DataFolder = dataDir;
        engine.App.IsHeadless = options.Headless;
        engine.App.Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString(3) ?? "1.0.0";
        engine.App.InternetOverride = options.Internet;
        engine.Launch.HeroStart = options.At;
        engine.Launch.Headless = options.Headless;
        engine.Launch.Monkey = options.MonkeyMinutes != null;
        if (options.View != null && !CityViewpoints.Names.Contains(options.View))
            throw new CommandLineException($"--view: no look-out named '{options.View}' (known: {string.Join(", ", CityViewpoints.Names)})");
        engine.Launch.View = options.View;
        engine.Launch.Quality = options.Quality;
        Log.Info($"Tessar {engine.App.Version}, seed {seed}, data in {dataDir}");

        GameContent.Register(engine);
        ScriptPlayer? script = options.Script != null ? ScriptPlayer.FromFile(engine, options.Script) : null;
        var session = new GameSession(options, engine, script);
        if (options.Trace != null) session.trace = new TraceWriter(engine, options.Trace);
        if (options.ChurnSettings) new SceneObject(engine, "SettingsChurn").AddComponent<SettingsChurn>();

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

    /// <summary>A preset takes the type its text reads as: whole number, then number, then text.</summary>
    static void Preset(StoredSettings settings, string key, string value)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) settings.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) settings.SetFloat(key, f);
        else settings.SetString(key, value);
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
        lastBooked?.SetLastWall(milliseconds, cpuMilliseconds);
    }

    public void Dispose()
    {
        Engine.Quit();
        trace?.Dispose();
        if (Bench != null)
        {
            foreach (var line in Bench.Report()) Console.Out.WriteLine(line);
            foreach (var (view, costs) in viewBenches) Console.Out.WriteLine(costs.ViewLine(view));
            if (Engine.FindFirst<CityMap>() is { } city)
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"bench city-build layout {city.LayoutMilliseconds:0.0} objects {city.BuildMilliseconds:0.0} ms"));
        }
        Engine.Dispose();
        Log.CloseFile();
    }
}
