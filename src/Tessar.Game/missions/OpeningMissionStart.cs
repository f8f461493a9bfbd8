using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// On a first run the missions wait for the opening to be over: they begin once the hero, after
/// the opening leap, first stands on something (street or roof). Later runs are started by the
/// spawner as soon as the hero is placed near the next mission.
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
        if (Engine.Settings.GetInt(StoredKeys.FirstTime) != 0)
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
