namespace Tessar.Platform.Hosting;

/// <summary>Where a window sits on the desktop and how large it is, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The same window made to fit the screen it is put on (the screen's own rectangle): no larger
    /// than the screen, no smaller than the least size, and wholly on it, with room above for the
    /// title bar where the screen has it; a window remembered on a screen that has since gone comes back onto this one.
    /// </summary>
    public WindowPlacement ClampTo(WindowPlacement screen, int minWidth, int minHeight, int titleBarRoom)
    {
        int width = System.Math.Clamp(Width, System.Math.Min(minWidth, screen.Width), screen.Width);
        int height = System.Math.Clamp(Height, System.Math.Min(minHeight, screen.Height), screen.Height);
        // A window as tall as the screen has no room left for its title bar and goes to the top.
        int top = screen.Y + System.Math.Min(titleBarRoom, screen.Height - height);
        int x = System.Math.Clamp(X, screen.X, screen.X + screen.Width - width);
        int y = System.Math.Clamp(Y, top, screen.Y + screen.Height - height);
        return new WindowPlacement(x, y, width, height);
    }

    /// <summary>The screen that holds this window's middle, or <paramref name="otherwise"/> when none does (that screen is gone).</summary>
    public WindowPlacement ScreenAmong(IEnumerable<WindowPlacement> screens, WindowPlacement otherwise)
    {
        long cx = X + (long)Width / 2, cy = Y + (long)Height / 2;
        foreach (var s in screens)
            if (cx >= s.X && cx < (long)s.X + s.Width && cy >= s.Y && cy < (long)s.Y + s.Height) return s;
        return otherwise;
    }
}
