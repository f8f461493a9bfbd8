namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// Runs its child again each time it ends, a number of times (0 = for ever), and succeeds after the
/// last run. With <see cref="untilFailure"/> a failing run ends the repeat with failure instead.
/// A new run starts on the next tick, so a child that ends at once never loops within one tick.
/// </summary>
public sealed class Repeater(int times = 0, bool untilFailure = false) : Decorator
{
    public readonly int times = times;
    public readonly bool untilFailure = untilFailure;
    int done;

    protected override Status OnTick(float deltaTime)
    {
        if (!IsRunning) done = 0;
        if (Child == null) return Status.Failure;
        var result = Child.Tick(deltaTime);
        if (result == Status.Running) return Status.Running;
        if (untilFailure && result == Status.Failure) return Status.Failure;
        done++;
        return times > 0 && done >= times ? Status.Success : Status.Running;
    }
}
