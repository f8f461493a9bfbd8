using System.Collections;
using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// Nightpaw's heist. The thief and her crew wait at the spot; beaten, she falls and the mission is
/// won. More often she slips away hurt and drops what she stole: from her flight the hero has a
/// minute and a half to pick it up and carry it to the drop-off, and the clock keeps running while
/// it is carried. A later pass through the story makes her far tougher whatever was authored.
/// </summary>
public sealed class NightpawMission : SpotMission
{
    /// <summary>The hero takes the mission on this close to the spot.</summary>
    public const float AcceptDistance = 50f;
    /// <summary>The clock stays clear this long after each change (the fight, the flight, the pickup).</summary>
    public const float ClockPauseSeconds = 5f;
    public const float FinishDelaySeconds = 1f;
    public const int LaterPassBossHealth = 1000;
    public const int LaterPassBossDamage = 8;

    public float deliverTimeLimit = 90f;
    public int bossHealth = 450;
    public int bossDamage = 5;
    /// <summary>What she stole, hidden until she drops it.</summary>
    public SceneObject? item;
    /// <summary>Where the stolen thing goes back, shown once it is picked up.</summary>
    public SceneObject? itemDeliveryPoint;
    public Template? nightpawTemplate;
    public NightpawGroup? nightpaw;
    public bool itemCollected;
    public bool nightpawEscaped;
    public bool showTimer;
    Routine? clearMessageCor;

    /// <summary>0 the fight, 1 the stolen thing on the street, 2 carried.</summary>
    public override int? Phase => itemCollected ? 2 : nightpawEscaped ? 1 : 0;

    /// <summary>Seconds left to deliver, counted from her flight.</summary>
    public float SecondsLeft => deliverTimeLimit - elapsedTime;

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        itemCollected = nightpawEscaped = showTimer = false;
        item?.SetActive(false);
        itemDeliveryPoint?.SetActive(false);
        if (nightpawTemplate == null) Log.Warn($"Nightpaw's mission '{Name}' has no gang to bring; there is nobody to fight.");
        else
        {
            nightpaw = Engine.Templates.Instantiate<NightpawGroup>(nightpawTemplate, Transform.Position + Vector3.UnitY * GroupLift, Transform.Rotation, Transform);
            nightpaw.onNightpawEscape += OnNightpawEscape;
            nightpaw.groupEliminated += OnGroupEliminated;
            // Switched on first: a thug's switch-on gives it its gang's health, which hers then replaces.
            nightpaw.SceneObject.SetActive(true);
            if (nightpaw.GetComponentInChildren<Nightpaw>(includeInactive: true) is { } boss)
            {
                if (manager.loop > 0)
                {
                    bossHealth = LaterPassBossHealth;
                    bossDamage = LaterPassBossDamage;
                }
                BossStrength.Apply(boss, bossHealth, bossDamage);
            }
        }
        clearMessageCor = StartRoutine(ClearMessage(ClockPauseSeconds, false));
        FindIndicators();
    }

    /// <summary>After a pause the clock is cleared; from then on it may show, or not.</summary>
    IEnumerator ClearMessage(float delay, bool timer)
    {
        yield return new WaitForSeconds(delay);
        manager?.sceneUIManager?.UpdateTimer("");
        showTimer = timer;
    }

    protected override void UpdateSpot()
    {
        if (nightpawEscaped)
        {
            elapsedTime += Time.DeltaTime;
            if (showTimer) manager?.sceneUIManager?.UpdateTimer(ClockText(SecondsLeft));
        }
        if (SecondsLeft < 0f)
        {
            FinishMission(false);
            return;
        }
        if (manager == null) return;
        if (itemCollected || HeroDistance is <= AcceptDistance)
        {
            ShowIndicators(false);
            manager.OnMissionActive(this);
            if (!itemCollected) manager.OnMissionAccepted(this);
        }
        else
        {
            ShowIndicators(true);
            manager.OnMissionInactive(this);
        }
    }

    /// <summary>She got away: what she stole lies where she fled from, and the clock starts.</summary>
    public void OnNightpawEscape(Vector3 position)
    {
        if (finished || nightpawEscaped) return;
        if (item != null)
        {
            item.Transform.Position = position;
            item.SetActive(true);
        }
        nightpawEscaped = true;
        elapsedTime = 0f;
        StartRoutine(ClearMessage(ClockPauseSeconds, true));
    }

    /// <summary>Beaten without getting away.</summary>
    public void OnGroupEliminated()
    {
        if (!nightpawEscaped) FinishMission(true);
    }

    public void OnItemCollected()
    {
        if (finished || itemCollected) return;
        if (missionIndicator != null) missionIndicator.Enabled = false;
        itemDeliveryPoint?.SetActive(true);
        showTimer = false;
        itemCollected = true;
        Cargo?.CollectBanana();
        StartRoutine(ClearMessage(ClockPauseSeconds, true));
    }

    /// <summary>The stolen thing is back; the win follows a moment later.</summary>
    public void OnItemDelivered()
    {
        if (finished || !itemCollected) return;
        Cargo?.DeliverBanana();
        StartRoutine(FinishDelay());
    }

    /// <summary>The case rides on the hero's back while it is carried.</summary>
    MissionInteractor? Cargo => Hero?.SceneObject.GetComponentInChildren<MissionInteractor>();

    public override void FinishMission(bool success)
    {
        if (!success && itemCollected) Cargo?.DeliverBanana();
        base.FinishMission(success);
    }

    IEnumerator FinishDelay()
    {
        yield return new WaitForSeconds(FinishDelaySeconds);
        FinishMission(true);
    }

    public override void KillMission()
    {
        if (clearMessageCor != null) StopRoutine(clearMessageCor);
        if (itemCollected) Cargo?.DeliverBanana();
        if (nightpaw is { IsAlive: true }) nightpaw.EliminateGroup();
    }
}
