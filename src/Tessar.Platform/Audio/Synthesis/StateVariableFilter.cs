/*
 * Filters a signal one sample at a time, carrying two state values between calls. Tune must run
 * before Process, and can run again mid-signal because it replaces only the coefficients.
 */
using Tessar.Platform.Math;

namespace Tessar.Platform.Audio.Synthesis;

/// <summary>A two-pole resonant filter in trapezoidal form: stable while its cutoff sweeps.</summary>
internal sealed class StateVariableFilter
{
    float state1, state2;
    float k, a1, a2, a3;

    public void Tune(float cutoff, float resonance)
    {
        // The tangent below climbs steeply towards half the sample rate, so the cutoff stops at
        // 19845 Hz.
        float fc = MathX.Clamp(cutoff, 10f, ClipSynthesizer.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / ClipSynthesizer.SampleRate);
        k = 1f / MathF.Max(0.1f, resonance);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input, FilterKind kind)
    {
        float v3 = input - state2;
        float band = a1 * state1 + a2 * v3;
        float low = state2 + a2 * state1 + a3 * v3;
        // Both states update only after band and low have used the old ones.
        state1 = 2f * band - state1;
        state2 = 2f * low - state2;
        return kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.HighPass => input - k * band - low,
            FilterKind.BandPass => band,
            _ => input,
        };
    }
}
