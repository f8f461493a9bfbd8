using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Traffic;

/// <summary>
/// One kind of car: its silhouette in metres (body, cabin, wheels), the paints it comes in and
/// how it drives. The cabin runs between two shares of the body's length, counted from the back.
/// </summary>
public sealed record CarLook
{
    public required string Name { get; init; }
    public required CarShape Shape { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    /// <summary>Height of the body from its underside to the bonnet line.</summary>
    public required float BodyHeight { get; init; }
    public required float CabinHeight { get; init; }
    public required float CabinFrom { get; init; }
    public required float CabinTo { get; init; }
    public float WheelRadius { get; init; } = 0.34f;
    public required IReadOnlyList<Colour> Paints { get; init; }
    /// <summary>Stripe, roof sign or spoiler colour.</summary>
    public Colour Trim { get; init; } = Colour.FromHex("#1E1E22");
    /// <summary>Metres a second it cruises at on a free road.</summary>
    public required float CruiseSpeed { get; init; }
    /// <summary>How often it turns up in the traffic, against the other kinds.</summary>
    public required float Share { get; init; }

    /// <summary>Top of the cabin above the road.</summary>
    public float RoofHeight => WheelRadius + BodyHeight + CabinHeight;
}
