using System.Numerics;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The lost-cat panel: the talk button while the hero stands by the owner and has not yet heard
/// them out, the owner's beacon while the hero is far, and the arrow to the cat while searching.
/// </summary>
public sealed class FindCatMissionUI : Behaviour
{
    /// <summary>The hero can talk to the owner this close.</summary>
    public const float TalkDistance = 2f;
    /// <summary>The owner's beacon shows from this far.</summary>
    public const float BeaconDistance = 10f;

    public FindCatMission? mission;
    /// <summary>The arrow to the cat, the panel's own (the HUD's points at missions, not at what they ask for).</summary>
    public Navigation? navigation;
    /// <summary>The panel's objects, shown while a lost-cat mission runs.</summary>
    public SceneObject? panel;
    public Button? talkButton;
    /// <summary>Whose distance counts; the hero when left empty.</summary>
    public Transform? player;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    public void Show(bool shown)
    {
        panel?.SetActive(shown);
        if (!shown) talkButton?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        // The arrow's tile shows only while it has the cat to point at.
        if (navigation != null && navigation.SceneObject.ActiveSelf != (navigation.targetTransform != null))
            navigation.SceneObject.SetActive(navigation.targetTransform != null);
        var hero = player ?? SceneReferences.HeroTransform;
        if (mission is not { IsAlive: true } m || hero == null)
        {
            talkButton?.SceneObject.SetActive(false);
            return;
        }
        float toOwner = Vector3.Distance(hero.Position, m.Transform.Position);
        bool talk = !m.missionAccepted && !m.IsFinished && toOwner <= TalkDistance && m.dialogue is not { IsShowing: true };
        if (talkButton != null && talkButton.SceneObject.ActiveSelf != talk) talkButton.SceneObject.SetActive(talk);
        m.SetIndicatorEffect(toOwner >= BeaconDistance);
    }
}
