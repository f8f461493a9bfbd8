using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>Street furniture, parks, the sidewalk walks and the racing route.</summary>
public sealed record StreetLifeSettings
{
    /// <summary>Sidewalk corners kept clear for the crossings.</summary>
    public required float CornerClear { get; init; }
    public required float LampSpacing { get; init; }
    /// <summary>Distance from the curb to lamps, trees and bins.</summary>
    public required float CurbsideInset { get; init; }
    public required float BenchChance { get; init; }
    public required float BinChance { get; init; }
    public required float CrateChance { get; init; }
    public required FloatRange TreeHeight { get; init; }
    public required FloatRange ParkTreeCount { get; init; }
    public required float ParkPathWidth { get; init; }
    public required float TreeSpacing { get; init; }
    /// <summary>Pedestrian waypoints along a sidewalk are at most this far apart.</summary>
    public required float WaypointSpacing { get; init; }
    /// <summary>Racing-route corners as (north-south street line, east-west street line), in driving order.</summary>
    public required IReadOnlyList<(int Column, int Row)> RouteCorners { get; init; }
    public required float RouteCornerCut { get; init; }
    public required float RouteSpacing { get; init; }
}
