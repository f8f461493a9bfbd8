using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// Runs an agent's behaviour tree once per frame on scaled time, with the agent's blackboard. The
/// tree starts when the component is switched on and is stopped (its running task interrupted) when
/// it is switched off; pausing keeps the running task where it is until the tree starts again.
/// </summary>
public sealed class BehaviourTreeOwner : Behaviour
{
    public BehaviourTree? tree;
    public readonly Blackboard blackboard = new();
    public bool IsPaused { get; private set; }
    public bool IsTicking { get; private set; }

    /// <summary>The type name of the running action task, or null (the trace and the debug view show it).</summary>
    public string? RunningTaskName => IsTicking ? tree?.RunningAction?.GetType().Name : null;

    protected internal override void OnEnable() => StartBehaviour();

    protected internal override void OnDisable() => StopBehaviour();

    /// <summary>Starts the tree, or resumes it after a pause.</summary>
    public void StartBehaviour()
    {
        if (tree == null) return;
        if (!tree.IsBound) tree.Bind(SceneObject, blackboard);
        IsPaused = false;
        IsTicking = true;
    }

    public void PauseBehaviour()
    {
        if (!IsTicking) return;
        tree?.Pause();
        IsPaused = true;
        IsTicking = false;
    }

    public void StopBehaviour()
    {
        tree?.Stop();
        IsPaused = false;
        IsTicking = false;
    }

    protected internal override void Update()
    {
        if (IsTicking) tree?.Tick(Time.DeltaTime);
    }
}
