namespace Tessar.Platform.Cutscenes;

/// <summary>A stretch of a track: from <see cref="Start"/> for <see cref="Length"/> seconds.</summary>
public readonly record struct TimelineSpan(float Start, float Length)
{
    public float End => Start + Length;

    /// <summary>
    /// Whether the time falls on the span; the very end of the timeline still counts, so a span
    /// that runs to the end shows its end state on the last frame.
    /// </summary>
    public bool Covers(float time, float timelineEnd) =>
        time >= Start && (time < End || (time <= End && End >= timelineEnd));
}
