using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>Turns an arm from the shoulder so its hand points at a target, over the pose the clips gave it.</summary>
public static class ArmAim
{
    /// <summary>
    /// Swings the upper arm so the shoulder-to-hand line points at <paramref name="target"/>, by
    /// <paramref name="weight"/> (0 leaves the arm as animated, 1 points it straight at the target).
    /// </summary>
    public static void Point(Transform upperArm, Transform hand, Vector3 target, float weight)
    {
        weight = MathX.Clamp01(weight);
        if (weight <= 0f) return;
        var shoulder = upperArm.Position;
        var now = hand.Position - shoulder;
        var wanted = target - shoulder;
        if (now.LengthSquared() < 1e-8f || wanted.LengthSquared() < 1e-8f) return;
        var turn = QuaternionX.FromToRotation(now, wanted);
        upperArm.Rotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, turn, weight) * upperArm.Rotation);
    }
}
