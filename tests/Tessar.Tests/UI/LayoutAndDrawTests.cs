/*
 * Covers how UI rectangles are placed, drawn and touched. Each test builds a small canvas on a
 * fresh engine, then reads rectangles, the draw list or a hit test straight away, with no frame in
 * between. The toggle and the scroll list are the exception: they are driven by touches, so they
 * need a frame run after each change of input. Expected positions assume the 1280 by 720 screen
 * unless a test sets another size.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.UI;

public sealed class LayoutAndDrawTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1920, 720, 1f)]     // wider: the height decides, the canvas grows wider
    [InlineData(640, 720, 0.5f)]    // narrower: the width decides, nothing runs off the side
    public void The_canvas_fits_the_reference_inside_the_window(int width, int height, float scale)
    {
        engine.Input.Screen.Width = width;
        engine.Input.Screen.Height = height;
        var canvas = UIFactory.Canvas(engine, "c");
        var box = UIFactory.Node(canvas.Transform, "box").Place(Vector2.One, new Vector2(-20f, -20f), new Vector2(100f, 50f));

        // The scale is the smaller of width / 1280 and height / 720: a 1920 by 720 window gives
        // min(1.5, 1) = 1, and 640 by 720 gives min(0.5, 1) = 0.5.
        Assert.Equal(scale, canvas.Scale, 4);
        var r = box.ScreenRect;
        // The box hangs from the bottom-right corner, and its offset of 20 scales with the canvas:
        // at 2560 wide the right edge is 2560 - 40 = 2520.
        Assert.Equal(width - 20f * scale, r.Right, 3);
        Assert.Equal(height - 20f * scale, r.Bottom, 3);
        Assert.Equal(new Vector2(100f, 50f) * scale, r.Size);
    }

    [Fact]
    public void Anchors_stretch_with_the_parent_and_scale_carries_to_children()
    {
        var canvas = UIFactory.Canvas(engine, "c");
        var panel = UIFactory.Node(canvas.Transform, "panel").Stretch(10f, 20f, 30f, 40f);
        // The four insets are left, top, right and bottom: 1280 - 10 - 30 = 1240 wide and 720 - 20
        // - 40 = 660 high.
        Assert.Equal(new ScreenRect(10f, 20f, 1240f, 660f), panel.ScreenRect);

        var bar = UIFactory.Node(panel.Transform, "bar");
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(0.5f, 0.5f);
        // Size adds to the span between the anchors. Across, they cover half the panel, so 0
        // leaves 620; down, they coincide, so 10 is the full height, centred on 350 and starting
        // at 345.
        bar.Size = new Vector2(0f, 10f);
        Assert.Equal(new ScreenRect(10f, 345f, 620f, 10f), bar.ScreenRect);

        // Scaling the panel about its centre takes the bar along.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The panel's centre is (10 + 620, 20 + 330). The bar ends at that centre, so at half
        // scale it keeps its right edge at 630 and shrinks to 310 by 5.
        var c = new Vector2(630f, 350f);
        Assert.Equal(new ScreenRect(c.X - 310f, c.Y - 2.5f, 310f, 5f), bar.ScreenRect);
    }

    [Fact]
    public void The_draw_list_skips_faded_groups_and_follows_sort_order()
    {
        // The upper canvas is made first, so the order expected below can come only from sortOrder
        // and not from creation.
        var top = UIFactory.Canvas(engine, "top", sortOrder: 5);
        var bottom = UIFactory.Canvas(engine, "bottom", sortOrder: 1);
        var a = UIFactory.Image(UIFactory.Node(bottom.Transform, "a"), null, Colour.White);
        var b = UIFactory.Image(UIFactory.Node(top.Transform, "b"), null, new Colour(1f, 0f, 0f, 0.5f));
        var hiddenParent = UIFactory.Node(top.Transform, "hidden");
        var group = hiddenParent.SceneObject.AddComponent<CanvasGroup>();
        var c = UIFactory.Image(UIFactory.Node(hiddenParent.Transform, "c"), null, Colour.White);

        group.Alpha = 0.5f;
        var items = new List<UIDrawItem>();
        engine.UI.CollectDrawList(items);
        Assert.Equal(new Graphic[] { a, b, c }, items.Select(i => i.Graphic));
        // The group's alpha multiplies the white image's own alpha of 1, giving 0.5.
        Assert.Equal(0.5f, items[2].Colour.A);

        group.Alpha = 0f;
        items.Clear();
        engine.UI.CollectDrawList(items);
        // At zero alpha the image is left out of the list, not listed as transparent.
        Assert.Equal(new Graphic[] { a, b }, items.Select(i => i.Graphic));
    }

    [Fact]
    public void Hits_go_to_the_topmost_canvas_and_respect_clipping()
    {
        var low = UIFactory.Canvas(engine, "low");
        var high = UIFactory.Canvas(engine, "high", sortOrder: 1);
        var under = UIFactory.Node(low.Transform, "under").SceneObject.AddComponent<Button>();
        // Covers the top-left 200 by 200 of the higher canvas, so (50, 50) hits it while (600,
        // 600) falls through to the button below.
        var over = UIFactory.Node(high.Transform, "over").Place(Vector2.Zero, Vector2.Zero, new Vector2(200f)).SceneObject.AddComponent<Button>();

        Assert.Same(over, engine.UI.HitTest(new Vector2(50f)).Widget);
        Assert.Same(under, engine.UI.HitTest(new Vector2(600f)).Widget);

        // A child sticking out of a clipping parent is not hit outside it.
        over.Rect!.ClipsChildren = true;
        var child = UIFactory.Node(over.Transform, "child").Place(Vector2.Zero, Vector2.Zero, new Vector2(400f)).SceneObject.AddComponent<Toggle>();
        Assert.Same(child, engine.UI.HitTest(new Vector2(150f)).Widget);
        // This point is inside the 400-wide child but outside the 200-wide parent, so clipping
        // hands it to the canvas beneath.
        Assert.Same(under, engine.UI.HitTest(new Vector2(300f)).Widget);

        // A graphic that catches the pointer blocks without taking it.
        var blocker = UIFactory.Image(UIFactory.Node(high.Transform, "blocker").Place(Vector2.One, Vector2.Zero, new Vector2(100f)), null, Colour.Black);
        blocker.CatchesPointer = true;
        // The blocker fills the last 100 pixels in the bottom-right corner, from (1180, 620). The
        // hit reports no widget, although the lower button lies behind it.
        var hit = engine.UI.HitTest(new Vector2(1250f, 700f));
        Assert.True(hit.Blocked);
        Assert.Null(hit.Widget);
    }

    [Fact]
    public void Bad_fill_amounts_keep_the_last_good_one()
    {
        var image = UIFactory.Image(UIFactory.Node(UIFactory.Canvas(engine, "c").Transform, "i"), null, Colour.White);
        image.FillAmount = 0.4f;
        // NaN is ignored and 0.4 stays, whereas a number beyond the range is taken and clamped, so
        // 3 becomes 1.
        image.FillAmount = float.NaN;
        Assert.Equal(0.4f, image.FillAmount);
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_state()
    {
        var canvas = UIFactory.Canvas(engine, "c");
        var rect = UIFactory.Node(canvas.Transform, "toggle").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(80f));
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var on = UIFactory.Layer(rect.Transform, "on", null, Colour.Green);
        var off = UIFactory.Layer(rect.Transform, "off", null, Colour.Grey);
        toggle.OnGraphic = on;
        toggle.OffGraphic = off;
        // Fixes the starting state as off without raising Changed, so the two taps must give true
        // and then false.
        toggle.SetWithoutNotify(false);
        var changes = new List<bool>();
        toggle.Changed += changes.Add;

        var touches = engine.Input.Touches;
        for (int i = 0; i < 2; i++)
        {
            // Down and up each get a frame, so the pair is seen as a full tap at the toggle's
            // centre.
            touches.Down(5, new Vector2(640f, 360f));
            engine.RunFrame(1f / 60f);
            touches.Up(5, new Vector2(640f, 360f));
            engine.RunFrame(1f / 60f);
        }
        Assert.Equal(new[] { true, false }, changes);
        Assert.False(on.Enabled);
        Assert.True(off.Enabled);
    }

    /// <summary>
    /// Serves a fixed set of names and remembers the latest one put in each box. Boxes are reused
    /// as the list scrolls, so a later Show overwrites the earlier name.
    /// </summary>
    sealed class Names(params string[] names) : IListContent
    {
        public int Count => names.Length;
        public readonly Dictionary<SceneObject, string> Shown = new();
        public void Show(SceneObject box, int index) => Shown[box] = names[index];
    }

    [Theory]
    [InlineData(false, -3, 0)]   // a plain list stops at its first entry
    [InlineData(true, -3, 3)]    // a circular one wraps round to the end
    [InlineData(false, 2, 2)]
    public void A_scroll_list_settles_on_the_entry_it_is_dragged_to(bool circular, int entries, int expected)
    {
        var canvas = UIFactory.Canvas(engine, "c");
        var rect = UIFactory.Node(canvas.Transform, "list").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 600f));
        var list = rect.SceneObject.AddComponent<ScrollList>();
        // Five boxes serve six entries, so one entry is always without a box.
        for (int i = 0; i < 5; i++) UIFactory.Node(rect.Transform, $"box{i}").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 100f));
        list.Circular = circular;
        list.Spacing = 100f;
        var content = new Names("a", "b", "c", "d", "e", "f");
        var focus = new List<(int, int)>();
        list.FocusChanged += (p, n) => focus.Add((p, n));
        list.Content = content;
        // Focus is on the first entry as soon as the content is set, before any frame runs.
        Assert.Equal(0, list.FocusIndex);

        // Drag up by whole entries (the list follows the finger: dragging up brings later entries).
        var touches = engine.Input.Touches;
        var at = new Vector2(640f, 360f);
        touches.Down(3, at);
        engine.RunFrame(1f / 60f);
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 10 pixels per entry add up to the spacing of 100 per entry: 2 entries
            // move the finger up by 200. For -3 it moves down by 300, which wraps to 3 among six
            // entries.
            at += new Vector2(0f, -entries * 10f);
            touches.Move(3, at);
            engine.RunFrame(1f / 60f);
        }
        // Hold still before lifting, so no flick carries it further.
        for (int i = 0; i < 10; i++) engine.RunFrame(1f / 60f);
        touches.Up(3, at);
        // Two seconds of frames let the list come to rest, as the position is checked to three
        // decimals.
        for (int i = 0; i < 120; i++) engine.RunFrame(1f / 60f);

        Assert.Equal(expected, list.FocusIndex);
        Assert.Equal(expected, list.ScrollPosition, 3);
        // Ties the focus to what is displayed: at index 3 the focused box must be showing "d".
        Assert.Equal(content.Shown[list.FocusedBox!], "abcdef"[expected].ToString());
        // Even where focus ends at 0 the list must have reported a change, as an empty list would
        // throw here.
        Assert.Equal(expected, focus[^1].Item2);
    }
}
