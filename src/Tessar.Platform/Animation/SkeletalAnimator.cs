using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Animation;

/// <summary>
/// The skeleton of a model: its bones as real transforms that a mixer poses (so a bone lookup
/// follows the pose), its root motion switch, and named parameters for whatever drives it.
/// </summary>
public sealed class SkeletalAnimator : Component
{
    readonly Transform?[] bones = new Transform?[BodyMask.BoneCount];
    readonly Quaternion[] restRotations = new Quaternion[BodyMask.BoneCount];
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, int> integers = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();
    Vector3 hipsRestPosition;
    float hipsHeight = 1f;

    /// <summary>When on, the clips' root motion moves <see cref="RootMotionTarget"/>; when off it is only reported.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>What root motion moves (the body); this model's own transform when unset.</summary>
    public Transform? RootMotionTarget { get; set; }

    /// <summary>The root motion of the last animation step, in world space, applied or not.</summary>
    public Vector3 DeltaPosition { get; private set; }
    public float DeltaYaw { get; private set; }

    /// <summary>Makes a transform a bone of this skeleton; its current local rotation is the bone's rest.</summary>
    public void SetBone(HumanBone bone, Transform transform)
    {
        bones[(int)bone] = transform;
        restRotations[(int)bone] = transform.LocalRotation;
        if (bone != HumanBone.Hips) return;
        hipsRestPosition = transform.LocalPosition;
        hipsHeight = MathF.Max(0.01f, transform.LocalPosition.Y);
    }

    public Transform? GetBoneTransform(HumanBone bone) => bones[(int)bone];

    internal void ApplyPose(HumanPose pose)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone != null) bone.LocalRotation = restRotations[i] * pose.Rotations[i];
        }
        var hips = bones[(int)HumanBone.Hips];
        if (hips != null) hips.LocalPosition = hipsRestPosition + pose.HipsOffset * hipsHeight;
    }

    internal void ReceiveRootMotion(Vector3 localOffset, float yaw)
    {
        DeltaPosition = Transform.TransformDirection(localOffset);
        DeltaYaw = yaw;
        if (!ApplyRootMotion) return;
        var target = RootMotionTarget ?? Transform;
        target.Position += DeltaPosition;
        if (yaw != 0f) target.Rotation = QuaternionX.Euler(0f, yaw, 0f) * target.Rotation;
    }

    // Named parameters. Unknown names read as 0 / false, so a controller can ask before anyone set them.

    public void SetFloat(string name, float value)
    {
        if (float.IsFinite(value)) floats[name] = value;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => integers[name] = value;
    public int GetInteger(string name) => integers.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>A trigger stays set until whoever reacts to it consumes it, or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
