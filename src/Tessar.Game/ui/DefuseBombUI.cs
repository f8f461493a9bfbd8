using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The bomb panel: the arrow to the bomb, the defuse button once the hero stands by it, and the two
/// skill games, one of which the button opens at random. The hero holds still while defusing, so
/// the number keys and Space work the panel rather than the hero.
/// </summary>
public sealed class DefuseBombUI : Behaviour
{
    /// <summary>The defuse button shows this close to the bomb.</summary>
    public const float DefuseDistance = 4f;

    public DefuseBombMission? bomb;
    /// <summary>The arrow to the bomb, the panel's own.</summary>
    public Navigation? navigation;
    /// <summary>The panel's objects, shown while a bomb ticks.</summary>
    public SceneObject? panel;
    public Button? defuseButton;
    public List<DefusePanel> defusePanels = new();
    /// <summary>Whose distance counts; the hero when left empty.</summary>
    public Transform? player;

    DefusePanel? openPanel;
    bool heldHero;

    public DefusePanel? OpenPanel => openPanel is { SceneObject.ActiveSelf: true } ? openPanel : null;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    /// <summary>A bomb starts ticking: the panel shows with its arrow.</summary>
    public void Open()
    {
        panel?.SetActive(true);
        if (navigation != null) navigation.targetTransform = bomb?.Transform;
        defuseButton?.SceneObject.SetActive(false);
    }

    /// <summary>The bomb's mission ended: everything goes.</summary>
    public void Close(DefuseBombMission mission)
    {
        if (!ReferenceEquals(bomb, mission)) return;
        foreach (var p in defusePanels) p.SceneObject.SetActive(false);
        openPanel = null;
        if (navigation != null) navigation.targetTransform = null;
        panel?.SetActive(false);
        ReleaseHero();
        bomb = null;
    }

    protected override void Update()
    {
        // The arrow's tile shows only while it has the bomb to point at.
        if (navigation != null && navigation.SceneObject.ActiveSelf != (navigation.targetTransform != null))
            navigation.SceneObject.SetActive(navigation.targetTransform != null);
        var hero = player ?? SceneReferences.HeroTransform;
        bool canDefuse = bomb is { IsAlive: true, IsFinished: false, defusePanelOpened: false } && hero != null
            && Vector3.Distance(hero.Position, bomb.Transform.Position) <= DefuseDistance;
        if (defuseButton != null && defuseButton.SceneObject.ActiveSelf != canDefuse) defuseButton.SceneObject.SetActive(canDefuse);
    }

    /// <summary>The defuse button: one of the skill games at random.</summary>
    public void OpenDefusePanel()
    {
        if (bomb is not { IsFinished: false, defusePanelOpened: false } || defusePanels.Count == 0) return;
        openPanel = Engine.Random.Pick(defusePanels);
        openPanel.mission = bomb;
        openPanel.defuseBombUI = this;
        bomb.DefusePanelOpened();
        defuseButton?.SceneObject.SetActive(false);
        if (navigation != null) navigation.targetTransform = null;
        HoldHero();
        openPanel.SceneObject.SetActive(true);
        Log.Info($"The bomb's defuse panel: {openPanel.Name}.");
    }

    public void DefuseSuccess()
    {
        ReleaseHero();
        bomb?.OnDefuseSuccess();
    }

    public void DefuseFailed()
    {
        ReleaseHero();
        bomb?.OnDefuseFailed();
    }

    void HoldHero()
    {
        if (InputManager.instance is not { disableInput: false } input) return;
        input.disableInput = true;
        heldHero = true;
    }

    void ReleaseHero()
    {
        if (!heldHero) return;
        heldHero = false;
        if (InputManager.instance is { } input) input.disableInput = false;
    }
}
