/*
 * Checks where each remote setting gets its value: the server file, the settings cached from an
 * earlier launch, the cached defaults, or the values built into the control. The server is a JSON
 * file in the data folder, so it and any stored settings must be written in the fixture's setup
 * hook, before the services exist. Stepping frames then lets the fetch finish, and the tests read
 * the control's fields, the stored settings and the log. The last test calls the number conversion
 * directly, without an engine.
 */
using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Services;
using Tessar.Platform.Services.RemoteConfig;

namespace Tessar.Tests.Services;

public class RemoteConfigTests
{
    static void WriteServer(Tessar.Platform.Engine e, string json) =>
        File.WriteAllText(Path.Combine(e.App.DataFolder, RemoteConfigService.ServerFileName), json);

    [Fact]
    public void A_first_launch_without_a_server_runs_on_the_cached_defaults()
    {
        using var f = new ServicesFixture();
        int done = 0;
        // Set after the fixture is built but before any frame runs, which is early enough to catch
        // the one completion. It fires for a failed fetch too.
        f.Remote.OnFetchDone = () => done++;
        f.Step(1f);

        var r = f.Remote;
        Assert.True(r.IsServiceInitialized);
        Assert.Equal(1, done);
        Assert.False(r.isDataFetched);
        Assert.Equal((1, 1, 20), (r.fullads_enable, r.banner_enable, r.ads_interval));
        // These two tell the sets of defaults apart: the cached defaults give 120 and 6, while the
        // built-in values, used when the platform services are unavailable, are 10 and 7.
        Assert.Equal((120, 6), (r.time_CollectAds, r.time_load_startapp));
        Assert.Equal(0.01f, r.taichi_threshold);
        Assert.Equal(RemoteConfigControl.DefaultShowRateMission, r.show_rate_mission);
        Assert.Contains(f.Logged, l => l.text == "Fetch failed for unknown reason");
        Assert.True(Manager.instance!.analyticsIsReady);
        Assert.False(Manager.instance.loadRemoveConfigSuccess);
    }

    [Fact]
    public void Fetched_values_are_copied_in_truncated_and_cached_for_the_next_launch()
    {
        var folder = Directory.CreateTempSubdirectory("tessar-remote-").FullName;
        try
        {
            // One value for each conversion: 2.9 and -7.5 lose their fraction, the string "2" is
            // accepted as a number, and "off" and the array are refused.
            using (var f = new ServicesFixture(e => WriteServer(e,
                       """{ "taichi_threshold": 0.05, "ads_interval": 2.9, "prize_rate": -7.5, "banner_enable": "2", "fullads_enable": "off", "level_no_ads": [1], "show_rate_mission": "1010" }"""),
                       folder))
            {
                f.Step(1.5f);
                var r = f.Remote;
                Assert.True(r.isDataFetched);
                Assert.True(Manager.instance!.loadRemoveConfigSuccess);
                Assert.Equal(0.05f, r.taichi_threshold);
                Assert.Equal(2, r.ads_interval);
                Assert.Equal(-7, r.prize_rate);
                Assert.Equal(2, r.banner_enable);
                Assert.Equal("1010", r.show_rate_mission);
                // Wrong kinds count as missing: the cached defaults stand, with a log line each.
                Assert.Equal(1, r.fullads_enable);
                Assert.Equal(3, r.level_no_ads);
                Assert.Contains(f.Logged, l => l.level == LogLevel.Warning && l.text.Contains("'fullads_enable'"));
                Assert.Contains(f.Logged, l => l.level == LogLevel.Warning && l.text.Contains("'level_no_ads'"));

                Assert.Equal(0.05f, f.Engine.Settings.GetFloat("taichi_threshold"));
                Assert.Equal(2, f.Engine.Settings.GetInt("ads_interval"));
                // The server sent no such key, so this is a default, stored beside the fetched
                // values.
                Assert.Equal(60, f.Engine.Settings.GetInt("time_RewardItem"));
            }

            // Next launch, the server is gone: the cache from the last good fetch is in force.
            File.Delete(Path.Combine(folder, RemoteConfigService.ServerFileName));
            using var next = new ServicesFixture(dataFolder: folder);
            next.Step(1.5f);
            // The flag speaks for this launch's fetch only; values from the cache do not set it.
            Assert.False(next.Remote.isDataFetched);
            Assert.Equal((0.05f, 2), (next.Remote.taichi_threshold, next.Remote.ads_interval));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void An_unreadable_server_file_is_a_failed_fetch(string json)
    {
        using var f = new ServicesFixture(e =>
        {
            WriteServer(e, json);
            // 45 differs from the default of 20, so finding it afterwards proves that the failed
            // fetch left the cached value in force.
            e.Settings.SetInt("ads_interval", 45);
        });
        f.Step(1.5f);
        Assert.False(f.Remote.isDataFetched);
        Assert.Equal(45, f.Remote.ads_interval);
        Assert.Contains(f.Logged, l => l.level == LogLevel.Error && l.text.Contains(RemoteConfigService.ServerFileName));
        Assert.Equal(LastFetchStatus.Failure, f.Engine.Services.RemoteConfig.Info.LastFetchStatus);
    }

    [Fact]
    public void Without_the_platform_services_the_built_in_values_stand_and_ads_still_work()
    {
        using var f = new ServicesFixture(e =>
        {
            e.Services.Availability = DependencyStatus.UnavailableMissing;
            // The stored 120 and 0 and the server's 99 are all bait: each differs from the
            // built-in value, so the check below fails if either source is read.
            e.Settings.SetInt("time_CollectAds", 120);
            e.Settings.SetInt("fullads_enable", 0);
            WriteServer(e, """{ "ads_interval": 99 }""");
        });
        f.Step(1.5f);
        var r = f.Remote;
        Assert.False(r.IsServiceInitialized);
        Assert.Equal(DependencyStatus.UnavailableMissing, r.Status);
        Assert.Equal((10, 7, 20, 1), (r.time_CollectAds, r.time_load_startapp, r.ads_interval, r.fullads_enable));
        Assert.Contains(f.Logged, l => l.level == LogLevel.Error && l.text.Contains("UnavailableMissing"));
        Assert.False(Manager.instance!.analyticsIsReady);

        // Bare events and records are dropped; the ads run on the built-in values.
        f.StepUntilAdsReady();
        bool closed = false;
        f.Ads.ShowAdUnit(() => closed = true, AdPlacements.FA_CloseMenu, false);
        f.CloseShownAdWhenAllowed();
        Assert.True(closed);
        Assert.Equal(0, f.Count("InterstitialAdClosedEvent"));
        Assert.Equal(0, f.Count("ad_status"));
        // Of the three records checked, only the paid impression still arrives, and exactly once
        // for the one ad shown.
        Assert.Single(f.Analytics.Named("paid_ad_impression"), e => e["ad_format"] == "INTER");
    }

    /// <summary>
    /// NaN and infinity have no int value, and C# leaves the result of an unchecked cast
    /// unspecified, so the last two rows pin down int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2)]
    [InlineData(-2.9, -2)]
    [InlineData(double.NaN, int.MinValue)]
    [InlineData(double.PositiveInfinity, int.MinValue)]
    public void Integer_keys_truncate_toward_zero(double remote, int expected) =>
        Assert.Equal(expected, RemoteConfigControl.ToInt(remote));
}
