using Tessar.Platform.Rendering;

namespace Tessar.Platform.Services.Ads;

/// <summary>
/// What the house-ad network serves and how it behaves: its creatives in rotation, the network name
/// every ad record carries, the countdowns, the pay per impression, the simulated load latency, and
/// a switch that makes every load fail (as if there were no fill or no connection).
/// </summary>
public sealed record HouseAdCampaign
{
    public IReadOnlyList<HouseAdCreative> Creatives { get; init; } = new[]
    {
        new HouseAdCreative("house-default", "Advertisement", "A house advertisement", "", "Learn more",
            new Colour(0.16f, 0.2f, 0.3f), new Colour(0.05f, 0.06f, 0.1f), new Colour(0.95f, 0.75f, 0.2f)),
    };
    public string NetworkName { get; init; } = "House Ads";
    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialSeconds { get; init; } = 5f;
    /// <summary>Seconds a rewarded video must run to pay its reward.</summary>
    public float RewardedSeconds { get; init; } = 15f;
    public double RevenuePerImpression { get; init; }
    public float LoadSeconds { get; init; } = 1.5f;
    public bool FailLoads { get; init; }
    public AdReward Reward { get; init; } = new("Reward", 1);
}
