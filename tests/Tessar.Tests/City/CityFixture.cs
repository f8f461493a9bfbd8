using Tessar.Game.Content;
using Tessar.Game.Content.Story;
using Tessar.Platform;

namespace Tessar.Tests.City;

static class CityFixture
{
    /// <summary>
    /// An engine that went through the loading scene into a fully built city, one frame in. A first
    /// run leaves the opening film and the swing lesson out unless <paramref name="withIntro"/> asks for them.
    /// </summary>
    public static Engine EngineInTheCity(bool withIntro = false)
    {
        var e = TestEngine.Create();
        if (!withIntro) e.Settings.SetInt(StoryContent.IntroKey, 0);
        GameContent.Register(e);
        e.Scenes.LoadScene(GameContent.LoadingSceneIndex);
        e.Scenes.LoadScene(GameContent.CitySceneIndex);
        e.RunFrame(1 / 60f);
        return e;
    }
}
