using Tessar.Platform.UI;

namespace Tessar.Game.Content.Fonts;

/// <summary>
/// The typefaces shipped with the game, by weight: DejaVu Sans (see LICENSE-DejaVu.txt) for
/// everything, and a few glyphs of Droid Sans Fallback (see LICENSE-DroidSansFallback.txt) for the
/// CJK characters DejaVu lacks, drawn in either weight.
/// </summary>
public static class GameFonts
{
    /// <summary>Path of a weight's file, relative to the game's folder.</summary>
    public static string FileFor(FontStyle style) => style == FontStyle.Bold
        ? "content/fonts/DejaVuSans-Bold.ttf"
        : "content/fonts/DejaVuSans.ttf";

    public const string FallbackFile = "content/fonts/DroidSansFallback-Subset.ttf";

    /// <summary>Every character the fallback file holds; a text's runs of these are drawn with it.</summary>
    public const string FallbackGlyphs = "钱不够！";

    public static bool NeedsFallback(char c) => c > 0x2E7F && FallbackGlyphs.Contains(c);
}
