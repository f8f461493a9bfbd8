using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>Zip points and the things that stand on roofs.</summary>
public sealed record RoofSettings
{
    /// <summary>Zip points sit this far in from a roof's corner, on both axes.</summary>
    public required float ZipCornerInset { get; init; }
    /// <summary>Height of a zip point's centre above the surface it sits on.</summary>
    public required float ZipPointLift { get; init; }
    /// <summary>Roof edges longer than this get zip points between the corners, about this far apart.</summary>
    public required float ZipEdgeSpacing { get; init; }
    /// <summary>Roof things keep this far from the roof's edge.</summary>
    public required float PropEdgeInset { get; init; }
    /// <summary>Roof things keep this far from each other and from an upper storey.</summary>
    public required float PropSpacing { get; init; }
    /// <summary>A set-back ledge at least this wide gets a few vents.</summary>
    public required float LedgePropMinWidth { get; init; }
    /// <summary>Chance of a stair housing, by height class: low, mid, tower.</summary>
    public required ClassValues StairHousingChance { get; init; }
    public required FloatRange StairHousingSide { get; init; }
    public required FloatRange StairHousingHeight { get; init; }
    public required ClassValues WaterTankChance { get; init; }
    public required FloatRange WaterTankDiameter { get; init; }
    public required FloatRange WaterTankHeight { get; init; }
    public required float WaterTankLegHeight { get; init; }
    /// <summary>Vents and air units per roof, by class.</summary>
    public required ClassValues VentCountMax { get; init; }
    public required FloatRange VentSide { get; init; }
    public required FloatRange VentHeight { get; init; }
    public required float AntennaChance { get; init; }
    public required FloatRange AntennaHeight { get; init; }
    public required float RoofCrateChance { get; init; }
    /// <summary>Room kept free on the opening tower's roof in front of the hero.</summary>
    public required float OpeningClearDepth { get; init; }
}
