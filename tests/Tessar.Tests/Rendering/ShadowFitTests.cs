/*
 * Checks how ShadowFit.Slice fits a shadow cascade, a sphere with a centre and radius, around a
 * depth slice of the camera's view, and how far RenderQuality lets shadows reach. The tests share
 * one sun direction, field of view, aspect and map size, and vary the camera and the slice.
 * SliceCorners works out the slice's corners independently of the fit, so containment is tested
 * against separate geometry.
 */
using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Tests.Rendering;

public class ShadowFitTests
{
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
    const float Fov = 60f, Aspect = 16f / 9f;
    const int Texels = 1024;

    static IEnumerable<Vector3> SliceCorners(Vector3 eye, Quaternion view, float near, float far)
    {
        // These are the half height and half width of the view at distance 1: tan(30°) is about
        // 0.577, and times 16/9 about 1.026. Multiplied by a depth d they give the corner offsets
        // there.
        float ty = MathF.Tan(Fov * 0.5f * MathF.PI / 180f), tx = ty * Aspect;
        foreach (float d in new[] { near, far })
        foreach (float sx in new[] { -1f, 1f })
        foreach (float sy in new[] { -1f, 1f })
            yield return eye + Vector3.Transform(new Vector3(sx * tx * d, sy * ty * d, d), view);
    }

    [Theory]
    // yaw, pitch (degrees), near, far
    [InlineData(0f, 0f, 0.3f, 34f)]
    [InlineData(35f, -20f, 34f, 120f)]
    [InlineData(200f, -80f, 0.3f, 120f)]
    [InlineData(300f, 30f, 10f, 60f)]
    public void ACascadeHoldsEveryCornerOfItsSliceOfTheView(float yaw, float pitch, float near, float far)
    {
        var eye = new Vector3(120f, 40f, -60f);
        var view = QuaternionX.Euler(pitch, yaw, 0f);
        var fit = ShadowFit.Slice(eye, view, Fov, Aspect, near, far, Sun, Texels);
        foreach (var corner in SliceCorners(eye, view, near, far))
        {
            // Two texels of slack are allowed because the centre is moved onto the texel grid and
            // so need not sit exactly in the middle of the slice.
            Assert.True(Vector3.Distance(corner, fit.Centre) <= fit.Radius + 2f * fit.TexelSize(Texels), $"corner {corner} outside");
            Assert.True(fit.Covers(corner));
        }
    }

    [Fact]
    public void TurningTheCameraKeepsTheCascadeSizeAndMovingItShiftsItByWholeTexels()
    {
        var eye = new Vector3(10f, 2f, 10f);
        var a = ShadowFit.Slice(eye, QuaternionX.Euler(0f, 0f, 0f), Fov, Aspect, 0.3f, 34f, Sun, Texels);
        var b = ShadowFit.Slice(eye, QuaternionX.Euler(-30f, 140f, 0f), Fov, Aspect, 0.3f, 34f, Sun, Texels);
        // The radius must match exactly. If it changed with the view's rotation, the texel size
        // would change too and the shadows would shimmer as the camera turns.
        Assert.Equal(a.Radius, b.Radius);

        // Walking a little: seen along the sun, the middle moves by whole texels, so the map's
        // texels land where they were and shadow edges do not crawl.
        var c = ShadowFit.Slice(eye + new Vector3(0.37f, 0f, 0.11f), QuaternionX.Euler(0f, 0f, 0f), Fov, Aspect, 0.3f, 34f, Sun, Texels);
        // Undoing the sun's rotation puts both centres in the sun's frame, where X and Y lie in
        // the plane of the map. Z runs along the light and is not checked.
        var toSun = Quaternion.Inverse(a.SunRotation);
        var shift = Vector3.Transform(c.Centre, toSun) - Vector3.Transform(a.Centre, toSun);
        float texel = a.TexelSize(Texels);
        // This measures how far the shift is from the nearest whole number of texels, so zero
        // means the grid stayed in place.
        Assert.Equal(0f, MathF.Abs(shift.X / texel - MathF.Round(shift.X / texel)), 2);
        Assert.Equal(0f, MathF.Abs(shift.Y / texel - MathF.Round(shift.Y / texel)), 2);
    }

    [Theory]
    [InlineData(1.7f, 90f)]
    [InlineData(60f, 90f)]
    [InlineData(100f, 140f)]
    [InlineData(300f, 150f)]
    public void ShadowsReachFurtherFromHighUpButNotWithoutEnd(float eyeHeight, float reach)
    {
        // Reach is eye height times 1.4, held between 90 and 150: 60 gives 84 and is raised to 90,
        // 100 gives 140, and 300 gives 420 and is cut to 150.
        var quality = new RenderQuality { ShadowDistance = 90f, ShadowHeightReach = 1.4f, MaxShadowReach = 150f };
        Assert.Equal(reach, quality.ShadowReachFrom(eyeHeight), 3);
    }

    [Fact]
    public void TheNearCascadeIsSharperThanTheFarOne()
    {
        var eye = new Vector3(0f, 2f, 0f);
        var near = ShadowFit.Slice(eye, Quaternion.Identity, Fov, Aspect, 0.3f, 34f, Sun, Texels);
        var far = ShadowFit.Slice(eye, Quaternion.Identity, Fov, Aspect, 34f, 120f, Sun, Texels);
        // Both cascades use the same number of texels, so the smaller radius of the near slice is
        // what makes its texels finer.
        Assert.True(near.TexelSize(Texels) * 2.5f < far.TexelSize(Texels));
        // The near one is small enough for about a decimetre a texel: walls' shadow edges do not stair-step.
        Assert.True(near.TexelSize(Texels) < 0.1f);
    }
}
