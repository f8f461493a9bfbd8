/*
 * Pins the analytics events the game sends: their names, their parameters in order and the way
 * numbers are written. Two tables pair a call with the text of the event it must produce, one
 * calling the reports of TrackerManager and the other logging records straight through Tracker,
 * and a theory runs each row in a new fixture. The fixture has to run for a moment first, because
 * records logged before the platform check are dropped. The other tests cover that check, the file
 * written to the data folder and the advertisement counters.
 */
using System.Numerics;
using System.Text.Json;
using Tessar.Game.Services;
using Tessar.Platform.Services;
using Tessar.Platform.Services.Analytics;

namespace Tessar.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Stands in for a running mission with a fixed duration, so the duration in a finish event can
    /// be written out in the table.
    /// </summary>
    sealed class FakeMission(float duration) : ITrackedMission
    {
        public float duration { get; } = duration;
    }

    /// <summary>
    /// Offers a main and a challenge mission only. A mission in neither slot has to be reported as
    /// a forced one.
    /// </summary>
    sealed class FakeMissions : IMissionTracking
    {
        public int missionIndex { get; init; }
        public ITrackedMission? mainMission { get; init; }
        public ITrackedMission? challengeMission { get; init; }
    }

    /// <summary>
    /// The same objects appear in the table and in FakeMissions, so a report can match its mission
    /// by reference; emergency is left out of both slots and its rows expect _force_mission. The
    /// durations 12.5, 3 and 61.25 are exact as floats and print without stray digits.
    /// </summary>
    static readonly FakeMission main = new(12.5f), challenge = new(3f), emergency = new(61.25f);

    /// <summary>Each report with the one event it must send, written as name(parameter=value, ...).</summary>
    public static TheoryData<string, Action, string> Reports => new()
    {
        { "menu start", TrackerManager.SendHeroMenuStart, "hero_menu(action_type=_start)" },
        { "menu end", TrackerManager.SendHeroMenuEnd, "hero_menu(action_type=_end)" },
        { "menu tab", () => TrackerManager.SendHeroMenuTab("Skills"), "hero_menu(action_type=_action, action_name=_select_tab, tab_name=Skills)" },
        { "menu unlock", () => TrackerManager.SendHeroMenuUnlock("WebBomb"), "hero_menu(action_type=_action, action_name=_unlock_skill, skill_name=WebBomb)" },
        { "end unlock", () => TrackerManager.SendUnlockEndMission("Slam"), "unlock_skill(action_name=_unlock_skill, skill_name=Slam, from=_end_mission_popup)" },
        { "skin", TrackerManager.SendUnlockSkin, "unlock_skin(action_name=_unlock)" },
        { "swing", () => TrackerManager.SendCombatSystem(1), "combat_system(action_name=_swing)" },
        { "combat none", () => TrackerManager.SendCombatSystem(0), "combat_system" },
        { "main start", () => TrackerManager.SendLevelStatusStart(7, "Main", main), "level_status(action_name=_start, level=7, mode=_main_mission, mission_type=Main)" },
        { "challenge start", () => TrackerManager.SendLevelStatusStart(-1, "Challenge", challenge), "level_status(action_name=_start, mode=_side_mission, mission_type=Challenge)" },
        { "emergency finish", () => TrackerManager.SendLevelStatusFinish(false, -1, "Emergency", emergency),
            "level_status(action_name=_finish, mode=_force_mission, mission_type=Emergency, duration=61.25, result=_lose)" },
        { "main finish", () => TrackerManager.SendLevelStatusFinish(true, 7, "Main", main),
            "level_status(action_name=_finish, level=7, mode=_main_mission, mission_type=Main, duration=12.5, result=_win)" },
        { "position", () => TrackerManager.SendPosition(new Vector3(10f, 3f, -20f)), "user_position(pos_x=510.000, pos_y=680.000)" },
        { "position fraction", () => TrackerManager.SendPosition(new Vector3(-0.12345f, 90f, 1.5f)), "user_position(pos_x=499.877, pos_y=701.500)" },
        { "rating", () => TrackerManager.SendRate("place_holder", "", 3), "rating(review_text=, action_name=4, star=3)" },
        { "skill use", () => TrackerManager.SendLevelStatusSkill("special"), "" },
    };

    /// <summary>
    /// Positions are shifted before sending, x by 500 and z by 700, and written with three
    /// decimals: (10, 3, -20) gives 510.000 and 680.000, and x = -0.12345 gives 499.877. The height
    /// is not sent. A level of -1 leaves the level parameter out, and a combat value of 0 sends the
    /// event without parameters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void Every_report_sends_its_exact_event(string label, Action send, string expected)
    {
        using var f = new ServicesFixture();
        f.Step(0.1f);
        // missionIndex 4 is the value the rating row expects as action_name. The missions property
        // is static and outlives the fixture, so the finally block resets it to keep these fakes
        // out of later tests.
        TrackerManager.missions = new FakeMissions { missionIndex = 4, mainMission = main, challengeMission = challenge };
        try
        {
            // Starting the services may log events of its own. Counting first and skipping that
            // many leaves only what this report sent.
            int before = f.Analytics.Events.Count;
            send();
            var sent = f.Analytics.Events.Skip(before).Select(e => e.ToString()).ToArray();
            // An empty expected text means that the call must send nothing at all, as with the
            // skill use row. Comparing whole sequences also fails a report that sends its event
            // twice.
            Assert.True(sent.SequenceEqual(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }),
                $"{label}: sent [{string.Join("; ", sent)}]");
        }
        finally { TrackerManager.missions = null; }
    }

    /// <summary>Every record with every field set, to pin its event name, parameter names and their order.</summary>
    public static TheoryData<Action, string> Records => new()
    {
        { () => Tracker.LogEvent(new Feature_AD_STATUS { action_name = Feature_AD_STATUS.ACTION_NAME._force_ads, status_Ad_position = "FA_Die",
            status_result = Feature_AD_STATUS.STATUS_RESULT._fail, status_internet = Feature_AD_STATUS.STATUS_INTERNET._no }),
            "ad_status(action_name=_force_ads, status_Ad_position=FA_Die, status_result=_fail, status_internet=_no)" },
        { () => Tracker.LogEvent(new Feature_HERO_MENU { action_type = Feature_HERO_MENU.ACTION_TYPE._action,
            action_name = Feature_HERO_MENU.ACTION_NAME._unlock_skill, skill_name = "a", tab_name = "b" }),
            "hero_menu(action_type=_action, action_name=_unlock_skill, skill_name=a, tab_name=b)" },
        { () => Tracker.LogEvent(new Feature_UNLOCK_SKILL { action_name = Feature_UNLOCK_SKILL.ACTION_NAME._unlock_skill, skill_name = "s",
            from = Feature_UNLOCK_SKILL.FROM._end_mission_popup }), "unlock_skill(action_name=_unlock_skill, skill_name=s, from=_end_mission_popup)" },
        { () => Tracker.LogEvent(new Feature_UNLOCK_SKIN { action_name = Feature_UNLOCK_SKIN.ACTION_NAME._unlock }), "unlock_skin(action_name=_unlock)" },
        { () => Tracker.LogEvent(new Feature_COMBAT_SYSTEM { action_name = Feature_COMBAT_SYSTEM.ACTION_NAME._swing }), "combat_system(action_name=_swing)" },
        { () => Tracker.LogEvent(new Feature_LEVEL_STATUS { action_name = Feature_LEVEL_STATUS.ACTION_NAME._finish, level = "1",
            mode = Feature_LEVEL_STATUS.MODE._side_mission, mission_type = "t", duration = "2", result = Feature_LEVEL_STATUS.RESULT._win }),
            "level_status(action_name=_finish, level=1, mode=_side_mission, mission_type=t, duration=2, result=_win)" },
        { () => Tracker.LogEvent(new Feature_USER_POSITION { pos_x = "1", pos_y = "2" }), "user_position(pos_x=1, pos_y=2)" },
        { () => Tracker.LogEvent(new Feature_RATING { review_text = "r", action_name = "a", star = "5" }), "rating(review_text=r, action_name=a, star=5)" },
        { () => Tracker.LogEvent(new Feature_IN_APP_PURCHASE { product_id = "p" }), "in_app_purchase(product_id=p)" },
        { () => Tracker.LogEvent(new Feature_USER_ENGAGEMENT { engagement_time = "9" }), "user_engagement(engagement_time=9)" },
        { () => Tracker.LogEvent(new Feature_SETTING()), "setting" },
        { () => Tracker.LogEvent(new Feature_FORCE_MISSION_POPUP()), "force_mission_popup" },
        { () => Tracker.LogEvent(new Feature_APP_REMOVE()), "app_remove" },
        { () => Tracker.LogEvent(new Feature_SESSION_START()), "session_start" },
        // A text that reads "NONE" is left out like an enum's NONE.
        { () => Tracker.LogEvent(new Feature_HERO_MENU { tab_name = "NONE", skill_name = "" }), "hero_menu(skill_name=)" },
    };

    /// <summary>
    /// Fields appear in a fixed order, whatever order the initializer used. Unset fields are left
    /// out, but an empty string counts as set: skill_name = "" gives "skill_name=" with nothing
    /// after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void Records_become_events_field_by_field(Action log, string expected)
    {
        using var f = new ServicesFixture();
        f.Step(0.1f);
        log();
        // Only the newest event is compared, so events logged earlier by the fixture do not
        // matter.
        Assert.Equal(expected, f.Analytics.Events[^1].ToString());
    }

    [Fact]
    public void Records_wait_for_the_platform_check_and_are_lost_without_it()
    {
        using var f = new ServicesFixture();
        // No frame has run yet, so the platform check is still open and the record is dropped, not
        // queued. The single event found after the later call proves that this one did not arrive
        // late.
        TrackerManager.SendUnlockSkin();
        Assert.Empty(f.Analytics.Named("unlock_skin"));
        // A milestone event does not wait for the check and is logged at once.
        Tracker.LogEventML(ML_EVENT_TYPE.level_complete_10);
        Assert.Single(f.Analytics.Named("level_complete_10"));
        f.Step(0.1f);
        TrackerManager.SendUnlockSkin();
        Assert.Single(f.Analytics.Named("unlock_skin"));

        // Here the check ends in failure. A record, a bare event and a user property then try
        // three different ways in, and none may leave a trace.
        using var without = new ServicesFixture(e => e.Services.Availability = DependencyStatus.UnavailableDisabled);
        without.Step(0.5f);
        TrackerManager.SendUnlockSkin();
        Manager.LogEventAnalytics("bare");
        Tracker.SetUserProperties(new USER_PROPERTIES { user_properties = USER_PROPERTIES_TYPE.time_play, value = "5" });
        Assert.Empty(without.Analytics.Events);
        Assert.Empty(without.Analytics.UserProperties);
        Assert.Contains(without.Logged, l => l.text == "google rc failed");
    }

    [Fact]
    public void The_analytics_file_holds_one_line_per_call_with_the_user_id_and_properties()
    {
        using var f = new ServicesFixture();
        f.Step(0.1f);
        Tracker.SetUserProperties(new USER_PROPERTIES { user_properties = USER_PROPERTIES_TYPE.unlock_level, value = "12" });
        // The quotation marks test the escaping: the name must come back unchanged once the line
        // has been parsed as JSON.
        TrackerManager.SendHeroMenuTab("Suits \"new\"");

        Assert.Equal(f.Engine.Services.DeviceUniqueIdentifier, f.Analytics.UserId);
        Assert.Equal("12", f.Analytics.UserProperties["unlock_level"]);
        // Each line is parsed as a document of its own, so a record spread over two lines or cut
        // short fails here.
        var lines = File.ReadAllLines(Path.Combine(f.DataFolder, AnalyticsService.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(lines, l => Assert.True(l.TryGetProperty("time", out _)));
        Assert.Contains(lines, l => l.TryGetProperty("user_id", out var id) && id.GetString() == f.Analytics.UserId);
        Assert.Contains(lines, l => l.TryGetProperty("user_property", out var p) && p.GetString() == "unlock_level");
        var menu = lines.Last(l => l.TryGetProperty("name", out var n) && n.GetString() == "hero_menu");
        // Parameters are listed in the order in which they stand in the file, so the check pins
        // their order as well as their values.
        Assert.Equal(new[] { ("action_type", "_action"), ("action_name", "_select_tab"), ("tab_name", "Suits \"new\"") },
            menu.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)));
    }

    [Fact]
    public void Advertisement_milestones_count_over_the_install()
    {
        using var f = new ServicesFixture();
        f.Step(1f);
        var tracking = TrackingEvent.instance!;
        var sentAt = new List<int>();
        for (int n = 1; n <= 14; n++)
        {
            int before = f.Analytics.Events.Count;
            tracking.CountFullAds();
            // The event name carries the running count, so n is recorded only if this very call
            // sent the event for n.
            if (f.Analytics.Events.Skip(before).Any(e => e.Name == $"fs_force_ad_success_{n}")) sentAt.Add(n);
        }
        // Only counts 8 to 12 send an event. The counter keeps rising after the last milestone and
        // is saved, hence 14 in the settings.
        Assert.Equal(new[] { 8, 9, 10, 11, 12 }, sentAt);
        Assert.Equal(14, f.Engine.Settings.GetInt(TrackingEvent.FullAdsKey));

        // Rewarded ads have a separate count that starts at 1 here despite the 14 above. Of eight
        // calls the odd ones send an event and the even ones send nothing.
        for (int n = 1; n <= 8; n++) tracking.CountRewad();
        Assert.Equal(new[] { "fs_reward_ad_success_1", "fs_reward_ad_success_3", "fs_reward_ad_success_5", "fs_reward_ad_success_7" },
            f.Analytics.Events.Where(e => e.Name.StartsWith("fs_reward_ad_success_")).Select(e => e.Name));
    }
}
