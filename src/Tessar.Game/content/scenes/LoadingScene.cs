using System.Collections;
using Tessar.Game.Content.Services;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Scenes;

/// <summary>
/// The first scene: the objects that live for the whole run, and the loading screen, which loads
/// the city in the background and hands over to it.
/// </summary>
public static class LoadingScene
{
    public static IEnumerable Build(Engine engine)
    {
        BuildKeptServices(engine);
        LoadingScreen.Build(engine);
        yield break;
    }

    /// <summary>The objects that live for the whole run; each keeps itself across scene loads.</summary>
    static void BuildKeptServices(Engine engine)
    {
        new SceneObject(engine, "SceneLoader").AddComponent<SceneLoader>();
        ServicesContent.CreatePersistentServices(engine);
        new SceneObject(engine, "DaysAndSessionsCounter").AddComponent<DaysAndSessionsCounter>();
    }
}
