using Tessar.Platform;

namespace Tessar.Game.Content.Progression;

/// <summary>Registers the progression screens' test scene.</summary>
public static class ProgressionContent
{
    public static void Register(Engine engine) => TestScenes.TestScenes.Register("login", LoginTestScene.Build);
}
