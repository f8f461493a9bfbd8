using System.Numerics;

namespace Tessar.Platform.Scene;

/// <summary>
/// A named builder of an object tree (a hero, a thug, a web line). Instantiating runs the builder on
/// a fresh inactive root, places it, then activates it so every component wakes with its tree complete.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    public Action<SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}
