using Tessar.Platform.Rendering;

namespace Tessar.Platform.Services.Ads;

/// <summary>One house advertisement: its texts and its colours (the window draws it as an ad card).</summary>
public sealed record HouseAdCreative(
    string Id,
    string Title,
    string Tagline,
    string Details,
    string CallToAction,
    Colour SkyTop,
    Colour SkyBottom,
    Colour Accent);
