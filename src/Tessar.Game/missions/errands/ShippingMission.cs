using System.Globalization;
using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The delivery: the hero picks the package up at the start, which shows every delivery point and
/// starts the clock; each point reached feeds its customer and ticks a hot dog on the delivery
/// panel; the last one wins the errand three seconds later. The clock running out loses it.
/// </summary>
public sealed class ShippingMission : Mission
{
    const float WinDelay = 3f;

    public Transform? startPos;
    public List<Transform> endPos = new();
    public bool itemCollected;
    public int delivered;
    public Transform? player;
    public float limitTime = 3600f;
    public float elapsedTime;

    static ShippingMissionUI? Panel => ShippingMissionUI.instance;

    public override void StartMission(MissionManager missionManager)
    {
        base.StartMission(missionManager);
        teleportLocationTransform = startPos ?? Transform;
        foreach (var point in endPos) point.SceneObject.SetActive(false);
        elapsedTime = 0f;
        Panel?.SetComplete(0);
    }

    public void CollectItem(Transform hero)
    {
        itemCollected = true;
        Panel?.Enable(true, endPos.Count);
        player = hero;
        foreach (var point in endPos) point.SceneObject.SetActive(true);
        hero.GetComponentInChildren<MissionInteractor>()?.CollectBanana();
        manager?.OnMissionAccepted(this);
        manager?.OnMissionActive(this);
    }

    public override void UpdateMission()
    {
        if (finished) return;
        base.UpdateMission();
        if (itemCollected)
        {
            elapsedTime += Time.DeltaTime;
            manager?.sceneUIManager?.UpdateTimer(((int)MathF.Max(0f, limitTime - elapsedTime)).ToString(CultureInfo.InvariantCulture));
        }
        if (limitTime < elapsedTime) FinishMission(false);
    }

    /// <summary>A delivery was made: one more hot dog on the panel, and the errand won after the last.</summary>
    public bool DestinationReached()
    {
        if (!itemCollected) return false;
        delivered++;
        Panel?.SetComplete(delivered);
        if (delivered == endPos.Count) Invoke(nameof(WinDelivery), WinDelay);
        return true;
    }

    public void WinDelivery() => FinishMission(true);

    public override void FinishMission(bool success)
    {
        if (HasEnded) return;
        base.FinishMission(success);
        manager?.sceneUIManager?.UpdateTimer("");
        Panel?.Enable(false, 0);
        player?.GetComponentInChildren<MissionInteractor>()?.DeliverBanana();
    }

    /// <summary>The delivery points in the order of the mission's children that carry one.</summary>
    public void GrabEndPos()
    {
        endPos.Clear();
        foreach (var point in GetComponentsInChildren<ShippingMissionEndPoint>(includeInactive: true)) endPos.Add(point.Transform);
    }
}
