using System.Numerics;

namespace Tessar.Platform.Physics;

// Between steps, interpolated bodies are shown blended between their last two simulated poses;
// physics code always sees the simulated one.
public sealed partial class PhysicsWorld
{
    /// <summary>Interpolated bodies show a blended pose between steps; physics code sees the simulated one.</summary>
    void RestoreSimulatedPoses()
    {
        foreach (var body in bodies)
        {
            if (!body.InterpolatedPoseShown || body.TransformDirty) continue;
            body.InterpolatedPoseShown = false;
            WriteTransform(body, body.SimPosition, body.SimRotation);
        }
    }


    /// <summary>After the frame's steps: interpolated bodies are shown between their last two simulated poses.</summary>
    internal void Interpolate(float alpha)
    {
        foreach (var body in bodies)
        {
            if (!body.Interpolate || body.IsKinematic || body.TransformDirty) continue;
            var position = Vector3.Lerp(body.PreviousPosition, body.SimPosition, alpha);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.SimRotation, alpha);
            WriteTransform(body, position, rotation);
            body.InterpolatedPoseShown = true;
        }
    }
}
