/*
 * Gives figures placed near the origin a ground, a sun and a camera, whose position and field of
 * view the caller picks to suit their size.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>A stage for looking at figures: a lit patch of ground and a camera in front looking back along -z.</summary>
public static class ModelStage
{
    public static void Build(Engine engine, Vector3 cameraPosition, float fieldOfView)
    {
        var camera = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = cameraPosition;
        // The yaw of 180 makes the camera look along -z, so cameraPosition needs a positive z to
        // have the origin in view.
        camera.Transform.Rotation = QuaternionX.Euler(6f, 180f, 0f);
        camera.AddComponent<Camera>().FieldOfView = fieldOfView;
        var sun = new SceneObject(engine, "Sun");
        // Only 30 degrees of yaw off the camera, so the light falls on the side being looked at.
        sun.Transform.Rotation = QuaternionX.Euler(50f, 150f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = new SceneObject(engine, "Ground").AddComponent<MeshRenderer>();
        ground.Shape = PrimitiveShape.Plane;
        ground.LocalSize = new Vector3(30f, 1f, 14f);
        ground.Colour = Colour.FromHex("#6F7A70");
    }
}
