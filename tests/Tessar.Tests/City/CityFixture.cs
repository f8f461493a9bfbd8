using Tessar.Game.Content;
using Tessar.Platform;

namespace Tessar.Tests.City;

static class CityFixture
{
    /// <summary>An engine that went through the loading scene into a fully built city, one frame in.</summary>
    public static Engine EngineInTheCity()
    {
        var e = TestEngine.Create();
        GameContent.Register(e);
        e.Scenes.LoadScene(GameContent.LoadingSceneIndex);
        e.Scenes.LoadScene(GameContent.CitySceneIndex);
        e.RunFrame(1 / 60f);
        return e;
    }
}
