using Tessar.Game.Content;
using Tessar.Platform;
using Tessar.Platform.Settings;

namespace Tessar.Tests;

/// <summary>An engine with the game's physics layers named, as the game's own start-up names them.</summary>
public static class TestEngine
{
    public static Engine Create(StoredSettings? settings = null, int seed = 0)
    {
        var engine = new Engine(settings, seed);
        PhysicsLayers.Define(engine);
        return engine;
    }
}
