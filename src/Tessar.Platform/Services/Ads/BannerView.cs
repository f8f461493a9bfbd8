namespace Tessar.Platform.Services.Ads;

/// <summary>The banner of one ad unit: where it sits, whether an ad is loaded into it and whether it shows.</summary>
public sealed class BannerView
{
    readonly Dictionary<string, string> extraParameters = new(StringComparer.Ordinal);

    internal BannerView(string adUnitId, BannerPosition position)
    {
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }
    public BannerPosition Position { get; }
    public IReadOnlyDictionary<string, string> ExtraParameters => extraParameters;
    /// <summary>The ad in the banner; null until the first load succeeds.</summary>
    public AdInfo? Ad { get; internal set; }
    public HouseAdCreative? Creative { get; internal set; }
    public bool IsRequestedVisible { get; internal set; }
    /// <summary>Drawn on screen: asked to show and holding an ad.</summary>
    public bool IsVisible => IsRequestedVisible && Ad != null;
    public bool IsAdaptive => extraParameters.TryGetValue("adaptive_banner", out var v) && v == "true";

    internal void SetExtraParameter(string key, string value) => extraParameters[key] = value;
}
