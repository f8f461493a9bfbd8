using Tessar.Game.Content.TestScenes;
using Tessar.Platform;

namespace Tessar.Game.Content.UI;

/// <summary>Registers the HUD's test scene and the game's sounds.</summary>
public static class UIContent
{
    public static void Register(Engine engine)
    {
        GameSounds.Register(engine.Audio);
        TestScenes.TestScenes.Register("hud", HudTestScene.Build);
        TestScenes.TestScenes.Register(ScreensTestScene.Name, ScreensTestScene.Build);
    }
}
