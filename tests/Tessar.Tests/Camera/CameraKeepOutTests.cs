using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Cameras;

/// <summary>A big body keeps the camera's arm out of it while it is about, and nothing else does.</summary>
public sealed class CameraKeepOutTests
{
    /// <summary>The arm runs from (0, 2, 0) back to (0, 2, -4); the body (radius 1, 3 m tall) stands at x, z.</summary>
    [Theory]
    [InlineData(0f, -3f, 1.8f)]         // right behind: the camera stops its radius short of his side
    [InlineData(0.5f, -3f, 1.91f)]      // a little aside: it still stops before his flank
    [InlineData(3f, -3f, 4f)]           // well aside: the arm is free
    [InlineData(0f, 3f, 4f)]            // in front of the hero: nothing to do with the camera
    public void The_arm_stops_in_front_of_a_big_body_between_the_hero_and_the_camera(float x, float z, float free)
    {
        using var engine = TestEngine.Create();
        var body = new SceneObject(engine, "Big one").AddComponent<CameraKeepOut>();
        body.radius = 1f;
        body.height = 3f;
        body.Transform.Position = new Vector3(x, 0f, z);
        var obstruction = Assert.IsType<KeepOutObstruction>(engine.Rendering.CameraObstruction);
        Assert.Equal(free, obstruction.FreeDistance(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, -4f), 0.2f), 0.08f);
    }

    [Fact]
    public void The_camera_is_left_alone_once_the_last_big_body_is_switched_off()
    {
        using var engine = TestEngine.Create();
        Assert.Null(engine.Rendering.CameraObstruction);
        var first = new SceneObject(engine, "First").AddComponent<CameraKeepOut>();
        var second = new SceneObject(engine, "Second").AddComponent<CameraKeepOut>();
        first.SceneObject.SetActive(false);
        Assert.NotNull(engine.Rendering.CameraObstruction);
        second.SceneObject.SetActive(false);
        Assert.Null(engine.Rendering.CameraObstruction);
        first.SceneObject.SetActive(true);
        Assert.NotNull(engine.Rendering.CameraObstruction);
    }
}
