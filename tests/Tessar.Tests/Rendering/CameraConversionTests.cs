/*
 * Checks that the camera's conversions between world, viewport and screen agree with each other,
 * with the renderer's matrices, with the frustum and with the projection given to widgets. Most
 * tests take one turned camera from TurnedCamera and place points with InFront, in the camera's
 * own axes, so the expected depth and side are known beforehand. The tests read transforms
 * directly and run no frames. Viewport y runs up while screen y runs down, and both carry the
 * depth in z.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Rendering;

namespace Tessar.Tests.Rendering;

public class CameraConversionTests
{
    /// <summary>
    /// The camera stands away from the origin and is turned on two axes, so a conversion that left
    /// out the position or the rotation would not pass. The clip range of 0.3 to 500 is what the
    /// depth and frustum rows are chosen against.
    /// </summary>
    static Camera TurnedCamera(Engine e)
    {
        var o = new SceneObject(e, "Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(5f, 3f, -2f);
        o.Transform.EulerAngles = new Vector3(15f, 40f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = 500f;
        return camera;
    }

    /// <summary>
    /// The offset is x right, y up and z forward as the camera sees it; it is turned into world
    /// axes and added to the position, which makes z the depth along the view.
    /// </summary>
    static Vector3 InFront(Camera c, Vector3 local) => c.Transform.Position + Vector3.Transform(local, c.Transform.Rotation);

    static void Close(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -2f, 25f)]
    [InlineData(-40f, 12f, 300f)]
    [InlineData(0.1f, 0.1f, 0.5f)]
    [InlineData(30f, 30f, 5f)] // off screen: the conversions still invert each other
    public void WorldToViewportAndBackRoundTrips(float x, float y, float z)
    {
        using var e = TestEngine.Create();
        var camera = TurnedCamera(e);
        var world = InFront(camera, new Vector3(x, y, z));

        var viewport = camera.WorldToViewportPoint(world);
        // The tolerance grows with the depth, as a small error on the viewport spreads with
        // distance: 0.0005 at a depth of 0.5, but 0.3 at 300.
        Close(world, camera.ViewportToWorldPoint(viewport), 1e-3f * z);
        // The viewport's z is the plain distance along the view, not a depth squeezed into the
        // clip range; the way back relies on it.
        Assert.Equal(z, viewport.Z, 3);

        var screen = camera.WorldToScreenPoint(world);
        Close(world, camera.ScreenToWorldPoint(screen), 1e-3f * z);
        Close(viewport, camera.ScreenToViewportPoint(screen), 1e-4f);
    }

    [Fact]
    public void ViewportRunsUpFromTheBottomLeftAndScreenPixelsRunDownFromTheTopLeft()
    {
        using var e = TestEngine.Create();
        var camera = TurnedCamera(e);
        // Tangent of half the vertical field of view: times the depth it gives half the height of
        // the view, about 0.52 × 20 = 10.4 here.
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);

        Close(new Vector3(0.5f, 0.5f, 20f), camera.WorldToViewportPoint(InFront(camera, new Vector3(0, 0, 20))), 1e-4f);
        // The edges of the field of view are the edges of the viewport.
        Close(new Vector3(0.5f, 1f, 20f), camera.WorldToViewportPoint(InFront(camera, new Vector3(0, tan * 20f, 20))), 1e-4f);
        // The field of view is vertical, so the half width needs the aspect ratio as well.
        Close(new Vector3(0f, 0.5f, 20f), camera.WorldToViewportPoint(InFront(camera, new Vector3(-tan * camera.Aspect * 20f, 0, 20))), 1e-4f);
        // A point up and right of centre sits above the middle of the window: a smaller pixel y.
        var screen = camera.WorldToScreenPoint(InFront(camera, new Vector3(1, 1, 20)));
        // The window's centre is the pixel (640, 360).
        Assert.True(screen.X > 640f && screen.Y < 360f, $"{screen}");
        // A point behind the camera still gets a result, and only its negative z tells it from one
        // in front.
        Assert.True(camera.WorldToViewportPoint(InFront(camera, new Vector3(0, 0, -5))).Z < 0f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.7f)]
    [InlineData(0.05f, 0.95f)]
    public void AViewportRayPassesThroughEveryPointShownThere(float vx, float vy)
    {
        using var e = TestEngine.Create();
        var camera = TurnedCamera(e);
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(vx, vy));
        Assert.Equal(1f, direction.Length(), 4);
        // The ray starts on the near plane, not at the camera: the dot product measures how far
        // forward the origin lies.
        Assert.Equal(camera.NearClip, Vector3.Dot(origin - camera.Transform.Position, camera.Transform.Forward), 3);
        foreach (float depth in new[] { 2f, 40f, 250f })
        {
            var point = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));
            // With a direction of length 1, the length of the cross product is the point's
            // distance from the ray's line, whatever the depth.
            Assert.True(Vector3.Cross(direction, point - origin).Length() < 1e-2f, $"ray misses the point at depth {depth}");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(4f, -3f, 60f)]
    [InlineData(-20f, 8f, 400f)]
    public void TheRenderersProjectionShowsPointsWhereTheCameraSaysTheyAre(float x, float y, float z)
    {
        using var e = TestEngine.Create();
        var camera = TurnedCamera(e);
        var world = InFront(camera, new Vector3(x, y, z));
        // Row vectors are used, so the view comes first in the product and the projection second;
        // the other order would give a different matrix.
        var viewProjection = GlFrame.View(camera.Transform.Position, camera.Transform.Rotation) *
                             GlFrame.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // Dividing by w turns clip coordinates into the range -1 to 1. Halving and adding 0.5 then
        // gives the viewport's 0 to 1, so 0 lands on the centre at 0.5.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(viewport.X, ndc.X * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Y, ndc.Y * 0.5f + 0.5f, 4);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void TheRenderersProjectionPutsTheNearAndFarPlanesAtTheEndsOfTheDepthRange()
    {
        var projection = GlFrame.Perspective(60f, 16f / 9f, 0.5f, 300f);
        // Points are given straight in view space with a positive z, as the projection looks along
        // +z. The near plane comes out at -1 and the far plane at 1.
        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), projection);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(300f), 4);
    }

    /// <summary>
    /// Worked rows: at -0.5 a radius of 1 reaches forward to 0.5, past the near plane at 0.3; at
    /// 600 a radius of 10 comes back only to 590, beyond 500. At a depth of 50 the view reaches
    /// about 26 up, so a centre at 40 is outside, but a radius of 20 reaches back in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]   // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]  // behind, but reaching over the near plane
    [InlineData(0f, 0f, 600f, 10f, false)] // past the far plane
    [InlineData(200f, 0f, 50f, 5f, false)] // far off to the right
    [InlineData(0f, 40f, 50f, 20f, true)]  // above the view, but big enough to show
    public void TheFrustumKeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool seen)
    {
        using var e = TestEngine.Create();
        var camera = TurnedCamera(e);
        var centre = InFront(camera, new Vector3(x, y, z));
        Assert.Equal(seen, camera.Frustum.IntersectsSphere(centre, radius));
        // The box round the sphere holds it, so it is seen whenever the sphere is.
        if (seen) Assert.True(camera.Frustum.Intersects(BoundingBox.FromCentre(centre, new Vector3(radius * 2f))));
    }

    [Fact]
    public void TheWidgetsSeeTheWorldThroughTheMainCamera()
    {
        using var e = TestEngine.Create();
        var camera = TurnedCamera(e);
        var projection = new MainCameraProjection(e);
        var world = InFront(camera, new Vector3(2f, -1f, 30f));
        Close(camera.WorldToScreenPoint(world), projection.WorldToScreen(world), 1e-2f);
        Assert.Equal(camera.Transform.Position, projection.ViewerPosition);
        // It follows the camera as it moves.
        camera.Transform.Position += new Vector3(0f, 10f, 0f);
        Assert.Equal(camera.Transform.Position, projection.ViewerPosition);
    }
}
