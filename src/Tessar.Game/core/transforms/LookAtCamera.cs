using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Keeps its object facing the way the main camera looks (labels and bars over heads).</summary>
public sealed class LookAtCamera : Behaviour
{
    public Transform? mainCameraTransform;

    protected override void Start() => mainCameraTransform = Engine.Rendering.MainCamera?.Transform;

    protected override void LateUpdate()
    {
        if (mainCameraTransform != null)
            Transform.Rotation = QuaternionX.LookRotation(mainCameraTransform.Forward, mainCameraTransform.Up);
    }
}
