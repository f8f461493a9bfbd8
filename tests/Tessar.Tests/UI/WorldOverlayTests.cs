/*
 * Exercises the overlays that tie the screen to the world: off-screen markers, floating numbers
 * and the toast line. The constructor gives each test a fresh engine whose UI projects through one
 * fixed view, and the tests then place objects, run frames of a sixtieth of a second and read back
 * what the UI worked out. Marker placements are computed during a frame, so they are read only
 * after one has run. Floating numbers and toasts are checked against elapsed frames, so their
 * durations and the frame counts belong together.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.UI;

public sealed class WorldOverlayTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly PerspectiveView view;

    public WorldOverlayTests()
    {
        // The view stays at the origin looking along +z, so a point at (0, 0, 20) projects to the
        // middle of the 1280 by 720 screen, (640, 360). Moving it would invalidate the expected
        // angles, distances and centre.
        view = new PerspectiveView(engine.Input.Screen) { Position = Vector3.Zero, VerticalFieldOfView = 60f };
        engine.UI.Projection = view;
    }

    public void Dispose() => engine.Dispose();

    OffScreenMarker Marker(Vector3 at)
    {
        var o = new SceneObject(engine, "target");
        o.Transform.Position = at;
        var m = o.AddComponent<OffScreenMarker>();
        // With no offset the marked point is the object's own position, which the exact centre
        // check relies on.
        m.Offset = Vector3.Zero;
        return m;
    }

    /// <summary>
    /// Angles start at the right edge and turn with screen y pointing down: 0 is right, 180 left,
    /// -90 up. The arrow value is compared only in the rows that are off screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, true, 90f)]       // straight ahead: over the object
    [InlineData(200f, 0f, 20f, false, 0f)]     // far right: arrow at the right edge
    [InlineData(-200f, 0f, 20f, false, 180f)]  // far left
    [InlineData(0f, 300f, 20f, false, -90f)]   // far above: arrow at the top
    [InlineData(5f, 0f, -30f, false, 0f)]      // behind, a little to the right: turn right
    public void A_marker_stands_over_its_object_or_points_from_the_edge(float x, float y, float z, bool onScreen, float arrow)
    {
        var m = Marker(new Vector3(x, y, z));
        engine.RunFrame(1f / 60f);
        var p = m.Placement;
        Assert.True(p.Visible);
        Assert.Equal(onScreen, p.OnScreen);
        // Without a player to measure from, the distance runs from the view at the origin, so it
        // equals the length of the position: (5, 0, -30) gives about 30.41, even behind the
        // camera.
        Assert.Equal(new Vector3(x, y, z).Length(), p.Distance, 2);
        if (!onScreen)
        {
            Assert.Equal(arrow, p.ArrowDegrees, 0);
            // Arrows stand on the border of the screen rectangle shrunk by the marker's margin, so
            // touching one of its four side lines to within half a pixel is enough.
            var inner = new ScreenRect(0f, 0f, 1280f, 720f).Inset(m.EdgeMargin);
            bool onEdge = MathF.Abs(p.Position.X - inner.X) < 0.5f || MathF.Abs(p.Position.X - inner.Right) < 0.5f
                || MathF.Abs(p.Position.Y - inner.Y) < 0.5f || MathF.Abs(p.Position.Y - inner.Bottom) < 0.5f;
            Assert.True(onEdge, $"{p.Position} is not on the edge");
        }
        else Assert.Equal(new Vector2(640f, 360f), p.Position);
    }

    [Fact]
    public void A_marker_reads_its_distance_from_the_player_when_there_is_one_not_from_the_camera_behind_it()
    {
        var m = Marker(new Vector3(0f, 0f, 60f));
        // The lift shows which point is measured: from the hero at z = 3, the object is 57 away,
        // but the lifted point would be about 57.04 and fail at three decimals.
        m.Offset = new Vector3(0f, 2f, 0f);
        var hero = new SceneObject(engine, "hero").Transform;
        hero.Position = new Vector3(0f, 0f, 3f);
        engine.UI.MarkerDistanceFrom = hero;
        engine.RunFrame(1f / 60f);
        // 57 m from the hero to the object itself, as the navigation arrow counts it.
        Assert.Equal(57f, m.Placement.Distance, 3);
        // Once the hero is destroyed the distance falls back to the camera and goes to the lifted
        // point: the root of 2² + 60² is about 60.03, not 60.
        engine.Destroy(hero.SceneObject);
        engine.RunFrame(1f / 60f);
        engine.RunFrame(1f / 60f);
        Assert.Equal(new Vector3(0f, 2f, 60f).Length(), m.Placement.Distance, 2);
    }

    [Fact]
    public void A_disabled_marker_is_not_shown()
    {
        var m = Marker(new Vector3(0f, 0f, 10f));
        // This frame lets the marker be placed while enabled, so the later checks show that
        // disabling it takes it away.
        engine.RunFrame(1f / 60f);
        m.Enabled = false;
        engine.RunFrame(1f / 60f);
        Assert.DoesNotContain(m, engine.UI.Markers);
        Assert.False(m.Placement.Visible);
    }

    [Fact]
    public void Floating_numbers_pop_rise_fade_and_go()
    {
        // The fade takes the last half of a one-second life. At 0.5 s the number has risen 2 × 0.5
        // = 1 and is still opaque; at 0.75 s it is half faded; after 65 frames, about 1.08 s, it
        // is gone.
        var style = new FloatingNumberStyle { Lifetime = 1f, RiseSpeed = 2f, FadeShare = 0.5f };
        var n = engine.UI.FloatingNumbers.Spawn(new Vector3(0f, 0f, 10f), "42", style);
        // Both checks come before any frame, so a number must be projected and enlarged as soon as
        // it is spawned.
        Assert.True(n.OnScreen);
        Assert.True(n.Scale > 1f);
        for (int i = 0; i < 30; i++) engine.RunFrame(1f / 60f);
        Assert.Equal(1f, n.Scale);
        Assert.Equal(1f, n.WorldPosition.Y, 2);
        Assert.Equal(1f, n.Alpha, 2);
        for (int i = 0; i < 15; i++) engine.RunFrame(1f / 60f);
        Assert.Equal(0.5f, n.Alpha, 1);
        for (int i = 0; i < 20; i++) engine.RunFrame(1f / 60f);
        Assert.Empty(engine.UI.FloatingNumbers.Live);
    }

    [Fact]
    public void Floating_numbers_follow_their_target_and_make_way_when_full()
    {
        var thug = new SceneObject(engine, "thug");
        thug.Transform.Position = new Vector3(3f, 0f, 10f);
        var style = new FloatingNumberStyle { RiseSpeed = 0f };
        var ko = engine.UI.FloatingNumbers.Spawn(new Vector3(3f, 0.5f, 10f), "KO", style, thug.Transform);
        thug.Transform.Position += new Vector3(1f, 0f, 0f);
        // No frame runs after the move, so the position has to follow the target when read. The
        // gap of 0.5 above the target at spawn is kept.
        Assert.Equal(new Vector3(4f, 0.5f, 10f), ko.WorldPosition);

        // With the KO already live, this makes one more than the capacity. The oldest gives way,
        // and since no time passes, expiry cannot be what removed it.
        for (int i = 0; i < FloatingNumbers.Capacity; i++) engine.UI.FloatingNumbers.Spawn(Vector3.Zero, $"{i}", style);
        Assert.Equal(FloatingNumbers.Capacity, engine.UI.FloatingNumbers.Live.Count);
        Assert.DoesNotContain(ko, engine.UI.FloatingNumbers.Live);
    }

    [Fact]
    public void The_toast_line_shows_messages_one_after_another()
    {
        var toast = engine.UI.Toast;
        toast.Duration = 1f;
        // The repeats are dropped, one matching the message on show and the other the one waiting.
        // Two messages of 1 s are over after 122 frames, about 2.03 s, where four would still be
        // running.
        toast.Show("No internet connection!");
        toast.Show("Saved");
        toast.Show("No internet connection!");
        toast.Show("Saved");
        Assert.Equal("No internet connection!", toast.Text);
        // One frame more than the 60 in a second, so rounding in the summed time cannot leave the
        // first message up.
        for (int i = 0; i < 61; i++) engine.RunFrame(1f / 60f);
        Assert.Equal("Saved", toast.Text);
        for (int i = 0; i < 61; i++) engine.RunFrame(1f / 60f);
        Assert.False(toast.IsShowing);
        Assert.Equal(0f, toast.Alpha);
    }
}
