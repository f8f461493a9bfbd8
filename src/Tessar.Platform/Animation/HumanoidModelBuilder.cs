using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Platform.Animation;

/// <summary>
/// Builds a humanoid model: a root at the feet carrying the <see cref="SkeletalAnimator"/>, the
/// rig of bone objects named after their <see cref="HumanBone"/>, and shaded primitives on the
/// bones coloured by body region. The figure stands facing +z with its arms at its sides.
/// </summary>
public static class HumanoidModelBuilder
{
    /// <summary>The height the measurements below are given for; a look's height scales them.</summary>
    const float ReferenceHeight = 1.8f;

    public static SkeletalAnimator Build(Engine engine, HumanoidLook look, Transform? parent = null)
    {
        var p = look.Proportions;
        var c = look.Palette;
        float s = MathF.Max(0.2f, p.Height) / ReferenceHeight;
        float girth = s * MathX.Clamp(p.Build, 0.5f, 2f);
        float legs = s * MathX.Clamp(p.LegLength, 0.6f, 1.5f);
        float arms = s * MathX.Clamp(p.ArmLength, 0.6f, 1.5f);
        float shoulders = MathX.Clamp(p.ShoulderWidth, 0.6f, 1.6f);
        float hipWidth = MathX.Clamp(p.HipWidth, 0.6f, 1.6f);
        float head = s * MathX.Clamp(p.HeadSize, 0.6f, 1.6f);

        var root = new SceneObject(engine, look.Name, parent);
        var animator = root.AddComponent<SkeletalAnimator>();

        float upperLeg = 0.42f * legs, lowerLeg = 0.41f * legs, ankle = 0.08f * s, hipJoint = 0.05f * s;
        float upperArm = 0.28f * arms, lowerArm = 0.25f * arms;

        Transform Bone(HumanBone bone, Transform boneParent, Vector3 localPosition)
        {
            var o = new SceneObject(engine, bone.ToString(), boneParent);
            o.Transform.LocalPosition = localPosition;
            animator.SetBone(bone, o.Transform);
            return o.Transform;
        }

        var hips = Bone(Hips, root.Transform, new Vector3(0f, ankle + lowerLeg + upperLeg + hipJoint, 0f));
        var spine = Bone(Spine, hips, new Vector3(0f, 0.10f * s, 0f));
        var chest = Bone(Chest, spine, new Vector3(0f, 0.12f * s, 0f));
        var upperChest = Bone(UpperChest, chest, new Vector3(0f, 0.12f * s, 0f));
        var neck = Bone(Neck, upperChest, new Vector3(0f, 0.17f * s, 0f));
        var headBone = Bone(Head, neck, new Vector3(0f, 0.09f * s, 0f));

        Shape(hips, PrimitiveShape.Box, new(0f, -0.01f * s, 0f), new(0.30f * girth * hipWidth, 0.15f * s, 0.19f * girth), c.Waist);
        Shape(spine, PrimitiveShape.Box, new(0f, 0.055f * s, 0f), new(0.27f * girth, 0.13f * s, 0.17f * girth), c.Waist);
        Shape(chest, PrimitiveShape.Box, new(0f, 0.06f * s, 0.005f * s), new(0.31f * girth, 0.14f * s, 0.2f * girth), c.Chest);
        Shape(upperChest, PrimitiveShape.Box, new(0f, 0.075f * s, 0f), new(0.37f * girth * shoulders, 0.15f * s, 0.21f * girth), c.Chest);
        Shape(neck, PrimitiveShape.Cylinder, new(0f, 0.04f * s, 0f), new(0.1f * girth, 0.11f * s, 0.1f * girth), c.Neck);
        Shape(headBone, PrimitiveShape.Sphere, new(0f, 0.12f * head, 0.01f * head), new(0.2f * head, 0.25f * head, 0.22f * head), c.Head);
        if (c.Lenses is { } lenses)
        {
            Detail(headBone, "LensLeft", PrimitiveShape.Sphere, new(-0.045f * head, 0.135f * head, 0.1f * head),
                new(0.06f * head, 0.035f * head, 0.025f * head), lenses, new Vector3(0f, -20f, 18f));
            Detail(headBone, "LensRight", PrimitiveShape.Sphere, new(0.045f * head, 0.135f * head, 0.1f * head),
                new(0.06f * head, 0.035f * head, 0.025f * head), lenses, new Vector3(0f, 20f, -18f));
        }
        else
        {
            Detail(headBone, "EyeLeft", PrimitiveShape.Sphere, new(-0.04f * head, 0.14f * head, 0.107f * head), new Vector3(0.025f * head), c.Eyes);
            Detail(headBone, "EyeRight", PrimitiveShape.Sphere, new(0.04f * head, 0.14f * head, 0.107f * head), new Vector3(0.025f * head), c.Eyes);
        }
        if (c.Hair is { } hair)
            Detail(headBone, "Hair", PrimitiveShape.Sphere, new(0f, 0.19f * head, -0.015f * head), new(0.215f * head, 0.15f * head, 0.235f * head), hair);

        foreach (int side in new[] { -1, 1 })
        {
            bool left = side < 0;
            var shoulder = Bone(left ? LeftShoulder : RightShoulder, upperChest, new Vector3(side * 0.05f * s * shoulders, 0.12f * s, 0f));
            var arm = Bone(left ? LeftUpperArm : RightUpperArm, shoulder, new Vector3(side * 0.13f * s * shoulders, -0.01f * s, 0f));
            var forearm = Bone(left ? LeftLowerArm : RightLowerArm, arm, new Vector3(0f, -upperArm, 0f));
            var hand = Bone(left ? LeftHand : RightHand, forearm, new Vector3(0f, -lowerArm, 0f));
            var finger = Bone(left ? LeftIndexProximal : RightIndexProximal, hand, new Vector3(0f, -0.085f * s, 0.02f * s));
            Shape(arm, PrimitiveShape.Capsule, new(0f, -upperArm * 0.5f, 0f), new(0.1f * girth, upperArm + 0.03f * s, 0.1f * girth), c.UpperArms);
            Detail(arm, "Deltoid", PrimitiveShape.Sphere, new(0f, -0.02f * s, 0f), new Vector3(0.13f * girth), c.UpperArms);
            Shape(forearm, PrimitiveShape.Capsule, new(0f, -lowerArm * 0.5f, 0f), new(0.085f * girth, lowerArm + 0.02f * s, 0.085f * girth), c.LowerArms);
            Shape(hand, PrimitiveShape.Box, new(0f, -0.045f * s, 0.005f * s), new(0.055f * girth, 0.09f * s, 0.095f * girth), c.Hands);
            Shape(finger, PrimitiveShape.Capsule, new(0f, -0.03f * s, 0f), new(0.024f * s, 0.065f * s, 0.024f * s), c.Hands);

            var thigh = Bone(left ? LeftUpperLeg : RightUpperLeg, hips, new Vector3(side * 0.095f * s * hipWidth, -hipJoint, 0f));
            var shin = Bone(left ? LeftLowerLeg : RightLowerLeg, thigh, new Vector3(0f, -upperLeg, 0f));
            var foot = Bone(left ? LeftFoot : RightFoot, shin, new Vector3(0f, -lowerLeg, 0f));
            Shape(thigh, PrimitiveShape.Capsule, new(0f, -upperLeg * 0.5f, 0f), new(0.15f * girth, upperLeg + 0.04f * s, 0.15f * girth), c.Thighs);
            Shape(shin, PrimitiveShape.Capsule, new(0f, -lowerLeg * 0.5f, 0f), new(0.11f * girth, lowerLeg + 0.03f * s, 0.11f * girth), c.Shins);
            Shape(foot, PrimitiveShape.Box, new(0f, -0.045f * s, 0.06f * s), new(0.1f * girth, 0.08f * s, 0.25f * s), c.Feet);
        }

        foreach (var accessory in look.Accessories)
        {
            var bone = animator.GetBoneTransform(accessory.Bone)!;
            var piece = Detail(bone, accessory.Name, accessory.Shape, accessory.Offset * s, accessory.Size * s, accessory.Colour, accessory.EulerDegrees);
            if (!accessory.Visible) piece.SetActive(false);
        }
        return animator;
    }

    static void Shape(Transform bone, PrimitiveShape shape, Vector3 offset, Vector3 size, Colour colour)
    {
        var r = bone.SceneObject.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.LocalOffset = offset;
        r.LocalSize = size;
        r.Colour = colour;
    }

    static SceneObject Detail(Transform bone, string name, PrimitiveShape shape, Vector3 offset, Vector3 size, Colour colour, Vector3 euler = default)
    {
        var o = new SceneObject(bone.Engine, name, bone);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.LocalOffset = offset;
        r.LocalSize = size;
        r.LocalRotation = QuaternionX.Euler(euler);
        r.Colour = colour;
        return o;
    }
}
