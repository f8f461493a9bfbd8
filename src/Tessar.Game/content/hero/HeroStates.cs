using Tessar.Game.Core;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>A state of the hero on its own child, named after its role so traces and the debug label name it.</summary>
internal static class HeroStates
{
    public static T Add<T>(SceneObject hero, string role) where T : PlayerStateBase, new() =>
        new SceneObject(hero.Engine, role, hero.Transform).AddComponent<T>();
}
