using Raylib_cs;
using Tessar.Game.Content.Fonts;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.UI;

namespace Tessar.Ui;

/// <summary>The game's typeface loaded at whole pixel sizes as they are asked for, so text is drawn crisp at any scale.</summary>
internal sealed class FontCache : IDisposable
{
    const int MaxFonts = 48;
    static readonly int[] codepoints = BuildCodepoints();

    readonly Dictionary<(FontStyle, int), Font> fonts = new();
    readonly HashSet<FontStyle> missing = new();

    public Font Get(FontStyle style, int pixels)
    {
        pixels = Math.Clamp(pixels, 6, 256);
        if (fonts.TryGetValue((style, pixels), out var font)) return font;
        if (missing.Contains(style)) return Raylib.GetFontDefault();
        if (fonts.Count >= MaxFonts) Clear();
        var path = Path.Combine(AppContext.BaseDirectory, GameFonts.FileFor(style));
        if (!File.Exists(path))
        {
            Log.Error($"Font file {path} is missing; texts use the built-in font.");
            missing.Add(style);
            return Raylib.GetFontDefault();
        }
        font = Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            Log.Error($"Font file {path} could not be read; texts use the built-in font.");
            missing.Add(style);
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(style, pixels)] = font;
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
