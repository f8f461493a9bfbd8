namespace Tessar.Game.Content.Progression;

/// <summary>Registers the test scenes of the login popup, of the hero's skins and of the skills' demonstrations.</summary>
public static class ProgressionContent
{
    public static void Register()
    {
        TestScenes.TestScenes.Register("login", LoginTestScene.Build);
        TestScenes.TestScenes.Register(Hero.SkinsTestScene.Name, Hero.SkinsTestScene.Build);
        TestScenes.TestScenes.Register(SkillDemosTestScene.Name, SkillDemosTestScene.Build);
    }
}
