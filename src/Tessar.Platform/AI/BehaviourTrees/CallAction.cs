namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A task that runs a piece of code once and succeeds (setting a blackboard flag, say).</summary>
public sealed class CallAction(string caption, Action action) : ActionTask
{
    public override string Caption => caption;

    protected override void OnExecute()
    {
        action();
        EndAction(true);
    }
}
