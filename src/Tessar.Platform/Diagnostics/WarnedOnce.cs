namespace Tessar.Platform.Diagnostics;

/// <summary>
/// The warnings an engine has already given, so a fault that repeats every frame is logged once.
/// Each engine keeps its own (through its registry): a new game warns afresh.
/// </summary>
public sealed class WarnedOnce
{
    readonly HashSet<string> given = new();

    /// <summary>True the first time <paramref name="key"/> is seen by this engine.</summary>
    public bool First(string key)
    {
        lock (given)
        {
            if (given.Count > 4096) given.Clear();
            return given.Add(key);
        }
    }
}
