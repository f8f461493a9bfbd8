using System.Numerics;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Scene;

/// <summary>Creates objects from templates and keeps the templates content registers by name.</summary>
public sealed class Templates
{
    readonly Engine engine;
    readonly Dictionary<string, Template> byName = new();

    internal Templates(Engine engine) => this.engine = engine;

    public void Register(Template template) => byName[template.Name] = template;

    public Template? Get(string name) => byName.TryGetValue(name, out var t) ? t : null;

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = new SceneObject(engine, template.Name);
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        template.Build(root);
        // Builders may have moved the root while composing it; the caller's placement wins.
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        root.SetActive(true);
        return root;
    }

    /// <summary>Instantiates and returns the asked-for component (searched in the whole new tree).</summary>
    public T Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
    {
        var root = Instantiate(template, position, rotation, parent);
        var c = root.GetComponentInChildren<T>(true);
        if (c == null)
        {
            Log.Error($"Template '{template.Name}' has no {typeof(T).Name}.");
            throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");
        }
        return c;
    }
}
