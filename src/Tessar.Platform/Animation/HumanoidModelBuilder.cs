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

        var suit = new Dresser(look.Suit);
        Mesh(hips, HumanoidMeshes.Pelvis, Vector3.Zero, new(girth * hipWidth, s, girth), c.Waist, suit.For(HumanoidRegion.Waist, c.Waist));
        Mesh(spine, HumanoidMeshes.Abdomen, Vector3.Zero, new(girth, s, girth), c.Waist, suit.For(HumanoidRegion.Waist, c.Waist));
        // The chest rides on the upper chest with the shoulders, so a breath or a reach lifts them together.
        Mesh(upperChest, HumanoidMeshes.Chest, new(0f, -0.12f * s, 0f), new(girth * shoulders, s, girth), c.Chest, suit.For(HumanoidRegion.Chest, c.Chest, emblem: true));
        Shape(neck, PrimitiveShape.Capsule, new(0f, 0.045f * s, 0f), new(0.115f * girth, 0.15f * s, 0.115f * girth), c.Neck, suit.For(HumanoidRegion.Neck, c.Neck));
        Mesh(headBone, HumanoidMeshes.Head, new(0f, 0.12f * head, 0.01f * head), new Vector3(head), c.Head, suit.For(HumanoidRegion.Head, c.Head));
        if (c.Lenses is { } lenses)
        {
            // Big tilted lenses in a dark rim: the masked face reads from across a street.
            foreach (int side in new[] { -1, 1 })
            {
                var tilt = new Vector3(0f, side * 22f, side * -24f);
                string name = side < 0 ? "Left" : "Right";
                Detail(headBone, "LensRim" + name, PrimitiveShape.Sphere, new(side * 0.045f * head, 0.14f * head, 0.1f * head),
                    new(0.1f * head, 0.07f * head, 0.026f * head), LensRim(c.Head), tilt);
                Detail(headBone, "Lens" + name, PrimitiveShape.Sphere, new(side * 0.045f * head, 0.14f * head, 0.105f * head),
                    new(0.084f * head, 0.056f * head, 0.024f * head), lenses, tilt, Material.Satin);
            }
        }
        else
        {
            // An open face: eyes set into it, and a nose that gives it a profile.
            Detail(headBone, "EyeLeft", PrimitiveShape.Sphere, new(-0.036f * head, 0.142f * head, 0.104f * head), new Vector3(0.03f * head, 0.026f * head, 0.03f * head), c.Eyes);
            Detail(headBone, "EyeRight", PrimitiveShape.Sphere, new(0.036f * head, 0.142f * head, 0.104f * head), new Vector3(0.03f * head, 0.026f * head, 0.03f * head), c.Eyes);
            Detail(headBone, "Nose", PrimitiveShape.Sphere, new(0f, 0.112f * head, 0.118f * head), new(0.032f * head, 0.05f * head, 0.04f * head), c.Head * 0.92f);
        }
        if (c.Hair is { } hair)
            Detail(headBone, "Hair", PrimitiveShape.Sphere, new(0f, 0.19f * head, -0.015f * head), new(0.21f * head, 0.15f * head, 0.235f * head), hair);

        foreach (int side in new[] { -1, 1 })
        {
            bool left = side < 0;
            var shoulder = Bone(left ? LeftShoulder : RightShoulder, upperChest, new Vector3(side * 0.05f * s * shoulders, 0.12f * s, 0f));
            var arm = Bone(left ? LeftUpperArm : RightUpperArm, shoulder, new Vector3(side * 0.13f * s * shoulders, -0.01f * s, 0f));
            var forearm = Bone(left ? LeftLowerArm : RightLowerArm, arm, new Vector3(0f, -upperArm, 0f));
            var hand = Bone(left ? LeftHand : RightHand, forearm, new Vector3(0f, -lowerArm, 0f));
            var finger = Bone(left ? LeftIndexProximal : RightIndexProximal, hand, new Vector3(0f, -0.085f * s, 0.02f * s));
            Mesh(arm, HumanoidMeshes.UpperArm, Vector3.Zero, new(girth, upperArm, girth), c.UpperArms, suit.For(HumanoidRegion.UpperArms, c.UpperArms));
            Detail(arm, "Deltoid", PrimitiveShape.Sphere, new(side * -0.006f * s, -0.025f * s, 0f), new(0.125f * girth, 0.13f * girth, 0.12f * girth), c.UpperArms, material: suit.For(HumanoidRegion.UpperArms, c.UpperArms));
            Mesh(forearm, HumanoidMeshes.Forearm, Vector3.Zero, new(girth, lowerArm, girth), c.LowerArms, suit.For(HumanoidRegion.LowerArms, c.LowerArms));
            // A palm, the four fingers as one mitt on the index bone so they curl with it, and a thumb.
            Shape(hand, PrimitiveShape.Sphere, new(0f, -0.05f * s, 0.004f * s), new(0.048f * girth, 0.105f * s, 0.088f * girth), c.Hands, suit.For(HumanoidRegion.Hands, c.Hands));
            Shape(hand, PrimitiveShape.Capsule, new(side * -0.008f * s, -0.045f * s, 0.05f * s), new(0.026f * s, 0.07f * s, 0.026f * s), c.Hands, suit.For(HumanoidRegion.Hands, c.Hands),
                new Vector3(-28f, 0f, 0f));
            Shape(finger, PrimitiveShape.Capsule, new(0f, -0.032f * s, -0.022f * s), new(0.03f * girth, 0.08f * s, 0.078f * girth), c.Hands, suit.For(HumanoidRegion.Hands, c.Hands));

            var thigh = Bone(left ? LeftUpperLeg : RightUpperLeg, hips, new Vector3(side * 0.095f * s * hipWidth, -hipJoint, 0f));
            var shin = Bone(left ? LeftLowerLeg : RightLowerLeg, thigh, new Vector3(0f, -upperLeg, 0f));
            var foot = Bone(left ? LeftFoot : RightFoot, shin, new Vector3(0f, -lowerLeg, 0f));
            Mesh(thigh, HumanoidMeshes.Thigh, Vector3.Zero, new(girth, upperLeg, girth), c.Thighs, suit.For(HumanoidRegion.Thighs, c.Thighs));
            Mesh(shin, HumanoidMeshes.Shin, Vector3.Zero, new(girth, lowerLeg, girth), c.Shins, suit.For(HumanoidRegion.Shins, c.Shins));
            // A rounded boot on a flat sole, so the foot stands on the ground rather than on a ball.
            Shape(foot, PrimitiveShape.Sphere, new(0f, -0.035f * s, 0.05f * s), new(0.1f * girth, 0.095f * s, 0.255f * s), c.Feet, suit.For(HumanoidRegion.Feet, c.Feet));
            Shape(foot, PrimitiveShape.Sphere, new(0f, -0.074f * s, 0.052f * s), new(0.104f * girth, 0.022f * s, 0.262f * s), c.Feet * 0.6f, Material.Matte);
        }

        foreach (var accessory in look.Accessories)
        {
            var bone = animator.GetBoneTransform(accessory.Bone)!;
            var piece = Detail(bone, accessory.Name, accessory.Shape, accessory.Offset * s, accessory.Size * s, accessory.Colour, accessory.EulerDegrees);
            if (!accessory.Visible) piece.SetActive(false);
        }
        return animator;
    }

    static void Shape(Transform bone, PrimitiveShape shape, Vector3 offset, Vector3 size, Colour colour, Material? material = null, Vector3 euler = default)
    {
        var r = bone.SceneObject.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.LocalOffset = offset;
        r.LocalSize = size;
        r.LocalRotation = QuaternionX.Euler(euler);
        r.Colour = colour;
        if (material != null) r.Material = material;
    }

    static void Mesh(Transform bone, MeshData mesh, Vector3 offset, Vector3 size, Colour colour, Material material)
    {
        var r = bone.SceneObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.LocalOffset = offset;
        r.LocalSize = size;
        r.Colour = colour;
        r.Material = material;
    }

    static SceneObject Detail(Transform bone, string name, PrimitiveShape shape, Vector3 offset, Vector3 size, Colour colour, Vector3 euler = default, Material? material = null)
    {
        var o = new SceneObject(bone.Engine, name, bone);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.LocalOffset = offset;
        r.LocalSize = size;
        r.LocalRotation = QuaternionX.Euler(euler);
        r.Colour = colour;
        if (material != null) r.Material = material;
        return o;
    }

    /// <summary>The lens rim: much darker than the mask, or a little lighter on a black one.</summary>
    static Colour LensRim(Colour mask) => Luminance(mask) < 0.12f ? new Colour(0.3f, 0.3f, 0.32f) : new Colour(0.05f, 0.05f, 0.06f);

    /// <summary>A line colour that shows on a part: darker, or lighter on a dark part.</summary>
    static Colour Shade(Colour c) => Luminance(c) < 0.12f ? new Colour(c.R + 0.2f, c.G + 0.2f, c.B + 0.22f) : c * 0.35f;

    static float Luminance(Colour c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>The material of each part: plain cloth, or the suit's satin with its lines and emblem.</summary>
    sealed class Dresser(HumanoidSuit suit)
    {
        public Material For(HumanoidRegion region, Colour colour, bool emblem = false)
        {
            bool lined = suit.Lines != SuitLines.None && (suit.LinesOn & region) != 0;
            bool marked = emblem && suit.Emblem.HasValue;
            if (!lined && !marked) return suit.Lines == SuitLines.None ? Material.Matte : Material.Satin;
            return Material.Satin with
            {
                Lines = lined ? suit.Lines : SuitLines.None,
                Emblem = marked,
                // One accent per part: on the chest the emblem's colour (its lines are then a shade
                // of the chest's own), elsewhere the lines'.
                Accent = marked ? suit.Emblem!.Value : suit.LineColour ?? Shade(colour),
            };
        }
    }
}
