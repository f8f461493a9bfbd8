/*
 * Checks the game's screens and balance once at the end of each frame and reports broken rules to
 * the shared InvariantMonitor. Check looks up the live ISoakScreens source and skips the frame
 * when there is none; otherwise CheckScreen runs, then CheckBalance. Both work by comparing this
 * frame's readings with those remembered from the last checked frame.
 */
namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// The screens' rules in a long session: no screen stays up with no way out, no screen stays up
/// for ever, play runs again once the last screen closes, and the balance never falls without a
/// purchase. Times are real seconds, since play stands still under a screen.
/// </summary>
public sealed class ScreenInvariants
{
    const float NoWayOutGraceSeconds = 2f;
    const float LongestScreenSeconds = 120f;
    const float ResumeGraceSeconds = 1f;

    readonly Engine engine;
    readonly InvariantMonitor monitor;
    readonly SoakLookup<ISoakScreens> screenSources;
    ISoakScreens? screens;
    string? openScreen;
    float openedAt;
    /// <summary>
    /// Negative means no such moment is being timed; the same holds for closedAt.
    /// </summary>
    float noWayOutSince = -1f;
    float closedAt = -1f;
    long? balance;
    int purchases;

    public int ScreensSeen { get; private set; }

    public ScreenInvariants(Engine engine, InvariantMonitor monitor)
    {
        this.engine = engine;
        this.monitor = monitor;
        screenSources = new SoakLookup<ISoakScreens>(engine, s => s.IsAlive);
        engine.FrameEnded += Check;
    }

    void Check()
    {
        screens = screenSources.Find();
        if (screens == null) return;
        float now = engine.Time.RealtimeSinceStartup;
        CheckScreen(now);
        CheckBalance();
    }

    void CheckScreen(float now)
    {
        var open = screens!.OpenScreen;
        if (open != openScreen)
        {
            // Counts only an opening from play; one screen replacing another restarts the timers
            // but adds nothing here.
            if (open != null && openScreen == null) ScreensSeen++;
            if (open == null) closedAt = now;
            openScreen = open;
            openedAt = now;
            noWayOutSince = -1f;
        }
        if (open == null)
        {
            if (closedAt >= 0f && now - closedAt > ResumeGraceSeconds && engine.Time.TimeScale == 0f)
            {
                monitor.Report("play resumes after screens", $"no screen is up {now - closedAt:0.0} s after the last one closed, but time stands still");
                // Forgetting the close gives one report per close instead of one each frame.
                closedAt = -1f;
            }
            return;
        }
        if (now - openedAt > LongestScreenSeconds)
        {
            monitor.Report("screens close", $"'{open}' has been up for {now - openedAt:0} s");
            // Restarting the clock repeats the report about every 120 s while the screen stays.
            openedAt = now;
        }
        // One frame with a way out clears the timer. Without one from 10.0 s, the report comes on
        // the first frame past 12.0 s.
        if (screens.ScreenHasWayOut) noWayOutSince = -1f;
        else if (noWayOutSince < 0f) noWayOutSince = now;
        else if (now - noWayOutSince > NoWayOutGraceSeconds)
        {
            monitor.Report("a way out of every screen", $"'{open}' has shown no working button for {now - noWayOutSince:0.0} s");
            noWayOutSince = now;
        }
    }

    void CheckBalance()
    {
        var now = screens!.Balance;
        int bought = screens.Purchases;
        // Needs two known balances in a row. A fall from 500 to 450 is reported if the purchase
        // count stayed at 3, but not if it rose to 4.
        if (now is { } b && balance is { } before && b < before && bought == purchases)
            monitor.Report("cash falls only for a purchase", $"the balance fell from {before} to {b} with no purchase");
        balance = now;
        purchases = bought;
    }
}
