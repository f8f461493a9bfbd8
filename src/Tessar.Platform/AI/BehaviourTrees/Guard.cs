namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// Lets its child run only while a condition holds. The condition is asked before the child starts
/// and, depending on <see cref="stops"/>, on every tick after: while the child runs (stopping it
/// when the condition turns false) and by its selector while a lower-priority sibling runs.
/// </summary>
public sealed class Guard(ConditionTask condition, Stops stops) : Decorator
{
    public readonly ConditionTask condition = condition;
    public readonly Stops stops = stops;

    public bool StopsSelf => stops is Stops.Self or Stops.Both;
    public bool StopsLowerPriority => stops is Stops.LowerPriority or Stops.Both;

    public bool Holds() => condition.Check();

    /// <summary>Set by a selector that just found this guard holding and stopped a lower branch for it: the start does not ask again.</summary>
    internal bool heldJustNow;

    protected override Status OnTick(float deltaTime)
    {
        if (Child == null) return Status.Failure;
        bool asked = heldJustNow;
        heldJustNow = false;
        if (!asked && (!IsRunning || StopsSelf))
        {
            if (!Holds())
            {
                if (IsRunning) Child.Stop();
                return Status.Failure;
            }
        }
        return Child.Tick(deltaTime);
    }

    internal override void Bind(BehaviourTree tree)
    {
        base.Bind(tree);
        condition.Bind(tree);
    }
}
