using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Loads the city in the background from the loading scene and activates it when built.</summary>
public sealed class CityHandover : Behaviour
{
    protected override void Start() => Engine.Scenes.LoadSceneAsync(1);
}
