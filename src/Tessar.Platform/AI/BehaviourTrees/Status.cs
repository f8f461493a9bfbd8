namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>Where a node of a behaviour tree stands: not started, running, or ended one way or the other.</summary>
public enum Status
{
    Resting = 0,
    Running = 1,
    Success = 2,
    Failure = 3,
}
