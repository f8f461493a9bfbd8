namespace Tessar.Game.Services;

/// <summary>Every placement the game passes to the ads: "FA_" ones are interstitials, the rest rewarded videos.</summary>
public static class AdPlacements
{
    public const string FA_Pause_Game = "FA_Pause_Game";
    public const string FA_OpenMenu = "FA_OpenMenu";
    public const string FA_CloseMenu = "FA_CloseMenu";
    public const string FA_CloseSetting = "FA_CloseSetting";
    public const string FA_CompleteMission = "FA_CompleteMission";
    public const string FA_FailMission = "FA_FailMission";
    public const string FA_Die = "FA_Die";
    public const string FA_CloseTeleMission = "FA_CloseTeleMission";

    public const string RW_REVIVE = "RW_REVIVE";
    public const string RW_ClaimMoney = "RW_ClaimMoney";
    public const string RW_ClaimMoneyPrize = "RW_ClaimMoneyPrize";
    public const string RW_ClaimSkill = "RW_ClaimSkill";
    public const string RW_Claim_Item = "RW_Claim_Item";
    public const string RW_Claim_Item_EndMission = "RW_Claim_Item_EndMission";

    /// <summary>Doubling the login reward of that day.</summary>
    public static string ClaimX2Day(int day) => "ClaimX2 Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
