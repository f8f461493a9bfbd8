using System.Diagnostics;
using Tessar.Platform.Animation;
using Tessar.Platform.Application;
using Tessar.Platform.Audio;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;
using Tessar.Platform.Timing;
using Tessar.Platform.UI;

namespace Tessar.Platform;

/// <summary>
/// The runtime the game stands on: scene objects and their components, the clocks, the physics
/// step, delayed calls and routines, animation, input, widgets, audio, stored settings. One frame at
/// a time, on one thread: input and the widgets' pointer events, physics steps (physics updates,
/// simulation, contacts), updates (Start first), delayed calls and routines, animation (mixers, clip
/// events), late updates; then removals, scene loads and the settings write.
/// </summary>
public sealed class Engine : IDisposable
{
    // One engine per thread: the newest created or run on this thread. Tests run engines side by
    // side on their own threads, so this is the one static the game's code may reach through.
    [ThreadStatic] static Engine? current;

    /// <summary>The engine the current code runs in: the newest one created or run on this thread.</summary>
    public static Engine Current { get => current!; private set => current = value; }

    /// <summary>The current engine, or null on a thread that has none yet.</summary>
    public static Engine? CurrentOrNull => current;

    /// <summary>Single-instance managers and shared caches of this engine (each manager's <c>instance</c>).</summary>
    public EngineRegistry Registry { get; } = new();
    /// <summary>Warnings this engine has given, for faults that would otherwise repeat every frame.</summary>
    public WarnedOnce Warned { get; } = new();

    const int MaxPhysicsStepsPerFrame = 8;
    /// <summary>Wall-clock time a frame gives a background scene load when no step count is set.</summary>
    const double BackgroundLoadBudgetMs = 8.0;

