namespace Tessar.Game.City.Layout;

/// <summary>
/// Everything the city builder needs to lay the city out. The same settings with the same seed
/// always give the same city; the game's own values live in the content.
/// </summary>
public sealed record CitySettings
{
    public required int Seed { get; init; }
    public required StreetGridSettings Grid { get; init; }
    public required BuildingSettings Buildings { get; init; }
    public required RoofSettings Roofs { get; init; }
    public required StreetLifeSettings Streets { get; init; }
    public required PropSettings Props { get; init; }
    public required PlaceSettings Places { get; init; }
    public required CityPalette Palette { get; init; }
    /// <summary>How finely the walkable ground is sampled for the thugs' and walkers' paths, and how wide they are.</summary>
    public required Tessar.Platform.AI.Navigation.NavigationBuildSettings Navigation { get; init; }
    /// <summary>The water and far shore round the city; none leaves the plain bare.</summary>
    public ShoreSettings? Shore { get; init; }
    /// <summary>Awnings, signs, parapets and fire escapes; none leaves the walls plain.</summary>
    public FacadeDetailSettings? FacadeDetail { get; init; }
}
