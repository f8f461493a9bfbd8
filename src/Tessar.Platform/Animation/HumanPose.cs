using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>A whole-body pose: each bone's turn from rest, and the hips' shift in rest hips heights.</summary>
internal sealed class HumanPose
{
    public readonly Quaternion[] Rotations = new Quaternion[BodyMask.BoneCount];
    public Vector3 HipsOffset;

    public HumanPose() => SetRest();

    public void SetRest()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    public void CopyFrom(HumanPose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        HipsOffset = other.HipsOffset;
    }
}
