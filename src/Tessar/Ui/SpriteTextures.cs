using Raylib_cs;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Ui;

/// <summary>
/// Generated sprites as textures, rasterised near the size they are drawn at (rounded up to a step,
/// so a button's press animation reuses a few textures instead of making one a frame).
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    const int SizeStep = 8;
    const int MaxTextures = 256;

    readonly Dictionary<(Sprite sprite, int w, int h), Texture2D> textures = new();

    public Texture2D White { get; }

    public SpriteTextures()
    {
        var image = Raylib.GenImageColor(1, 1, Color.White);
        White = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public Texture2D Get(Sprite sprite, float width, float height)
    {
        int w = Bucket(width), h = Bucket(height);
        if (textures.TryGetValue((sprite, w, h), out var texture)) return texture;
        if (textures.Count >= MaxTextures) Clear();
        var image = Raylib.GenImageColor(w, h, Color.Blank);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, sprite.Rasterize(w, h));
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[(sprite, w, h)] = texture;
        return texture;
    }

    static int Bucket(float size) => Math.Clamp((int)MathF.Ceiling(Math.Max(1f, size) / SizeStep) * SizeStep, SizeStep, 2048);

    void Clear()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }

    public void Dispose()
    {
        Clear();
        Raylib.UnloadTexture(White);
    }
}
