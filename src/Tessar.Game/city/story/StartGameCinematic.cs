using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// On a launch after the first, the missions begin as soon as the hero is spawned; on the first the
/// swing lesson begins them instead. Either way it has done its job after the first spawn.
/// </summary>
public sealed class StartGameCinematic : Behaviour
{
    PlayerSpawner? spawner;

    protected override void OnEnable()
    {
        spawner = GetComponent<PlayerSpawner>();
        if (spawner != null) spawner.playerSpawned += OnPlayerSpawned;
    }

    protected override void OnDisable()
    {
        if (spawner != null) spawner.playerSpawned -= OnPlayerSpawned;
        spawner = null;
    }

    void OnPlayerSpawned(PlayerManager hero)
    {
        if (Engine.Settings.GetInt(StoredKeys.FirstTime) != 1) return;
        SceneReferences.instance?.missionManager?.SceneObject.SetActive(true);
        Destroy(this);
    }
}
