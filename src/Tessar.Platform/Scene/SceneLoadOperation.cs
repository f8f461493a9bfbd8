using System.Collections;

namespace Tessar.Platform.Scene;

/// <summary>
/// A scene being built in the background. Progress climbs to 0.9 while building; with
/// activation allowed, the old scene goes and the new one becomes active, then it is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal readonly IEnumerator? Steps;
    internal readonly Scene Target;

    public SceneDefinition Definition { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool BuildFinished { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// The root objects of the scene once it is built (none before), still switched off: what the
    /// window gets ready on the GPU while the loading screen shows, so the first frame of play does not have to.
    /// </summary>
    public IReadOnlyList<SceneObject> BuiltRoots => BuildFinished ? Target.RootObjects : Array.Empty<SceneObject>();
    public event Action<SceneLoadOperation>? Completed;

    internal SceneLoadOperation(SceneDefinition definition, Scene target, IEnumerator steps)
    {
        Definition = definition;
        Target = target;
        Steps = steps;
    }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
