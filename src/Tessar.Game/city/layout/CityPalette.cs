/*
 * Groups the city's colours by the surface they paint, as plain data without logic. An entry that
 * is a list offers a choice, so pieces of one kind can differ, while a single colour is shared by
 * whatever uses it. All entries are required, so a new one must be set wherever a palette is
 * built.
 */
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>The colours the city is painted with; each building draws its own from these lists.</summary>
public sealed record CityPalette
{
    public required IReadOnlyList<Colour> LowWalls { get; init; }
    public required IReadOnlyList<Colour> MidWalls { get; init; }
    public required IReadOnlyList<Colour> TowerWalls { get; init; }
    public required IReadOnlyList<Colour> Glass { get; init; }
    public required IReadOnlyList<Colour> Trims { get; init; }
    public required IReadOnlyList<Colour> Shopfronts { get; init; }
    public required IReadOnlyList<Colour> Roofs { get; init; }
    public required Colour Road { get; init; }
    public required Colour LaneMarking { get; init; }
    public required Colour CentreMarking { get; init; }
    public required Colour Sidewalk { get; init; }
    public required Colour Curb { get; init; }
    public required Colour Grass { get; init; }
    public required Colour Path { get; init; }
    public required Colour Plaza { get; init; }
    public required Colour Ground { get; init; }
    public required Colour TreeTrunk { get; init; }
    public required IReadOnlyList<Colour> TreeLeaves { get; init; }
    /// <summary>
    /// Roof vents and antennas both take this colour, so changing it repaints both.
    /// </summary>
    public required Colour Metal { get; init; }
    public required Colour Wood { get; init; }
    /// <summary>
    /// Each roof crate draws its own entry, so crates in one group can differ.
    /// </summary>
    public required IReadOnlyList<Colour> Crates { get; init; }
    public required Colour Bin { get; init; }
    public required Colour Lamp { get; init; }
    public required Colour StairHousing { get; init; }
    public required Colour WaterTank { get; init; }
    public required Colour Planter { get; init; }
}
