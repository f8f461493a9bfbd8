using System.Reflection;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// What action and condition tasks share: the tree they run in, the blackboard their parameters are
/// bound to by name, and the agent they work on, found on the tree's scene object when it binds.
/// </summary>
public abstract class Task
{
    static readonly Dictionary<Type, FieldInfo[]> parameterFields = new();

    public BehaviourTree? Tree { get; private set; }
    public Blackboard? blackboard => Tree?.Blackboard;
    /// <summary>False when the agent the task needs was not found; the task then fails at once.</summary>
    public bool IsBound { get; private set; }

    /// <summary>The one-line description the debug view shows.</summary>
    public virtual string Caption => GetType().Name;

    protected virtual Type? AgentType => null;

    internal void Bind(BehaviourTree tree)
    {
        Tree = tree;
        foreach (var field in ParameterFields(GetType()))
            (field.GetValue(this) as IBBParameter)?.Bind(tree.Blackboard);
        IsBound = AgentType == null || ResolveAgent(tree.Owner);
        if (!IsBound)
            Log.Error($"Task {GetType().Name} of '{tree.Owner?.Name}' needs a {AgentType?.Name} on its object; it will fail.");
    }

    /// <summary>Finds the agent component on the owner; false when there is none.</summary>
    protected virtual bool ResolveAgent(SceneObject? owner) => true;

    static FieldInfo[] ParameterFields(Type type)
    {
        lock (parameterFields)
        {
            if (parameterFields.TryGetValue(type, out var fields)) return fields;
            fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy)
                .Where(f => typeof(IBBParameter).IsAssignableFrom(f.FieldType)).ToArray();
            parameterFields[type] = fields;
            return fields;
        }
    }
}
