namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A condition written as a function of the blackboard.</summary>
public sealed class CheckFunc(string caption, Func<Blackboard, bool> check) : ConditionTask
{
    public override string Caption => caption;

    protected override bool OnCheck() => blackboard != null && check(blackboard);
}
