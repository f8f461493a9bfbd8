using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// What lies round the playable city so no view shows the end of the world: a paved quay along
/// its edge, a wide river round it, and on the far shore a band of low outer districts with a
/// taller skyline behind, all drawn only (nothing there can be reached), fading into the haze.
/// Distances are from the edge of the city's streets.
/// </summary>
public sealed record ShoreSettings
{
    /// <summary>The paved quay between the last street and the water.</summary>
    public required float QuayWidth { get; init; }
    /// <summary>How far under the street the water lies.</summary>
    public required float WaterDepth { get; init; }
    /// <summary>Where the far shore begins, and how deep its band of low blocks runs.</summary>
    public required float FarShore { get; init; }
    public required float FarShoreDepth { get; init; }
    public required FloatRange FarBlockWidth { get; init; }
    public required FloatRange FarHeight { get; init; }
    /// <summary>The distant skyline behind the far shore: fewer, taller, broader towers.</summary>
    public required float Skyline { get; init; }
    public required FloatRange SkylineWidth { get; init; }
    public required FloatRange SkylineHeight { get; init; }
    public required Colour Water { get; init; }
    public required Colour Quay { get; init; }
    public required Colour FarGround { get; init; }
    public required Colour[] FarWalls { get; init; }
}
