using System.Numerics;
using Raylib_cs;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Rendering;
using Image = Tessar.Platform.UI.Image;

namespace Tessar.Ui;

/// <summary>
/// Draws everything 2D over the 3D world, in this order: the off-screen markers and floating
/// numbers (under the HUD), the canvases' widgets, then the toast line on top. Stage widgets are
/// drawn into their textures before the world is (<see cref="PrepareStages"/>), so switching to
/// their targets never has to flush the world's drawing, then laid in among the other widgets.
/// </summary>
public sealed class UiRenderer(Engine engine) : IDisposable
{
    static readonly Colour Shade = new(0.03f, 0.05f, 0.1f, 0.75f);
    static readonly Colour ToastBackground = new(0.05f, 0.07f, 0.12f, 0.85f);
    /// <summary>How long a loading-screen frame spends rasterising the coming scene's sprites and fonts.</summary>
    const double WarmUpMillisecondsPerFrame = 8.0;

    readonly UiPainter painter = new();
    readonly List<UIDrawItem> items = new();
    readonly StageRenderer stages = new(engine);
    readonly Dictionary<StageView, Texture2D> stageTextures = new(ReferenceEqualityComparer.Instance);
    bool prepared;
    IReadOnlyList<SceneObject>? incoming;
    readonly List<UIDrawItem> incomingItems = new(), hiddenItems = new();
    int nextIncoming;

    public Engine Engine { get; } = engine;

    /// <summary>When set (a bench), each frame that drew a stage widget adds the milliseconds its stages took.</summary>
    public List<double>? StageMilliseconds { get; set; }

    public void Draw()
    {
        var screen = Engine.Input.Screen;
        float scale = Canvas.FitScale(screen, Canvas.DefaultReference);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();

        foreach (var marker in Engine.UI.Markers) DrawMarker(marker, scale);
        foreach (var number in Engine.UI.FloatingNumbers.Live) DrawNumber(number, scale);
        DrawWidgets(new ScreenRect(0f, 0f, screen.Width, screen.Height));
        DrawToast(screen, scale);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Rasterises, a few milliseconds a frame while the loading screen shows, the sprites and fonts
    /// the canvases of the scene being loaded first draw with, so its first frame finds them made
    /// (one ring of the on-screen controls alone took 50 ms), and the fonts of its hidden widgets
    /// (banners and screens shown once play starts; their sprites would crowd the texture cache).
    /// With no scene loading it lets go.
    /// </summary>
    public void WarmUp(IReadOnlyList<SceneObject> roots)
    {
        if (!ReferenceEquals(roots, incoming))
        {
            incoming = roots;
            incomingItems.Clear();
            nextIncoming = 0;
            foreach (var root in roots)
                foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true))
                {
                    Engine.UI.CollectDrawList(canvas, incomingItems);
                    Engine.UI.CollectDrawList(canvas, hiddenItems, hiddenToo: true);
                }
            hiddenItems.RemoveAll(i => i.Graphic is not Text);
            incomingItems.AddRange(hiddenItems);
            hiddenItems.Clear();
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (nextIncoming < incomingItems.Count && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < WarmUpMillisecondsPerFrame)
            painter.Prepare(incomingItems[nextIncoming++]);
    }

    /// <summary>Collects the frame's widgets and draws the stages among them into their textures.</summary>
    public void PrepareStages()
    {
        items.Clear();
        Engine.UI.CollectDrawList(items);
        RenderStages();
        prepared = true;
    }

