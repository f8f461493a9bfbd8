using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tessar.Audio;
using Tessar.Game.Content.UI;
using Tessar.Game.Options;
using Tessar.Platform.Hosting;
using Tessar.Platform.Diagnostics;
using Tessar.Rendering;
using Tessar.Services;
using Tessar.Ui;

namespace Tessar.Hosting;

/// <summary>
/// The desktop window: resizable, titled "Tessar", 1280x720 the first time and then the size and
/// place the player left it at (put back onto the screen it opens on), full screen or not and with
/// vsync as the display page says, changed at once when the page changes them. Each frame it reads
/// the devices, runs the session's frame with the real frame time, then draws the world and the
/// widgets. Minimising the window pauses the application and restoring it resumes, the way a phone
/// backgrounds an app; losing the focus only pauses play. Closing it ends the run, which saves.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>
    /// A new scene's first frame wakes every object in it and its second starts them all (some
    /// 40 and 20 ms for the city): the last picture (the full loading bar) stays up through both,
    /// so neither pays for a drawing of the scene as well.
    /// </summary>
    const int UndrawnFramesOfANewScene = 2;

    readonly GameSession session;
    readonly RaylibInput input;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly AudioOutput audio;
    readonly HouseAdRenderer houseAds;
    readonly WindowLifecycle lifecycle;
    readonly DisplaySettings display;
    WindowPlacement seen;
    int seenFrames;
    Platform.Scene.Scene? shownScene;
    int framesOfScene;

    public WindowHost(GameSession session)
    {
        this.session = session;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var engine = session.Engine;
        display = DisplaySettings.Of(engine);
        // No multisampling: under a software renderer it doubles the cost of every frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (WantsVSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(DisplayOptions.DefaultWidth, DisplayOptions.DefaultHeight, "Tessar");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DisplayOptions.MinWidth, DisplayOptions.MinHeight);
        PutWindowBack();
        ApplyDisplay();
        display.Changed += ApplyDisplay;
        lifecycle = new WindowLifecycle(engine);
        engine.App.UrlOpener = OpenInDesktop;
        input = new RaylibInput(engine.Input);
        scene = new SceneRenderer(engine);
        ui = new UiRenderer(engine);
        audio = new AudioOutput(engine);
        houseAds = new HouseAdRenderer(engine);
    }

    public void Run()
    {
        var engine = session.Engine;
        int? limit = session.Options.Frames;
        // The host keeps the frame rate itself rather than through raylib, so it knows each frame's
        // own work apart from the wait (the resolution scale holds that work to its target). A bench
        // measures what a frame costs, so it runs without the wait.
        bool uncapped = session.Bench != null;
        if (session.Bench != null) ui.StageMilliseconds = new List<double>();
        Raylib.SetTargetFPS(0);
        int frames = 0;
        long frameStart = Stopwatch.GetTimestamp();
        // The bench also books the processor time of every thread: on a busy machine it shows the
        // work a frame really takes where the wall time shows the wait for a turn on a core.
        using var process = Process.GetCurrentProcess();
        var cpuStart = process.TotalProcessorTime;
        while (!Raylib.WindowShouldClose() && (limit == null || frames < limit) && !session.Finished)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) display.FullScreen = !display.FullScreen;
            lifecycle.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            RememberWindow(settled: false);

            engine.Input.Screen.Width = Raylib.GetScreenWidth();
            engine.Input.Screen.Height = Raylib.GetScreenHeight();
            input.Poll();
            float dt = frames == 0 || session.Options.FixedStep ? 1f / 60f : Raylib.GetFrameTime();

            bool last = limit != null && frames == limit - 1;
            session.RunFrame(dt, () => Draw(last, NewSceneStillSettling()));
            audio.Update();
            double work = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            scene.LastFrameMilliseconds = work;
            if (session.Bench != null)
            {
                process.Refresh();
                var cpuNow = process.TotalProcessorTime;
                session.BookWall(work, (cpuNow - cpuStart).TotalMilliseconds);
                cpuStart = cpuNow;
            }
            int rate = engine.Time.TargetFrameRate > 0 ? engine.Time.TargetFrameRate : 60;
            if (!uncapped && work < 1000.0 / rate) Raylib.WaitTime((1000.0 / rate - work) / 1000.0);
            frameStart = Stopwatch.GetTimestamp();
            frames++;
        }
        RememberWindow(settled: true);
        if (ui.StageMilliseconds is { Count: > 0 } stages)
        {
            var (_, median, p99) = BenchRecorder.Spread(stages);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench stage widgets frames {stages.Count} median {median:0.000} p99 {p99:0.000} ms"));
        }
    }

    /// <summary>The window where the player left it last time, on the screen it was on if that is still there.</summary>
    void PutWindowBack()
    {
        var screens = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Monitor).Where(m => m.Width > 0 && m.Height > 0).ToList();
        var main = Monitor(Raylib.GetCurrentMonitor());
        if (main.Width <= 0 || main.Height <= 0 || display.PlacementOn(screens, main) is not { } placement) return;
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    static WindowPlacement Monitor(int index)
    {
        var at = Raylib.GetMonitorPosition(index);
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    /// <summary>A bench measures what a frame costs, so it never waits for the display's refresh either.</summary>
    bool WantsVSync => display.VSync && session.Bench == null;

    /// <summary>Full screen and vsync as the display settings say, at once.</summary>
    void ApplyDisplay()
    {
        if (display.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            // Leaving the windowed mode: keep where the window was, so leaving full screen brings it back.
            if (display.FullScreen) RememberWindow(settled: true);
            Raylib.ToggleBorderlessWindowed();
        }
        if (WantsVSync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (WantsVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// Keeps the window's size and place once they have stayed put for a moment (not every frame of
    /// a drag), or at once when <paramref name="settled"/>; never a full-screen or minimised one.
    /// </summary>
    void RememberWindow(bool settled)
    {
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var at = Raylib.GetWindowPosition();
        var now = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now != seen)
        {
            seen = now;
            seenFrames = 0;
        }
        if (settled || ++seenFrames == DisplayOptions.SettleFrames) display.RememberWindow(now);
    }

    /// <summary>Whether this frame is one of the first of a scene switched to during the run, which are not drawn.</summary>
    bool NewSceneStillSettling()
    {
        var active = session.Engine.Scenes.Active;
        // The scene the run opens with is drawn at once.
        if (shownScene == null) (shownScene, framesOfScene) = (active, UndrawnFramesOfANewScene);
        else if (active != shownScene) (shownScene, framesOfScene) = (active, 0);
        else if (framesOfScene < UndrawnFramesOfANewScene) framesOfScene++;
        return framesOfScene < UndrawnFramesOfANewScene;
    }

    /// <summary>Draws the frame; returns the CPU side of the drawing and the buffer swap in milliseconds, and the 3D view's resolution.</summary>
    /// <remarks>An undrawn frame leaves the last picture up; its input is still read. The last frame is always drawn (it may be saved).</remarks>
    (double render, double present, float resolutionScale) Draw(bool lastFrame, bool undrawn)
    {
        if (undrawn && !lastFrame)
        {
            Raylib.PollInputEvents();
            return (0, 0, scene.ResolutionScale);
        }
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A scene loading behind the loading screen gets its GPU side ready a step a frame.
        var incoming = session.Engine.Scenes.BackgroundLoad?.BuiltRoots ?? Array.Empty<Platform.Scene.SceneObject>();
        scene.WarmUp(incoming);
        ui.WarmUp(incoming);
        ui.PrepareStages();
        scene.Draw();
        ui.Draw();
        houseAds.Draw();
        Rlgl.DrawRenderBatchActive();
        long drawn = Stopwatch.GetTimestamp();
        if (lastFrame && session.Options.Screenshot is { } path) SaveScreenshot(path);
        long swapStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        return (Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds, Stopwatch.GetElapsedTime(swapStart).TotalMilliseconds, scene.ResolutionScale);
    }

    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Screenshot could not be saved to {full}");
    }

    /// <summary>Hands an https address to the desktop's opener, as one argument, never through a shell.</summary>
    static void OpenInDesktop(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        Process.Start(info)?.Dispose();
    }

    public void Dispose()
    {
        display.Changed -= ApplyDisplay;
        houseAds.Dispose();
        audio.Dispose();
        ui.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }
}
