namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>One named value of a blackboard, of a fixed type.</summary>
public abstract class Variable(string name)
{
    public string Name { get; } = name;
    public abstract Type ValueType { get; }
    public abstract object? BoxedValue { get; }
}
