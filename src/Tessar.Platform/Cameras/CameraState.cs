using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Cameras;

/// <summary>Where a camera is, which way it looks and how wide: what a virtual camera hands the brain.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The state t of the way from one to the other (t in 0..1).</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t)
    {
        t = MathX.Clamp01(t);
        return new CameraState(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            MathX.LerpUnclamped(from.FieldOfView, to.FieldOfView, t));
    }
}
