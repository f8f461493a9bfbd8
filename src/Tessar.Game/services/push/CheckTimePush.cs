using System.Collections;
using System.Globalization;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.Services.Attribution;

namespace Tessar.Game.Services;

/// <summary>
/// Measures play in game seconds (a paused screen does not count) and reports it to attribution:
/// every full hour, and whenever the app goes to the background or quits.
/// </summary>
public sealed class CheckTimePush : Behaviour
{
    public const string EngagementToken = "m9xh4t";
    const int SecondsPerReport = 3600;

    /// <summary>Seconds of play since the last report.</summary>
    public int timeRun;

    protected override void Start()
    {
        timeRun = 0;
        StartRoutine(CountSeconds());
    }

    IEnumerator CountSeconds()
    {
        // Each second is due one second after the last, so frame edges never stretch the count.
        float due = Time.TimeSinceStart;
        while (true)
        {
            due += 1f;
            yield return new WaitUntil(() => Time.TimeSinceStart >= due);
            timeRun++;
            if (timeRun >= SecondsPerReport)
            {
                timeRun = 0;
                Report(SecondsPerReport);
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ReportUnsent();
    }

    protected override void OnApplicationQuit() => ReportUnsent();

    void ReportUnsent()
    {
        if (timeRun <= 0) return;
        Report(timeRun);
        timeRun = 0;
    }

    void Report(int seconds)
    {
        var e = new AttributionEvent(EngagementToken);
        e.AddPartnerParameter("engagement_time", seconds.ToString(CultureInfo.InvariantCulture));
        Engine.Services.Attribution.TrackEvent(e);
    }
}
