using System.Collections;
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.UI;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// A bomb somewhere in the city: its clock runs from the start, even while the game is paused; the
/// hero reaches it and opens a defuse panel, which from then on decides the end. The alarm shows
/// near the bomb, and everywhere once the clock is nearly out.
/// </summary>
public sealed class DefuseBombMission : Mission
{
    /// <summary>The HUD clock shows from this many seconds in.</summary>
    public const float ClockShownAfter = 5f;
    /// <summary>Past this share of the time the alarm shows wherever the hero is.</summary>
    public const float AlarmEverywhereShare = 0.7f;
    /// <summary>Before that, the alarm shows within this many metres (measured flat).</summary>
    public const float AlarmDistance = 30f;
    public const float SecondsBeforeSuccess = 1f;

    public float timeLimit = 60f;
    public float elapsedTime;
    public bool defusePanelOpened;
    /// <summary>The bomb's alarm.</summary>
    public SceneObject? indicatorEffect;
    /// <summary>The bomb's panel (arrow, defuse button, the two skill games); the scene's own when left empty.</summary>
    public DefuseBombUI? defuseBombUI;
    /// <summary>Whose distance counts; the hero when left empty.</summary>
    public Transform? player;

    public float TimeLeft => MathF.Max(0f, timeLimit - elapsedTime);

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        teleportLocationTransform = Transform;
        defuseBombUI ??= Engine.Registry.Get<DefuseBombUI>();
        if (defuseBombUI != null)
        {
            defuseBombUI.bomb = this;
            defuseBombUI.Open();
        }
        elapsedTime = 0f;
        defusePanelOpened = false;
        manager.OnMissionAccepted(this);
        manager.OnMissionActive(this);
    }

    public override void UpdateMission()
    {
        base.UpdateMission();
        if (finished) return;
        bool paused = TimeManager.instance is { pause: true };
        elapsedTime += paused ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (elapsedTime > ClockShownAfter) manager?.sceneUIManager?.UpdateTimer(ClockText(timeLimit - elapsedTime));
        if (elapsedTime > timeLimit && !defusePanelOpened)
        {
            FinishMission(false);
            return;
        }
        SetAlarm(elapsedTime > AlarmEverywhereShare * timeLimit || FlatDistanceToHero() < AlarmDistance);
    }

    float FlatDistanceToHero()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null) return float.PositiveInfinity;
        var d = hero.Position - Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    void SetAlarm(bool on)
    {
        if (indicatorEffect != null && indicatorEffect.ActiveSelf != on) indicatorEffect.SetActive(on);
    }

    public void DefusePanelOpened() => defusePanelOpened = true;

    public void OnDefuseSuccess()
    {
        if (finished) return;
        manager?.sceneUIManager?.UpdateTimer("");
        StartRoutine(SucceedLater());
    }

    IEnumerator SucceedLater()
    {
        yield return new WaitForSeconds(SecondsBeforeSuccess);
        FinishMission(true);
    }

    public void OnDefuseFailed() => FinishMission(false);

    public override void FinishMission(bool success)
    {
        if (HasEnded) return;
        base.FinishMission(success);
        defuseBombUI?.Close(this);
    }

    public override void KillMission() => defuseBombUI?.Close(this);
}
