namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A task parameter that may be bound to a blackboard variable by name.</summary>
public interface IBBParameter
{
    string? VariableName { get; }
    void Bind(Blackboard blackboard);
}
