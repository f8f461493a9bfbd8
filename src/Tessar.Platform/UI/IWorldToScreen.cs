using System.Numerics;

namespace Tessar.Platform.UI;

/// <summary>The main camera as the widgets see it: where a world point lands in the window.</summary>
public interface IWorldToScreen
{
    /// <summary>
    /// Window pixels (x, y down) and the depth in front of the camera (z). A point behind the camera
    /// has a negative depth and lands far off screen on the side the camera would turn to face it.
    /// </summary>
    Vector3 WorldToScreen(Vector3 world);

    Vector3 ViewerPosition { get; }
}
