using System.Collections;

namespace Tessar.Platform.Scene;

/// <summary>
/// A scene as content describes it: a build index, a name and a builder that creates its objects.
/// The builder may yield between chunks of work so a background load spreads over frames.
/// </summary>
public sealed class SceneDefinition(int buildIndex, string name, Func<Engine, IEnumerable> build)
{
    public int BuildIndex { get; } = buildIndex;
    public string Name { get; } = name;
    public Func<Engine, IEnumerable> Build { get; } = build;

    /// <summary>A builder that does all its work in one go.</summary>
    public static SceneDefinition Immediate(int buildIndex, string name, Action<Engine> build) =>
        new(buildIndex, name, e => { build(e); return Array.Empty<object>(); });
}
