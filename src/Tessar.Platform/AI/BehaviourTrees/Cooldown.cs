namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// After its child has ended, fails at once for a while; the pause may be a blackboard variable, read
/// when the child ends. An interrupted child starts the pause as well.
/// </summary>
public sealed class Cooldown(BBParameter<float> seconds) : Decorator
{
    public readonly BBParameter<float> seconds = seconds;
    float readyAt = float.NegativeInfinity;

    /// <summary>The tree's clock time until which the child may not run.</summary>
    public float ReadyAt => readyAt;

    protected override Status OnTick(float deltaTime)
    {
        if (Child == null || Tree == null) return Status.Failure;
        if (!IsRunning && Tree.Time < readyAt) return Status.Failure;
        var result = Child.Tick(deltaTime);
        if (result != Status.Running) readyAt = Tree.Time + seconds.value;
        return result;
    }

    protected override void OnInterrupt()
    {
        base.OnInterrupt();
        if (Tree != null) readyAt = Tree.Time + seconds.value;
    }

    internal override void Bind(BehaviourTree tree)
    {
        base.Bind(tree);
        seconds.Bind(tree.Blackboard);
    }
}
