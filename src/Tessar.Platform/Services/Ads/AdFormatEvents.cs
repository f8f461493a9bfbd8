namespace Tessar.Platform.Services.Ads;

/// <summary>The callbacks of one ad format. Each carries the ad unit identifier and an ad or error record.</summary>
public sealed class AdFormatEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;
    /// <summary>Rewarded videos only: the video was watched to its end.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    internal void RaiseLoaded(AdInfo ad) => Loaded?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseLoadFailed(string adUnit, AdError error) => LoadFailed?.Invoke(adUnit, error);
    internal void RaiseDisplayed(AdInfo ad) => Displayed?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseDisplayFailed(AdError error, AdInfo ad) => DisplayFailed?.Invoke(ad.AdUnitIdentifier, error, ad);
    internal void RaiseClicked(AdInfo ad) => Clicked?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseHidden(AdInfo ad) => Hidden?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseRevenuePaid(AdInfo ad) => RevenuePaid?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseRewardReceived(AdReward reward, AdInfo ad) => RewardReceived?.Invoke(ad.AdUnitIdentifier, reward, ad);
}
