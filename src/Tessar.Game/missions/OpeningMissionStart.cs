using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// On a first run without the swing lesson (left out with "Intro" 0, or a scene without it) the
/// missions wait for the opening to be over: they begin once the hero, after the opening leap, first
/// stands on something (street or roof). Where the lesson runs, its end begins them; later runs are
/// started by the spawner as soon as the hero is placed near the next mission.
/// </summary>
public sealed class OpeningMissionStart : Behaviour
{
    public MissionManager? manager;

    protected override void Update()
    {
        if (manager == null || manager.SceneObject.ActiveSelf)
        {
            Enabled = false;
            return;
        }
        if (Engine.Settings.GetInt(StoredKeys.FirstTime) != 0 || City.Story.TutorialManager.instance != null)
        {
            Enabled = false;
            return;
        }
        var hero = SceneReferences.instance?.playerSpawner?.player;
        var telemetry = hero?.GetComponent<HeroTelemetry>();
        if (telemetry == null || !telemetry.IsGrounded()) return;
        manager.SceneObject.SetActive(true);
        Enabled = false;
    }
}
