using System.Collections;
using System.Diagnostics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Game.Content.Hero;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Scenes;

/// <summary>
/// The city scene. The scene loader comes first (a launch straight into the city goes back to the
/// loading scene before anything else runs), then the hub, then the city itself, its sun and air,
/// the main camera (or, asked for, a fixed look-out), and the hero's managers,
/// the HUD and the spawner that creates the hero when the city starts.
/// </summary>
public static class CityScene
{
    public static IEnumerable Build(Engine engine)
    {
        new SceneObject(engine, "SceneLoader").AddComponent<SceneLoader>();
        foreach (var step in BuildWorld(engine)) yield return step;
    }

    /// <summary>Everything but the scene loader: the hub, the city, its air, the camera and the hero's managers (content scenes start here).</summary>
    public static IEnumerable BuildWorld(Engine engine)
    {
        var hub = new SceneObject(engine, "SceneReferences").AddComponent<SceneReferences>();

        long started = Stopwatch.GetTimestamp();
        var layout = CityGenerator.Generate(CityDesign.Settings);
        double layoutMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        yield return null;

        var builder = new CityBuilder(engine, layout);
        foreach (var step in builder.Build()) yield return step;
        builder.Map.LayoutMilliseconds = layoutMs;
        hub.racingRoute = builder.Map.RacingRoute;

        var air = CityLook.Build(engine);
        // Unless a look-out is asked for, the main camera is the hero's: it shows the opening view
        // until the hero's rig goes live and its brain takes over.
        var camera = engine.Launch.View == null
            ? HeroCameraRig.BuildMainCamera(engine).GetComponent<Camera>()!
            : new SceneObject(engine, "Look-out camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        CityViewpoints.Place(camera, air, layout, engine.Launch.View);
        if (engine.Launch.View != null)
        {
            var lookout = camera.SceneObject.AddComponent<LookoutCamera>();
            (lookout.camera, lookout.air, lookout.layout, lookout.view) = (camera, air, layout, engine.Launch.View);
        }

        var core = PlayCoreContent.Build(engine, builder.Map.Opening, builder.Map.SpawnPoints);
        hub.playerSpawner = core.Spawner;
        core.Spawner.playableArea = layout.Border;
        hub.userData = core.UserData;
        hub.comboBox = core.Combo;
        hub.comboSpawner = new SceneObject(engine, "ComboSpawner").AddComponent<Combat.ComboSpawner>();
    }
}
