namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>Runs its children in order until one fails; succeeds when all have succeeded.</summary>
public sealed class Sequence : Composite
{
    protected override Status OnTick(float deltaTime)
    {
        if (!IsRunning) current = 0;
        while (current < children.Count)
        {
            var result = children[current].Tick(deltaTime);
            if (result == Status.Running) return Status.Running;
            if (result == Status.Failure) return Status.Failure;
            current++;
        }
        return Status.Success;
    }
}
