using System.Numerics;

namespace Tessar.Platform.Cameras;

/// <summary>
/// Tells the camera rigs what stands in the way of their arm, so a camera pulls in in front of a
/// wall instead of looking through it. The physics layer provides it.
/// </summary>
public interface ICameraObstruction
{
    /// <summary>
    /// How far a sphere of the given radius travels from one point towards the other before it
    /// touches something that blocks the view; the whole distance when nothing does.
    /// </summary>
    float FreeDistance(Vector3 from, Vector3 to, float radius);
}
