namespace Tessar.Platform.AI.Navigation;

/// <summary>How finely a navigation graph samples its ground and how big the agents that walk it are.</summary>
public sealed record NavigationBuildSettings
{
    /// <summary>Side of one sample cell of the ground, in metres; corners of a path are this exact.</summary>
    public float CellSize { get; init; } = 0.5f;
    /// <summary>Obstacles grow by this much on every side, so a path keeps a body this wide off walls.</summary>
    public float AgentRadius { get; init; } = 0.4f;
    /// <summary>Neighbouring floors this much apart in height still connect (a curb, a low step).</summary>
    public float MaxStepHeight { get; init; } = 0.4f;
    /// <summary>
    /// The longest side of one region, in cells. Smaller regions cost more nodes in a search but let
    /// its distance estimates follow the real way more closely.
    /// </summary>
    public int MaxRegionCells { get; init; } = 48;
}
