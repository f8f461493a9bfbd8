namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>The leaf that asks a condition task: success when it holds, failure when not.</summary>
public sealed class ConditionNode(ConditionTask condition) : Node
{
    public ConditionTask Condition { get; } = condition;

    protected override Status OnTick(float deltaTime) => Condition.Check() ? Status.Success : Status.Failure;

    internal override void Bind(BehaviourTree tree)
    {
        base.Bind(tree);
        Condition.Bind(tree);
    }
}
