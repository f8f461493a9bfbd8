using Tessar.Platform.Scene;
using ViewCamera = Tessar.Platform.Cameras.Camera;

namespace Tessar.Game.Presentation;

/// <summary>Keeps an overlay camera exactly on the main camera: same lens, place and aim, every frame.</summary>
public sealed class SyncWithMainCamera : Behaviour
{
    public ViewCamera? mainCamera;
    public ViewCamera? currentCamera;

    protected override void Start() => currentCamera = GetComponent<ViewCamera>();

    protected override void Update()
    {
        if (mainCamera == null || currentCamera == null) return;
        currentCamera.FieldOfView = mainCamera.FieldOfView;
        currentCamera.Transform.SetPositionAndRotation(mainCamera.Transform.Position, mainCamera.Transform.Rotation);
    }
}
