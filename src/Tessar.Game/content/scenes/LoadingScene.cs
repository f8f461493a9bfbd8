using System.Collections;
using Tessar.Game.Content.Services;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Scenes;

/// <summary>The first scene: it starts the city loading in the background and hands over to it.</summary>
public static class LoadingScene
{
    public static IEnumerable Build(Engine engine)
    {
        BuildKeptServices(engine);
        var root = new SceneObject(engine, "Loading");
        root.AddComponent<CityHandover>();
        yield break;
    }

    /// <summary>The objects that live for the whole run; each keeps itself across scene loads.</summary>
    static void BuildKeptServices(Engine engine)
    {
        new SceneObject(engine, "SceneLoader").AddComponent<SceneLoader>();
        ServicesContent.CreatePersistentServices(engine);
    }
}
