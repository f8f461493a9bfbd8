using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Services;

/// <summary>
/// The services' shared flags and the two simple channels: bare analytics events (dropped until the
/// analytics service is ready) and short system toasts. One instance, kept across scene loads.
/// </summary>
public sealed class Manager : Behaviour
{
    public static Manager? instance { get => SingleInstance.Of<Manager>(); set => SingleInstance.Set(value); }

    /// <summary>A remote configuration fetch has been activated this launch.</summary>
    public bool loadRemoveConfigSuccess;
    /// <summary>The analytics service is set up; the remote configuration raises it.</summary>
    public volatile bool analyticsIsReady;
    /// <summary>The push messaging service is set up.</summary>
    public volatile bool messagingIsReady;
    /// <summary>Logs every bare event that is sent.</summary>
    public bool _Debug;

    static Manager? Live => instance is { IsAlive: true } m ? m : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        KeepAcrossSceneLoads();
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);

    /// <summary>Sends an event with no parameters, if the analytics service is ready; otherwise drops it.</summary>
    public static void LogEventAnalytics(string name)
    {
        var m = Live;
        if (m == null || !m.analyticsIsReady) return;
        if (m._Debug) Log.Info($"Analytics: {name}");
        m.Engine.Services.Analytics.LogEvent(name);
    }

    /// <summary>Shows the text as a short system toast.</summary>
    public static void ShowMessage(string msg) => (Live?.Engine ?? Engine.Current).Services.Toast.Show(msg);
}
