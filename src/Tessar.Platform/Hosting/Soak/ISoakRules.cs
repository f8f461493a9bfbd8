namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// Rules of the game's own that a long session must keep (how its missions fill their slots, say),
/// checked once a frame while the harness watches; the game knows what they mean, the harness
/// reports what breaks.
/// </summary>
public interface ISoakRules
{
    bool IsAlive { get; }
    /// <summary>Checks every rule once; <paramref name="broken"/> takes each broken rule's name and what is wrong.</summary>
    void CheckRules(Action<string, string> broken);
}
