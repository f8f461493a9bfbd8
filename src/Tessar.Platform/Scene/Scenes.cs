using System.Collections;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Scene;

/// <summary>
/// The scenes by build index: the loaded one, the kept objects that outlive loads, and background
/// loads that build the next scene while the current one still plays.
/// </summary>
public sealed class Scenes
{
    readonly Engine engine;
    readonly Dictionary<int, SceneDefinition> definitions = new();
    SceneLoadOperation? backgroundLoad;
    int? queuedLoad;
    Scene? buildTarget;

    /// <summary>Objects kept across scene loads live here; it is always active.</summary>
    public Scene Kept { get; } = new("Kept", -1, true) { IsLoaded = true };
    public Scene Active { get; private set; }

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scenes(Engine engine)
    {
        this.engine = engine;
        Active = new Scene("Untitled", -2, true) { IsLoaded = true };
    }

    internal Scene SceneForNewObjects => buildTarget ?? Active;

    public void Register(SceneDefinition definition) => definitions[definition.BuildIndex] = definition;

    public bool IsRegistered(int buildIndex) => definitions.ContainsKey(buildIndex);

    public SceneLoadOperation? BackgroundLoad => backgroundLoad;

    /// <summary>Loads a scene by build index: at the end of the current frame, or now between frames.</summary>
    public void LoadScene(int buildIndex)
    {
        var def = Definition(buildIndex);
        if (engine.InFrame) queuedLoad = def.BuildIndex;
        else LoadNow(def);
    }

    /// <summary>Starts building a scene in the background; it activates once allowed and built.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var def = Definition(buildIndex);
        if (backgroundLoad != null)
        {
            Log.Warn($"A background load of '{backgroundLoad.Definition.Name}' is under way; '{def.Name}' waits for it.");
        }
        var target = new Scene(def.Name, def.BuildIndex, false);
        var op = new SceneLoadOperation(def, target, BuildSteps(def, target));
        backgroundLoad ??= op;
        return op;
    }

    /// <summary>Moves an object's root into the kept scene.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == Kept) return;
        root.Scene.RemoveRoot(root);
        root.Scene = Kept;
        Kept.AddRoot(root);
        SetSceneOfChildren(root.Transform, Kept);
    }

    static void SetSceneOfChildren(Transform t, Scene scene)
    {
        foreach (var c in t.Children)
        {
            c.SceneObject.Scene = scene;
            SetSceneOfChildren(c, scene);
        }
    }

    SceneDefinition Definition(int buildIndex) =>
        definitions.TryGetValue(buildIndex, out var d) ? d
            : throw new ArgumentException($"No scene with build index {buildIndex}.");

    IEnumerator BuildSteps(SceneDefinition def, Scene target)
    {
        foreach (var _ in def.Build(engine)) yield return null;
    }

    void LoadNow(SceneDefinition def)
    {
        var target = new Scene(def.Name, def.BuildIndex, false);
        var steps = BuildSteps(def, target);
        buildTarget = target;
        try
        {
            while (steps.MoveNext()) { }
        }
        finally { buildTarget = null; }
        Activate(target);
    }

    void Activate(Scene target)
    {
        var old = Active;
        foreach (var root in old.RootObjects.ToArray()) engine.DestroyImmediate(root);
        old.IsLoaded = false;
        Active = target;
        target.IsLoaded = true;
        target.IsActive = true;
        foreach (var root in target.RootObjects.ToArray())
            if (root.ActiveSelf) engine.HierarchyActivationChanged(root, true);
        Log.Info($"Scene '{target.Name}' ({target.BuildIndex}) loaded.");
        SceneLoaded?.Invoke(target);
    }

    /// <summary>Advances a background load by roughly the given budget of milliseconds.</summary>
    internal void StepBackgroundLoad(double budgetMs, int? stepsPerFrame = null)
    {
        var op = backgroundLoad;
        if (op == null) return;
        if (!op.BuildFinished)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            buildTarget = op.Target;
            try
            {
                int steps = 0;
                do
                {
                    if (!op.Steps!.MoveNext())
                    {
                        // Every object of the built scene outlives a collection: one now, while the
                        // loading screen shows, moves them all to the old generation at once, where a
                        // collection during the activation frame would have paid for it (25 ms for the city).
                        GC.Collect();
                        op.BuildFinished = true;
                        break;
                    }
                    steps++;
                } while (stepsPerFrame is { } count ? steps < count : System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs);
            }
            finally { buildTarget = null; }
            // Progress creeps towards 0.9 while building, the way loaders report it.
            op.Progress = op.BuildFinished ? 0.9f : MathF.Min(0.89f, op.Progress + (0.9f - op.Progress) * 0.1f);
        }
        if (op.BuildFinished && op.AllowSceneActivation)
        {
            backgroundLoad = null;
            Activate(op.Target);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    internal void RunQueuedLoad()
    {
        if (queuedLoad is not { } index) return;
        queuedLoad = null;
        LoadNow(Definition(index));
    }
}
