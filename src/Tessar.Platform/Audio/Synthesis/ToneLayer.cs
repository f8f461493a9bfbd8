namespace Tessar.Platform.Audio.Synthesis;

/// <summary>
/// One voice of a recipe: a waveform at a frequency that can glide, shaped by an envelope (a linear
/// attack, a hold, then an exponential decay), optionally filtered with a sweeping cutoff and
/// pulsed by a tremolo. Times are in seconds, frequencies in hertz.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Start { get; init; }
    public float Length { get; init; } = 0.2f;
    public float Attack { get; init; } = 0.002f;
    public float Hold { get; init; }
    /// <summary>Time for the level to fall to about a third after the hold; infinity holds to the end.</summary>
    public float Decay { get; init; } = float.PositiveInfinity;
    public float Gain { get; init; } = 1f;

    public float Frequency { get; init; } = 440f;
    /// <summary>The frequency glided to (exponentially) over <see cref="SweepTime"/>; null keeps it steady.</summary>
    public float? FrequencyEnd { get; init; }
    /// <summary>Seconds of the glide; 0 glides over the whole layer.</summary>
    public float SweepTime { get; init; }

    public FilterKind Filter { get; init; } = FilterKind.None;
    public float Cutoff { get; init; } = 2000f;
    /// <summary>The cutoff swept to over the layer's length; null keeps it steady.</summary>
    public float? CutoffEnd { get; init; }
    /// <summary>Filter sharpness; 0.7 is smooth, higher rings.</summary>
    public float Resonance { get; init; } = 0.7f;

    public float TremoloRate { get; init; }
    /// <summary>0..1: how deep the tremolo dips.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Seed of the noise waveform, so a recipe always sounds the same.</summary>
    public int Seed { get; init; } = 1;
}
