using System.Numerics;
using Raylib_cs;
using Tessar.Game.Content.Fonts;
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

    /// <summary>A drawn texture (a render target, so stored bottom row first) filling a rectangle.</summary>
    public void Texture(Texture2D texture, ScreenRect rect, Colour colour)
    {
        var source = new Rectangle(0, texture.Height, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, colour.ToRaylib());
    }

    /// <summary>A whole sprite centred on a point, turned by an angle (degrees, clockwise on screen).</summary>
    public void Sprite(Sprite sprite, Vector2 centre, Vector2 size, Colour colour, float degrees = 0f)
    {
        var texture = sprites.Get(sprite, size.X, size.Y);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(texture, source, dest, size * 0.5f, degrees, colour.ToRaylib());
    }

    /// <summary>Makes the texture or the font an item is drawn with, drawing nothing.</summary>
    public void Prepare(in UIDrawItem item)
    {
        switch (item.Graphic)
        {
            case Image { Sprite: { } sprite }:
                sprites.Get(sprite, item.Rect.Width, item.Rect.Height);
                break;
            case Text text when !string.IsNullOrEmpty(text.Content) && text.FontSize * item.PixelScale >= 1f:
                int size = (int)MathF.Round(text.FontSize * item.PixelScale);
                fonts.Get(text.Style, size);
                if (HasFallback(text.Content)) fonts.Fallback(size);
                break;
        }
    }

    public Vector2 Measure(string text, float pixels, FontStyle style)
    {
        int size = (int)MathF.Round(pixels);
        var font = fonts.Get(style, size);
        return new Vector2(Width(font, text, size), size);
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
            float w = Width(font, line, size);
            float x = horizontal switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.Right - w,
                _ => rect.Center.X - w * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shade.A > 0) DrawLine(font, line, at + new Vector2(0f, drop), size, shade);
            DrawLine(font, line, at, size, main);
            y += lineHeight;
        }
    }

    /// <summary>Splits into lines at line breaks and, past the width, at spaces.</summary>
    void Layout(Font font, string content, int size, float width)
    {
        lines.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            if (width == float.MaxValue || Width(font, paragraph, size) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Width(font, attempt, size) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
    }

    /// <summary>A line drawn run by run: characters the main face lacks come from the fallback face.</summary>
    void DrawLine(Font font, string line, Vector2 at, int size, Color colour)
    {
        if (!HasFallback(line))
        {
            Raylib.DrawTextEx(font, line, at, size, 0f, colour);
            return;
        }
        float x = at.X;
        foreach (var (run, fallback) in Runs(line))
        {
            var face = fallback ? fonts.Fallback(size) : font;
            Raylib.DrawTextEx(face, run, new Vector2(MathF.Round(x), at.Y), size, 0f, colour);
            x += Raylib.MeasureTextEx(face, run, size, 0f).X;
        }
    }

    float Width(Font font, string text, int size)
    {
        if (!HasFallback(text)) return Raylib.MeasureTextEx(font, text, size, 0f).X;
        float width = 0f;
        foreach (var (run, fallback) in Runs(text)) width += Raylib.MeasureTextEx(fallback ? fonts.Fallback(size) : font, run, size, 0f).X;
        return width;
    }

    /// <summary>A plain loop: this runs for every text every frame and must not allocate.</summary>
    static bool HasFallback(string text)
    {
        foreach (char c in text)
            if (GameFonts.NeedsFallback(c)) return true;
        return false;
    }

    /// <summary>The text cut where it changes between the main face and the fallback one.</summary>
    static IEnumerable<(string run, bool fallback)> Runs(string text)
    {
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && GameFonts.NeedsFallback(text[i]) == GameFonts.NeedsFallback(text[start])) continue;
            yield return (text[start..i], GameFonts.NeedsFallback(text[start]));
            start = i;
        }
    }

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
    }
}
