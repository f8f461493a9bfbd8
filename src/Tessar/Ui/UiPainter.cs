using System.Numerics;
using Raylib_cs;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;
using Image = Tessar.Platform.UI.Image;

namespace Tessar.Ui;

/// <summary>Draws the widget primitives with Raylib: sprites with their fills, and text laid out in a rectangle.</summary>
internal sealed class UiPainter : IDisposable
{
    const float LineSpacing = 1.2f;

    readonly SpriteTextures sprites = new();
    readonly FontCache fonts = new();
    readonly List<Vector2> triangles = new();
    /// <summary>Where each corner samples the texture; the same as the corner unless the image is turned.</summary>
    readonly List<Vector2> texels = new();
    readonly List<string> lines = new();

    public void Image(Image image, ScreenRect rect, Colour colour)
    {
        var texture = image.Sprite != null ? sprites.Get(image.Sprite, rect.Width, rect.Height) : sprites.White;
        FillShapes.Triangles(rect, image.Fill, image.Origin, image.Clockwise, image.FillAmount, triangles);
        if (triangles.Count == 0) return;
        float roll = image.Roll;
        if (roll != 0f) Turn(triangles, rect, roll);
        else
        {
            texels.Clear();
            texels.AddRange(triangles);
        }
        var c = colour.ToRaylib();
        // Quads, the mode Raylib's own textured calls use, so the batch keeps this texture;
        // each triangle is a quad with its last corner doubled.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(triangles[i], texels[i], rect);
            Corner(triangles[i + 1], texels[i + 1], rect);
            Corner(triangles[i + 2], texels[i + 2], rect);
            Corner(triangles[i + 2], texels[i + 2], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The texture keeps the unturned corners; the screen gets them turned about the centre.</summary>
    void Turn(List<Vector2> points, ScreenRect rect, float counterClockwiseDegrees)
    {
        texels.Clear();
        texels.AddRange(points);
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Screen y runs down, so a turn by -a in these coordinates reads as a counter-clockwise a.
        float a = -counterClockwiseDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int i = 0; i < points.Count; i++)
        {
            var d = points[i] - centre;
            points[i] = centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
    }

    static void Corner(Vector2 p, Vector2 texel, ScreenRect rect)
    {
        Rlgl.TexCoord2f((texel.X - rect.X) / MathF.Max(rect.Width, 1e-3f), (texel.Y - rect.Y) / MathF.Max(rect.Height, 1e-3f));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A whole sprite centred on a point, turned by an angle (degrees, clockwise on screen).</summary>
    public void Sprite(Sprite sprite, Vector2 centre, Vector2 size, Colour colour, float degrees = 0f)
    {
        var texture = sprites.Get(sprite, size.X, size.Y);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(texture, source, dest, size * 0.5f, degrees, colour.ToRaylib());
    }

    public Vector2 Measure(string text, float pixels, FontStyle style)
    {
        int size = (int)MathF.Round(pixels);
        var font = fonts.Get(style, size);
        return Raylib.MeasureTextEx(font, text, size, 0f);
    }

    public void Text(Text text, ScreenRect rect, float pixels, Colour colour) =>
        Text(text.Content, rect, pixels, text.Style, text.Horizontal, text.Vertical, text.Wrap, colour, text.ShadowColour.WithAlpha(text.ShadowColour.A * colour.A));

    public void Text(string content, ScreenRect rect, float pixels, FontStyle style, HorizontalAlignment horizontal,
        VerticalAlignment vertical, bool wrap, Colour colour, Colour shadow)
    {
        if (string.IsNullOrEmpty(content) || pixels < 1f) return;
        int size = (int)MathF.Round(pixels);
        var font = fonts.Get(style, size);
        Layout(font, content, size, wrap ? rect.Width : float.MaxValue);
        float lineHeight = size * LineSpacing;
        float block = lines.Count * lineHeight - (lineHeight - size);
        float y = vertical switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Bottom - block,
            _ => rect.Center.Y - block * 0.5f,
        };
        var main = colour.ToRaylib();
        var shade = shadow.ToRaylib();
        float drop = MathF.Max(1f, size * 0.07f);
        foreach (var line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, size, 0f).X;
            float x = horizontal switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.Right - w,
                _ => rect.Center.X - w * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shade.A > 0) Raylib.DrawTextEx(font, line, at + new Vector2(0f, drop), size, 0f, shade);
            Raylib.DrawTextEx(font, line, at, size, 0f, main);
            y += lineHeight;
        }
    }

    /// <summary>Splits into lines at line breaks and, past the width, at spaces.</summary>
    void Layout(Font font, string content, int size, float width)
    {
        lines.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            if (width == float.MaxValue || Raylib.MeasureTextEx(font, paragraph, size, 0f).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, attempt, size, 0f).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
    }

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
    }
}
