namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// A node of a behaviour tree. Ticked while it runs; a tick of a node that is not running starts it
/// afresh. Stopping a running node interrupts it and whatever runs below it, and every interrupted
/// task hears of it exactly once.
/// </summary>
public abstract class Node
{
    public Status Status { get; private set; }
    /// <summary>The tree it belongs to, set when the tree binds to its agent.</summary>
    public BehaviourTree? Tree { get; private set; }
    public bool IsRunning => Status == Status.Running;

    public Status Tick(float deltaTime)
    {
        var result = OnTick(deltaTime);
        Status = result;
        return result;
    }

    /// <summary>Interrupts the node if it runs; it rests afterwards either way.</summary>
    public void Stop()
    {
        if (Status == Status.Running) OnInterrupt();
        Status = Status.Resting;
    }

    /// <summary>The action task running at or below this node, if any (the debug view and the trace name it).</summary>
    public virtual ActionTask? RunningAction => null;

    public virtual IEnumerable<Node> Children => [];

    protected abstract Status OnTick(float deltaTime);

    /// <summary>Stops what runs below; called only while the node runs.</summary>
    protected virtual void OnInterrupt() { }

    /// <summary>The tree stops ticking for a while; running tasks are told.</summary>
    internal virtual void Pause()
    {
        foreach (var child in Children)
            if (child.IsRunning) child.Pause();
    }

    internal virtual void Bind(BehaviourTree tree)
    {
        Tree = tree;
        foreach (var child in Children) child.Bind(tree);
    }
}
