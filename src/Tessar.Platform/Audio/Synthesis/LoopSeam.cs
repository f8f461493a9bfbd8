namespace Tessar.Platform.Audio.Synthesis;

/// <summary>
/// How a looping recipe joins its end to its start. Wrap adds what rings past the end onto the
/// start (notes in a bar); Crossfade blends the overhang into the start (steady noise like wind).
/// </summary>
public enum LoopSeam { None, Wrap, Crossfade }
