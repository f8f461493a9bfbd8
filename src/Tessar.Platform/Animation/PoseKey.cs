using System.Numerics;

namespace Tessar.Platform.Animation;

/// <summary>
/// One keyframe of a clip's pose at a normalised time (0 = start, 1 = end): Euler degrees
/// (pitch x, yaw y, roll z) per bone, turned from the rest pose, and an optional shift of the hips
/// measured in rest hips heights (so (0, -0.3, 0) crouches by 30 %). Bones a key leaves out are
/// interpolated between the keys that name them.
/// </summary>
public sealed class PoseKey
{
    static readonly HumanBone[] mirrorOf = Enum.GetValues<HumanBone>().Select(MirrorOf).ToArray();

    readonly Vector3?[] rotations = new Vector3?[BodyMask.BoneCount];

    public PoseKey(float normalizedTime) => NormalizedTime = normalizedTime;

    public float NormalizedTime { get; }

    public Vector3? HipsOffset { get; set; }

    /// <summary>Euler degrees of a bone; reading a bone this key does not name gives zero.</summary>
    public Vector3 this[HumanBone bone]
    {
        get => rotations[(int)bone] ?? Vector3.Zero;
        set => rotations[(int)bone] = value;
    }

    public bool Names(HumanBone bone) => rotations[(int)bone].HasValue;

    /// <summary>
    /// This key with left and right swapped, at another time: the second half of a walk cycle is the
    /// first half mirrored.
    /// </summary>
    public PoseKey Mirrored(float normalizedTime)
    {
        var mirror = new PoseKey(normalizedTime);
        for (int i = 0; i < rotations.Length; i++)
            if (rotations[i] is { } e) mirror.rotations[(int)mirrorOf[i]] = new Vector3(e.X, -e.Y, -e.Z);
        if (HipsOffset is { } h) mirror.HipsOffset = new Vector3(-h.X, h.Y, h.Z);
        return mirror;
    }

    static HumanBone MirrorOf(HumanBone bone)
    {
        string name = bone.ToString();
        if (name.StartsWith("Left")) return Enum.Parse<HumanBone>("Right" + name[4..]);
        if (name.StartsWith("Right")) return Enum.Parse<HumanBone>("Left" + name[5..]);
        return bone;
    }
}
