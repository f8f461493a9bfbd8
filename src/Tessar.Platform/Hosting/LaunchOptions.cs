using System.Numerics;

namespace Tessar.Platform.Hosting;

/// <summary>What the command line asked of this run that game code may need to see.</summary>
public sealed class LaunchOptions
{
    /// <summary>Put the hero here once it is spawned (a debug aid for scripted runs).</summary>
    public Vector3? HeroStart { get; set; }
    /// <summary>Random play drives the input (the soak harness).</summary>
    public bool Monkey { get; set; }
    public bool Headless { get; set; } = true;
    /// <summary>
    /// Build steps a background scene load takes each frame. Null: as many as fit in a few
    /// milliseconds of wall-clock time, so a window stays smooth while the city builds. A run that
    /// must replay exactly (headless, or a window on fixed steps) sets a count, so a loaded machine
    /// starts the city on the same frame as an idle one.
    /// </summary>
    public int? LoadStepsPerFrame { get; set; }
    /// <summary>The city look-out the window's camera starts from (a debug aid for pictures and benchmarks).</summary>
    public string? View { get; set; }
    /// <summary>The mission to make live once the city is up, by name or kind (a debug aid for scripted runs).</summary>
    public string? Mission { get; set; }
    /// <summary>The graphics quality level to start at instead of the one the device's memory picks.</summary>
    public int? Quality { get; set; }
}
