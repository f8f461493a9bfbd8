using System.Numerics;

namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// What the soak harness needs to know of the hero: its states and where it is. The game's hero
/// provides it; before the hero exists the harness checks only the engine-wide invariants.
/// </summary>
public interface ISoakSubject
{
    bool IsAlive { get; }
    /// <summary>Name of the main state, null when the machine has none.</summary>
    string? CurrentState { get; }
    Vector3 Position { get; }
    Vector3 Velocity { get; }
    /// <summary>Below this height the hero has fallen through the city.</summary>
    float WorldFloor { get; }
    /// <summary>The longest a state can last before it ends by itself; null for states that may last.</summary>
    float? LongestDuration(string state);
    /// <summary>Counts every change of the main state, a state entered afresh from itself included (each entry has the whole limit).</summary>
    int StateEntries => 0;
}
