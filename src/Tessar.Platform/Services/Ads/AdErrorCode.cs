/*
 * Failure codes carried by AdError, which prints both name and number.
 */
namespace Tessar.Platform.Services.Ads;

public enum AdErrorCode
{
    NotInitialized = -5,
    FullscreenAdAlreadyShowing = -23,
    AdNotReady = -24,
    NoNetwork = -1009,
    NoFill = 204,
}
