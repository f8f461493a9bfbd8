namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// A task that does something over time. Started with <see cref="OnExecute"/>, then told
/// <see cref="OnUpdate"/> once per tick while it runs (the first time in the tick it started); it
/// ends itself with <see cref="EndAction"/>, from a tick or from any callback in between, and hears
/// <see cref="OnStop"/> exactly once per run, interrupted or not.
/// </summary>
public abstract class ActionTask : Task
{
    /// <summary>Seconds of tree time since <see cref="OnExecute"/>.</summary>
    public float elapsedTime;

    public bool IsRunning { get; private set; }
    /// <summary>The result of the last run that ended by itself; null while running or after an interruption.</summary>
    public bool? Result { get; private set; }

    protected virtual void OnExecute() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnStop(bool interrupted) { }
    protected virtual void OnPause() { }

    /// <summary>Ends the run with this result; ignored when the task does not run.</summary>
    public void EndAction(bool success)
    {
        if (!IsRunning) return;
        IsRunning = false;
        Result = success;
        OnStop(false);
    }

    internal void Begin()
    {
        elapsedTime = 0f;
        Result = null;
        IsRunning = true;
        if (!IsBound)
        {
            EndAction(false);
            return;
        }
        OnExecute();
    }

    internal void Update(float deltaTime, bool firstTick)
    {
        if (!IsRunning) return;
        if (!firstTick) elapsedTime += deltaTime;
        OnUpdate();
    }

    internal void Interrupt()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Result = null;
        OnStop(true);
    }

    internal void Pause()
    {
        if (IsRunning) OnPause();
    }
}
