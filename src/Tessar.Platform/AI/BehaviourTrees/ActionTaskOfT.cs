using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>An action task bound to the component of type <typeparamref name="TAgent"/> on the tree's object.</summary>
public abstract class ActionTask<TAgent> : ActionTask where TAgent : class
{
    /// <summary>The agent; set when the tree binds (the task fails when it is missing).</summary>
    public TAgent agent = null!;

    protected override Type? AgentType => typeof(TAgent);

    protected override bool ResolveAgent(SceneObject? owner)
    {
        var found = owner?.GetComponent<TAgent>();
        if (found == null) return false;
        agent = found;
        return true;
    }
}
