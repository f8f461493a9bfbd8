namespace Tessar.Platform.Input;

/// <summary>The window's drawable size in pixels (headless runs keep the default 1280x720).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
}