    readonly CallbackList active = new(1);
    readonly CallbackList updates = new(2);
    readonly CallbackList physicsUpdates = new(4);
    readonly CallbackList lateUpdates = new(8);
    readonly List<Behaviour> startQueue = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject obj, float due)> timedDestroys = new();
    float physicsAccumulator;
    int objectCount;

    public GameTime Time { get; } = new();
    public RoutineScheduler Routines { get; }
    public Tweens.TweenRunner Tweens { get; }
    public Scenes Scenes { get; }
    public Templates Templates { get; }
    public Layers Layers { get; } = new();
    public InputDevices Input { get; } = new();
    /// <summary>Canvases, pointer routing, markers, floating numbers and the toast line.</summary>
    public UISystem UI { get; }
    /// <summary>Audio sources, clips, the listener volume and haptics.</summary>
    public AudioSystem Audio { get; }
    public StoredSettings Settings { get; }
    public ApplicationServices App { get; } = new();
    /// <summary>The outside services (analytics, ads, remote config, push, attribution, toast).</summary>
    public Services.PlatformServices Services { get; }
    public GameRandom Random { get; }
    /// <summary>
    /// The random choices of ambient life (passers-by, traffic), a stream of its own from the same
    /// seed: how many people walk the streets never changes the game's own choices, so a scripted
    /// run replays the same with or without a crowd.
    /// </summary>
    public GameRandom AmbientRandom { get; }
    public Hosting.LaunchOptions Launch { get; } = new();
    /// <summary>Fields each line of the trace carries beyond frame and time.</summary>
    public List<Hosting.ITraceFieldSource> TraceSources { get; } = new();
    internal AnimationPass Animation { get; } = new();
    /// <summary>Rigid bodies, colliders, joints, casts and overlaps; stepped after the physics updates.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>What there is to draw, and the cameras; the window host's renderer reads it.</summary>
    public Rendering.RenderWorld Rendering { get; }

    public bool InFrame { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed { get; private set; }
    /// <summary>Scene objects alive now (the soak harness watches it for leaks).</summary>
    public int ObjectCount => objectCount;
    public int ExceptionCount { get; private set; }
    public FrameCost LastFrameCost { get; private set; }

    /// <summary>Every exception a component threw; the frame goes on without that component's call.</summary>
    public event Action<Exception, string>? ExceptionRaised;
    public event Action<SceneObject>? ObjectDestroyed;
    public event Action<SceneObject>? LayerChanged;
    /// <summary>After late updates, before removals: the trace writer and harness read the frame here.</summary>
    public event Action? FrameEnded;
    /// <summary>Before anything of the frame runs: the script player feeds input here.</summary>
    public event Action? FrameStarting;

    public Engine(StoredSettings? settings = null, int seed = 0)
    {
        Current = this;
        Routines = new RoutineScheduler(Time, () => InFrame);
        Tweens = new Tweens.TweenRunner(Time);
        Scenes = new Scenes(this);
        Templates = new Templates(this);
        Settings = settings ?? StoredSettings.InMemory();
        Random = new GameRandom(seed);
        AmbientRandom = new GameRandom(seed ^ 0x5A17EE7);
        UI = new UISystem(this);
        Audio = new AudioSystem(this);
        Services = new Services.PlatformServices(this);
        Physics = new PhysicsWorld(this);
        Rendering = new Rendering.RenderWorld(this);
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(Engine));
        Current = this;
        InFrame = true;
        try { FrameBody(realDeltaSeconds); }
        finally { InFrame = false; }
        Time.FrameCount++;
    }

    void FrameBody(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        float capped = MathF.Min(realDelta, Time.MaximumDeltaTime);
        Time.RealtimeSinceStartup += realDelta;
        Time.UnscaledDeltaTime = capped;
        Time.UnscaledTime += capped;
        Time.DeltaTime = capped * Time.TimeScale;
        Time.TimeSinceStart += Time.DeltaTime;

        FrameStarting?.Invoke();
        Input.BeginFrame();
        Services.ReadInput();
        UI.RouteInput();

        long t0 = Stopwatch.GetTimestamp();
        RunStarts();
        RunPhysicsSteps();
        long t1 = Stopwatch.GetTimestamp();

        RunStarts();
        Dispatch(updates, static b => b.Update(), "Update");
        Scenes.StepBackgroundLoad(BackgroundLoadBudgetMs, Launch.LoadStepsPerFrame);
        Routines.RunFrame();
        Tweens.RunFrame();
        Animation.RunFrame(this);
        RunTimedDestroys();
        long t2 = Stopwatch.GetTimestamp();

        Dispatch(lateUpdates, static b => b.LateUpdate(), "LateUpdate");
        // Cameras last, once everything they follow has moved.
        Rendering.UpdateCameras();
        long t3 = Stopwatch.GetTimestamp();

        // The trace writer and the soak monitor read the frame here; their time is not the game's.
        long observersStart = Stopwatch.GetTimestamp();
        FrameEnded?.Invoke();
        long observersEnd = Stopwatch.GetTimestamp();
        FlushDestroyed();
        Scenes.RunQueuedLoad();
        Settings.FlushIfDirty();

        LastFrameCost = new FrameCost(
            Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds + Stopwatch.GetElapsedTime(t3, observersStart).TotalMilliseconds +
                Stopwatch.GetElapsedTime(observersEnd, Stopwatch.GetTimestamp()).TotalMilliseconds,
            Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds,
            Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
    }

    void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        float frameDelta = Time.DeltaTime;
        while (physicsAccumulator >= step - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            Time.FixedTime += step;
            Time.InPhysicsStep = true;
            Time.DeltaTime = step;
            Dispatch(physicsUpdates, static b => b.PhysicsUpdate(), "PhysicsUpdate");
            Tweens.RunPhysicsStep(step);
            try { Physics.Step(step); }
            catch (Exception e) { Report(e, "physics step"); }
            Time.InPhysicsStep = false;
            Time.DeltaTime = frameDelta;
            Routines.RunAfterPhysicsStep();
        }
        // A stall beyond the cap drops the backlog instead of replaying it later.
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = MathF.Min(physicsAccumulator, step);
        if (physicsAccumulator < 0f) physicsAccumulator = 0f;
        Time.PhysicsInterpolation = MathX.Clamp01(physicsAccumulator / step);
        Physics.Interpolate(Time.PhysicsInterpolation);
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Starts may enable more components; those start in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.InStartQueue = false;
            if (b.IsDestroyed || b.StartCalled || !b.EnabledCalled) continue;
            b.StartCalled = true;
            try { b.Start(); }
            catch (Exception e) { Report(e, $"Start of {b.GetType().Name} on '{b.Name}'"); }
        }
        startQueue.Clear();
    }

    void Dispatch(CallbackList list, Action<Behaviour> call, string phase)
    {
        list.Compact();
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.EnabledCalled || !b.StartCalled) continue;
            try { call(b); }
            catch (Exception e) { Report(e, $"{phase} of {b.GetType().Name} on '{b.Name}'"); }
        }
    }

    /// <summary>Calls a callback on every enabled behaviour (application pause, focus, quit).</summary>
    public void Broadcast(Action<Behaviour> call, string what)
    {
        foreach (var b in active.Snapshot())
        {
            if (!b.EnabledCalled) continue;
            try { call(b); }
            catch (Exception e) { Report(e, $"{what} of {b.GetType().Name} on '{b.Name}'"); }
        }
    }

    internal void Report(Exception e, string where)
    {
        ExceptionCount++;
        Log.Exception(e, where);
        ExceptionRaised?.Invoke(e, where);
    }

    // Lifecycle bookkeeping, called by scene objects and components.

    internal void ObjectCreated(SceneObject o) => objectCount++;

    internal void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        if (!c.SceneObject.ActiveInHierarchy) return;
        AwakeBehaviour(b);
        if (b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy || !b.AwakeCalled) return;
        if (b.Enabled) EnableBehaviour(b);
        else DisableBehaviour(b);
    }

    internal void HierarchyActivationChanged(SceneObject root, bool nowActive)
    {
        if (nowActive) ActivateTree(root);
        else DeactivateTree(root);
    }

    void ActivateTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        o.AwakeDone = true;
        var comps = o.Components.ToArray();
        foreach (var c in comps)
            if (c is Behaviour b && !b.IsDestroyed) AwakeBehaviour(b);
        foreach (var c in comps)
            if (c is Behaviour b && b.Enabled && !b.IsDestroyed && o.ActiveInHierarchy) EnableBehaviour(b);
        foreach (var child in o.Transform.Children.ToArray()) ActivateTree(child.SceneObject);
    }

    void DeactivateTree(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            if (c is not Behaviour b) continue;
            if (b.EnabledCalled) DisableBehaviour(b);
            Routines.StopAll(b);
        }
        // Every child is walked, also one already off: one that an OnDisable above switched off
        // mid-walk (a gang putting its thugs away) was on when the walk began and must still hear of
        // it, or it would never be told when it is switched on again.
        foreach (var child in o.Transform.Children.ToArray())
            if (!child.IsDestroyed) DeactivateTree(child.SceneObject);
    }

    void AwakeBehaviour(Behaviour b)
    {
        if (b.AwakeCalled) return;
        b.AwakeCalled = true;
        try { b.Awake(); }
        catch (Exception e) { Report(e, $"Awake of {b.GetType().Name} on '{b.Name}'"); }
    }

    void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        active.Add(b);
        var callbacks = BehaviourCallbackCache.Of(b.GetType());
        if ((callbacks & BehaviourCallbacks.Update) != 0) updates.Add(b);
        if ((callbacks & BehaviourCallbacks.PhysicsUpdate) != 0) physicsUpdates.Add(b);
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdates.Add(b);
        if (!b.StartCalled && !b.InStartQueue)
        {
            b.InStartQueue = true;
            startQueue.Add(b);
        }
        try { b.OnEnable(); }
        catch (Exception e) { Report(e, $"OnEnable of {b.GetType().Name} on '{b.Name}'"); }
    }

    void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        active.MarkDirty();
        updates.MarkDirty();
        physicsUpdates.MarkDirty();
        lateUpdates.MarkDirty();
        try { b.OnDisable(); }
        catch (Exception e) { Report(e, $"OnDisable of {b.GetType().Name} on '{b.Name}'"); }
    }

    internal void NotifyLayerChanged(SceneObject o) => LayerChanged?.Invoke(o);

    // Destruction: deactivate now, remove at the end of the frame.

    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed || target.DestroyQueued) return;
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            timedDestroys.Add((target, Time.TimeSinceStart + delaySeconds));
            return;
        }
        bool wasActive = target.ActiveInHierarchy;
        target.DestroyQueued = true;
        if (wasActive) DeactivateTree(target);
        destroyQueue.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform) { Destroy(target.SceneObject); return; }
        if (target is Behaviour b && b.EnabledCalled) DisableBehaviour(b);
        if (!componentDestroyQueue.Contains(target)) componentDestroyQueue.Add(target);
    }

    void RunTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = timedDestroys[i];
            if (obj.IsDestroyed) { timedDestroys.RemoveAt(i); continue; }
            if (due > Time.TimeSinceStart) continue;
            timedDestroys.RemoveAt(i);
            Destroy(obj);
        }
    }

    void FlushDestroyed()
    {
        if (componentDestroyQueue.Count > 0)
        {
            foreach (var c in componentDestroyQueue.ToArray()) DestroyComponentNow(c);
            componentDestroyQueue.Clear();
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyImmediate(o);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) DisableBehaviour(b);
            Routines.OwnerDestroyed(b);
            if (b.AwakeCalled)
            {
                try { b.OnDestroyed(); }
                catch (Exception e) { Report(e, $"OnDestroyed of {b.GetType().Name} on '{b.Name}'"); }
            }
        }
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>Removes an object and its children at once (scene unloads use it).</summary>
    internal void DestroyImmediate(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (!o.DestroyQueued && o.ActiveInHierarchy) DeactivateTree(o);
        o.DestroyQueued = true;
        foreach (var child in o.Transform.Children.ToArray()) DestroyImmediate(child.SceneObject);
        foreach (var c in o.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                Routines.OwnerDestroyed(b);
                if (b.AwakeCalled)
                {
                    try { b.OnDestroyed(); }
                    catch (Exception e) { Report(e, $"OnDestroyed of {b.GetType().Name} on '{b.Name}'"); }
                }
            }
            c.IsDestroyed = true;
        }
        o.IsDestroyed = true;
        objectCount--;
        var parent = o.Transform.Parent;
        if (parent != null) parent.DetachChild(o.Transform);
        else o.Scene.RemoveRoot(o);
        ObjectDestroyed?.Invoke(o);
    }

    // Application state, from the host.

    /// <summary>
    /// The application went to the background (true: the window was minimised) or came back (false);
    /// the settings are written either way.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");
        Settings.Save();
    }

    /// <summary>Whether the window has the keyboard's focus; the game pauses play when it loses it.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>The window lost (false) or regained (true) the focus, without going to the background.</summary>
    public void SetApplicationFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Broadcast(b => b.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void Quit()
    {
        Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Settings.Save();
    }

    /// <summary>Every object in the loaded and kept scenes, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in new[] { Scenes.Kept, Scenes.Active })
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var o in Walk(root)) yield return o;
    }

    static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Transform.Children.ToArray())
            foreach (var d in Walk(c.SceneObject)) yield return d;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var o in AllObjects())
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var scene in new[] { Scenes.Active, Scenes.Kept })
            foreach (var root in scene.RootObjects.ToArray()) DestroyImmediate(root);
        Physics.Dispose();
        IsDisposed = true;
    }
}
