/*
 * Holds a fixed list of humanoid looks for the city's pedestrians. The list is filled once, when
 * the class is initialised, from one ready-made look and a series of calls to Walker, which turns
 * body measures and hex colour strings into proportions, a palette and worn accessories. Another
 * pedestrian takes just one more Walker entry, with the optional items left out where they are not
 * worn.
 */
using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.City;

/// <summary>
/// What the city's passers-by wear: everyday clothes in calm colours, tall and short, slight and
/// broad, with a cap, a beanie, a shoulder bag or bare heads, so a busy sidewalk is a crowd, not
/// a row of twins (and none of them could pass for a thug or the hero).
/// </summary>
public static class PedestrianLooks
{
    /// <summary>
    /// The entries are built once and shared by whoever reads the list. The Jogger's sleeves repeat
    /// the skin colour, which gives bare arms, and the Courier names no hair, so that palette's
    /// Hair stays null.
    /// </summary>
    public static readonly IReadOnlyList<HumanoidLook> All = new[]
    {
        HumanoidLooks.PasserBy,
        Walker("Office worker", 1.78f, 1f, skin: "#D2A17C", top: "#3C5A80", sleeves: "#3C5A80", legs: "#2E2F33", shoes: "#1E1A17", hair: "#2B1D12", bag: "#5A3E2A"),
        Walker("Student", 1.7f, 0.9f, skin: "#8D5B3D", top: "#4F8A5B", sleeves: "#4F8A5B", legs: "#3A4E6E", shoes: "#E8E8E8", hair: "#151010", beanie: "#C8463C"),
        Walker("Jogger", 1.75f, 0.92f, skin: "#E4BC98", top: "#E86F8A", sleeves: "#E4BC98", legs: "#26272B", shoes: "#F2F2F2", hair: "#C99A4E"),
        Walker("Retiree", 1.66f, 1.05f, skin: "#E6C2A2", top: "#8A7A62", sleeves: "#8A7A62", legs: "#5A5650", shoes: "#3B2C22", hair: "#C9C9C4", cap: "#4A5560"),
        Walker("Courier", 1.82f, 1.1f, skin: "#6E4A34", top: "#2F7FC1", sleeves: "#2F7FC1", legs: "#33363D", shoes: "#202020", cap: "#2F7FC1", bag: "#1E1E1E"),
        Walker("Tourist", 1.72f, 1.12f, skin: "#F0C8A8", top: "#F2F0E6", sleeves: "#F2F0E6", legs: "#B89A6A", shoes: "#6B4A2E", hair: "#8A5A30", cap: "#D8C9A0"),
        Walker("Designer", 1.69f, 0.88f, skin: "#B07A55", top: "#6A3C7A", sleeves: "#6A3C7A", legs: "#1E1E22", shoes: "#1E1E22", hair: "#0E0B0A", bag: "#B84A3A"),
    };

    static HumanoidLook Walker(string name, float height, float build, string skin, string top, string sleeves, string legs, string shoes,
        string? hair = null, string? cap = null, string? beanie = null, string? bag = null)
    {
        // Stays an empty list, not null, for a look with nothing worn.
        var accessories = new List<HumanoidAccessory>();
        if (cap != null)
        {
            accessories.Add(new HumanoidAccessory("Cap", Head, PrimitiveShape.Sphere, new Vector3(0f, 0.2f, -0.005f), new Vector3(0.225f, 0.12f, 0.24f), Colour.FromHex(cap)));
            // The peak is a thin box pushed forward along Z from the cap's sphere, in the same
            // colour.
            accessories.Add(new HumanoidAccessory("CapPeak", Head, PrimitiveShape.Box, new Vector3(0f, 0.19f, 0.13f), new Vector3(0.17f, 0.02f, 0.1f), Colour.FromHex(cap)));
        }
        // Tested apart from the cap, so a look given both would wear two overlapping shapes at the
        // same height.
        if (beanie != null)
            accessories.Add(new HumanoidAccessory("Beanie", Head, PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.23f, 0.16f, 0.24f), Colour.FromHex(beanie)));
        if (bag != null)
            accessories.Add(new HumanoidAccessory("Bag", Hips, PrimitiveShape.Box, new Vector3(0.19f, 0.02f, 0f), new Vector3(0.08f, 0.22f, 0.26f), Colour.FromHex(bag)));
        var s = Colour.FromHex(skin);
        // Shoulders follow only a tenth of the build's change: 1.1 gives 1.01 and 0.88 gives
        // 0.988, while the hips stay at 1.
        return new HumanoidLook
        {
            Name = name,
            Proportions = new HumanoidProportions { Height = height, Build = build, ShoulderWidth = 0.9f + 0.1f * build, HipWidth = 1f },
            Palette = new HumanoidPalette
            {
                Head = s,
                Neck = s,
                Chest = Colour.FromHex(top),
                Waist = Colour.FromHex(top),
                UpperArms = Colour.FromHex(sleeves),
                LowerArms = Colour.FromHex(sleeves),
                Hands = s,
                Thighs = Colour.FromHex(legs),
                Shins = Colour.FromHex(legs),
                Feet = Colour.FromHex(shoes),
                Hair = hair != null ? Colour.FromHex(hair) : null,
            },
            Accessories = accessories,
        };
    }
}
