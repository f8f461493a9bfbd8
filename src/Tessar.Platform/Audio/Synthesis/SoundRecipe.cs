namespace Tessar.Platform.Audio.Synthesis;

/// <summary>
/// A clip described instead of recorded: layers summed over a duration, normalised to a peak level,
/// and for loops joined seamlessly end to start.
/// </summary>
public sealed record SoundRecipe(string Name, float Duration, IReadOnlyList<ToneLayer> Layers)
{
    public LoopSeam Loop { get; init; } = LoopSeam.None;
    /// <summary>Seconds of overhang blended into the start by a crossfade seam.</summary>
    public float CrossfadeSeconds { get; init; } = 0.5f;
    /// <summary>The loudest sample after normalising, 0..1.</summary>
    public float Peak { get; init; } = 0.9f;
}
