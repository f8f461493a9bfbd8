namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A blackboard value of type <typeparamref name="T"/>; parameters bound to it read and write it directly.</summary>
public sealed class Variable<T>(string name, T value) : Variable(name)
{
    public T value = value;

    public override Type ValueType => typeof(T);
    public override object? BoxedValue => value;
}
