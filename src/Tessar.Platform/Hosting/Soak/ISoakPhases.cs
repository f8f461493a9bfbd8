namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// Stretches of play that must end by themselves (an opening film, a lesson's prompts): the one
/// running now, how long it has run by its own clock, and the longest it may.
/// </summary>
public interface ISoakPhases
{
    bool IsAlive { get; }
    /// <summary>The phase running now, null when none is.</summary>
    string? Phase { get; }
    /// <summary>Seconds the phase has run, by the clock it ends by (time under a pausing screen left out).</summary>
    float PhaseSeconds { get; }
    /// <summary>The longest the phase may run, null for one that may last.</summary>
    float? LongestSeconds { get; }
}
