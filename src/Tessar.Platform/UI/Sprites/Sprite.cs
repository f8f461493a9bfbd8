using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>
/// A picture made from shapes instead of a file: white, with coverage in alpha, so an image's colour
/// tints it. Rasterised at the size it is drawn, so it stays crisp at any window size.
/// </summary>
public sealed class Sprite(string name, IReadOnlyList<SpriteLayer> layers)
{
    public string Name { get; } = name;
    public IReadOnlyList<SpriteLayer> Layers { get; } = layers;

    public Sprite(string name, params SpriteLayer[] layers) : this(name, (IReadOnlyList<SpriteLayer>)layers) { }

    /// <summary>Coverage of the pixel at a point (pixel centres at +0.5), 0..1.</summary>
    public float CoverageAt(Vector2 point, Vector2 size)
    {
        float unit = MathF.Min(size.X, size.Y);
        float alpha = 0f;
        foreach (var layer in Layers)
        {
            float d = layer.Shape.Distance(point, size);
            float soft = MathF.Max(1f, layer.Softness * unit);
            // One pixel of edge for crisp shapes; a wider smooth ramp for soft ones.
            float c = layer.Softness > 0f ? Smooth(0.5f - d / soft) : System.Math.Clamp(0.5f - d, 0f, 1f);
            c *= layer.Opacity;
            alpha = layer.Cut ? alpha * (1f - c) : alpha + c * (1f - alpha);
        }
        return alpha;
    }

    /// <summary>RGBA bytes, rows top to bottom: white with the coverage as alpha.</summary>
    public byte[] Rasterize(int width, int height)
    {
        width = System.Math.Max(1, width);
        height = System.Math.Max(1, height);
        var pixels = new byte[width * height * 4];
        var size = new Vector2(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(CoverageAt(new Vector2(x + 0.5f, y + 0.5f), size) * 255f);
        }
        return pixels;
    }

    static float Smooth(float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public override string ToString() => Name;
}
