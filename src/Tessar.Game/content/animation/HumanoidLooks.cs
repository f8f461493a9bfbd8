/*
 * Holds the characters' appearance as shared static data: proportions, a palette by body part, and
 * accessories pinned to bones. The hero's suits go through Hero, which fixes the build and the
 * gear, so they differ only in name, colours and line pattern. When no suit is passed, Hero asks
 * RegionsIn which parts share the head's colour and draws a web over those; HeroClassic takes this
 * path, while the night and training suits bring their own seams. The thugs and the passer-by are
 * written out in full and carry neither a suit nor the hero's gear.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The characters' looks: the hero's suits, and the city's thugs and passers-by. Accessories are in
/// metres on a 1.8 m figure; the hero's phone and backpack start hidden (clips and missions show them).
/// </summary>
public static class HumanoidLooks
{
    /// <summary>
    /// The name under which Hero adds the box in the right hand, created with Visible set to false.
    /// Code that wants to show the phone should look it up by this constant, so that a rename stays
    /// in one place. The looks that are not built by Hero have no such accessory.
    /// </summary>
    public const string Phone = "Phone";
    /// <summary>
    /// Names the box that Hero hangs 0.17 m behind the upper chest, also created hidden. Being
    /// constants, both names are fixed at compile time, so the static looks can use them whatever
    /// order the fields are initialised in.
    /// </summary>
    public const string Backpack = "Backpack";

    /// <summary>The hero's own suit: deep crimson with slate-blue flanks, pale lenses and a gold chest mark.</summary>
    public static readonly HumanoidLook HeroClassic = Hero("Tessar Classic", new HumanoidPalette
    {
        Head = Colour.FromHex("#B3202A"),
        Neck = Colour.FromHex("#B3202A"),
        Chest = Colour.FromHex("#B3202A"),
        Waist = Colour.FromHex("#23406E"),
        UpperArms = Colour.FromHex("#B3202A"),
        LowerArms = Colour.FromHex("#23406E"),
        Hands = Colour.FromHex("#B3202A"),
        Thighs = Colour.FromHex("#23406E"),
        Shins = Colour.FromHex("#B3202A"),
        Feet = Colour.FromHex("#8E1A22"),
        Lenses = Colour.FromHex("#EEF3F7"),
    }, mark: Colour.FromHex("#E8B930"));

    /// <summary>A night suit: charcoal with teal seams and glowing teal lenses.</summary>
    public static readonly HumanoidLook HeroNight = Hero("Tessar Night", new HumanoidPalette
    {
        Head = Colour.FromHex("#23262B"),
        Neck = Colour.FromHex("#23262B"),
        Chest = Colour.FromHex("#2C3036"),
        Waist = Colour.FromHex("#1A1C20"),
        UpperArms = Colour.FromHex("#2C3036"),
        LowerArms = Colour.FromHex("#1A1C20"),
        Hands = Colour.FromHex("#17A398"),
        Thighs = Colour.FromHex("#1A1C20"),
        Shins = Colour.FromHex("#2C3036"),
        Feet = Colour.FromHex("#17A398"),
        Lenses = Colour.FromHex("#3FF0DC"),
    }, mark: Colour.FromHex("#17A398"), new HumanoidSuit { Lines = SuitLines.Seams, LinesOn = HumanoidRegion.All & ~HumanoidRegion.Head, LineColour = Colour.FromHex("#17A398"), Emblem = Colour.FromHex("#17A398") });

    /// <summary>A bright training suit: white and orange, dark lenses.</summary>
    public static readonly HumanoidLook HeroTraining = Hero("Tessar Training", new HumanoidPalette
    {
        Head = Colour.FromHex("#F2F2EE"),
        Neck = Colour.FromHex("#F2F2EE"),
        Chest = Colour.FromHex("#F2F2EE"),
        Waist = Colour.FromHex("#E86A17"),
        UpperArms = Colour.FromHex("#F2F2EE"),
        LowerArms = Colour.FromHex("#E86A17"),
        Hands = Colour.FromHex("#2A2A2E"),
        Thighs = Colour.FromHex("#E86A17"),
        Shins = Colour.FromHex("#F2F2EE"),
        Feet = Colour.FromHex("#2A2A2E"),
        Lenses = Colour.FromHex("#1C2A3A"),
    }, mark: Colour.FromHex("#E86A17"), new HumanoidSuit { Lines = SuitLines.Seams, LinesOn = HumanoidRegion.All & ~HumanoidRegion.Head, LineColour = Colour.FromHex("#E86A17"), Emblem = Colour.FromHex("#E86A17") });

    /// <summary>A heavy street thug: red hoodie, dark jeans, bald.</summary>
    public static readonly HumanoidLook ThugBrawler = new()
    {
        Name = "Thug Brawler",
        Proportions = new HumanoidProportions { Height = 1.86f, Build = 1.25f, ShoulderWidth = 1.15f, HeadSize = 1.02f },
        Palette = new HumanoidPalette
        {
            Head = Colour.FromHex("#A87B5A"),
            Neck = Colour.FromHex("#A87B5A"),
            Chest = Colour.FromHex("#8C1C13"),
            Waist = Colour.FromHex("#2B3242"),
            UpperArms = Colour.FromHex("#8C1C13"),
            LowerArms = Colour.FromHex("#8C1C13"),
            Hands = Colour.FromHex("#A87B5A"),
            Thighs = Colour.FromHex("#2B3242"),
            Shins = Colour.FromHex("#2B3242"),
            Feet = Colour.FromHex("#111111"),
        },
        Accessories =
        {
            new("Hood", Head, PrimitiveShape.Sphere, new(0f, 0.05f, -0.07f), new(0.24f, 0.16f, 0.14f), Colour.FromHex("#701710")),
        },
    };

    /// <summary>A lean thug: grey jacket, black cap.</summary>
    public static readonly HumanoidLook ThugRunner = new()
    {
        Name = "Thug Runner",
        Proportions = new HumanoidProportions { Height = 1.76f, Build = 0.92f },
        Palette = new HumanoidPalette
        {
            Head = Colour.FromHex("#7A5238"),
            Neck = Colour.FromHex("#7A5238"),
            Chest = Colour.FromHex("#5B6167"),
            Waist = Colour.FromHex("#1E1E22"),
            UpperArms = Colour.FromHex("#5B6167"),
            LowerArms = Colour.FromHex("#5B6167"),
            Hands = Colour.FromHex("#7A5238"),
            Thighs = Colour.FromHex("#1E1E22"),
            Shins = Colour.FromHex("#1E1E22"),
            Feet = Colour.FromHex("#D9D9D9"),
            Hair = Colour.FromHex("#1A1410"),
        },
        Accessories =
        {
            new("Cap", Head, PrimitiveShape.Sphere, new(0f, 0.2f, -0.005f), new(0.225f, 0.12f, 0.24f), Colour.FromHex("#141414")),
            new("CapPeak", Head, PrimitiveShape.Box, new(0f, 0.19f, 0.13f), new(0.17f, 0.02f, 0.1f), Colour.FromHex("#141414")),
        },
    };

    /// <summary>A passer-by in a yellow coat.</summary>
    public static readonly HumanoidLook PasserBy = new()
    {
        Name = "Passer-by",
        Proportions = new HumanoidProportions { Height = 1.68f, Build = 0.9f, ShoulderWidth = 0.92f, HipWidth = 1.08f },
        Palette = new HumanoidPalette
        {
            Head = Colour.FromHex("#E0B48E"),
            Neck = Colour.FromHex("#E0B48E"),
            Chest = Colour.FromHex("#E3B23C"),
            Waist = Colour.FromHex("#E3B23C"),
            UpperArms = Colour.FromHex("#E3B23C"),
            LowerArms = Colour.FromHex("#E3B23C"),
            Hands = Colour.FromHex("#E0B48E"),
            Thighs = Colour.FromHex("#3D4A5C"),
            Shins = Colour.FromHex("#3D4A5C"),
            Feet = Colour.FromHex("#6B3E26"),
            Hair = Colour.FromHex("#5A3A22"),
        },
    };

    /// <summary>
    /// A hero suit on the hero's build: a web (or the given lines) over the parts in the mask's
    /// colour, the chest emblem in the mark's colour, a belt, web shooters, and the hidden backpack
    /// and phone.
    /// </summary>
    internal static HumanoidLook Hero(string name, HumanoidPalette palette, Colour mark, HumanoidSuit? suit = null) => new()
    {
        Name = name,
        Proportions = new HumanoidProportions { Height = 1.8f, Build = 0.95f, ShoulderWidth = 1.08f, HipWidth = 0.94f, HeadSize = 0.96f },
        Palette = palette,
        Suit = suit ?? new HumanoidSuit { Lines = SuitLines.Web, LinesOn = RegionsIn(palette, palette.Head), Emblem = mark },
        Accessories =
        {
            new("BeltLine", Hips, PrimitiveShape.Cylinder, new(0f, 0.075f, 0.002f), new(0.245f, 0.03f, 0.172f), palette.Feet),
            new("WebShooterLeft", LeftLowerArm, PrimitiveShape.Cylinder, new(0f, -0.22f, 0f), new(0.068f, 0.045f, 0.068f), mark),
            new("WebShooterRight", RightLowerArm, PrimitiveShape.Cylinder, new(0f, -0.22f, 0f), new(0.068f, 0.045f, 0.068f), mark),
            new(Backpack, UpperChest, PrimitiveShape.Box, new(0f, 0.02f, -0.17f), new(0.28f, 0.34f, 0.14f), Colour.FromHex("#3B3F46")) { Visible = false },
            new(Phone, RightHand, PrimitiveShape.Box, new(0f, -0.08f, 0.045f), new(0.015f, 0.13f, 0.07f), Colour.FromHex("#101418")) { Visible = false },
        },
    };

    /// <summary>The regions a palette paints in one colour (a suit's web covers the parts in the mask's colour).</summary>
    internal static HumanoidRegion RegionsIn(HumanoidPalette p, Colour colour)
    {
        // Starts empty and gathers one flag for each matching part. For HeroClassic, whose head is
        // #B3202A, the result is head, neck, chest, upper arms, hands and shins; the slate-blue
        // waist, lower arms and thighs stay out, and so do the darker feet.
        var regions = HumanoidRegion.None;
        // The local function changes the captured variable above, so each call below adds to the
        // same set. The colours must be equal, not merely close: the classic feet, #8E1A22, are a
        // shade of the same red and still get no web.
        void Add(Colour c, HumanoidRegion r) { if (c == colour) regions |= r; }
        // Hero passes the palette's own head colour, so this line matches on that path and the web
        // covers the head at least.
        Add(p.Head, HumanoidRegion.Head);
        Add(p.Neck, HumanoidRegion.Neck);
        Add(p.Chest, HumanoidRegion.Chest);
        // The palette has one colour for both sides of a paired part, so the arms, hands and legs
        // below match or miss as a pair.
        Add(p.Waist, HumanoidRegion.Waist);
        Add(p.UpperArms, HumanoidRegion.UpperArms);
        Add(p.LowerArms, HumanoidRegion.LowerArms);
        Add(p.Hands, HumanoidRegion.Hands);
        Add(p.Thighs, HumanoidRegion.Thighs);
        Add(p.Shins, HumanoidRegion.Shins);
        // Hero also paints the belt with the feet's colour, so giving the feet the mask's red
        // would both web them and turn the belt red.
        Add(p.Feet, HumanoidRegion.Feet);
        // Stays None when no part has the colour. Lenses and hair are not compared, so a match
        // there adds nothing. A body part newly added to the palette needs its own Add line above,
        // or a derived web will leave it bare.
        return regions;
    }
}
