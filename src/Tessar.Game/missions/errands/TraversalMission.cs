using System.Globalization;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The race against the clock: stepping into the start shows the first checkpoint and starts the
/// clock; each checkpoint reached gives time back and shows the next; the last one wins the race
/// a second later. The clock running past its limit loses it.
/// </summary>
public sealed class TraversalMission : Mission
{
    const float WinDelay = 1f;

    public Transform? startPos;
    public List<Transform> endPos = new();
    public bool challengeStarted;
    public int reachedCheckPoint;
    public Transform? player;
    public float limitTime = 3600f;
    /// <summary>Seconds given back at every checkpoint.</summary>
    public float checkpointBonus = 30f;
    public float elapsedTime;
    public int currentCheckPoint;

    public override void StartMission(MissionManager missionManager)
    {
        base.StartMission(missionManager);
        teleportLocationTransform = startPos ?? Transform;
        foreach (var point in endPos) point.SceneObject.SetActive(false);
        elapsedTime = 0f;
        currentCheckPoint = 0;
    }

    public void AcceptChallenge(Transform hero)
    {
        player = hero;
        challengeStarted = true;
        if (currentCheckPoint < endPos.Count) endPos[currentCheckPoint].SceneObject.SetActive(true);
        manager?.OnMissionAccepted(this);
        manager?.OnMissionActive(this);
    }

    public override void UpdateMission()
    {
        if (finished) return;
        base.UpdateMission();
        if (challengeStarted)
        {
            elapsedTime += Time.DeltaTime;
            manager?.sceneUIManager?.UpdateTimer(((int)MathF.Max(0f, limitTime - elapsedTime)).ToString(CultureInfo.InvariantCulture));
        }
        if (limitTime < elapsedTime) FinishMission(false);
    }

    /// <summary>A checkpoint was reached: the next one shows, or the race is won; either way time comes back.</summary>
    public bool DestinationReached()
    {
        if (!challengeStarted) return false;
        reachedCheckPoint++;
        if (reachedCheckPoint == endPos.Count) Invoke(nameof(WinRace), WinDelay);
        else
        {
            currentCheckPoint++;
            if (currentCheckPoint < endPos.Count) endPos[currentCheckPoint].SceneObject.SetActive(true);
        }
        elapsedTime -= checkpointBonus;
        return true;
    }

    public void WinRace() => FinishMission(true);

    public override void FinishMission(bool success)
    {
        if (HasEnded) return;
        base.FinishMission(success);
        manager?.sceneUIManager?.UpdateTimer("");
        player?.GetComponentInChildren<MissionInteractor>()?.DeliverBanana();
    }

    /// <summary>The checkpoints in the order of the mission's children that carry one.</summary>
    public void GrabEndPos()
    {
        endPos.Clear();
        foreach (var point in GetComponentsInChildren<TraversalChallengeEndPoint>(includeInactive: true)) endPos.Add(point.Transform);
    }
}
