using Tessar.Game.Content.UI;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Hosting;
using Tessar.Platform.Settings;

namespace Tessar.Game.Options;

/// <summary>
/// The player's display: full screen or a window (with the window's size and place remembered
/// between launches), vsync, the graphics quality and the frame-rate readout. Read from the stored
/// settings once per engine and written back the moment one changes; the window host applies a
/// change at once.
/// </summary>
public sealed class DisplaySettings
{
    readonly StoredSettings store;
    readonly Platform.Application.ApplicationServices app;
    bool fullScreen;
    bool vsync;
    bool showFrameRate;

    /// <summary>Raised after any change the window must apply (full screen, vsync, quality, readout).</summary>
    public event Action? Changed;

    public static DisplaySettings Of(Engine engine) => engine.Registry.GetOrCreate(() => new DisplaySettings(engine.Settings, engine.App));

    public DisplaySettings(StoredSettings store, Platform.Application.ApplicationServices app)
    {
        this.store = store;
        this.app = app;
        fullScreen = store.GetInt(StoredKeys.FullScreen) == 1;
        vsync = store.GetInt(StoredKeys.VSync, 1) == 1;
        showFrameRate = store.GetInt(StoredKeys.ShowFrameRate) == 1;
        if (ChosenQuality is { } level) app.QualityLevel = level;
    }

    public bool FullScreen
    {
        get => fullScreen;
        set => SetFlag(ref fullScreen, value, StoredKeys.FullScreen);
    }

    public bool VSync
    {
        get => vsync;
        set => SetFlag(ref vsync, value, StoredKeys.VSync);
    }

    public bool ShowFrameRate
    {
        get => showFrameRate;
        set => SetFlag(ref showFrameRate, value, StoredKeys.ShowFrameRate);
    }

    /// <summary>The graphics quality the player chose, or null while it follows the machine's memory.</summary>
    public int? ChosenQuality => store.HasKey(StoredKeys.Quality) ? store.GetInt(StoredKeys.Quality) : null;

    /// <summary>The graphics quality in play, 0 (low) to 2 (high); setting it is the player's choice and is kept.</summary>
    public int Quality
    {
        get => app.QualityLevel;
        set
        {
            int level = Math.Clamp(value, 0, 2);
            bool same = level == app.QualityLevel && ChosenQuality == level;
            app.QualityLevel = level;
            store.SetInt(StoredKeys.Quality, level);
            if (!same) Changed?.Invoke();
        }
    }

    /// <summary>The window's last remembered size and place, or null before it was first stored.</summary>
    public WindowPlacement? Window =>
        store.HasKey(StoredKeys.WindowWidth) && store.HasKey(StoredKeys.WindowHeight)
            ? new WindowPlacement(store.GetInt(StoredKeys.WindowX), store.GetInt(StoredKeys.WindowY),
                store.GetInt(StoredKeys.WindowWidth), store.GetInt(StoredKeys.WindowHeight))
            : null;

    /// <summary>
    /// Where the window should open: the remembered place, on the screen that holds it (or the
    /// main screen when that one is gone), clamped onto that screen; null to leave the window where
    /// the system puts it.
    /// </summary>
    public WindowPlacement? PlacementOn(IReadOnlyList<WindowPlacement> screens, WindowPlacement main) =>
        Window is { } w
            ? w.ClampTo(w.ScreenAmong(screens, main), DisplayOptions.MinWidth, DisplayOptions.MinHeight, DisplayOptions.TitleBarRoom)
            : null;

    /// <summary>Keeps the window's size and place for the next launch (the host calls it once the window has settled).</summary>
    public void RememberWindow(WindowPlacement window)
    {
        if (Window == window) return;
        int limit = DisplayOptions.LargestScreen;
        store.SetInt(StoredKeys.WindowX, Math.Clamp(window.X, -limit, limit));
        store.SetInt(StoredKeys.WindowY, Math.Clamp(window.Y, -limit, limit));
        store.SetInt(StoredKeys.WindowWidth, Math.Clamp(window.Width, DisplayOptions.MinWidth, limit));
        store.SetInt(StoredKeys.WindowHeight, Math.Clamp(window.Height, DisplayOptions.MinHeight, limit));
    }

    void SetFlag(ref bool field, bool value, string key)
    {
        if (value == field) return;
        field = value;
        store.SetInt(key, value ? 1 : 0);
        Changed?.Invoke();
    }
}
