/*
 * Picks the window edge, top or bottom, for the banner strip.
 */
namespace Tessar.Platform.Services.Ads;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
