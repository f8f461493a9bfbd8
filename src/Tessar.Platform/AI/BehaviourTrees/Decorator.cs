namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A node with a single child whose run it shapes.</summary>
public abstract class Decorator : Node
{
    public Node? Child { get; set; }

    public override IEnumerable<Node> Children => Child == null ? [] : [Child];

    public override ActionTask? RunningAction => IsRunning ? Child?.RunningAction : null;

    protected override void OnInterrupt() => Child?.Stop();
}
