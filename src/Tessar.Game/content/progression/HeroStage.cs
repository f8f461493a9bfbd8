using System.Numerics;
using Tessar.Game.Content.Hero;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// The little lit stages the menus show the hero on: a round floor with a bright rim, far out of
/// the city, and an eye in front of it. Each widget has its own slot, so no stage sees another.
/// </summary>
public static class HeroStage
{
    /// <summary>The skin preview of the hero menu, its skill demonstration, and the complete screen's two skill offers.</summary>
    public const int SkinSlot = 0, SkillSlot = 1, CashOfferSlot = 2, VideoOfferSlot = 3;

    static readonly Vector3 FirstSlot = new(-6000f, -400f, -6000f);
    const float SlotSpacing = 80f;
    static readonly Colour Floor = Colour.FromHex("#2A3350");
    static readonly Colour Rim = Colour.FromHex("#5C8DFF");

    /// <summary>A stage with its floor; the eye looks at a figure on the mark from a distance and height.</summary>
    public static (SceneObject Root, Transform Eye) Build(Engine engine, string name, int slot, float eyeDistance, float eyeHeight, float lookHeight)
    {
        var root = new SceneObject(engine, name);
        root.Transform.Position = FirstSlot + new Vector3(slot * SlotSpacing, 0f, 0f);
        Disc(root.Transform, "Floor", 1.5f, 0.06f, 0f, Floor, Material.Satin);
        // The rim stands a little lower than the floor so the two tops never fight over a pixel.
        Disc(root.Transform, "Rim", 1.58f, 0.04f, -0.015f, Rim, Material.Glow);
        var eye = new SceneObject(engine, "Eye", root.Transform).Transform;
        eye.LocalPosition = new Vector3(0f, eyeHeight, eyeDistance);
        var toMark = new Vector3(0f, lookHeight - eyeHeight, -eyeDistance);
        eye.LocalRotation = QuaternionX.LookRotation(Vector3.Normalize(toMark));
        StageView.PutOnStage(root);
        return (root, eye);
    }

    /// <summary>The hero's rig in a skin, standing on the stage's mark.</summary>
    public static SkeletalAnimator Figure(Engine engine, int skin, Transform stage)
    {
        var skins = HeroSkins.All;
        var look = skins[skin >= 0 && skin < skins.Count ? skin : 0].Look;
        return HumanoidModelBuilder.Build(engine, look, stage);
    }

    static void Disc(Transform parent, string name, float radius, float height, float top, Colour colour, Material material)
    {
        var disc = new SceneObject(parent.Engine, name, parent).AddComponent<MeshRenderer>();
        disc.Shape = PrimitiveShape.Cylinder;
        disc.LocalSize = new Vector3(radius * 2f, height, radius * 2f);
        disc.LocalOffset = new Vector3(0f, top - height * 0.5f, 0f);
        disc.Colour = colour;
        disc.Material = material;
    }
}
