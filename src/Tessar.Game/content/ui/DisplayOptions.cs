namespace Tessar.Game.Content.UI;

/// <summary>The window's sizes: its first size, the smallest it may be made, and what no screen exceeds.</summary>
public static class DisplayOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    /// <summary>Beyond any desktop of today; a stored size or position past it is not one the game wrote.</summary>
    public const int LargestScreen = 16384;
    /// <summary>A window is put back at least this far below its screen's top, so its title bar can be grabbed.</summary>
    public const int TitleBarRoom = 32;
    /// <summary>How long the window's size and place must stay put before they are stored, in frames.</summary>
    public const int SettleFrames = 30;
}
