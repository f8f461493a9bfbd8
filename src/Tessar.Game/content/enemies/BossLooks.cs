/*
 * Defines the bosses' bodies as data: proportions, a palette colour for each body part, and
 * primitive shapes fixed to bones. Each look is a static instance built once and shared by its
 * users. Inside a palette a name such as Chest is the palette's own member, while in an accessory
 * it is the bone from the static import. The accessory braces add to the collection a look already
 * holds, so that collection must exist before the initialiser runs.
 */
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// The three bosses, each told apart at a glance: Grandor a hulking brute half again the hero's
/// height with spiked shoulder plates and a red harness; Nightpaw tall and whip-thin in black and
/// violet with cat ears and a long whip; Murkon armoured in deep teal with a glowing visor and a
/// crest of back spikes.
/// </summary>
public static class BossLooks
{
    /// <summary>
    /// Paired pieces are mirrored by hand: the right shoulder plate flips the sign of the left
    /// one's X offset and of its roll (15 against -15 degrees), so an edit to one side needs its
    /// opposite on the other. The height of 2.8 is separate from GrandorSettings.Height, which
    /// BossGangs passes for the body and the camera keep-out, so check both when resizing him. Leg
    /// length is not set here and keeps its default.
    /// </summary>
    public static readonly HumanoidLook Grandor = new()
    {
        Name = "Grandor",
        Proportions = new HumanoidProportions { Height = 2.8f, Build = 1.9f, ShoulderWidth = 1.55f, HipWidth = 1.25f, HeadSize = 0.9f, ArmLength = 1.08f },
        Palette = new HumanoidPalette
        {
            Head = Colour.FromHex("#6E7A4A"),
            Neck = Colour.FromHex("#6E7A4A"),
            Chest = Colour.FromHex("#6E7A4A"),
            Waist = Colour.FromHex("#3A2C22"),
            UpperArms = Colour.FromHex("#6E7A4A"),
            LowerArms = Colour.FromHex("#6E7A4A"),
            Hands = Colour.FromHex("#4E5634"),
            Thighs = Colour.FromHex("#3A2C22"),
            Shins = Colour.FromHex("#2A1F18"),
            Feet = Colour.FromHex("#1A1410"),
            Eyes = Colour.FromHex("#FF3A1A"),
        },
        Accessories =
        {
            new("Harness", Chest, PrimitiveShape.Box, new(0f, 0.02f, 0.09f), new(0.34f, 0.06f, 0.04f), Colour.FromHex("#B3261E")) { EulerDegrees = new(0f, 0f, 35f) },
            new("ShoulderPlateL", LeftShoulder, PrimitiveShape.Box, new(-0.04f, 0.05f, 0f), new(0.16f, 0.07f, 0.18f), Colour.FromHex("#4A4A50")) { EulerDegrees = new(0f, 0f, 15f) },
            new("ShoulderPlateR", RightShoulder, PrimitiveShape.Box, new(0.04f, 0.05f, 0f), new(0.16f, 0.07f, 0.18f), Colour.FromHex("#4A4A50")) { EulerDegrees = new(0f, 0f, -15f) },
            new("SpikeL", LeftShoulder, PrimitiveShape.Cylinder, new(-0.05f, 0.12f, 0f), new(0.03f, 0.1f, 0.03f), Colour.FromHex("#D8D2C4")),
            new("SpikeR", RightShoulder, PrimitiveShape.Cylinder, new(0.05f, 0.12f, 0f), new(0.03f, 0.1f, 0.03f), Colour.FromHex("#D8D2C4")),
            new("Brow", Head, PrimitiveShape.Box, new(0f, 0.06f, 0.1f), new(0.2f, 0.04f, 0.05f), Colour.FromHex("#4E5634")),
            new("Fist bands", RightLowerArm, PrimitiveShape.Cylinder, new(0f, -0.2f, 0f), new(0.1f, 0.05f, 0.1f), Colour.FromHex("#B3261E")),
        },
    };

