namespace Tessar.Game.Content.Services;

/// <summary>
/// The identifiers the outside services know this game by. These are placeholders: a store build
/// puts the values from the mediation and attribution dashboards here.
/// </summary>
public static class ServicesSettings
{
    /// <summary>The mediation SDK key: 86 letters, digits, "-" and "_".</summary>
    public const string SdkKey = "TessarPlaceholderSdkKey_replace-with-the-mediation-dashboard-key_000000000000000000000";

    public const string InterstitialAdUnitId = "000000000000f001";
    public const string RewardedAdUnitId = "000000000000f002";
    public const string BannerAdUnitId = "000000000000f003";

    /// <summary>The AdMob bidding placements (the publisher's account, a slash, ten digits).</summary>
    public static readonly string[] AdmobBiddingPlacements =
    {
        "ca-app-pub-0000000000000000/0000000001",
        "ca-app-pub-0000000000000000/0000000002",
        "ca-app-pub-0000000000000000/0000000003",
    };

    /// <summary>The mediation platform's name as analytics receives it in "ad_platform".</summary>
    public const string AdPlatformName = "house_mediation";

    /// <summary>The attribution SDK's source name for revenue from this mediation platform.</summary>
    public const string AttributionRevenueSource = "house_mediation_sdk";
}
