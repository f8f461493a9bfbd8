using System.Diagnostics;
using Raylib_cs;
using Tessar.Audio;
using Tessar.Platform.Diagnostics;
using Tessar.Rendering;
using Tessar.Services;
using Tessar.Ui;

namespace Tessar.Hosting;

/// <summary>
/// The desktop window: 1280x720, resizable, titled "Tessar". Each frame it reads the devices, runs
/// the session's frame with the real frame time, then draws the world and the widgets. Losing the
/// focus pauses the application and regaining it resumes, the way a phone backgrounds an app.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly GameSession session;
    readonly RaylibInput input;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly AudioOutput audio;
    readonly HouseAdRenderer houseAds;
    bool focused = true;

    public WindowHost(GameSession session)
    {
        this.session = session;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under a software renderer it doubles the cost of every frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Tessar");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        var engine = session.Engine;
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
        Raylib.SetTargetFPS(0);
        int frames = 0;
        long frameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && (limit == null || frames < limit) && !session.Finished)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            TrackFocus();

            engine.Input.Screen.Width = Raylib.GetScreenWidth();
            engine.Input.Screen.Height = Raylib.GetScreenHeight();
            input.Poll();
            float dt = frames == 0 || session.Options.FixedStep ? 1f / 60f : Raylib.GetFrameTime();

            bool last = limit != null && frames == limit - 1;
            session.RunFrame(dt, () => Draw(last));
            audio.Update();
            double work = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            scene.LastFrameMilliseconds = work;
            session.BookWall(work);
            int rate = engine.Time.TargetFrameRate > 0 ? engine.Time.TargetFrameRate : 60;
            if (!uncapped && work < 1000.0 / rate) Raylib.WaitTime((1000.0 / rate - work) / 1000.0);
            frameStart = Stopwatch.GetTimestamp();
            frames++;
        }
    }

    /// <summary>Draws the frame; returns the CPU side of the drawing and the buffer swap, in milliseconds.</summary>
    (double render, double present) Draw(bool lastFrame)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        scene.Draw();
        ui.Draw();
        houseAds.Draw();
        Rlgl.DrawRenderBatchActive();
        long drawn = Stopwatch.GetTimestamp();
        if (lastFrame && session.Options.Screenshot is { } path) SaveScreenshot(path);
        long swapStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        return (Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds, Stopwatch.GetElapsedTime(swapStart).TotalMilliseconds);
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

    void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        Log.Debug(now ? "Window regained the focus." : "Window lost the focus.");
        session.Engine.SetApplicationPaused(!now);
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
        houseAds.Dispose();
        audio.Dispose();
        ui.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }
}