    /// <summary>
    /// The whip's centre lies 0.45 below the right hand, half its length of 0.9, so its upper end
    /// meets the hand; change the length and the offset together or it will float or poke through.
    /// The ears mirror each other in X and in roll, 20 against -20 degrees. Eyes, lenses and belt
    /// repeat one colour, so recolouring that accent takes three edits. Hip width and head size
    /// keep their defaults.
    /// </summary>
    public static readonly HumanoidLook Nightpaw = new()
    {
        Name = "Nightpaw",
        Proportions = new HumanoidProportions { Height = 2.05f, Build = 0.85f, ShoulderWidth = 0.95f, LegLength = 1.08f, ArmLength = 1.05f },
        Palette = new HumanoidPalette
        {
            Head = Colour.FromHex("#141218"),
            Neck = Colour.FromHex("#141218"),
            Chest = Colour.FromHex("#1E1A26"),
            Waist = Colour.FromHex("#5B2A86"),
            UpperArms = Colour.FromHex("#1E1A26"),
            LowerArms = Colour.FromHex("#5B2A86"),
            Hands = Colour.FromHex("#141218"),
            Thighs = Colour.FromHex("#1E1A26"),
            Shins = Colour.FromHex("#1E1A26"),
            Feet = Colour.FromHex("#5B2A86"),
            Eyes = Colour.FromHex("#C8F040"),
            Lenses = Colour.FromHex("#C8F040"),
        },
        Accessories =
        {
            new("EarL", Head, PrimitiveShape.Box, new(-0.07f, 0.14f, 0f), new(0.05f, 0.09f, 0.03f), Colour.FromHex("#141218")) { EulerDegrees = new(0f, 0f, 20f) },
            new("EarR", Head, PrimitiveShape.Box, new(0.07f, 0.14f, 0f), new(0.05f, 0.09f, 0.03f), Colour.FromHex("#141218")) { EulerDegrees = new(0f, 0f, -20f) },
            new("Belt", Hips, PrimitiveShape.Cylinder, new(0f, 0.04f, 0f), new(0.3f, 0.04f, 0.22f), Colour.FromHex("#C8F040")),
            new("Whip", RightHand, PrimitiveShape.Cylinder, new(0f, -0.45f, 0.05f), new(0.025f, 0.9f, 0.025f), Colour.FromHex("#3B2314")),
        },
    };

    /// <summary>
    /// The back spikes sit at negative Z, behind the upper chest, and all tilt -35 degrees about X.
    /// The middle one is higher and larger, and the outer two mirror each other at 0.09 to either
    /// side with opposite 20-degree rolls, which makes the fan of the crest. Visor, gauntlet, eyes
    /// and lenses share one bright colour that is written out four times, so change them together.
    /// </summary>
    public static readonly HumanoidLook Murkon = new()
    {
        Name = "Murkon",
        Proportions = new HumanoidProportions { Height = 2.45f, Build = 1.45f, ShoulderWidth = 1.35f, HeadSize = 1.05f },
        Palette = new HumanoidPalette
        {
            Head = Colour.FromHex("#134B52"),
            Neck = Colour.FromHex("#0B2E33"),
            Chest = Colour.FromHex("#134B52"),
            Waist = Colour.FromHex("#0B2E33"),
            UpperArms = Colour.FromHex("#1A6670"),
            LowerArms = Colour.FromHex("#134B52"),
            Hands = Colour.FromHex("#0B2E33"),
            Thighs = Colour.FromHex("#1A6670"),
            Shins = Colour.FromHex("#134B52"),
            Feet = Colour.FromHex("#0B2E33"),
            Eyes = Colour.FromHex("#7DF9FF"),
            Lenses = Colour.FromHex("#7DF9FF"),
        },
        Accessories =
        {
            new("Visor", Head, PrimitiveShape.Box, new(0f, 0.03f, 0.11f), new(0.2f, 0.05f, 0.03f), Colour.FromHex("#7DF9FF")),
            new("BackSpike1", UpperChest, PrimitiveShape.Cylinder, new(0f, 0.12f, -0.14f), new(0.04f, 0.16f, 0.04f), Colour.FromHex("#D6E4E6")) { EulerDegrees = new(-35f, 0f, 0f) },
            new("BackSpike2", UpperChest, PrimitiveShape.Cylinder, new(-0.09f, 0.06f, -0.13f), new(0.035f, 0.13f, 0.035f), Colour.FromHex("#D6E4E6")) { EulerDegrees = new(-35f, 0f, 20f) },
            new("BackSpike3", UpperChest, PrimitiveShape.Cylinder, new(0.09f, 0.06f, -0.13f), new(0.035f, 0.13f, 0.035f), Colour.FromHex("#D6E4E6")) { EulerDegrees = new(-35f, 0f, -20f) },
            new("Gauntlet", LeftLowerArm, PrimitiveShape.Box, new(0f, -0.12f, 0f), new(0.11f, 0.18f, 0.11f), Colour.FromHex("#7DF9FF")),
        },
    };
}
