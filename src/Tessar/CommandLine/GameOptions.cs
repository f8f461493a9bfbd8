using System.Numerics;

namespace Tessar.CommandLine;

/// <summary>Everything the command line can ask of a run.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    /// <summary>The window steps each frame by exactly 1/60 s, as headless does, so a script replays the same.</summary>
    public bool FixedStep { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> Presets { get; init; } = Array.Empty<KeyValuePair<string, string>>();
    public int? Seed { get; init; }
    public Vector3? At { get; init; }
    public string? Script { get; init; }
    public string? Trace { get; init; }
    public string? Screenshot { get; init; }
    public bool Bench { get; init; }
    public float? MonkeyMinutes { get; init; }
    public string? Scene { get; init; }
    public string? View { get; init; }
    public string? Mission { get; init; }
    public int? Quality { get; init; }
    public bool? Internet { get; init; }
    public bool ChurnSettings { get; init; }
    public int? KillTestRounds { get; init; }
    public bool Help { get; init; }
}
