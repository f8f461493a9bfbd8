using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// An agent's named, typed values, shared by its tree's tasks and by the agent's own code. A name
/// keeps the type it was first given; asking for it as another type is refused with a log line.
/// </summary>
public sealed class Blackboard
{
    readonly Dictionary<string, Variable> variables = new();

    public IEnumerable<Variable> Variables => variables.Values;

    /// <summary>The variable of that name and type, created with the type's default when missing; null on a type clash.</summary>
    public Variable<T>? GetVariable<T>(string name)
    {
        if (variables.TryGetValue(name, out var found))
        {
            if (found is Variable<T> typed) return typed;
            Log.Error($"Blackboard variable '{name}' is a {found.ValueType.Name}, not a {typeof(T).Name}.");
            return null;
        }
        var created = new Variable<T>(name, default!);
        variables[name] = created;
        return created;
    }

    public bool Has(string name) => variables.ContainsKey(name);

    public T Get<T>(string name)
    {
        var variable = GetVariable<T>(name);
        return variable != null ? variable.value : default!;
    }

    public void Set<T>(string name, T value)
    {
        var variable = GetVariable<T>(name);
        if (variable != null) variable.value = value;
    }
}
