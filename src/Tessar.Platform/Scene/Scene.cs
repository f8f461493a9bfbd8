namespace Tessar.Platform.Scene;

/// <summary>A loaded scene: its root objects. The kept scene holds what survives scene loads.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    public string Name { get; }
    /// <summary>Build index, or -1 for the kept scene.</summary>
    public int BuildIndex { get; }
    /// <summary>False while a scene is built in the background and its activation is held back.</summary>
    public bool IsActive { get; internal set; }
    public bool IsLoaded { get; internal set; }

    internal Scene(string name, int buildIndex, bool active)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsActive = active;
    }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
