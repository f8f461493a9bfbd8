using Tessar.Game.Progression;
using Tessar.Platform;

namespace Tessar.Game.Traversal;

/// <summary>The scene's player profile (owned skills, the vibration switch), looked up once, not on every frame it is asked for.</summary>
internal static class HeroProfile
{
    public static UserData? Find(Engine engine)
    {
        var found = engine.Registry.Get<UserData>();
        if (found is { IsAlive: true }) return found;
        found = engine.FindFirst<UserData>();
        engine.Registry.Set(found);
        return found;
    }
}
