using Tessar.Game.Combat;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The death screen's two ways back: revive where the hero fell for a watched video, the mission
/// going on, or restart at a spawn point with the main mission offered again. A press while the
/// screen is already on its way out is ignored.
/// </summary>
public sealed class DeadPanel : Behaviour
{
    public bool opened;

    protected override void OnEnable() => opened = true;

    public void Revive()
    {
        if (!opened) return;
        opened = false;
        ScreenAds.Rewarded(this, AdPlacements.RW_REVIVE, () =>
        {
            var hub = SceneReferences.instance;
            var hero = hub?.playerSpawner?.player;
            if (hero?.fsm is { } fsm) fsm.ChangeState(fsm.stateRef?.walk);
            FillHealth(hero);
            hub?.sceneUIManager?.CloseDead(false, false);
        }, () => opened = IsActiveAndEnabled);
    }

    public void Restart()
    {
        if (!opened) return;
        opened = false;
        ScreenAds.Interstitial(AdPlacements.FA_Die, () =>
        {
            var hub = SceneReferences.instance;
            var spawner = hub?.playerSpawner;
            spawner?.RespawnPlayer();
            FillHealth(spawner?.player);
            hub?.missionManager?.ClearMission();
            hub?.sceneUIManager?.CloseDead(false, true);
        });
    }

    static void FillHealth(Behaviour? hero)
    {
        if (hero?.GetComponent<Health>() is { } health) health.health = health.maxHealth;
    }
}
