using System.Numerics;

namespace Tessar.Platform.Cameras;

/// <summary>What places a virtual camera each frame: a follow rig or a track.</summary>
public abstract class CameraBody
{
    /// <summary>
    /// The camera's pose this frame. With snap set the body ignores its damping and history
    /// (the camera has just become active, or was not updated last frame).
    /// </summary>
    internal abstract (Vector3 position, Quaternion rotation) Place(VirtualCamera camera, float dt, bool snap, ICameraObstruction? obstruction);

    /// <summary>The share of a gap that damping of the given seconds closes in one step.</summary>
    protected static float DampFraction(float dampingSeconds, float dt)
    {
        if (!(dampingSeconds > 0f)) return 1f;
        if (!(dt > 0f)) return 0f;
        // Closes 99% of the gap in the damping time.
        return 1f - MathF.Exp(-4.6f * dt / dampingSeconds);
    }
}
