namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A question the tree asks each time it reaches the task (and each tick for a guard that watches it).</summary>
public abstract class ConditionTask : Task
{
    /// <summary>Asks the condition; a task whose agent is missing answers false.</summary>
    public bool Check() => IsBound && OnCheck();

    protected abstract bool OnCheck();
}
