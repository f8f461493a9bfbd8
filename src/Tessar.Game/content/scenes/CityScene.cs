using System.Collections;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Scenes;

/// <summary>The city scene's builder.</summary>
public static class CityScene
{
    public static IEnumerable Build(Engine engine)
    {
        new SceneObject(engine, "City");
        yield break;
    }
}
