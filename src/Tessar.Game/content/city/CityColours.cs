/*
 * Fills one CityPalette with the colours the city is painted in, written as hex codes and parsed
 * when the class is first used. Surfaces that vary from piece to piece, such as walls, glass and
 * roofs, get an array to choose from, while those that look the same throughout, such as road and
 * grass, get a single colour. CityDesign.Settings takes the finished palette as its Palette.
 */
using Tessar.Game.City.Layout;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.City;

/// <summary>
/// The city's colours: warm brick and sandstone low-rises, pale stone and concrete mid-rises, steel
/// and glass towers; grey asphalt with white and yellow paint, light sidewalks, green parks.
/// </summary>
public static class CityColours
{
    /// <summary>
    /// Keeps the order of the codes. Select is lazy, so ToArray does the parsing here, once,
    /// instead of at every enumeration.
    /// </summary>
    static Colour[] Hex(params string[] codes) => codes.Select(Colour.FromHex).ToArray();

    /// <summary>
    /// The arrays differ in length, eight low walls but seven tower walls and four trims, so an
    /// index must be taken from the length of the array it reads.
    /// </summary>
    public static CityPalette Palette { get; } = new()
    {
        LowWalls = Hex("#A8573F", "#B9774E", "#C9A27A", "#8E5A45", "#D8C3A0", "#9B6B52", "#C4806A", "#B5A48C"),
        MidWalls = Hex("#D9D2C3", "#B8B2A6", "#C7B79A", "#9FA7AE", "#E3D9C6", "#A8927A", "#7D8B93", "#C9B8A8"),
        TowerWalls = Hex("#5C6F82", "#3E4F5F", "#8A9BA8", "#2F3B46", "#6D7F73", "#A7B4BF", "#7E8691"),
        Glass = Hex("#3C6E8F", "#4D8AA8", "#2E5468", "#5E9C9A", "#7FA7C2", "#3A4E63", "#8FB3B0"),
        Trims = Hex("#EDE7DA", "#5A4A3E", "#2F2F33", "#C8C2B6"),
        Shopfronts = Hex("#2B3A4A", "#6B2E2E", "#2E5E4E", "#3F3A6B", "#8C6A2F"),
        Roofs = Hex("#6E6A66", "#807A73", "#5B5F63", "#8A8278", "#4D5257"),
        Road = Colour.FromHex("#3A3D42"),
        LaneMarking = Colour.FromHex("#E8E8E0"),
        CentreMarking = Colour.FromHex("#E2B93B"),
        Sidewalk = Colour.FromHex("#B3AEA6"),
        Curb = Colour.FromHex("#8F8A84"),
        Grass = Colour.FromHex("#5E8C4A"),
        Path = Colour.FromHex("#C9B995"),
        Plaza = Colour.FromHex("#C2B8A8"),
        Ground = Colour.FromHex("#6F7A5A"),
        TreeTrunk = Colour.FromHex("#5A4030"),
        TreeLeaves = Hex("#4F7F3A", "#3F6E36", "#6A8F3F", "#577A34"),
        Metal = Colour.FromHex("#8E969C"),
        Wood = Colour.FromHex("#8A5F3A"),
        Crates = Hex("#A07443", "#7E5A34", "#5F7A45"),
        Bin = Colour.FromHex("#3F5C48"),
        Lamp = Colour.FromHex("#3A3F44"),
        StairHousing = Colour.FromHex("#A49C92"),
        WaterTank = Colour.FromHex("#7A5B40"),
        Planter = Colour.FromHex("#8C8378"),
    };
}
