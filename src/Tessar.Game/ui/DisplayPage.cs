using Tessar.Game.Options;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The settings' display page: full screen or a window, vsync, the graphics quality (low, medium,
/// high) and the frame-rate readout; each change is kept and the window takes it at once. The
/// window's own size and place are kept as the player leaves them, and the page says what they are.
/// </summary>
public sealed class DisplayPage : Behaviour
{
    public Text? fullScreen, vsync, frameRate, window;
    public Image? fullScreenFace, vsyncFace, frameRateFace;
    /// <summary>The quality buttons' faces, low to high; the chosen one wears the on colour.</summary>
    public readonly List<Image> qualityFaces = new();
    public Colour onColour = Colour.White, offColour = Colour.White;

    DisplaySettings? display;

    protected override void Awake()
    {
        display = DisplaySettings.Of(Engine);
        display.Changed += Refresh;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroyed()
    {
        if (display != null) display.Changed -= Refresh;
    }

    public void FlipFullScreen() { if (display != null) display.FullScreen = !display.FullScreen; }
    public void FlipVSync() { if (display != null) display.VSync = !display.VSync; }
    public void FlipFrameRate() { if (display != null) display.ShowFrameRate = !display.ShowFrameRate; }
    public void SetQuality(int level) { if (display != null) display.Quality = level; }

    // The window's size follows the player's dragging, not a setting: shown fresh each frame.
    protected override void Update()
    {
        if (window == null || display == null) return;
        var screen = Engine.Input.Screen;
        window.Content = display.FullScreen ? $"Full screen, {screen.Width} x {screen.Height}"
            : $"{screen.Width} x {screen.Height}, kept as you leave it";
    }

    void Refresh()
    {
        if (display == null) return;
        ShowSwitch(fullScreen, fullScreenFace, display.FullScreen);
        ShowSwitch(vsync, vsyncFace, display.VSync);
        ShowSwitch(frameRate, frameRateFace, display.ShowFrameRate);
        for (int i = 0; i < qualityFaces.Count; i++) qualityFaces[i].Colour = i == display.Quality ? onColour : offColour;
    }

    void ShowSwitch(Text? text, Image? face, bool on)
    {
        if (text != null) text.Content = on ? "ON" : "OFF";
        if (face != null) face.Colour = on ? onColour : offColour;
    }
}
