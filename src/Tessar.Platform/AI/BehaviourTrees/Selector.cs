namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// Tries its children in order until one succeeds; fails when all have failed. While a later child
/// runs, the guards of earlier children that stop lower priorities are asked again each tick, and
/// the first that now holds takes over from the running child.
/// </summary>
public sealed class Selector : Composite
{
    protected override Status OnTick(float deltaTime)
    {
        if (!IsRunning) current = 0;
        else
        {
            for (int i = 0; i < current; i++)
            {
                if (children[i] is not Guard { StopsLowerPriority: true } guard || !guard.Holds()) continue;
                // Stopping the lower branch may change what the guard sees (a raised guard lowered);
                // it held when asked, so it starts without being asked again.
                children[current].Stop();
                guard.heldJustNow = true;
                current = i;
                break;
            }
        }
        while (current < children.Count)
        {
            var result = children[current].Tick(deltaTime);
            if (result == Status.Running) return Status.Running;
            if (result == Status.Success) return Status.Success;
            current++;
        }
        return Status.Failure;
    }
}
