namespace Tessar.Game.City.Layout;

/// <summary>The open blocks and the places the game uses: respawns, missions, the opening.</summary>
public sealed record PlaceSettings
{
    /// <summary>Parks and plazas spread over the city besides the central park.</summary>
    public required int ExtraParks { get; init; }
    public required int Plazas { get; init; }
    public required int SpawnPointCount { get; init; }
    public required int MissionPlaceCount { get; init; }
    /// <summary>Nothing stands within this radius of a mission place.</summary>
    public required float MissionClearRadius { get; init; }
    /// <summary>The hero starts this far back from the opening tower's roof edge.</summary>
    public required float OpeningEdgeDistance { get; init; }
}
