/*
 * Adapts an action task to the tree's ticks: a fresh run begins the task, later ticks update it,
 * and its result becomes the node's status.
 */
namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>The leaf that runs an action task.</summary>
public sealed class ActionNode(ActionTask task) : Node
{
    public ActionTask Task { get; } = task;

    public override ActionTask? RunningAction => Task.IsRunning ? Task : null;

    protected override Status OnTick(float deltaTime)
    {
        bool firstTick = false;
        if (!IsRunning)
        {
            Task.Begin();
            firstTick = true;
        }
        else if (!Task.IsRunning) return Outcome();
        // Does nothing when Begin already ended the task, for instance unbound; Outcome then
        // reports that in the same tick.
        Task.Update(deltaTime, firstTick);
        return Task.IsRunning ? Status.Running : Outcome();
    }

    /// <summary>
    /// A null result, left by an interruption, counts as failure.
    /// </summary>
    Status Outcome() => Task.Result == true ? Status.Success : Status.Failure;

    protected override void OnInterrupt() => Task.Interrupt();

    internal override void Pause() => Task.Pause();

    internal override void Bind(BehaviourTree tree)
    {
        base.Bind(tree);
        Task.Bind(tree);
    }
}
