namespace Tessar.Platform.Audio.Synthesis;

/// <summary>A resonant filter over a layer: keep the lows, the highs, or a band around the cutoff.</summary>
public enum FilterKind { None, LowPass, HighPass, BandPass }
