namespace Tessar.Game.Progression;

/// <summary>
/// Every stored-settings key the game writes, in one table. Keys are case-sensitive and are the
/// save file's format: renaming one loses players' progress. A skin's unlock flag is its name and a
/// skill's is its asset name; the remote configuration caches its values under its own key names.
/// </summary>
public static class StoredKeys
{
    // The player's profile.
    public const string Cash = "Cash";
    public const string SelectedHero = "SelectedHero";
    /// <summary>The default skin's unlock flag; it is also that skin's name.</summary>
    public const string DefaultSkin = "Tessy Home-made";
    /// <summary>Appended to a skin's name: its unlock progress in tenths (0..10).</summary>
    public const string SkinProgressSuffix = "PROG";

    // Days and sessions.
    public const string Days = "days";
    public const string Sessions = "sessions";
    public const string TodaySession = "todaySession";
    public const string LastSessionDay = "last_Session_Day";
    public const string NoSessionDay = "N/A";

    // The seven-day login reward.
    public const string LoginCount = "LOGIN7DAY_COUNT";
    public const string LoginClaimed = "LOGIN7DAY_CLAIMED";
    public const string LoginLastDayPlay = "LOGIN7DAY_LAST_DAY_PLAY";

    // Story and missions.
    /// <summary>1 once the tutorial has been played; 0 means the next launch is a first run.</summary>
    public const string FirstTime = "FirstTime";
    public const string MissionIndex = "MissionIndex";
    public const string MissionLoop = "MissionLoop";
    public const string ShowedRate = "ShowedRate";
    /// <summary>The companion bot has been unlocked.</summary>
    public const string Unlocked = "Unlocked";

    // Advertising revenue and counts.
    public const string TaichiTroasCache = "TaichiTroasCache";
    public const string TotalRevenue = "Total_Revenue";
    public const string RewardAds = "reward_ads_";
    public const string ForceAds = "force_ads_";

    // The player's controls: each action's key and pad button by name ("Space", "South"), the look options.
    public const string KeyBindingPrefix = "Controls.Key.";
    public const string PadBindingPrefix = "Controls.Pad.";
    public const string MouseSensitivity = "Controls.MouseSensitivity";
    public const string MouseInvertY = "Controls.MouseInvertY";
    public const string PadSensitivity = "Controls.PadSensitivity";
    public const string PadInvertY = "Controls.PadInvertY";
    public const string PadDeadZone = "Controls.PadDeadZone";

    // The window and the picture.
    public const string FullScreen = "Display.FullScreen";
    public const string WindowX = "Display.WindowX";
    public const string WindowY = "Display.WindowY";
    public const string WindowWidth = "Display.WindowWidth";
    public const string WindowHeight = "Display.WindowHeight";
    public const string VSync = "Display.VSync";
    /// <summary>The graphics quality the player chose (0..2); missing, it follows the machine's memory.</summary>
    public const string Quality = "Display.Quality";
    public const string ShowFrameRate = "Display.ShowFrameRate";

    public static string SkinProgress(string skinName) => skinName + SkinProgressSuffix;
    public static string KeyBinding(string action) => KeyBindingPrefix + action;
    public static string PadBinding(string action) => PadBindingPrefix + action;
}
