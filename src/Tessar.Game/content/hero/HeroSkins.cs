using Tessar.Game.Progression;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using Tessar.Game.Content.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's skins in skin-index order (the index is the stored "SelectedHero"). The first is the
/// home-made suit every player starts in; the others cost a handful of missions each, rising to the
/// gold suit, which takes a good while of play. Accessories are in metres on the 1.8 m figure.
/// </summary>
public static class HeroSkins
{
    static Colour Hex(string hex) => Colour.FromHex(hex);

    /// <summary>A grey hoodie, its hood down, a red knit mask, taped sweatpants, sneakers and yellow swim goggles.</summary>
    public static readonly HeroSkin HomeMade = new(StoredKeys.DefaultSkin, 0, With(HumanoidLooks.Hero(StoredKeys.DefaultSkin, new HumanoidPalette
    {
        Head = Hex("#C8322B"),
        Neck = Hex("#C8322B"),
        Chest = Hex("#7A8088"),
        Waist = Hex("#2F3A57"),
        UpperArms = Hex("#7A8088"),
        LowerArms = Hex("#7A8088"),
        Hands = Hex("#C8322B"),
        Thighs = Hex("#2F3A57"),
        Shins = Hex("#2F3A57"),
        Feet = Hex("#E8E6DE"),
        Lenses = Hex("#F5D76E"),
    }, mark: Hex("#C8322B")),
        // The hood is down, bunched behind the neck, so the mask shows from behind too.
        new HumanoidAccessory("Hood", UpperChest, PrimitiveShape.Sphere, new(0f, 0.185f, -0.085f), new(0.25f, 0.11f, 0.13f), Hex("#5E646C")) { EulerDegrees = new(-20f, 0f, 0f) },
        new HumanoidAccessory("GoggleStrap", Head, PrimitiveShape.Cylinder, new(0f, 0.14f, -0.004f), new(0.2f, 0.028f, 0.222f), Hex("#26282C")),
        new HumanoidAccessory("HoodiePocket", Chest, PrimitiveShape.Box, new(0f, 0.02f, 0.105f), new(0.2f, 0.07f, 0.015f), Hex("#676D75")),
        new HumanoidAccessory("KneeTape", LeftLowerLeg, PrimitiveShape.Box, new(0f, -0.03f, 0.06f), new(0.08f, 0.06f, 0.02f), Hex("#B8BCC2"))));

    public static readonly HeroSkin Classic = new(HumanoidLooks.HeroClassic.Name, 1500, HumanoidLooks.HeroClassic);

    public static readonly HeroSkin Night = new(HumanoidLooks.HeroNight.Name, 2500, HumanoidLooks.HeroNight);

    public static readonly HeroSkin Training = new(HumanoidLooks.HeroTraining.Name, 3500, HumanoidLooks.HeroTraining);

    /// <summary>Scarlet with a gold-lined cape and gold lenses.</summary>
    public static readonly HeroSkin CrimsonComet = new("Crimson Comet", 5000, With(HumanoidLooks.Hero("Crimson Comet", new HumanoidPalette
    {
        Head = Hex("#D1121E"),
        Neck = Hex("#D1121E"),
        Chest = Hex("#D1121E"),
        Waist = Hex("#5C0A10"),
        UpperArms = Hex("#D1121E"),
        LowerArms = Hex("#D1121E"),
        Hands = Hex("#F0B429"),
        Thighs = Hex("#5C0A10"),
        Shins = Hex("#D1121E"),
        Feet = Hex("#F0B429"),
        Lenses = Hex("#FFD56B"),
    }, mark: Hex("#F0B429")),
        new HumanoidAccessory("Cape", UpperChest, PrimitiveShape.Box, new(0f, -0.2f, -0.13f), new(0.4f, 0.62f, 0.02f), Hex("#8E0B14")) { EulerDegrees = new(6f, 0f, 0f) },
        new HumanoidAccessory("CapeLining", UpperChest, PrimitiveShape.Box, new(0f, -0.2f, -0.118f), new(0.36f, 0.58f, 0.01f), Hex("#F0B429")) { EulerDegrees = new(6f, 0f, 0f) },
        new HumanoidAccessory("ClaspLeft", UpperChest, PrimitiveShape.Sphere, new(-0.15f, 0.13f, -0.09f), new(0.05f), Hex("#F0B429")),
        new HumanoidAccessory("ClaspRight", UpperChest, PrimitiveShape.Sphere, new(0.15f, 0.13f, -0.09f), new(0.05f), Hex("#F0B429"))));

