using Tessar.Platform.UI;

namespace Tessar.Game.Content.Fonts;

/// <summary>The typeface shipped with the game (DejaVu Sans, see LICENSE-DejaVu.txt), by weight.</summary>
public static class GameFonts
{
    /// <summary>Path of a weight's file, relative to the game's folder.</summary>
    public static string FileFor(FontStyle style) => style == FontStyle.Bold
        ? "content/fonts/DejaVuSans-Bold.ttf"
        : "content/fonts/DejaVuSans.ttf";
}
