using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>The grid of blocks and streets: counts, sizes and the cross-section of a street.</summary>
public sealed record StreetGridSettings
{
    public required int Columns { get; init; }
    public required int Rows { get; init; }
    /// <summary>Curb-to-curb size of a block, drawn once per column and once per row.</summary>
    public required FloatRange BlockSize { get; init; }
    /// <summary>Every n-th street line (counting the outer ones) is an avenue.</summary>
    public required int AvenueEvery { get; init; }
    /// <summary>Curb to curb: two lanes with a parking strip on either side.</summary>
    public required float StreetWidth { get; init; }
    /// <summary>Curb to curb: four lanes around a median.</summary>
    public required float AvenueWidth { get; init; }
    public required float LaneWidth { get; init; }
    public required float MedianWidth { get; init; }
    public required float SidewalkWidth { get; init; }
    /// <summary>Sidewalks, parks and plazas stand this much above the road.</summary>
    public required float CurbHeight { get; init; }
    /// <summary>How far beyond the outer streets the playable city ends.</summary>
    public required float BorderMargin { get; init; }
    /// <summary>How far beyond the outer streets the ground goes on (it fades into the fog).</summary>
    public required float GroundMargin { get; init; }
    /// <summary>Height of the invisible border walls.</summary>
    public required float BorderHeight { get; init; }
}
