/*
 * Checks the counting of days and sessions over several launches that share one in-memory store.
 * Each call to Launch is one start of the game: a new engine on that store, a clock fixed at the
 * given time, one frame, and the engine disposed again.
 */
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Progression;

public sealed class DaysAndSessionsCounterTests
{
    readonly StoredSettings disk = StoredSettings.InMemory();

    DaysAndSessionsCounter Launch(DateTime now, bool clearOnStart = false)
    {
        using var engine = TestEngine.Create(disk);
        engine.App.LocalClock = () => now;
        var counter = new SceneObject(engine, "Counter").AddComponent<DaysAndSessionsCounter>();
        // Set after the component is added but before the frame, which is when the counting has to
        // happen for the flag to matter.
        counter.clearOnStart = clearOnStart;
        engine.RunFrame(1 / 60f);
        return counter;
    }

    [Fact]
    public void Two_launches_on_one_day_count_one_day_and_a_launch_the_next_day_counts_a_new_one()
    {
        var morning = new DateTime(2025, 3, 14, 8, 30, 0);
        Launch(morning);
        // 20:30 on the same date.
        var second = Launch(morning.AddHours(12));
        Assert.Equal((1, 2, 2), (second.days, second.sessions, second.todaySession));

        var nextDay = Launch(morning.AddDays(1));
        Assert.Equal((2, 3, 1), (nextDay.days, nextDay.sessions, nextDay.todaySession));
        Assert.Equal(1, disk.GetInt(StoredKeys.TodaySession));
        Assert.Equal(3, disk.GetInt(StoredKeys.Sessions));
        Assert.True(StoredDate.TryParse(disk.GetString(StoredKeys.LastSessionDay), out var day));
        // The stored day carries no time, so 08:30 on the 15th reads back as midnight.
        Assert.Equal(new DateTime(2025, 3, 15), day);
    }

    [Fact]
    public void Clearing_on_start_counts_from_a_fresh_install()
    {
        var now = new DateTime(2025, 3, 14, 8, 30, 0);
        Launch(now);
        Launch(now);
        var cleared = Launch(now, clearOnStart: true);
        // Without the clearing this third launch would give (1, 3, 3).
        Assert.Equal((1, 1, 1), (cleared.days, cleared.sessions, cleared.todaySession));
    }
}
