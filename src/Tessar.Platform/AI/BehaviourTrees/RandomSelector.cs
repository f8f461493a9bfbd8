using Tessar.Platform.Math;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// A selector that tries its children in a fresh random order each time it starts, so an agent
/// does not repeat itself (a thug strafes left one time, right the next).
/// </summary>
public sealed class RandomSelector(GameRandom random) : Composite
{
    readonly List<int> order = new();

    public override ActionTask? RunningAction =>
        IsRunning && current < order.Count ? children[order[current]].RunningAction : null;

    protected override Status OnTick(float deltaTime)
    {
        if (!IsRunning)
        {
            current = 0;
            order.Clear();
            for (int i = 0; i < children.Count; i++) order.Add(i);
            for (int i = order.Count - 1; i > 0; i--)
            {
                int j = random.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
        }
        while (current < order.Count)
        {
            var result = children[order[current]].Tick(deltaTime);
            if (result == Status.Running) return Status.Running;
            if (result == Status.Success) return Status.Success;
            current++;
        }
        return Status.Failure;
    }

    protected override void OnInterrupt()
    {
        if (current < order.Count) children[order[current]].Stop();
    }
}
