using Tessar.Game.Core;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>What every content builder of the hero's states shares: where a state lives, and the settings the falling states agree on.</summary>
internal static class HeroStates
{
    /// <summary>
    /// A web may be caught out of a fall, a dive or a glide up to 80 m: the mid-rise roofs reach 70,
    /// so below that height there is always something to swing from.
    /// </summary>
    public const float WebCatchHeight = 80f;

    /// <summary>
    /// The fastest a fall, a dive or a glide goes, 200 km/h: the opening plunge off the tower tops out
    /// here, fast enough to feel the drop and slow enough to steer and pick the moment for a web.
    /// </summary>
    public const float FallTopSpeed = 55f;

    /// <summary>A state of the hero on its own child, named after its role so traces and the debug label name it.</summary>
    public static T Add<T>(SceneObject hero, string role) where T : PlayerStateBase, new() =>
        new SceneObject(hero.Engine, role, hero.Transform).AddComponent<T>();
}
