using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// Counts the distinct days the game was started on, the launches in total and the launches today.
/// It lives across scene loads; every copy that starts counts a session, so the loading scene holds
/// exactly one.
/// </summary>
public sealed class DaysAndSessionsCounter : Behaviour
{
    /// <summary>The copy that woke last.</summary>
    public static DaysAndSessionsCounter? instance { get => SingleInstance.Of<DaysAndSessionsCounter>(); set => SingleInstance.Set(value); }

    public int days;
    public int sessions;
    public int todaySession;
    /// <summary>Forget the counts before loading them (a fresh-install check).</summary>
    public bool clearOnStart;

    protected override void Awake()
    {
        instance = this;
        KeepAcrossSceneLoads();
    }

    protected override void Start()
    {
        var settings = Engine.Settings;
        if (clearOnStart)
        {
            settings.DeleteKey(StoredKeys.Days);
            settings.DeleteKey(StoredKeys.Sessions);
            settings.DeleteKey(StoredKeys.LastSessionDay);
            settings.DeleteKey(StoredKeys.TodaySession);
        }
        days = settings.GetInt(StoredKeys.Days);
        sessions = settings.GetInt(StoredKeys.Sessions);
        todaySession = settings.GetInt(StoredKeys.TodaySession);
        string lastDay = settings.GetString(StoredKeys.LastSessionDay, StoredKeys.NoSessionDay);

        string today = StoredDate.Format(Engine.App.Now.Date);
        if (lastDay != today)
        {
            todaySession = 0;
            days++;
            settings.SetInt(StoredKeys.Days, days);
            settings.SetString(StoredKeys.LastSessionDay, today);
            settings.SetInt(StoredKeys.TodaySession, 0);
        }

        sessions++;
        todaySession++;
        settings.SetInt(StoredKeys.TodaySession, todaySession);
        settings.SetInt(StoredKeys.Sessions, sessions);
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);
}
