/*
 * Runs the engine headless through simulated play and checks the engagement timer by the events
 * attribution received, and push messaging by its token and log lines. Each test steps frames on a
 * fixture, then pauses, quits or edits a file and looks at the result. Play time comes from the
 * stepped frames, so hours pass without waiting. A second launch is a second fixture on the same
 * folder, created after the first is disposed.
 */
using Tessar.Game.Services;
using Tessar.Platform.Services;
using Tessar.Platform.Services.Push;

namespace Tessar.Tests.Services;

public class PushAndEngagementTests
{
    // Quarter-second frames add up exactly, so hours of play stay cheap and the count stays exact.
    // The timer starts in the first frame, so every run steps one frame more than the play it counts.
    const float Quarter = 0.25f;

    /// <summary>
    /// Repeated reports stay in the list, so a test can compare the whole history and notice one
    /// too many.
    /// </summary>
    static string[] Engagement(ServicesFixture f) => f.Engine.Services.Attribution.Events
        .Where(e => e.Token == CheckTimePush.EngagementToken).Select(e => e["engagement_time"]!).ToArray();

    [Fact]
    public void Play_time_is_reported_every_hour_and_on_leaving_once()
    {
        using var f = new ServicesFixture();
        // This runs 31,201 frames, of which 31,200 count: 7,800 seconds, so two full hours and 600
        // seconds left over for the pause to report.
        f.Step(2 * 3600 + 10 * 60 + Quarter, Quarter);
        Assert.Equal(new[] { "3600", "3600" }, Engagement(f));

        f.Engine.SetApplicationPaused(true);
        Assert.Equal(new[] { "3600", "3600", "600" }, Engagement(f));
        f.Engine.SetApplicationPaused(false);
        // No frame ran since the last report, so there is no play left to send and the count must
        // stay at three.
        f.Engine.SetApplicationPaused(true);
        Assert.Equal(3, Engagement(f).Length);
    }

    [Fact]
    public void A_paused_screen_does_not_count_and_quitting_reports_the_rest()
    {
        using var f = new ServicesFixture();
        f.Step(30f + Quarter, Quarter);
        f.Engine.Time.TimeScale = 0f;
        // Frames still run here, but at time scale 0 they add nothing: 30 + 15 = 45.
        f.Step(600f, Quarter);
        f.Engine.Time.TimeScale = 1f;
        f.Step(15f, Quarter);
        f.Engine.Quit();
        Assert.Equal(new[] { "45" }, Engagement(f));
    }

    [Fact]
    public void The_push_token_reaches_attribution_and_stays_the_same_across_launches()
    {
        var folder = Directory.CreateTempSubdirectory("tessar-push-").FullName;
        try
        {
            string first;
            using (var f = new ServicesFixture(dataFolder: folder))
            {
                f.Step(1f);
                first = f.Engine.Services.Attribution.PushToken!;
                Assert.False(string.IsNullOrEmpty(first));
                Assert.True(Manager.instance!.messagingIsReady);
                Assert.Contains(f.Logged, l => l.text == "Received a push registration token.");
            }
            // Declared inside the try block, so it is disposed before the finally block deletes
            // its folder.
            using var next = new ServicesFixture(dataFolder: folder);
            next.Step(1f);
            Assert.Equal(first, next.Engine.Services.Attribution.PushToken);
            Assert.DoesNotContain(next.Logged, l => l.text.Contains(first));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Inbox_messages_are_logged_by_sender_and_a_broken_inbox_only_logs()
    {
        using var f = new ServicesFixture();
        f.Step(1f);
        var inbox = Path.Combine(f.DataFolder, PushMessagingService.InboxFileName);
        // The bare 7 is valid JSON but not an object; it must be logged without costing the
        // message before it.
        File.WriteAllText(inbox, """[{ "from": "city-news", "title": "Nightpaw sighted", "body": "Downtown", "data": { "mission": 3 } }, 7]""");
        f.Step(6f);
        Assert.Contains(f.Logged, l => l.text == "Received a push message from: city-news");
        Assert.Contains(f.Logged, l => l.text.Contains("not a message"));

        File.WriteAllText(inbox, "{ broken");
        File.SetLastWriteTimeUtc(inbox, DateTime.UtcNow.AddMinutes(1));
        f.Step(6f);
        Assert.Contains(f.Logged, l => l.text.Contains("not valid JSON"));
        Assert.Equal(0, f.Engine.ExceptionCount);
    }

    [Fact]
    public void Without_the_platform_services_push_stays_off_but_the_timer_runs()
    {
        using var f = new ServicesFixture(e => e.Services.Availability = DependencyStatus.UnavailableOther);
        f.Step(3f + Quarter, Quarter);
        Assert.False(Manager.instance!.messagingIsReady);
        Assert.Null(f.Engine.Services.Attribution.PushToken);
        f.Engine.SetApplicationPaused(true);
        Assert.Equal(new[] { "3" }, Engagement(f));
    }
}
