/*
 * Tells three kinds of ad apart, numbered from 0 in order.
 */
namespace Tessar.Platform.Services.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
