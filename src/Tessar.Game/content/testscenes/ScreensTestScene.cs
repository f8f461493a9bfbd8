using Tessar.Game.Content.Scenes;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>The real city with its hero and HUD, and every screen shown over it in turn.</summary>
public static class ScreensTestScene
{
    public const string Name = "screens";

    public static void Build(Engine engine)
    {
        foreach (var _ in CityScene.BuildWorld(engine)) { }
        new SceneObject(engine, "ScreensTour").AddComponent<ScreensTour>();
    }
}
