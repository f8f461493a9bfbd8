namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>When a parallel node ends.</summary>
public enum ParallelPolicy
{
    /// <summary>Fails as soon as one child fails; succeeds once all have succeeded.</summary>
    FirstFailure = 0,
    /// <summary>Succeeds as soon as one child succeeds; fails once all have failed.</summary>
    FirstSuccess = 1,
    /// <summary>Ends with the result of whichever child ends first.</summary>
    FirstResult = 2,
}
