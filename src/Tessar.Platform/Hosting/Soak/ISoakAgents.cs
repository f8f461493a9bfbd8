namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// The computer-driven characters the soak harness watches (the game's thugs), and whether the groups
/// they came from were handed back whole.
/// </summary>
public interface ISoakAgents
{
    bool IsAlive { get; }
    /// <summary>The agents out now; filled into the list, which is cleared first.</summary>
    void CollectAgents(List<SoakAgent> into);
    /// <summary>What is wrong with the groups that have been handed back (a member still out, say), or null.</summary>
    string? PoolProblem();
}