    void DrawWidgets(ScreenRect whole)
    {
        if (!prepared) PrepareStages();
        prepared = false;
        ScreenRect? clip = null;
        foreach (var item in items)
        {
            bool clipped = item.Clip != whole;
            if (clipped ? clip != item.Clip : clip != null)
            {
                if (clip != null) Raylib.EndScissorMode();
                clip = clipped ? item.Clip : null;
                if (clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }
            switch (item.Graphic)
            {
                case Image image: painter.Image(image, item.Rect, item.Colour); break;
                case Text text: painter.Text(text, item.Rect, text.FontSize * item.PixelScale, item.Colour); break;
                case StageView stage when stageTextures.TryGetValue(stage, out var texture): painter.Texture(texture, item.Rect, item.Colour); break;
            }
        }
        if (clip != null) Raylib.EndScissorMode();
    }

    /// <summary>Each stage in the list drawn at its rectangle's pixel size, before any widget is.</summary>
    void RenderStages()
    {
        stages.BeginFrame();
        stageTextures.Clear();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var item in items)
        {
            if (item.Graphic is not StageView stage || stageTextures.ContainsKey(stage)) continue;
            if (stages.Render(stage, (int)MathF.Round(item.Rect.Width), (int)MathF.Round(item.Rect.Height)) is { } texture)
                stageTextures[stage] = texture;
        }
        if (stageTextures.Count > 0) StageMilliseconds?.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    void DrawMarker(OffScreenMarker marker, float scale)
    {
        var place = marker.Placement;
        if (!place.Visible) return;
        string distance = marker.ShowDistance ? $"{MathF.Round(place.Distance):0} m" : "";
        if (place.OnScreen)
        {
            var size = new Vector2(36f * scale);
            var pinCentre = place.Position - new Vector2(0f, size.Y * 0.5f);
            painter.Sprite(OverlaySprites.Pin, pinCentre + new Vector2(0f, 2f * scale), size, Shade.WithAlpha(0.45f));
            painter.Sprite(OverlaySprites.Pin, pinCentre, size, marker.Colour);
            if (distance.Length > 0) Label(distance, pinCentre - new Vector2(0f, size.Y * 0.75f), 15f * scale);
            return;
        }
        float radius = 26f * scale;
        var angle = place.ArrowDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        painter.Sprite(OverlaySprites.Disc, place.Position, new Vector2(radius * 2f), Shade);
        painter.Sprite(OverlaySprites.Ring, place.Position, new Vector2(radius * 2f), marker.Colour);
        painter.Sprite(OverlaySprites.Arrow, place.Position + dir * (radius + 9f * scale), new Vector2(20f * scale), marker.Colour, place.ArrowDegrees);
        if (distance.Length > 0) Label(distance, place.Position, 13f * scale);
    }

    void Label(string text, Vector2 centre, float pixels) =>
        painter.Text(text, new ScreenRect(centre.X - 100f, centre.Y - pixels, 200f, pixels * 2f), pixels, FontStyle.Bold,
            HorizontalAlignment.Center, VerticalAlignment.Middle, false, Colour.White, Shade);

    void DrawNumber(FloatingNumber n, float scale)
    {
        if (!n.OnScreen) return;
        float pixels = n.Style.FontSize * scale * n.Scale;
        var rect = new ScreenRect(n.ScreenPosition.X - 200f, n.ScreenPosition.Y - pixels, 400f, pixels * 2f);
        var colour = n.Style.Colour.WithAlpha(n.Style.Colour.A * n.Alpha);
        var outline = new Colour(0.02f, 0.02f, 0.05f, 0.85f * n.Alpha);
        float o = MathF.Max(1f, pixels * 0.05f);
        foreach (var d in new[] { new Vector2(-o, 0f), new Vector2(o, 0f), new Vector2(0f, -o), new Vector2(0f, o) })
            painter.Text(n.Text, new ScreenRect(rect.X + d.X, rect.Y + d.Y, rect.Width, rect.Height), pixels, n.Style.FontStyle,
                HorizontalAlignment.Center, VerticalAlignment.Middle, false, outline, Colour.Clear);
        painter.Text(n.Text, rect, pixels, n.Style.FontStyle, HorizontalAlignment.Center, VerticalAlignment.Middle, false, colour, Colour.Clear);
    }

    void DrawToast(Platform.Input.Screen screen, float scale)
    {
        var toast = Engine.UI.Toast;
        if (toast.Text is not { } message) return;
        float alpha = toast.Alpha;
        float pixels = 20f * scale;
        var size = painter.Measure(message, pixels, FontStyle.Regular);
        var pill = new Vector2(size.X + 48f * scale, 46f * scale);
        var centre = new Vector2(screen.Width * 0.5f, screen.Height - 60f * scale);
        painter.Sprite(OverlaySprites.Pill, centre, pill, ToastBackground.WithAlpha(ToastBackground.A * alpha));
        painter.Text(message, new ScreenRect(centre.X - pill.X * 0.5f, centre.Y - pill.Y * 0.5f, pill.X, pill.Y), pixels, FontStyle.Regular,
            HorizontalAlignment.Center, VerticalAlignment.Middle, false, Colour.White.WithAlpha(alpha), Colour.Clear);
    }

    public void Dispose()
    {
        stages.Dispose();
        painter.Dispose();
    }
}
