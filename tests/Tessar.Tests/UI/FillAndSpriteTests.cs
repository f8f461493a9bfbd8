/*
 * Checks two kinds of geometry as plain numbers: the triangles produced for a partly filled
 * rectangle, and the coverage of a sprite built from layered shapes. The fill tests pass a list to
 * FillShapes.Triangles and judge the corners it leaves there by summed area, by bounds or by the
 * last corner. The sprite test asks the same ring first for single points and then for a whole
 * pixel buffer, so the two ways of reading it must agree.
 */
using System.Numerics;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;
using Tessar.Ui;

namespace Tessar.Tests.UI;

public sealed class FillAndSpriteTests
{
    /// <summary>
    /// Adds half the absolute cross product of two edges for each group of three points, so winding
    /// does not matter, but overlapping triangles would count twice. A list whose length is not a
    /// multiple of three would throw.
    /// </summary>
    static float Area(List<Vector2> tris)
    {
        float area = 0f;
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = tris[i]; var b = tris[i + 1]; var c = tris[i + 2];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Theory]
    // Radial fills sweep by angle, so on a square their area matches the share at each eighth.
    [InlineData(FillMethod.Radial, 0.125f)]
    [InlineData(FillMethod.Radial, 0.375f)]
    [InlineData(FillMethod.Radial, 0.5f)]
    [InlineData(FillMethod.Radial, 0.875f)]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    public void A_fill_covers_its_share_of_a_square(FillMethod method, float amount)
    {
        var rect = new ScreenRect(10f, 20f, 100f, 100f);
        var tris = new List<Vector2>();
        FillShapes.Triangles(rect, method, FillOrigin.Top, true, amount, tris);
        // The square holds 10,000 units, so an amount of 0.375 expects 3750, compared after
        // rounding to a whole unit.
        Assert.Equal(amount * 10000f, Area(tris), 0);
        Assert.All(tris, p => Assert.True(p.X >= rect.X - 1e-3f && p.X <= rect.Right + 1e-3f && p.Y >= rect.Y - 1e-3f && p.Y <= rect.Bottom + 1e-3f));
    }

    [Fact]
    public void Fills_start_where_their_origin_says()
    {
        var rect = new ScreenRect(0f, 0f, 100f, 100f);
        var tris = new List<Vector2>();
        FillShapes.Triangles(rect, FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, tris);
        Assert.Equal(70f, tris.Min(p => p.X), 3);
        // The list is passed on without being cleared, so Triangles has to replace the old points:
        // leftovers from the horizontal fill would pull this minimum down to 0.
        FillShapes.Triangles(rect, FillMethod.Vertical, FillOrigin.Bottom, true, 0.3f, tris);
        Assert.Equal(70f, tris.Min(p => p.Y), 3);
        // A quarter clockwise from the top lies in the top-right quadrant only.
        FillShapes.Triangles(rect, FillMethod.Radial, FillOrigin.Top, true, 0.25f, tris);
        Assert.All(tris, p => Assert.True(p.X >= 50f - 1e-3f && p.Y <= 50f + 1e-3f));
        FillShapes.Triangles(rect, FillMethod.Radial, FillOrigin.Top, false, 0.25f, tris);
        Assert.All(tris, p => Assert.True(p.X <= 50f + 1e-3f && p.Y <= 50f + 1e-3f));
        FillShapes.Triangles(rect, FillMethod.Radial, FillOrigin.Top, true, 0f, tris);
        Assert.Empty(tris);
        // 0.3 of a turn from the top ends on the right edge, 18 degrees below the middle.
        FillShapes.Triangles(rect, FillMethod.Radial, FillOrigin.Top, true, 0.3f, tris);
        // The expected height is about 66.25, and it is read from the last point, so the sweep's
        // end must be emitted last.
        Assert.Equal(new Vector2(100f, 50f + 50f * MathF.Tan(18f * MathF.PI / 180f)).Y, tris[^1].Y, 2);
    }

    [Fact]
    public void A_sprite_covers_its_shapes_less_its_cut_outs()
    {
        var ring = new Sprite("donut", new SpriteLayer(new CircleShape(new Vector2(0.5f), 0.45f)), new SpriteLayer(new CircleShape(new Vector2(0.5f), 0.2f), Cut: true));
        var size = new Vector2(64f);
        Assert.Equal(0f, ring.CoverageAt(new Vector2(32f), size));
        // At 64 pixels the ring runs from radius 12.8 to 28.8; this point is 20 from the centre,
        // so it lies on the solid part.
        Assert.Equal(1f, ring.CoverageAt(new Vector2(32f, 12f), size));
        Assert.Equal(0f, ring.CoverageAt(new Vector2(1f, 1f), size));
        var pixels = ring.Rasterize(64, 64);
        Assert.Equal(64 * 64 * 4, pixels.Length);
        Assert.Equal(255, pixels[(12 * 64 + 32) * 4 + 3]);
        // The corner is transparent, yet its first colour byte stays 255; only the fourth byte of
        // the pixel, its alpha, is 0.
        Assert.Equal(255, pixels[0]);
        Assert.Equal(0, pixels[3]);
    }
}
