using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Platform;

namespace Tessar.Game.Content.City;

/// <summary>
/// The traffic and the passers-by of the city. The stored-settings key "StreetLife" set to 0 leaves
/// the streets empty: runs that replay a route across the city exactly (a car would catch a hero
/// landing in the road) and benches of the city alone.
/// </summary>
public static class StreetLife
{
    public const string Key = "StreetLife";

    public static void Build(Engine engine, CityLayout layout, CityMap map)
    {
        // The trace's crowd is there either way: empty streets read as nobody about.
        new Platform.Scene.SceneObject(engine, "Crowd telemetry").AddComponent<CrowdTelemetry>();
        if (engine.Settings.GetInt(Key, 1) == 0) return;
        TrafficContent.Build(engine, layout);
        PedestrianContent.Build(engine, map);
    }
}
