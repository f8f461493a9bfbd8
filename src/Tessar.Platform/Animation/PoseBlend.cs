using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// A weighted average of poses: rotations summed as aligned quaternions and renormalised,
/// which is smooth and order-independent for the handful of poses a layer blends.
/// </summary>
internal sealed class PoseBlend
{
    readonly Vector4[] sums = new Vector4[BodyMask.BoneCount];
    Vector3 hipsSum;

    public float TotalWeight { get; private set; }

    public void Clear()
    {
        Array.Clear(sums);
        hipsSum = Vector3.Zero;
        TotalWeight = 0f;
    }

    public void Add(HumanPose pose, float weight)
    {
        if (weight <= 0f) return;
        for (int i = 0; i < sums.Length; i++)
        {
            var q = pose.Rotations[i];
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            // q and -q are the same turn; adding the one nearer the sum keeps the average sane.
            if (Vector4.Dot(sums[i], v) < 0f) v = -v;
            sums[i] += v * weight;
        }
        hipsSum += pose.HipsOffset * weight;
        TotalWeight += weight;
    }

    /// <summary>The average pose; the rest pose when nothing was added.</summary>
    public void WriteTo(HumanPose result)
    {
        if (TotalWeight <= 0f)
        {
            result.SetRest();
            return;
        }
        for (int i = 0; i < sums.Length; i++)
        {
            var s = sums[i];
            float length = s.Length();
            result.Rotations[i] = length > 1e-8f ? new Quaternion(s.X / length, s.Y / length, s.Z / length, s.W / length) : Quaternion.Identity;
        }
        result.HipsOffset = hipsSum / TotalWeight;
    }
}
