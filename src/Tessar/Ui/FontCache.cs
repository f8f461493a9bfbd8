using Raylib_cs;
using Tessar.Game.Content.Fonts;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.UI;

namespace Tessar.Ui;

/// <summary>
/// The game's typeface loaded at whole pixel sizes as they are asked for, so text is drawn crisp at
/// any scale; beside it the fallback face with the few CJK glyphs the main one lacks.
/// </summary>
internal sealed class FontCache : IDisposable
{
    const int MaxFonts = 48;
    static readonly int[] codepoints = BuildCodepoints();

    static readonly int[] fallbackCodepoints = GameFonts.FallbackGlyphs.Select(ch => (int)ch).ToArray();

    readonly Dictionary<(string, int), Font> fonts = new();
    readonly HashSet<string> missing = new();

    /// <summary>Whether a character is drawn from one of the shipped faces rather than as a missing glyph.</summary>
    public static bool Covers(char c) => Array.IndexOf(codepoints, (int)c) >= 0 || GameFonts.NeedsFallback(c);

    public Font Get(FontStyle style, int pixels) => Load(GameFonts.FileFor(style), pixels, codepoints);

    /// <summary>The face for the characters <see cref="GameFonts.NeedsFallback"/> picks out, at a size.</summary>
    public Font Fallback(int pixels) => Load(GameFonts.FallbackFile, pixels, fallbackCodepoints);

    Font Load(string file, int pixels, int[] glyphs)
    {
        pixels = Math.Clamp(pixels, 6, 256);
        if (fonts.TryGetValue((file, pixels), out var font)) return font;
        if (missing.Contains(file)) return Raylib.GetFontDefault();
        if (fonts.Count >= MaxFonts) Clear();
        var path = Path.Combine(AppContext.BaseDirectory, file);
        if (!File.Exists(path))
        {
            Log.Error($"Font file {path} is missing; texts use the built-in font.");
            missing.Add(file);
            return Raylib.GetFontDefault();
        }
        font = Raylib.LoadFontEx(path, pixels, glyphs, glyphs.Length);
        if (!Raylib.IsFontValid(font))
        {
            Log.Error($"Font file {path} could not be read; texts use the built-in font.");
            missing.Add(file);
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(file, pixels)] = font;
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the HUD writes.</summary>
    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("•×…←→↑↓—–·★✓✕".Select(ch => (int)ch));
        return list.ToArray();
    }

    void Clear()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }

    public void Dispose() => Clear();
}
