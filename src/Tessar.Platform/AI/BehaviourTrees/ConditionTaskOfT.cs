using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>A condition task bound to the component of type <typeparamref name="TAgent"/> on the tree's object.</summary>
public abstract class ConditionTask<TAgent> : ConditionTask where TAgent : class
{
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
