using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// What the gangs wear, two looks a gang so a crowd of them is not a row of twins: the red-hooded
/// brawlers, the leather bikers, the yellow-vested dockers and the orange-suited escaped prisoners.
/// Gunmen and blockers of a gang wear its looks too, told apart by their gun and their stance.
/// </summary>
public static class ThugLooks
{
    public static readonly HumanoidLook Brawler = HumanoidLooks.ThugBrawler;

    public static readonly HumanoidLook Lookout = HumanoidLooks.ThugRunner;

    public static readonly HumanoidLook Biker = Thug("Biker", 1.84f, 1.2f, skin: "#C49A78", top: "#1C1C1E", legs: "#35302A", cap: null, hair: "#2A1A10", arms: "#C49A78");

    public static readonly HumanoidLook BikerScout = Thug("Biker Scout", 1.8f, 1.05f, skin: "#8E6446", top: "#5B2B1C", legs: "#1C1C1E", cap: "#1C1C1E");

    public static readonly HumanoidLook Docker = Thug("Docker", 1.9f, 1.3f, skin: "#B4896A", top: "#E0B020", legs: "#2F3D52", cap: "#E0B020");

    public static readonly HumanoidLook DockerHand = Thug("Dock Hand", 1.76f, 1.1f, skin: "#6B4A35", top: "#5E7A3A", legs: "#2F3D52", cap: null, hair: "#15100C");

    public static readonly HumanoidLook Prisoner = Thug("Prisoner", 1.82f, 1.15f, skin: "#C9A07E", top: "#E8682A", legs: "#E8682A", cap: null, hair: "#3A2A1C");

    public static readonly HumanoidLook PrisonerBig = Thug("Prisoner Heavy", 1.92f, 1.35f, skin: "#7E5A40", top: "#E8682A", legs: "#E8682A", cap: null, arms: "#7E5A40");

    /// <summary>A thug's look: skin, shirt (and sleeves), trousers, and a cap or hair.</summary>
    static HumanoidLook Thug(string name, float height, float build, string skin, string top, string legs, string? cap, string? hair = null, string? arms = null)
    {
        var accessories = new List<HumanoidAccessory>();
        if (cap != null)
            accessories.Add(new HumanoidAccessory("Cap", Head, PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0.01f), new Vector3(0.23f, 0.07f, 0.24f), Colour.FromHex(cap)));
        return new HumanoidLook
        {
            Name = name,
            Proportions = new HumanoidProportions { Height = height, Build = build, ShoulderWidth = 0.95f + build * 0.15f },
            Palette = new HumanoidPalette
            {
                Head = Colour.FromHex(skin),
                Neck = Colour.FromHex(skin),
                Chest = Colour.FromHex(top),
                Waist = Colour.FromHex(legs),
                UpperArms = Colour.FromHex(top),
                LowerArms = Colour.FromHex(arms ?? top),
                Hands = Colour.FromHex(skin),
                Thighs = Colour.FromHex(legs),
                Shins = Colour.FromHex(legs),
                Feet = Colour.FromHex("#1B1B1F"),
                Hair = hair != null ? Colour.FromHex(hair) : null,
            },
            Accessories = accessories,
        };
    }
}
