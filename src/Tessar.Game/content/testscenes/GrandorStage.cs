using System.Collections;
using Tessar.Game.Content.Scenes;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// Grandor's arrival and fight without the rounds before them: the real city with its missions,
/// the first boss mission made live with the hero at its spot, its mob rounds waved through, so
/// the arrival cutscene plays at once and the boss round follows.
/// </summary>
public sealed class GrandorStage : Behaviour
{
    public const string SceneName = "grandor";
    public const string Mission = "grandor-yard";

    public static void Build(Engine engine)
    {
        foreach (var _ in CityScene.BuildWorld(engine, withMissions: true)) { }
        new SceneObject(engine, "GrandorStage").AddComponent<GrandorStage>();
    }

    protected override void Start() => StartRoutine(Stage());

    IEnumerator Stage()
    {
        var hub = SceneReferences.instance;
        yield return new WaitUntil(() => hub?.playerSpawner?.player != null && hub.missionManager != null);
        var manager = hub!.missionManager!;
        manager.SceneObject.SetActive(true);
        yield return null;
        if (manager.MakeLive(Mission) is not BossMission boss) yield break;
        hub.playerSpawner!.RespawnPlayer(boss.Transform, true);
        yield return null;
        foreach (var group in boss.enemiesPhases) group?.EliminateGroup();
        boss.currentPhase = 1;
        boss.ShowBossCutscene();
    }
}
