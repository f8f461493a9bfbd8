using System.Collections;
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Presentation;
using Tessar.Game.UI;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// The robbery: a robbed passer-by tells the hero what happened, the getaway car tears off down the
/// racing route past her, the hero stops it, picks up the bag that falls out and brings it back
/// before the clock runs out; she thanks the hero. The clock runs from the end of her story to the
/// hand-over. The getaway car goes with the mission.
/// </summary>
public sealed class RoberyMission : Mission
{
    /// <summary>Seconds of real time between the last word of thanks and the mission's end.</summary>
    public const float SecondsBeforeSuccess = 1f;
    /// <summary>The getaway car sets off this many waypoints up the route from the victim, so it drives past her.</summary>
    public const int GetawayLeadWaypoints = 3;

    /// <summary>The column of light over her, shown while she is where the hero should go and far enough off to need it.</summary>
    public SceneObject? indicatorEffect;
    /// <summary>The victim's marker until her story is told, then the getaway car's, then the dropped bag's.</summary>
    public OffScreenMarker? target;
    public Template? robCarTemplate;
    public RacingCar? car;
    /// <summary>The stolen bag, hidden until the car is stopped.</summary>
    public Transform? robItem;
    /// <summary>How far beside the stopped car (towards -x) the bag lands: clear of its flank.</summary>
    public float itemDropDistance = 1.5f;
    public float elapsedTime;
    public float timeLimit = 90f;
    public List<Conversation> conversationListBegin = new();
    public List<Conversation> conversationListEnd = new();
    public bool missionAccepted;
    /// <summary>The line of the current talk shown now.</summary>
    public int conversationIndex => talk.Index;
    public bool itemCollected;
    /// <summary>The bag is back with her: the clock has stopped and she is saying thanks.</summary>
    public bool handedOver;
    /// <summary>The talk button's panel; the scene's own when left empty.</summary>
    public RoberyUI? roberyUI;
    /// <summary>Where the victim's lines show; the scene's own when left empty.</summary>
    public DialogueSystemUI? dialogue;

    OffScreenMarker? victimMarker;
    readonly ConversationRunner talk = new();

    /// <summary>0 while the victim waits or talks, 1 during the chase, 2 while the bag lies on the street, 3 while the hero brings it back, 4 while she says thanks.</summary>
    public override int? Phase => !missionAccepted ? 0 : handedOver ? 4 : itemCollected ? 3 : robItem is { SceneObject.ActiveSelf: true } ? 2 : 1;

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        teleportLocationTransform ??= Transform;
        elapsedTime = 0f;
        itemCollected = false;
        handedOver = false;
        victimMarker = target;
        if (target != null) target.Enabled = true;
        missionAccepted = false;
        roberyUI ??= Engine.Registry.Get<RoberyUI>();
        dialogue ??= Engine.Registry.Get<DialogueSystemUI>();
        roberyUI?.Show(this);
        talk.Stop();
        robItem?.SceneObject.SetActive(false);
    }

    /// <summary>Her beacon on or off; it stays off while the hero chases the car.</summary>
    public void SetIndicatorEffect(bool isOn)
    {
        isOn &= !missionAccepted || itemCollected && !handedOver;
        if (indicatorEffect != null && indicatorEffect.ActiveSelf != isOn) indicatorEffect.SetActive(isOn);
    }

    /// <summary>The talk button: the victim tells what happened.</summary>
    public void MissionAccepted()
    {
        if (missionAccepted || finished || car != null || talk.IsTalking) return;
        // Engaged from the talk on, so the idle timer's emergency does not push the robbery out mid-chase.
        manager?.OnMissionAccepted(this);
        manager?.OnMissionActive(this);
        talk.Start(dialogue, conversationListBegin, BeginChase);
    }

    /// <summary>The click on the box during her story.</summary>
    public void OnConversationNextBegin()
    {
        if (!missionAccepted) talk.Next();
    }

    /// <summary>Her story is told: the getaway car sets off, the marker follows it and the clock runs.</summary>
    void BeginChase()
    {
        missionAccepted = true;
        if (target != null) target.Enabled = false;
        if (robCarTemplate == null) return;
        var route = SceneReferences.instance?.racingRoute;
        var from = route?.WaypointsBefore(Transform.Position, GetawayLeadWaypoints);
        // Put down where it sets off, not on the hero's spot.
        car = Instantiate<RacingCar>(robCarTemplate, from?.Transform.Position ?? Transform.Position, Quaternion.Identity);
        if (car == null) return;
        car.route = route;
        car.currentWaypont = from;
        target = car.target;
        if (target != null) target.Enabled = true;
        car.carStopped = OnCarStopped;
    }

    public override void UpdateMission()
    {
        base.UpdateMission();
        if (finished || !missionAccepted || handedOver) return;
        elapsedTime += Time.DeltaTime;
        manager?.sceneUIManager?.UpdateTimer(ClockText(timeLimit - elapsedTime));
        if (elapsedTime > timeLimit)
        {
            dialogue?.HideDialog();
            HidePanel();
            FinishMission(false);
        }
    }

    /// <summary>The car is stopped: the bag falls out beside it.</summary>
    public void OnCarStopped()
    {
        if (car == null) return;
        if (robItem != null)
        {
            var at = car.Transform.Position - Vector3.UnitX * itemDropDistance;
            robItem.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
            robItem.SceneObject.SetActive(true);
        }
        // The marker moves from the car to the bag (its own, if it has one).
        if (target != null) target.Enabled = false;
        if (robItem?.GetComponent<OffScreenMarker>() is { } bagMarker)
        {
            target = bagMarker;
            target.Enabled = true;
        }
        car.carStopped = null;
        // A stopped car is no longer worth a zip (nor the slow motion that aims one at it).
        car.canZip = false;
    }

    /// <summary>The bag is in the hero's hands: the way back to the victim.</summary>
    public void CollectItem()
    {
        if (itemCollected || finished) return;
        itemCollected = true;
        robItem?.SceneObject.SetActive(false);
        // Her marker leads the way back.
        if (target != null) target.Enabled = false;
        if (victimMarker != null) victimMarker.Enabled = true;
    }

    /// <summary>
    /// The bag is back with its owner: the clock stops and she says thanks. The robbery stays live
    /// through her thanks, so its slot is not taken by the next offer while she talks.
    /// </summary>
    public void DeliverItem()
    {
        if (finished || !itemCollected || handedOver) return;
        manager?.sceneUIManager?.UpdateTimer("");
        handedOver = true;
        if (victimMarker != null) victimMarker.Enabled = false;
        talk.Start(dialogue, conversationListEnd, () => StartRoutine(SucceedLater()));
    }

    /// <summary>The click on the box during her thanks.</summary>
    public void OnConversationNextEnd()
    {
        if (handedOver) talk.Next();
    }

    IEnumerator SucceedLater()
    {
        yield return new WaitForRealSeconds(SecondsBeforeSuccess);
        HidePanel();
        FinishMission(true);
    }

    public override void KillMission()
    {
        talk.Stop();
        dialogue?.HideDialog();
        HidePanel();
    }

    void HidePanel()
    {
        if (roberyUI is { } ui && ReferenceEquals(ui.mission, this)) ui.Show(null);
    }

    protected override void OnDestroyed()
    {
        if (car != null && car.IsAlive) Destroy(car.SceneObject);
    }
}
