using Tessar.Game.Services;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The life every mission shares: the manager starts it, it updates every frame until it
/// finishes (raising <see cref="missionFinish"/> and destroying its own object) or the manager
/// kills it (it lets go of what it borrowed and says nothing).
/// </summary>
public abstract class Mission : Behaviour, ITrackedMission
{
    public MissionManager? manager;
    public MissionCategory category;
    /// <summary>Offer the rating prompt after this mission.</summary>
    public bool showRate;
    /// <summary>Where a teleport to this mission puts the hero; each mission sets it when it starts.</summary>
    public Transform? teleportLocationTransform;
    /// <summary>The hero is engaged with the mission (close enough, or inside its trigger).</summary>
    public bool isMissionActive;
    /// <summary>The start has been reported; from then on the mission's clock runs.</summary>
    public bool trackingSended;
    protected bool finished;
    bool killed;

    /// <summary>(success, showRate, mission), raised once by <see cref="FinishMission"/>.</summary>
    public event Action<bool, bool, Mission>? missionFinish;

    /// <summary>Seconds from acceptance to the finish.</summary>
    public float duration { get; protected set; }

    public bool IsFinished => finished;
    /// <summary>Finished or killed: the slot holding it counts as empty.</summary>
    public bool HasEnded => finished || killed;

    public MissionState State =>
        finished ? MissionState.Finished
        : killed ? MissionState.Killed
        : isMissionActive && trackingSended ? MissionState.Accepted
        : isMissionActive ? MissionState.Active
        : MissionState.Offered;

    /// <summary>The running phase of a mission that has phases, otherwise null.</summary>
    public virtual int? Phase => null;

    public virtual void StartMission(MissionManager manager)
    {
        this.manager = manager;
        finished = false;
    }

    public virtual void UpdateMission()
    {
        if (trackingSended && !finished) duration += Time.DeltaTime;
    }

    public virtual void FinishMission(bool success)
    {
        if (HasEnded) return;
        finished = true;
        missionFinish?.Invoke(success, showRate, this);
        Destroy(SceneObject);
    }

    public virtual void KillMission() { }

    /// <summary>The manager's removal: the mission lets go of its content, hears no more, and goes.</summary>
    internal void Remove()
    {
        if (HasEnded) return;
        killed = true;
        try { KillMission(); }
        finally
        {
            missionFinish = null;
            Destroy(SceneObject);
        }
    }

    protected override void Update() => UpdateMission();

    /// <summary>What the HUD clock is given: the seconds left, whole, never below 0 ("65" reads 01:05).</summary>
    public static string ClockText(float secondsLeft) =>
        MathF.Round(MathF.Max(0f, secondsLeft)).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
