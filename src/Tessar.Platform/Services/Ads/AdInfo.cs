namespace Tessar.Platform.Services.Ads;

/// <summary>The record of one ad that every callback carries: who served it, where and for how much.</summary>
/// <param name="Revenue">What the impression paid, in US dollars.</param>
public sealed record AdInfo(
    string AdUnitIdentifier,
    AdFormat Format,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    double Revenue,
    string CreativeIdentifier)
{
    /// <summary>The format as the mediation reports it: "INTER", "REWARDED" or "BANNER".</summary>
    public string FormatName => Format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "BANNER",
    };
}
