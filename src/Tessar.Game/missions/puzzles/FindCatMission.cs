using System.Collections;
using Tessar.Game.Presentation;
using Tessar.Game.UI;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// The lost cat: the owner asks for help, the arrow points at the cat (up on a roof or a ledge),
/// the hero picks it up and brings it back before the clock runs out; the owner thanks the hero.
/// </summary>
public sealed class FindCatMission : Mission
{
    /// <summary>Seconds of game time between the last word of thanks and the mission's end.</summary>
    public const float SecondsBeforeSuccess = 1f;

    /// <summary>The beacon over the owner, shown while the hero is far off.</summary>
    public SceneObject? indicatorEffect;
    /// <summary>The owner's marker.</summary>
    public OffScreenMarker? target;
    /// <summary>The cat, hidden until the owner has asked.</summary>
    public Transform? cat;
    public float elapsedTime;
    public float timeLimit = 90f;
    public List<Conversation> conversationListBegin = new();
    public List<Conversation> conversationListEnd = new();
    public bool missionAccepted;
    /// <summary>The line of the current talk shown now.</summary>
    public int conversationIndex => talk.Index;
    public bool catCollected;
    /// <summary>The cat is home: the clock has stopped and the owner is saying thanks (the mission stays live until she is done).</summary>
    public bool catDelivered;
    /// <summary>The talk button, the arrow and the beacon's switch; the scene's own panel when left empty.</summary>
    public FindCatMissionUI? findCatMissionUI;

    /// <summary>Where the owner's lines show; the scene's own when left empty.</summary>
    public DialogueSystemUI? dialogue;

    readonly ConversationRunner talk = new();

    /// <summary>0 while the owner waits for the hero, 1 while the hero searches, 2 while the hero carries the cat home.</summary>
    public override int? Phase => !missionAccepted ? 0 : catCollected ? 2 : 1;

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        teleportLocationTransform = Transform;
        elapsedTime = 0f;
        catCollected = false;
        catDelivered = false;
        if (target != null) target.Enabled = true;
        missionAccepted = false;
        findCatMissionUI ??= Engine.Registry.Get<FindCatMissionUI>();
        dialogue ??= Engine.Registry.Get<DialogueSystemUI>();
        if (findCatMissionUI != null)
        {
            findCatMissionUI.mission = this;
            findCatMissionUI.Show(true);
        }
        talk.Stop();
        cat?.SceneObject.SetActive(false);
    }

    public void SetIndicatorEffect(bool isOn)
    {
        if (indicatorEffect != null && indicatorEffect.ActiveSelf != isOn) indicatorEffect.SetActive(isOn);
    }

    /// <summary>The talk button: the owner tells the story.</summary>
    public void MissionAccepted()
    {
        if (missionAccepted || finished || talk.IsTalking) return;
        manager?.OnMissionAccepted(this);
        manager?.OnMissionActive(this);
        talk.Start(dialogue, conversationListBegin, BeginSearch);
    }

    /// <summary>The click on the box during the owner's story.</summary>
    public void OnConversationNextBegin()
    {
        if (!missionAccepted) talk.Next();
    }

    /// <summary>The talk is over: the clock runs and the arrow points at the cat.</summary>
    void BeginSearch()
    {
        missionAccepted = true;
        if (target != null) target.Enabled = false;
        if (findCatMissionUI?.navigation is { } navigation) navigation.targetTransform = cat;
        cat?.SceneObject.SetActive(true);
    }

    public override void UpdateMission()
    {
        base.UpdateMission();
        if (finished || !missionAccepted || catDelivered) return;
        elapsedTime += Time.DeltaTime;
        manager?.sceneUIManager?.UpdateTimer(ClockText(timeLimit - elapsedTime));
        if (elapsedTime > timeLimit)
        {
            dialogue?.HideDialog();
            HidePanel();
            FinishMission(false);
        }
    }

    /// <summary>The cat is in the hero's arms: back to the owner.</summary>
    public void CollectCat()
    {
        catCollected = true;
        if (target != null) target.Enabled = true;
        if (findCatMissionUI?.navigation is { } navigation) navigation.targetTransform = null;
    }

    /// <summary>The cat is home: the clock stops and the owner says thanks.</summary>
    public void DeliverCat()
    {
        if (finished || !catCollected || catDelivered) return;
        manager?.sceneUIManager?.UpdateTimer("");
        catDelivered = true;
        if (target != null) target.Enabled = false;
        talk.Start(dialogue, conversationListEnd, () => StartRoutine(SucceedLater()));
    }

    /// <summary>The click on the box during the owner's thanks.</summary>
    public void OnConversationNextEnd()
    {
        if (catDelivered) talk.Next();
    }

    IEnumerator SucceedLater()
    {
        yield return new WaitForSeconds(SecondsBeforeSuccess);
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
        if (findCatMissionUI is not { } ui || !ReferenceEquals(ui.mission, this)) return;
        if (ui.navigation != null) ui.navigation.targetTransform = null;
        ui.mission = null;
        ui.Show(false);
    }
}
