using Tessar.Game.Progression;
using Tessar.Platform;

namespace Tessar.Game.Traversal;

/// <summary>The scene's player profile (owned skills, the vibration switch), looked up once, not on every frame it is asked for.</summary>
internal static class HeroProfile
{
    static UserData? found;

    public static UserData? Find(Engine engine)
    {
        if (found == null || !found.IsAlive || found.Engine != engine) found = engine.FindFirst<UserData>();
        return found;
    }
}