    /// <summary>Snow white with ice-blue limbs, a wrapped scarf and pale blue lenses.</summary>
    public static readonly HeroSkin FrostLine = new("Frost Line", 6500, With(HumanoidLooks.Hero("Frost Line", new HumanoidPalette
    {
        Head = Hex("#EEF4FA"),
        Neck = Hex("#EEF4FA"),
        Chest = Hex("#EEF4FA"),
        Waist = Hex("#5AA9E6"),
        UpperArms = Hex("#5AA9E6"),
        LowerArms = Hex("#EEF4FA"),
        Hands = Hex("#2C5D8A"),
        Thighs = Hex("#5AA9E6"),
        Shins = Hex("#EEF4FA"),
        Feet = Hex("#2C5D8A"),
        Lenses = Hex("#9FE3FF"),
    }, mark: Hex("#2C5D8A"), new HumanoidSuit { Lines = SuitLines.Seams, LinesOn = HumanoidRegion.All & ~HumanoidRegion.Head, LineColour = Hex("#2C5D8A"), Emblem = Hex("#2C5D8A") }),
        new HumanoidAccessory("Scarf", Neck, PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(0.16f, 0.07f, 0.16f), Hex("#2C5D8A")),
        new HumanoidAccessory("ScarfTail", UpperChest, PrimitiveShape.Box, new(0.07f, 0.05f, -0.12f), new(0.07f, 0.22f, 0.02f), Hex("#2C5D8A")) { EulerDegrees = new(10f, 0f, -8f) }));

    /// <summary>Gold over black, with gold shoulder plates and two feelers: the suit to show off.</summary>
    public static readonly HeroSkin GoldenArachne = new("Golden Arachne", 9000, With(HumanoidLooks.Hero("Golden Arachne", new HumanoidPalette
    {
        Head = Hex("#D4A017"),
        Neck = Hex("#1B1B1F"),
        Chest = Hex("#D4A017"),
        Waist = Hex("#1B1B1F"),
        UpperArms = Hex("#1B1B1F"),
        LowerArms = Hex("#D4A017"),
        Hands = Hex("#1B1B1F"),
        Thighs = Hex("#1B1B1F"),
        Shins = Hex("#D4A017"),
        Feet = Hex("#1B1B1F"),
        Lenses = Hex("#1B1B1F"),
    }, mark: Hex("#1B1B1F")),
        new HumanoidAccessory("FeelerLeft", Head, PrimitiveShape.Capsule, new(-0.05f, 0.28f, 0.03f), new(0.018f, 0.12f, 0.018f), Hex("#D4A017")) { EulerDegrees = new(0f, 0f, 18f) },
        new HumanoidAccessory("FeelerRight", Head, PrimitiveShape.Capsule, new(0.05f, 0.28f, 0.03f), new(0.018f, 0.12f, 0.018f), Hex("#D4A017")) { EulerDegrees = new(0f, 0f, -18f) },
        new HumanoidAccessory("ShoulderPlateLeft", LeftUpperArm, PrimitiveShape.Box, new(0f, 0.015f, 0f), new(0.16f, 0.05f, 0.16f), Hex("#F2C94C")),
        new HumanoidAccessory("ShoulderPlateRight", RightUpperArm, PrimitiveShape.Box, new(0f, 0.015f, 0f), new(0.16f, 0.05f, 0.16f), Hex("#F2C94C"))));

    /// <summary>Every skin, in skin-index order.</summary>
    public static readonly IReadOnlyList<HeroSkin> All = [HomeMade, Classic, Night, Training, CrimsonComet, FrostLine, GoldenArachne];

    static HumanoidLook With(HumanoidLook look, params HumanoidAccessory[] extras)
    {
        foreach (var extra in extras) look.Accessories.Add(extra);
        return look;
    }
}
