/*
 * Checks how the rendering side of an engine tracks scene components and evaluates them: which
 * renderers are registered, which camera and sun are picked, and what lines, bounds, fields of
 * view and dolly tracks compute. Each test builds its own engine with TestEngine.Create, attaches
 * components to scene objects and reads the results back, so no state passes between tests through
 * an engine. Most results are read straight after a change without running a frame; destruction is
 * the exception and needs RunFrame first.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void RenderersAreInTheWorldExactlyWhileTheyAreActiveAndEnabled()
    {
        using var e = TestEngine.Create();
        var parent = new SceneObject(e, "Car");
        var body = new SceneObject(e, "Body", parent.Transform).AddComponent<MeshRenderer>();
        var other = new SceneObject(e, "Other").AddComponent<MeshRenderer>();
        var line = new SceneObject(e, "Web").AddComponent<LineRenderer>();
        // Mesh renderers and line renderers are kept in separate collections, so the web counts in
        // Lines and not among the two meshes.
        Assert.Equal(2, e.Rendering.MeshRenderers.Count);
        Assert.Single(e.Rendering.Lines);

        body.Enabled = false;
        Assert.DoesNotContain(body, e.Rendering.MeshRenderers);
        body.Enabled = true;
        // Only the parent is switched off here. The body's own flags stay on, so this proves that
        // registration follows the state inherited through the hierarchy.
        parent.SetActive(false);
        Assert.DoesNotContain(body, e.Rendering.MeshRenderers);
        parent.SetActive(true);
        Assert.Contains(body, e.Rendering.MeshRenderers);

        e.Destroy(other.SceneObject);
        e.Destroy(line.SceneObject);
        // Destroyed objects are removed at the end of a frame, so one frame runs before the
        // collections are compared.
        e.RunFrame(1f / 60f);
        Assert.Equal(new[] { body }, e.Rendering.MeshRenderers);
        Assert.Empty(e.Rendering.Lines);
    }

    [Fact]
    public void TheNoRenderLayerIsNeverDrawn()
    {
        using var e = TestEngine.Create();
        Assert.False(e.Rendering.IsDrawnLayer(e.Layers.IndexOf("NoRender")));
        Assert.True(e.Rendering.IsDrawnLayer(e.Layers.IndexOf("Default")));
        Assert.True(e.Rendering.IsDrawnLayer(e.Layers.IndexOf("Player")));
    }

    [Fact]
    public void TheMainCameraIsTheOneTaggedSoOrElseAnyActiveOne()
    {
        using var e = TestEngine.Create();
        // This camera carries no main-camera tag, so it is returned only while no active camera
        // has one.
        var overlay = new SceneObject(e, "Overlay").AddComponent<Camera>();
        Assert.Same(overlay, e.Rendering.MainCamera);
        var main = new SceneObject(e, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, e.Rendering.MainCamera);
        // An inactive camera loses its claim even though it keeps its tag, and the choice falls
        // back to the overlay.
        main.SceneObject.SetActive(false);
        Assert.Same(overlay, e.Rendering.MainCamera);
    }

    [Fact]
    public void TheFirstSunAndAtmosphereLightTheScene()
    {
        using var e = TestEngine.Create();
        Assert.Null(e.Rendering.Sun);
        var sun = new SceneObject(e, "Sun");
        // Forward is +Z, and a pitch of 90 degrees turns it to -Y, the direction expected of the
        // light below.
        sun.Transform.Rotation = QuaternionX.Euler(90f, 0f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        var air = new SceneObject(e, "Air").AddComponent<Atmosphere>();
        Assert.Same(light, e.Rendering.Sun);
        Assert.Same(air, e.Rendering.Atmosphere);
        Assert.True(Vector3.Distance(-Vector3.UnitY, light.Direction) < 1e-5f, "a sun pitched 90 degrees shines straight down");
        Assert.Equal(air.FogEnd, air.DrawDistance);
    }

    [Fact]
    public void ALineKeepsItsPointsInTheWorldOrInItsObjectsFrame()
    {
        using var e = TestEngine.Create();
        var o = new SceneObject(e, "Aim");
        o.Transform.Position = new Vector3(0, 0, 5);
        var line = o.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 2, 0), new Vector3(0, 4, 0) });
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;
        line.StartColour = Colour.White;
        line.EndColour = Colour.Clear;
        Assert.Equal(3, line.PositionCount);
        // Points are in world space unless told otherwise: the object stands at z = 5, yet the
        // point comes back unchanged.
        Assert.Equal(new Vector3(0, 2, 0), line.WorldPosition(1));
        line.UseWorldSpace = false;
        // The same stored point is now read in the object's frame: (0, 2, 0) plus the position (0,
        // 0, 5) gives (0, 2, 5).
        Assert.Equal(new Vector3(0, 2, 5), line.WorldPosition(1));
        // Width and colour are blended linearly along the line: halfway between 0.2 and 0.1 is
        // 0.15, and the alpha comes to 0.5.
        Assert.Equal(0.15f, line.WidthAt(0.5f), 5);
        Assert.Equal(0.5f, line.ColourAt(0.5f).A, 5);
        // Growing the count from 3 to 5 adds points at zero. Index 4 is then the last valid one,
        // and 5 must throw rather than extend the line.
        line.PositionCount = 5;
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(5, Vector3.One));
    }

    [Fact]
    public void ARenderersBoundsFollowItsObjectAndItsOwnPlacement()
    {
        using var e = TestEngine.Create();
        var o = new SceneObject(e, "Crate");
        o.Transform.Position = new Vector3(10, 0, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 2);
        var r = o.AddComponent<MeshRenderer>();
        r.LocalOffset = new Vector3(0, 0.5f, 0);
        r.LocalSize = new Vector3(1, 1, 3);
        // The object's scale applies to both offset and size. The centre is (10, 0, 0) + 2 * (0,
        // 0.5, 0) = (10, 1, 0) and the half size is (1, 1, 3), which gives the corners (9, 0, -3)
        // and (11, 2, 3).
        var b = r.WorldBounds;
        Assert.True(Vector3.Distance(new Vector3(9, 0, -3), b.Min) < 1e-4f, $"{b}");
        Assert.True(Vector3.Distance(new Vector3(11, 2, 3), b.Max) < 1e-4f, $"{b}");
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(250f)]
    public void ANonsenseFieldOfViewIsRefusedWithALogLine(float fov)
    {
        using var e = TestEngine.Create();
        var camera = new SceneObject(e, "Camera").AddComponent<Camera>();
        var virtualCamera = new SceneObject(e, "Follow").AddComponent<VirtualCamera>();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // Log.Written is a static event that outlives the test, so the handler is removed in the
        // finally block even if a setter throws.
        Log.Written += Listen;
        try
        {
            camera.FieldOfView = fov;
            virtualCamera.FieldOfView = fov;
        }
        finally { Log.Written -= Listen; }
        // Both cameras still read 60 after the refused value, and each setter logs one warning,
        // hence two in total.
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(60f, virtualCamera.FieldOfView);
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void ADollyTrackPassesThroughItsWaypointsClampsAtItsEndsAndWrapsWhenLooped()
    {
        using var e = TestEngine.Create();
        var rig = new SceneObject(e, "Rig");
        rig.Transform.Position = new Vector3(0, 0, 100);
        rig.Transform.Rotation = QuaternionX.Euler(0f, 90f, 0f);
        var track = rig.AddComponent<DollyTrack>();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 1, 0), new Vector3(4, 2, 6), new Vector3(-2, 0, 8) };
        track.Waypoints.AddRange(points);
        // Whole positions fall on the waypoints. Those are stored in the rig's frame, so they go
        // through its transform before being compared with a world position.
        for (int i = 0; i < points.Length; i++)
            Assert.True(Vector3.Distance(rig.Transform.TransformPoint(points[i]), track.WorldPosition(i)) < 1e-4f);
        Assert.Equal(3f, track.MaxPosition);
        // An open track of four points runs from 0 to 3, so 7 is held at 3 and -2 at 0.
        Assert.Equal(track.LocalPosition(3f), track.LocalPosition(7f));
        Assert.Equal(track.LocalPosition(0f), track.LocalPosition(-2f));
        track.Looped = true;
        // Looping adds a stretch from the last point back to the first, so the length becomes 4
        // and position 4.5 wraps round to 0.5.
        Assert.Equal(4f, track.MaxPosition);
        Assert.True(Vector3.Distance(track.LocalPosition(0.5f), track.LocalPosition(4.5f)) < 1e-4f);
    }
}
