using System.Numerics;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The robbery's panel: the talk button, shown while the hero stands by the robbed passer-by and
/// has not yet heard her out, and her beacon's switch (on only while the hero is far from her).
/// </summary>
public sealed class RoberyUI : Behaviour
{
    /// <summary>The hero can talk to her this close.</summary>
    public const float TalkDistance = 2f;
    /// <summary>Her beacon shows from this far.</summary>
    public const float BeaconDistance = 10f;

    public Button? talkBtn;
    public RoberyMission? mission;
    public bool missionAccepted;
    /// <summary>The panel's objects, shown while a robbery runs.</summary>
    public SceneObject? panel;
    /// <summary>Whose distance counts; the hero when left empty.</summary>
    public Transform? player;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    /// <summary>Shows the panel for this robbery, or hides it for none.</summary>
    public void Show(RoberyMission? robbery)
    {
        mission = robbery;
        missionAccepted = false;
        panel?.SetActive(robbery != null);
        if (robbery == null) talkBtn?.SceneObject.SetActive(false);
    }

    /// <summary>After the frame's updates, so the button sees where the hero ended up.</summary>
    protected override void LateUpdate()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (mission is not { IsAlive: true } m || hero == null)
        {
            talkBtn?.SceneObject.SetActive(false);
            return;
        }
        float toHer = Vector3.Distance(hero.Position, m.Transform.Position);
        bool talk = !missionAccepted && !m.missionAccepted && !m.IsFinished && m.dialogue is not { IsShowing: true } && toHer < TalkDistance;
        m.SetIndicatorEffect(toHer >= BeaconDistance);
        if (talkBtn != null && talkBtn.SceneObject.ActiveSelf != talk) talkBtn.SceneObject.SetActive(talk);
    }

    public void TalkBtnClicked()
    {
        if (mission == null || missionAccepted) return;
        mission.MissionAccepted();
        talkBtn?.SceneObject.SetActive(false);
        missionAccepted = true;
    }
}
