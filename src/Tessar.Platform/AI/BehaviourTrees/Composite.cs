namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A node with an ordered list of children, one of which runs at a time.</summary>
public abstract class Composite : Node
{
    protected readonly List<Node> children = new();
    /// <summary>The child that runs now, or ran last.</summary>
    protected int current;

    public override IEnumerable<Node> Children => children;

    public void Add(Node child) => children.Add(child);

    public override ActionTask? RunningAction =>
        IsRunning && current < children.Count ? children[current].RunningAction : null;

    protected override void OnInterrupt()
    {
        if (current < children.Count) children[current].Stop();
    }
}
