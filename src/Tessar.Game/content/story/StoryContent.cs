using Tessar.Game.City;
using Tessar.Game.City.Companion;
using Tessar.Game.City.Story;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The story round the city's play: the companion robot waiting to be found and its speech bubble,
/// the swing lesson and its prompts, the opening film of a first play (which holds the spawner back
/// until it ends) and what begins the missions on later launches.
/// The stored-settings key "Intro" set to 0 leaves the film and the lesson out: a first launch
/// starts straight with the leap from the tower (runs that replay a route from the first frame of
/// play, and "--mission", which starts in a mission at once, do without them too).
/// </summary>
public static class StoryContent
{
    public const string IntroKey = "Intro";

    public static void Build(Engine engine, SceneReferences hub, CityMap map)
    {
        var spawner = hub.playerSpawner;
        if (spawner == null) return;
        var opening = map.Opening;
        spawner.SceneObject.AddComponent<StartGameCinematic>();
        var telemetry = new SceneObject(engine, "StoryTelemetry");
        telemetry.AddComponent<StoryTelemetry>();
        telemetry.AddComponent<CompanionTelemetry>();
        CompanionBubbleLayout.Build(engine);
        if (map.MissionPlaces.Count > 0) CompanionContent.BuildPickup(engine, map.MissionPlaces[0].Position, opening);
        bool intro = engine.Settings.GetInt(IntroKey, 1) != 0 && engine.Launch.Mission is not { Length: > 0 };
        if (!intro) return;
        TutorialLayout.Build(engine, hub.sceneUIManager?.controllButtons);
        if (hub.sceneUIManager?.inGameUI is not { } hud) return;
        spawner.SceneObject.SetActive(false);
        IntroFilm.Build(engine, opening, spawner.SceneObject, hud);
    }
}
