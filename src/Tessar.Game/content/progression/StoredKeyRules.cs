using Tessar.Game.Content.Hero;
using Tessar.Game.Content.UI;
using Tessar.Game.Options;
using Tessar.Game.Progression;
using Tessar.Platform.Settings;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// What every key of the save may hold. A value outside its rule is refused when the game or
/// "--set" stores it and dropped (the default takes over) when a save is loaded, so one bad value
/// never stops a launch. Counters only count up from 0; flags are 0 or 1; waits are seconds up to
/// a day.
/// </summary>
public static class StoredKeyRules
{
    const int Day = 24 * 60 * 60;
    /// <summary>The login-reward counter wraps from 14 back to 8.</summary>
    const int LoginCountMax = 14;
    /// <summary>A skin's unlock progress, in tenths.</summary>
    const int SkinProgressMax = 10;

    static readonly string[] counters =
    {
        StoredKeys.Days, StoredKeys.Sessions, StoredKeys.TodaySession, StoredKeys.MissionIndex, StoredKeys.MissionLoop,
        StoredKeys.RewardAds, StoredKeys.ForceAds, "level_no_ads",
    };

    static readonly string[] flags = { StoredKeys.FirstTime, StoredKeys.LoginClaimed, StoredKeys.Unlocked, Story.StoryContent.IntroKey };

    /// <summary>The remote configuration's cached waits, in seconds.</summary>
    static readonly string[] waits =
    {
        "ads_interval", "time_load_startapp", "time_showPopup", "time_RewardItem", "time_show_itemReward",
        "time_CollectAds", "time_tele_to_mission",
    };

    /// <summary>The remote configuration's cached switches and numbers that may be any whole number.</summary>
    static readonly string[] anyWhole =
    {
        "first_startapp_enable", "fullads_enable", "banner_enable", "startapp_enable", "ios_verion_inreview", "prize_rate",
    };

    public static SettingRules Build()
    {
        var rules = new SettingRules()
            .Add(StoredKeys.Cash, SettingRule.Int(min: 0))
            .Add(StoredKeys.SelectedHero, SettingRule.Int(0, HeroSkins.All.Count - 1))
            .Add(StoredKeys.LoginCount, SettingRule.Int(0, LoginCountMax))
            .Add(StoredKeys.LastSessionDay, SettingRule.Text)
            .Add(StoredKeys.LoginLastDayPlay, SettingRule.Text)
            .Add(StoredKeys.TaichiTroasCache, SettingRule.Float(min: 0f))
            .Add(StoredKeys.TotalRevenue, SettingRule.Float(min: 0f))
            .Add("taichi_threshold", SettingRule.Float(0f, 1000f))
            .Add("show_rate_mission", SettingRule.Text);
        foreach (var key in counters) rules.Add(key, SettingRule.Int(min: 0));
        foreach (var key in flags) rules.Add(key, SettingRule.Flag);
        foreach (var key in waits) rules.Add(key, SettingRule.Int(0, Day));
        foreach (var key in anyWhole) rules.Add(key, SettingRule.Int());
        foreach (var skin in HeroSkins.All)
        {
            rules.Add(skin.Name, SettingRule.Flag);
            rules.Add(StoredKeys.SkinProgress(skin.Name), SettingRule.Int(0, SkinProgressMax));
        }
        foreach (var skill in Skills.All) rules.Add(skill.Name, SettingRule.Flag);
        AddOptions(rules);
        return rules;
    }

    /// <summary>The player's controls and display: bindings by name, look options and the window within reason.</summary>
    static void AddOptions(SettingRules rules)
    {
        var keyNames = SettingRule.OneOf(ControlSettings.KeyNames, "a key's name (Space, LeftShift, E, ...)");
        var padNames = SettingRule.OneOf(ControlSettings.PadNames, "a pad button's name (South, RightTrigger, ...)");
        foreach (var action in ControlOptions.Actions)
        {
            rules.Add(StoredKeys.KeyBinding(action.Name), keyNames);
            if (action.DefaultPad != null) rules.Add(StoredKeys.PadBinding(action.Name), padNames);
        }
        rules.Add(StoredKeys.MouseSensitivity, SettingRule.Float(ControlOptions.MouseSensitivity.min, ControlOptions.MouseSensitivity.max))
            .Add(StoredKeys.PadSensitivity, SettingRule.Float(ControlOptions.PadSensitivity.min, ControlOptions.PadSensitivity.max))
            .Add(StoredKeys.PadDeadZone, SettingRule.Float(ControlOptions.PadDeadZone.min, ControlOptions.PadDeadZone.max))
            .Add(StoredKeys.MouseInvertY, SettingRule.Flag)
            .Add(StoredKeys.PadInvertY, SettingRule.Flag)
            .Add(StoredKeys.FullScreen, SettingRule.Flag)
            .Add(StoredKeys.VSync, SettingRule.Flag)
            .Add(StoredKeys.ShowFrameRate, SettingRule.Flag)
            .Add(StoredKeys.Quality, SettingRule.Int(0, 2))
            .Add(StoredKeys.WindowX, SettingRule.Int(-DisplayOptions.LargestScreen, DisplayOptions.LargestScreen))
            .Add(StoredKeys.WindowY, SettingRule.Int(-DisplayOptions.LargestScreen, DisplayOptions.LargestScreen))
            .Add(StoredKeys.WindowWidth, SettingRule.Int(DisplayOptions.MinWidth, DisplayOptions.LargestScreen))
            .Add(StoredKeys.WindowHeight, SettingRule.Int(DisplayOptions.MinHeight, DisplayOptions.LargestScreen));
    }
}
