using System.Collections;
using Tessar.Game.Presentation;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The command line's "--mission NAME": once the hero stands in the city, the missions begin (on a
/// first run too, without waiting for the opening to end), that mission is made live and the hero
/// is put at its teleport spot, as the teleport screen would.
/// </summary>
public sealed class MissionLauncher : Behaviour
{
    public MissionManager? manager;

    protected override void Start()
    {
        if (Engine.Launch.Mission is { Length: > 0 } name && manager != null) StartRoutine(Launch(manager, name));
    }

    IEnumerator Launch(MissionManager missions, string name)
    {
        yield return new WaitUntil(() => SceneReferences.instance?.playerSpawner?.player != null);
        missions.SceneObject.SetActive(true);
        // The manager offers its first mission in its own start; the asked-for one follows it.
        yield return null;
        var mission = missions.MakeLive(name);
        if (mission?.teleportLocationTransform is { } spot) SceneReferences.instance!.playerSpawner!.RespawnPlayer(spot, true);
    }
}
