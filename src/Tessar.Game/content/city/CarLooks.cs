using Tessar.Game.City.Traffic;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.City;

/// <summary>
/// The cars of the city: family sedans in muted paints, yellow cabs with their roof sign, tall
/// delivery vans and the low, wide racing car in red with a white stripe (the one a chase is after).
/// </summary>
public static class CarLooks
{
    public static readonly CarLook Sedan = new()
    {
        Name = "Sedan",
        Shape = CarShape.Sedan,
        Length = 4.5f,
        Width = 1.85f,
        BodyHeight = 0.62f,
        CabinHeight = 0.58f,
        CabinFrom = 0.24f,
        CabinTo = 0.7f,
        Paints = new[]
        {
            Colour.FromHex("#2F5D8C"), Colour.FromHex("#D8D8D2"), Colour.FromHex("#3A3F45"),
            Colour.FromHex("#7A2430"), Colour.FromHex("#3F6B4A"), Colour.FromHex("#9C8F7A"),
        },
        CruiseSpeed = 12.5f,
        Share = 0.5f,
    };

    public static readonly CarLook Taxi = new()
    {
        Name = "Taxi",
        Shape = CarShape.Taxi,
        Length = 4.7f,
        Width = 1.88f,
        BodyHeight = 0.62f,
        CabinHeight = 0.6f,
        CabinFrom = 0.24f,
        CabinTo = 0.7f,
        Paints = new[] { Colour.FromHex("#F2C12E") },
        Trim = Colour.FromHex("#202020"),
        CruiseSpeed = 13.5f,
        Share = 0.25f,
    };

    public static readonly CarLook Van = new()
    {
        Name = "Van",
        Shape = CarShape.Van,
        Length = 5.4f,
        Width = 2.05f,
        BodyHeight = 0.75f,
        CabinHeight = 1.25f,
        CabinFrom = 0f,
        CabinTo = 0.8f,
        WheelRadius = 0.38f,
        Paints = new[] { Colour.FromHex("#F4F4F0"), Colour.FromHex("#C8502D"), Colour.FromHex("#4F6E8F") },
        CruiseSpeed = 11f,
        Share = 0.25f,
    };

    /// <summary>The chase car: kept out of ordinary traffic.</summary>
    public static readonly CarLook Racer = new()
    {
        Name = "Racing car",
        Shape = CarShape.Racer,
        Length = 4.6f,
        Width = 2.05f,
        BodyHeight = 0.5f,
        CabinHeight = 0.42f,
        CabinFrom = 0.3f,
        CabinTo = 0.62f,
        WheelRadius = 0.33f,
        Paints = new[] { Colour.FromHex("#D21F26") },
        Trim = Colour.FromHex("#F5F5F5"),
        CruiseSpeed = 25f,
        Share = 0f,
    };

    /// <summary>The kinds that drive the streets.</summary>
    public static readonly IReadOnlyList<CarLook> Traffic = new[] { Sedan, Taxi, Van };
}
