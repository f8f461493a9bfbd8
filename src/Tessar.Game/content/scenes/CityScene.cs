using System.Collections;
using System.Diagnostics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.Missions;
using Tessar.Game.Content.Story;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Scenes;

/// <summary>
/// The city scene. The scene loader comes first (a launch straight into the city goes back to the
/// loading scene before anything else runs), then the hub, then the city itself, its sun and air,
/// the main camera (or, asked for, a fixed look-out), and the hero's managers,
/// the HUD and the spawner that creates the hero when the city starts. The hero itself is built here
/// too, behind the loading screen, and the code compiled ahead, so the city's first frames only
/// switch the hero on.
/// </summary>
public static class CityScene
{
    public static IEnumerable Build(Engine engine)
    {
        new SceneObject(engine, "SceneLoader").AddComponent<SceneLoader>();
        foreach (var step in BuildWorld(engine, withMissions: true, withStory: true)) yield return step;
    }

    /// <summary>
    /// The game's fights and missions: the floating combat labels, the pool of gangs with the boss's,
    /// and the mission manager at the city's mission places (content scenes that stage their own
    /// fight leave these out).
    /// </summary>
    static void BuildMissions(Engine engine, SceneReferences hub, CityMap map)
    {
        hub.comboSpawner = new SceneObject(engine, "ComboSpawner").AddComponent<Combat.ComboSpawner>();
        BossGangs.AddTo(ThugGangs.Build(engine));
        MissionContent.Build(engine, map, hub, hub.playerSpawner!);
    }

    /// <summary>
    /// Everything but the scene loader: the hub, the city, its air, the camera and the hero's
    /// managers, with <paramref name="withMissions"/> the fights and missions, and with
    /// <paramref name="withStory"/> the opening film and the swing lesson (content scenes start here).
    /// </summary>
    public static IEnumerable BuildWorld(Engine engine, bool withMissions = false, bool withStory = false)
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
        StreetLife.Build(engine, layout, builder.Map);

        var air = CityLook.Build(engine);
        // Unless a look-out is asked for, the main camera is the hero's: it shows the opening view
        // until the hero's rig goes live and its brain takes over.
        var camera = engine.Launch.View == null
            ? HeroCameraRig.BuildMainCamera(engine).GetComponent<Camera>()!
            : new SceneObject(engine, "Look-out camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        CityViewpoints.Place(camera, air, layout, engine.Launch.View);
        // Markers and floating labels are placed on screen through the main camera.
        engine.UI.Projection = new MainCameraProjection(engine);
        if (engine.Launch.View != null)
        {
            var lookout = camera.SceneObject.AddComponent<LookoutCamera>();
            (lookout.camera, lookout.air, lookout.layout, lookout.view) = (camera, air, layout, engine.Launch.View);
        }

        var core = PlayCoreContent.Build(engine, builder.Map.Opening, builder.Map.SpawnPoints);
        hub.playerSpawner = core.Spawner;
        core.Spawner.playableArea = layout.Border;
        hub.userData = core.UserData;
        hub.sceneUIManager = core.Screens.Manager;
        hub.comboBox = core.Screens.Widgets.Combo;
        if (withMissions) BuildMissions(engine, hub, builder.Map);
        if (withStory) StoryContent.Build(engine, hub, builder.Map);
        yield return null;
        core.Spawner.Prepare();
        // The game's and the engine's code compiled ahead, a type a step, so the hero's first moves
        // and the city's first updates do not stop a frame to compile.
        foreach (var _ in CodeWarmUp.Compile(typeof(CityScene).Assembly)) yield return null;
        foreach (var _ in CodeWarmUp.Compile(typeof(Engine).Assembly)) yield return null;
    }
}
