namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// A task parameter: a fixed value, or bound to a blackboard variable by name, in which case reads
/// and writes go straight to that variable once the tree has bound.
/// </summary>
public sealed class BBParameter<T> : IBBParameter
{
    T local;
    Variable<T>? variable;

    public BBParameter(T value) => local = value;

    BBParameter(string variableName)
    {
        local = default!;
        VariableName = variableName;
    }

    /// <summary>A parameter that reads and writes the blackboard variable of that name.</summary>
    public static BBParameter<T> Bound(string variableName) => new(variableName);

    public string? VariableName { get; }

    public bool IsBound => variable != null;

    public T value
    {
        get => variable != null ? variable.value : local;
        set
        {
            if (variable != null) variable.value = value;
            else local = value;
        }
    }

    public void Bind(Blackboard blackboard)
    {
        if (VariableName != null) variable = blackboard.GetVariable<T>(VariableName);
    }

    public static implicit operator BBParameter<T>(T value) => new(value);

    public override string ToString() => VariableName != null ? "$" + VariableName : local?.ToString() ?? "null";
}
