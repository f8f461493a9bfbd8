/*
 * Builds one event record per game moment and passes it through Tracker to TrackerController,
 * which reads the properties by reflection. No method here sets eventName: its zero default is the
 * enum member whose name becomes the event's name. Fields left unset stay null or NONE and are not
 * sent, so each method fills in only what applies to its moment. The mission reports also compare
 * their mission with those held by missions, which must be set beforehand for the mode to be told
 * apart.
 */
using System.Globalization;
using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Services;

/// <summary>One report per game moment; each builds its record and hands it to <see cref="Tracker"/>.</summary>
public static class TrackerManager
{
    // The city map's origin sits at (-500, -700) in world x and z, so reported positions are positive.
    const float MapOffsetX = 500f;
    const float MapOffsetZ = 700f;

    /// <summary>The mission manager, once it has registered itself; mission modes and indices come from it.</summary>
    public static IMissionTracking? missions { get => SingleInstance.Of<IMissionTracking>(); set => SingleInstance.Set(value); }

    public static void SendHeroMenuStart() =>
        Tracker.LogEvent(new Feature_HERO_MENU { action_type = Feature_HERO_MENU.ACTION_TYPE._start });

    public static void SendHeroMenuEnd() =>
        Tracker.LogEvent(new Feature_HERO_MENU { action_type = Feature_HERO_MENU.ACTION_TYPE._end });

    /// <summary>
    /// With selectedTab "skills" this sends hero_menu with action_type=_action,
    /// action_name=_select_tab and tab_name=skills; skill_name stays null and is left out.
    /// </summary>
    public static void SendHeroMenuTab(string selectedTab) => Tracker.LogEvent(new Feature_HERO_MENU
    {
        action_type = Feature_HERO_MENU.ACTION_TYPE._action,
        action_name = Feature_HERO_MENU.ACTION_NAME._select_tab,
        tab_name = selectedTab,
    });

    public static void SendHeroMenuUnlock(string selectedSkill) => Tracker.LogEvent(new Feature_HERO_MENU
    {
        action_type = Feature_HERO_MENU.ACTION_TYPE._action,
        action_name = Feature_HERO_MENU.ACTION_NAME._unlock_skill,
        skill_name = selectedSkill,
    });

    public static void SendUnlockEndMission(string selectedSkill) => Tracker.LogEvent(new Feature_UNLOCK_SKILL
    {
        action_name = Feature_UNLOCK_SKILL.ACTION_NAME._unlock_skill,
        skill_name = selectedSkill,
        from = Feature_UNLOCK_SKILL.FROM._end_mission_popup,
    });

    public static void SendUnlockSkin() =>
        Tracker.LogEvent(new Feature_UNLOCK_SKIN { action_name = Feature_UNLOCK_SKIN.ACTION_NAME._unlock });

    /// <summary>
    /// The cast is unchecked: 1 is sent as _swing, 0 is NONE and leaves the event without
    /// parameters, and a number with no member is sent as its digits.
    /// </summary>
    public static void SendCombatSystem(int actionIndex) =>
        Tracker.LogEvent(new Feature_COMBAT_SYSTEM { action_name = (Feature_COMBAT_SYSTEM.ACTION_NAME)actionIndex });

    /// <param name="missionIndex">The main mission's level number, or -1 for any other mission.</param>
    public static void SendLevelStatusStart(int missionIndex, string missionType, ITrackedMission mission) =>
        Tracker.LogEvent(new Feature_LEVEL_STATUS
        {
            action_name = Feature_LEVEL_STATUS.ACTION_NAME._start,
            level = LevelText(missionIndex),
            mode = ModeOf(mission),
            mission_type = missionType,
        });

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark in duration on any device language.
    /// </summary>
    public static void SendLevelStatusFinish(bool isDone, int missionIndex, string missionType, ITrackedMission mission) =>
        Tracker.LogEvent(new Feature_LEVEL_STATUS
        {
            action_name = Feature_LEVEL_STATUS.ACTION_NAME._finish,
            level = LevelText(missionIndex),
            mode = ModeOf(mission),
            mission_type = missionType,
            duration = mission.duration.ToString(CultureInfo.InvariantCulture),
            result = isDone ? Feature_LEVEL_STATUS.RESULT._win : Feature_LEVEL_STATUS.RESULT._lose,
        });

    /// <summary>
    /// The map is flat, so pos_y carries world z and the height is not sent. World (-500, 30, 12.5)
    /// becomes pos_x 0.000 and pos_y 712.500.
    /// </summary>
    public static void SendPosition(Vector3 position) => Tracker.LogEvent(new Feature_USER_POSITION
    {
        pos_x = (position.X + MapOffsetX).ToString("0.000", CultureInfo.InvariantCulture),
        pos_y = (position.Z + MapOffsetZ).ToString("0.000", CultureInfo.InvariantCulture),
    });

    /// <param name="pos">Where the prompt was opened; not reported.</param>
    public static void SendRate(string pos, string text, int star) => Tracker.LogEvent(new Feature_RATING
    {
        review_text = text,
        action_name = missions?.missionIndex.ToString(CultureInfo.InvariantCulture),
        star = star.ToString(CultureInfo.InvariantCulture),
    });

    /// <summary>Skill use is not reported; the special and ultimate attacks call it all the same.</summary>
    public static void SendLevelStatusSkill(string skill) { }

    /// <summary>
    /// Null for -1 makes the tracker leave the level parameter out instead of sending "-1".
    /// </summary>
    static string? LevelText(int missionIndex) =>
        missionIndex == -1 ? null : missionIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares by reference, so the caller must pass the very object that missions holds, not an
    /// equal copy. With missions unset, or no match, the mode is _force_mission.
    /// </summary>
    static Feature_LEVEL_STATUS.MODE ModeOf(ITrackedMission mission)
    {
        if (missions?.mainMission is { } main && ReferenceEquals(main, mission)) return Feature_LEVEL_STATUS.MODE._main_mission;
        if (missions?.challengeMission is { } challenge && ReferenceEquals(challenge, mission)) return Feature_LEVEL_STATUS.MODE._side_mission;
        return Feature_LEVEL_STATUS.MODE._force_mission;
    }
}
