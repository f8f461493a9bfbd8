using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// How a building's walls look: its colours, its window style, its storey heights and whether its
/// street storey is a glazed shop or lobby front.
/// </summary>
public sealed record Facade(
    Colour Wall,
    Colour Trim,
    Colour Glass,
    Colour Shopfront,
    Colour Roof,
    WindowStyle Style,
    float FloorHeight,
    float GroundFloorHeight,
    bool HasShopfront);
