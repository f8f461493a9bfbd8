using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// What dresses the walls at street level and on a climb, beyond the painted windows: awnings and
/// lit signs over the shops, a low parapet round the roofs of brick and stone buildings, and iron
/// fire escapes up some brick fronts. Sizes in metres.
/// </summary>
public sealed record FacadeDetailSettings
{
    /// <summary>A shop's awning: how far it reaches out over the sidewalk and how steeply it drops.</summary>
    public required float AwningDepth { get; init; }
    public required float AwningDrop { get; init; }
    /// <summary>Shop sides shorter than this get neither awning nor sign.</summary>
    public required float MinShopSide { get; init; }
    public required float SignHeight { get; init; }
    /// <summary>How brightly a sign glows by itself.</summary>
    public required float SignGlow { get; init; }
    public required float ParapetHeight { get; init; }
    public required float ParapetThickness { get; init; }
    /// <summary>The share of brick fronts of at least <see cref="FireEscapeMinFloors"/> storeys that carry a fire escape.</summary>
    public required float FireEscapeChance { get; init; }
    public required int FireEscapeMinFloors { get; init; }
    /// <summary>A fire escape's landings: along the wall and out from it.</summary>
    public required float FireEscapeWidth { get; init; }
    public required float FireEscapeDepth { get; init; }
    public required Colour[] Awnings { get; init; }
    public required Colour[] Signs { get; init; }
    public required Colour Iron { get; init; }
}
