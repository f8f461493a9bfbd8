/*
 * Sets an engine up for the game in one call: scenes, physics layers, graphics quality levels, UI,
 * progression and the ads test scene.
 */
using Tessar.Game.Content.Scenes;
using Tessar.Game.Content.Services;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content;

/// <summary>Registers the game's scenes and templates with an engine.</summary>
public static class GameContent
{
    public const int LoadingSceneIndex = Presentation.SceneBuildIndex.Loading;
    public const int CitySceneIndex = Presentation.SceneBuildIndex.City;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(new SceneDefinition(LoadingSceneIndex, "Loading", LoadingScene.Build));
        engine.Scenes.Register(new SceneDefinition(CitySceneIndex, "City", CityScene.Build));
        // Names the layers before loading the pass-through rules, because those rules refer to
        // layers by name.
        PhysicsLayers.Apply(engine);
        engine.Rendering.QualityLevels = Rendering.GraphicsQuality.Levels;
        UI.UIContent.Register(engine);
        Progression.ProgressionContent.Register();
        AdsTestScene.Register();
    }
}
