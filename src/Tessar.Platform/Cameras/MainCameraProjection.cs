using System.Numerics;
using Tessar.Platform.UI;

namespace Tessar.Platform.Cameras;

/// <summary>
/// The widgets' view of the world through whatever camera is main this frame (markers, floating
/// numbers). Without a main camera it keeps the last view it had.
/// </summary>
public sealed class MainCameraProjection(Engine engine) : IWorldToScreen
{
    readonly PerspectiveView view = new(engine.Input.Screen);

    public Vector3 WorldToScreen(Vector3 world)
    {
        Follow();
        return view.WorldToScreen(world);
    }

    public Vector3 ViewerPosition
    {
        get
        {
            Follow();
            return view.Position;
        }
    }

    void Follow()
    {
        var camera = engine.Rendering.MainCamera;
        if (camera == null) return;
        view.Position = camera.Transform.Position;
        view.Rotation = camera.Transform.Rotation;
        view.VerticalFieldOfView = camera.FieldOfView;
    }
}
