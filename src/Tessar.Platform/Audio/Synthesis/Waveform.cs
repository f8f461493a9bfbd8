/*
 * Selects the formula RenderLayer uses per sample; Noise ignores the phase.
 */
namespace Tessar.Platform.Audio.Synthesis;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }
