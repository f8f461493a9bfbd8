using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>How blocks split into lots and what stands on them.</summary>
public sealed record BuildingSettings
{
    /// <summary>A lot longer than this on a side is always split.</summary>
    public required float LotMaxSide { get; init; }
    /// <summary>No lot is split below this on a side.</summary>
    public required float LotMinSide { get; init; }
    /// <summary>Chance that a lot which may stay whole is split anyway.</summary>
    public required float LotExtraSplitChance { get; init; }
    /// <summary>Gap between neighbouring buildings in one block.</summary>
    public required float BuildingGap { get; init; }

    public required FloatRange LowHeight { get; init; }
    public required FloatRange MidHeight { get; init; }
    public required FloatRange TowerHeight { get; init; }
    public required FloatRange FloorHeight { get; init; }
    public required FloatRange GroundFloorHeight { get; init; }
    /// <summary>A tower needs a lot at least this wide on its short side.</summary>
    public required float TowerMinSide { get; init; }

    /// <summary>District radii as fractions of the city's half size, from its centre.</summary>
    public required float CoreRadius { get; init; }
    public required float RingRadius { get; init; }
    public required ClassValues Core { get; init; }
    public required ClassValues Ring { get; init; }
    public required ClassValues Outskirts { get; init; }
    /// <summary>Every square of this many blocks a side holds at least one tower.</summary>
    public required int TowerCellBlocks { get; init; }

    /// <summary>Mid-rises: chance of a set-back top storey group, its share of the height and inset.</summary>
    public required float MidSetbackChance { get; init; }
    public required FloatRange MidSetbackShare { get; init; }
    public required FloatRange SetbackInset { get; init; }
    /// <summary>Towers: a podium under the shaft, a set-back upper part and a crown.</summary>
    public required float PodiumChance { get; init; }
    public required FloatRange PodiumHeight { get; init; }
    public required FloatRange ShaftInset { get; init; }
    public required float UpperSetbackChance { get; init; }
    public required FloatRange UpperSetbackAt { get; init; }
    public required float CrownChance { get; init; }
    public required FloatRange CrownHeight { get; init; }
    public required FloatRange CrownInset { get; init; }
    /// <summary>No upper part of a building is narrower than this.</summary>
    public required float MinUpperSide { get; init; }
    /// <summary>Chance that a block stays one or two big lots instead of many small ones.</summary>
    public required DistrictChance WholeBlockChance { get; init; }
    /// <summary>Mid-rises with window bands instead of punched windows; towers with glass curtains instead of bands.</summary>
    public required float MidBandChance { get; init; }
    public required float TowerCurtainChance { get; init; }
    /// <summary>Chance of a glazed shop or lobby storey at street level, by class.</summary>
    public required ClassValues ShopfrontChance { get; init; }
    /// <summary>The tower of the first run's opening leap.</summary>
    public required float OpeningTowerHeight { get; init; }
}
