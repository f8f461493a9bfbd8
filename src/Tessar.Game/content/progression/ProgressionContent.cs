namespace Tessar.Game.Content.Progression;

/// <summary>Registers the test scenes of the login popup and of the hero's skins.</summary>
public static class ProgressionContent
{
    public static void Register()
    {
        TestScenes.TestScenes.Register("login", LoginTestScene.Build);
        TestScenes.TestScenes.Register(Hero.SkinsTestScene.Name, Hero.SkinsTestScene.Build);
    }
}
