using Tessar.Game.Core;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Hosting;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Options;

/// <summary>What the window's focus and minimising do to play, fed the way the window host feeds them.</summary>
public sealed class WindowMannersTests : IDisposable
{
    const float Dt = 1f / 60f;

    /// <summary>Writes down the application callbacks in the order the engine makes them.</summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
        protected internal override void OnApplicationFocus(bool focused) => Calls.Add(focused ? "focus" : "blur");
    }

    readonly Engine engine;
    readonly StoredSettings store;
    readonly TimeManager time;
    readonly InputManager input;
    readonly FocusPause focusPause;
    readonly Recorder recorder;
    readonly WindowLifecycle window;

    public WindowMannersTests()
    {
        store = new StoredSettings(Path.Combine(GameProcess.TempDir(), StoredSettings.FileName));
        engine = TestEngine.Create(store);
        var managers = new SceneObject(engine, "Managers");
        time = managers.AddComponent<TimeManager>();
        input = managers.AddComponent<InputManager>();
        focusPause = managers.AddComponent<FocusPause>();
        recorder = managers.AddComponent<Recorder>();
        window = new WindowLifecycle(engine);
        Frame(true, false);
    }

    public void Dispose() => engine.Dispose();

    void Frame(bool focused, bool minimised, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            window.Observe(focused, minimised);
            engine.RunFrame(Dt);
        }
    }

    [Fact]
    public void Losing_the_focus_stops_play_and_getting_it_back_does_not_start_it_again()
    {
        Assert.Equal(1f, engine.Time.TimeScale);
        Frame(false, false, 3);
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(input.disableInput);

        Frame(true, false, 3);
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(focusPause.paused);
        // A focus change alone is not going to the background: no pause, no settings write.
        Assert.Equal(new[] { "blur", "focus" }, recorder.Calls);
        Assert.False(engine.IsPaused);

        // The player takes play up again with Esc; the time scale follows on the next frame.
        engine.Input.Keyboard.SetKey(Key.Escape, true);
        Frame(true, false, 2);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.False(input.disableInput);
    }

    [Fact]
    public void Minimising_is_the_application_pause_and_restoring_its_resume_with_the_settings_written_each_time()
    {
        engine.Settings.SetInt("Cash", 40);
        int writes = store.WriteCount;
        Frame(true, true, 2);
        Assert.True(engine.IsPaused);
        Assert.Equal(writes + 1, store.WriteCount);
        Assert.Equal(0f, engine.Time.TimeScale);

        Frame(true, false, 2);
        Assert.False(engine.IsPaused);
        Assert.Equal(writes + 2, store.WriteCount);
        // Focus goes before the pause and comes back after the resume; play stays stopped.
        Assert.Equal(new[] { "blur", "pause", "resume", "focus" }, recorder.Calls);
        Assert.Equal(0f, engine.Time.TimeScale);
    }

    [Fact]
    public void Esc_pauses_play_and_a_pause_a_screen_made_is_left_to_the_screen()
    {
        engine.Input.Keyboard.SetKey(Key.Escape, true);
        Frame(true, false, 2);
        Assert.Equal(0f, engine.Time.TimeScale);
        engine.Input.Keyboard.SetKey(Key.Escape, false);
        Frame(true, false);
        engine.Input.Keyboard.SetKey(Key.Escape, true);
        Frame(true, false, 2);
        Assert.Equal(1f, engine.Time.TimeScale);

        // A screen stops play on its own; losing the focus then changes nothing, and the screen resumes it.
        engine.Input.Keyboard.SetKey(Key.Escape, false);
        time.pause = true;
        Frame(false, false);
        Assert.False(focusPause.paused);
        time.pause = false;
        Frame(false, false, 2);
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void In_the_city_losing_the_focus_brings_up_the_pause_screen_which_stays_when_the_focus_returns()
    {
        using var f = new Screens.ScreensFixture();
        var pause = f.Engine.Scenes.Active.RootObjects.First(o => o.Name == "GameManagers").AddComponent<FocusPause>();
        pause.sceneUI = f.Screens;
        var lifecycle = new WindowLifecycle(f.Engine);
        f.Step(0.1f);
        Assert.Null(f.Top);

        lifecycle.Observe(false, false);
        f.Step(0.1f);
        Assert.Equal("SettingUI", f.Top);
        Assert.Equal(0f, f.TimeScale);

        lifecycle.Observe(true, false);
        f.Step(0.5f);
        Assert.Equal("SettingUI", f.Top);
        Assert.Equal(0f, f.TimeScale);

        // With a result screen up, the focus going leaves that screen on top.
        f.Screens.CloseSettings();
        f.SitThroughAd();
        f.Step(0.1f);
        Assert.Null(f.Top);
        f.Screens.OpenFailed();
        lifecycle.Observe(false, false);
        f.Step(0.1f);
        Assert.Equal("FailedUI", f.Top);
        Assert.False(f.Setting.ActiveSelf);
    }
}
