using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// How a building's walls look: colours, and the window grid the renderer draws on every face
/// (storey height, bay width, and how much of a bay and a storey the window fills).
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
    float BaySpacing,
    float WindowWidthShare,
    float WindowHeightShare,
    bool HasShopfront);
