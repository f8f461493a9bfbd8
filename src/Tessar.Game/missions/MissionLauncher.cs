using System.Collections;
using Tessar.Game.Presentation;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The command line's "--mission NAME": once the hero stands in the city, that mission is made live
/// and the hero is put at its teleport spot, as the teleport screen would.
/// </summary>
public sealed class MissionLauncher : Behaviour
{
    protected override void Start()
    {
        if (Engine.Launch.Mission is { Length: > 0 } name) StartRoutine(Launch(name));
    }

    IEnumerator Launch(string name)
    {
        var manager = GetComponent<MissionManager>();
        if (manager == null) yield break;
        // The manager offers its first mission in its own start; the asked-for one follows it.
        yield return new WaitUntil(() => SceneReferences.instance?.playerSpawner?.player != null);
        yield return null;
        var mission = manager.MakeLive(name);
        if (mission?.teleportLocationTransform is { } spot) SceneReferences.instance!.playerSpawner!.RespawnPlayer(spot, true);
    }
}
