using Tessar.Platform.Rendering;
using Tessar.Platform.Services.Ads;
using Tessar.Platform.Settings;

namespace Tessar.Game.Content.Services;

/// <summary>
/// The house advertisements of this desktop build: they advertise the game itself, so a player
/// who watches one for a reward sees something worth seeing. Two stored settings tune the network
/// for testing: "HouseAdRevenue" (US dollars per impression, 0 by default) and "HouseAdFailLoads"
/// (1 makes every load fail, to play the "not ready" and retry paths).
/// </summary>
public static class HouseAds
{
    public const string RevenueKey = "HouseAdRevenue";
    public const string FailLoadsKey = "HouseAdFailLoads";

    public static readonly HouseAdCreative[] Creatives =
    {
        new("swing-the-city", "TESSAR", "Swing above the city",
            "Web-swing between towers, zip to rooftops and dive through the streets of a living city.",
            "PLAY FREE",
            Colour.FromHex("#FF8A4C"), Colour.FromHex("#3B1E5A"), Colour.FromHex("#E8313A")),
        new("three-bosses", "NIGHTPAW IS LOOSE", "Three bosses. One hero.",
            "Nightpaw, Grandor and Murkon rule the night. Chain combos, counter their grabs, finish with the ultimate.",
            "FIGHT NOW",
            Colour.FromHex("#1B3A6B"), Colour.FromHex("#070B1C"), Colour.FromHex("#35D0F0")),
        new("suits-and-skills", "NEW SUITS", "Make the hero your own",
            "Finish missions, earn cash and unlock suits and combat skills in the hero menu.",
            "GET THEM",
            Colour.FromHex("#1E8C7E"), Colour.FromHex("#0B2A33"), Colour.FromHex("#FFC83D")),
    };

    public static HouseAdCampaign Campaign(StoredSettings settings) => new()
    {
        Creatives = Creatives,
        NetworkName = "Tessar House Ads",
        InterstitialSeconds = 5f,
        RewardedSeconds = 15f,
        LoadSeconds = 1.5f,
        RevenuePerImpression = ReadNumber(settings, RevenueKey),
        FailLoads = settings.GetInt(FailLoadsKey, 0) != 0,
        Reward = new AdReward("Bonus", 1),
    };

    /// <summary>A preset of "1" is stored as a whole number and "0.004" as a float; both read as numbers.</summary>
    static double ReadNumber(StoredSettings settings, string key)
    {
        double value = settings.GetFloat(key, settings.GetInt(key, 0));
        return double.IsFinite(value) && value >= 0 ? value : 0;
    }
}
