using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// Decides whether the seven-day login reward is offered: once per calendar day, for the first seven
/// claims after the tutorial has been played. A day only advances once its reward has been claimed.
/// </summary>
public sealed class LoginManager : Behaviour
{
    /// <summary>Past the seventh claim the popup is never offered again.</summary>
    const int LastOfferedCount = 6;
    /// <summary>A count that ever reached 14 falls back to 8 (the day after the reward week).</summary>
    const int CountWrapFrom = 14, CountWrapTo = 8;

    /// <summary>The popup, which carries <see cref="UILogin7Day"/>.</summary>
    public SceneObject? PopupLogin;
    /// <summary>The stored login count, read at start.</summary>
    public int CountLogin;

    protected override void Start()
    {
        CountLogin = GetCountDayLogin();
        if (Engine.Settings.GetInt(StoredKeys.FirstTime) != 0) CheckLogin7Day();
    }

    /// <summary>Shows the popup when today's reward is still to be claimed.</summary>
    public void CheckLogin7Day()
    {
        if (GetCountDayLogin() > LastOfferedCount) return;
        PopupLogin?.SetActive(!CheckClaimedLogin());
    }

    /// <summary>
    /// Whether today's reward has been claimed; a claimed reward from another day starts the next day.
    /// Days are told apart by their day of the month alone.
    /// </summary>
    public static bool CheckClaimedLogin()
    {
        var engine = Engine.Current;
        var settings = engine.Settings;
        var now = engine.App.Now;
        if (!settings.HasKey(StoredKeys.LoginLastDayPlay))
        {
            settings.SetString(StoredKeys.LoginLastDayPlay, StoredDate.Format(now));
            settings.SetInt(StoredKeys.LoginCount, 0);
            settings.SetInt(StoredKeys.LoginClaimed, 0);
            return false;
        }
        if (settings.GetInt(StoredKeys.LoginClaimed) != 1) return false;

        string stored = settings.GetString(StoredKeys.LoginLastDayPlay);
        if (StoredDate.TryParse(stored, out var lastDay))
        {
            if (lastDay.Day == now.Day) return true;
        }
        else Log.Warn($"Stored login day '{stored}' cannot be read; counting today as a new day.");

        int count = settings.GetInt(StoredKeys.LoginCount);
        settings.SetInt(StoredKeys.LoginClaimed, 0);
        settings.SetString(StoredKeys.LoginLastDayPlay, StoredDate.Format(now));
        settings.SetInt(StoredKeys.LoginCount, count == CountWrapFrom ? CountWrapTo : count + 1);
        return false;
    }

    public static int GetCountDayLogin() => Engine.Current.Settings.GetInt(StoredKeys.LoginCount);
}
