namespace Tessar.Platform.AI.Navigation;

/// <summary>How a path agent moves: speed, how it arrives, how often it looks for a new way, how it keeps its distance.</summary>
public sealed record PathAgentSettings
{
    /// <summary>Top speed in metres a second (an agent's <see cref="PathAgent.MaxSpeed"/> starts here).</summary>
    public float MaxSpeed { get; init; } = 3.5f;
    /// <summary>How fast the wanted velocity may change, in metres a second per second.</summary>
    public float Acceleration { get; init; } = 14f;
    /// <summary>Within this much of the end the agent slows down, reaching a stand at the stopping distance.</summary>
    public float SlowingRadius { get; init; } = 1.5f;
    /// <summary>The agent has arrived this far from its destination (along the path).</summary>
    public float StoppingDistance { get; init; } = 0.3f;
    /// <summary>Once arrived, the agent sets off again only when the destination moves this much further away.</summary>
    public float ResumeMargin { get; init; } = 0.4f;
    /// <summary>A corner of the path counts as passed this close.</summary>
    public float CornerRadius { get; init; } = 0.35f;
    /// <summary>A new path is searched when the destination has moved this far from the one the path leads to.</summary>
    public float RepathDistance { get; init; } = 1f;
    /// <summary>At most one search in this many seconds, however fast the destination moves.</summary>
    public float RepathInterval { get; init; } = 0.25f;
    /// <summary>Other agents closer than this push the agent away, harder the closer they are.</summary>
    public float SeparationRadius { get; init; } = 1.2f;
    /// <summary>The push at full overlap, as a share of the top speed.</summary>
    public float SeparationStrength { get; init; } = 1f;
}
