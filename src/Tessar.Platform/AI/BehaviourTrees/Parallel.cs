/*
 * Runs several branches side by side within one node and folds their outcomes into one status by
 * policy. Each tick walks the children in the order they were added, skips those that have already
 * ended in this run, and counts successes and failures afresh. An early decision goes through
 * Finish, which stops the rest, as an interrupt from above does.
 */
namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// Ticks all its children each tick. A child that has ended waits for the others; when the policy
/// decides, the children still running are stopped.
/// </summary>
public sealed class Parallel(ParallelPolicy policy) : Node
{
    readonly List<Node> children = new();
    /// <summary>
    /// Outcome of each child in this run, index for index with children; a finished child must not
    /// be ticked again, since that would restart it.
    /// </summary>
    readonly List<Status> results = new();

    public ParallelPolicy Policy { get; } = policy;
    public override IEnumerable<Node> Children => children;

    public void Add(Node child)
    {
        children.Add(child);
        results.Add(Status.Resting);
    }

    public override ActionTask? RunningAction
    {
        get
        {
            if (!IsRunning) return null;
            foreach (var child in children)
                if (child.RunningAction is { } task) return task;
            return null;
        }
    }

    protected override Status OnTick(float deltaTime)
    {
        // IsRunning still tells of the previous tick here, because Node.Tick stores the new status
        // only after OnTick returns.
        if (!IsRunning)
            for (int i = 0; i < results.Count; i++) results[i] = Status.Resting;
        int succeeded = 0, failed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (results[i] is not (Status.Resting or Status.Running)) { Count(results[i], ref succeeded, ref failed); continue; }
            var result = children[i].Tick(deltaTime);
            results[i] = result;
            if (result == Status.Running) continue;
            // Children later in the list are not ticked once this decides, so order settles a tie
            // within one tick.
            if (Policy == ParallelPolicy.FirstResult) return Finish(result);
            Count(result, ref succeeded, ref failed);
            if (Policy == ParallelPolicy.FirstFailure && result == Status.Failure) return Finish(Status.Failure);
            if (Policy == ParallelPolicy.FirstSuccess && result == Status.Success) return Finish(Status.Success);
        }
        // With three children, one success remembered from earlier and two now give 3 == 3, hence
        // success.
        if (Policy == ParallelPolicy.FirstFailure && succeeded == children.Count) return Status.Success;
        if (Policy == ParallelPolicy.FirstSuccess && failed == children.Count) return Status.Failure;
        return Status.Running;
    }

    static void Count(Status result, ref int succeeded, ref int failed)
    {
        if (result == Status.Success) succeeded++;
        else if (result == Status.Failure) failed++;
    }

    Status Finish(Status result)
    {
        StopRunningChildren();
        return result;
    }

    protected override void OnInterrupt() => StopRunningChildren();

    void StopRunningChildren()
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].IsRunning) children[i].Stop();
    }
}
