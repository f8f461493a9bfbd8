/*
 * Renders a recipe to samples in one pass: Render sizes a working buffer, RenderLayer adds each
 * layer into it, the loop seam brings what lies past the end back into the start, and Normalise
 * scales the result to the recipe's peak. Normalising comes last because summing layers and
 * joining the seam both change the level. Each layer gets its own seeded noise and its own filter,
 * so layers don't affect each other's state.
 */
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Audio.Synthesis;

/// <summary>Renders sound recipes into clips.</summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 44100;
    const float EndFadeSeconds = 0.003f;
    /// <summary>A sweeping cutoff is retuned this often (samples); finer is inaudible.</summary>
    const int RetuneInterval = 16;

    public static AudioClip Render(SoundRecipe recipe)
    {
        float duration = recipe.Duration;
        if (!float.IsFinite(duration) || duration <= 0f)
        {
            Log.Warn($"Sound '{recipe.Name}': duration {duration} is not usable; made 0.1 s of silence.");
            return new AudioClip(recipe.Name, new float[SampleRate / 10], SampleRate);
        }
        int length = (int)(duration * SampleRate);
        int extent = length;
        // Layers may ring past the duration, so the buffer grows to hold them; without a loop seam
        // that tail is dropped.
        foreach (var layer in recipe.Layers)
            extent = System.Math.Max(extent, (int)((layer.Start + layer.Length) * SampleRate) + 1);
        // The crossfade reads this far past the end even if no layer reaches it; the unfilled part
        // is silence.
        if (recipe.Loop == LoopSeam.Crossfade)
            extent = System.Math.Max(extent, length + (int)(recipe.CrossfadeSeconds * SampleRate));

        var buffer = new float[extent];
        foreach (var layer in recipe.Layers) RenderLayer(layer, buffer);

        var samples = new float[length];
        Array.Copy(buffer, samples, length);
        switch (recipe.Loop)
        {
            case LoopSeam.Wrap:
                // The modulo lets a tail longer than the clip wrap repeatedly: with length 100,
                // index 250 lands on 50.
                for (int i = length; i < extent; i++) samples[i % length] += buffer[i];
                break;
            case LoopSeam.Crossfade:
                int fade = System.Math.Min(length, (int)(recipe.CrossfadeSeconds * SampleRate));
                for (int i = 0; i < fade; i++)
                {
                    // At weight 0 the first sample is buffer[length], the direct continuation of
                    // the clip's last sample, so the loop point doesn't jump.
                    float w = i / (float)fade;
                    // Equal power, so uncorrelated noise keeps its level through the seam.
                    samples[i] = buffer[i] * MathF.Sqrt(w) + buffer[length + i] * MathF.Sqrt(1f - w);
                }
                break;
        }
        Normalise(samples, recipe.Peak);
        return new AudioClip(recipe.Name, samples, SampleRate);
    }

    static void RenderLayer(ToneLayer layer, float[] into)
    {
        int start = (int)(layer.Start * SampleRate);
        int count = (int)(layer.Length * SampleRate);
        if (start < 0 || count <= 0 || !float.IsFinite(layer.Frequency) || layer.Frequency <= 0f) return;
        var noise = new GameRandom(layer.Seed);
        var filter = new StateVariableFilter();
        filter.Tune(layer.Cutoff, layer.Resonance);
        float sweep = layer.SweepTime > 0f ? layer.SweepTime : layer.Length;
        float fadeSamples = EndFadeSeconds * SampleRate;
        double phase = 0;
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float k = System.Math.Clamp(t / sweep, 0f, 1f);
            // The glide covers equal ratios in equal times: 440 to 880 Hz passes about 622 Hz
            // halfway.
            float f = layer.FrequencyEnd is { } fEnd && fEnd > 0f ? layer.Frequency * MathF.Pow(fEnd / layer.Frequency, k) : layer.Frequency;
            // Phase is accumulated in cycles, not computed from time, so a gliding frequency never
            // makes the wave jump.
            phase += f / SampleRate;
            phase -= System.Math.Floor(phase);
            float p = (float)phase;
            float s = layer.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                _ => noise.Range(-1f, 1f),
            };
            if (layer.Filter != FilterKind.None)
            {
                // The cutoff sweeps over the layer's length; SweepTime applies only to the
                // frequency.
                if (layer.CutoffEnd is { } cEnd && cEnd > 0f && i % RetuneInterval == 0)
                    filter.Tune(layer.Cutoff * MathF.Pow(cEnd / layer.Cutoff, t / layer.Length), layer.Resonance);
                s = filter.Process(s, layer.Filter);
            }
            float env = Envelope(layer, t);
            float tail = count - i;
            // The last 3 ms, about 132 samples, ramp down so a layer still sounding doesn't end in
            // a click.
            if (tail < fadeSamples) env *= tail / fadeSamples;
            // Depth 0.5 swings the level between 1 and 0.5, starting at 0.75.
            if (layer.TremoloDepth > 0f)
                env *= 1f - layer.TremoloDepth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * layer.TremoloRate * t));
            into[start + i] += s * env * layer.Gain;
        }
    }

    /// <summary>
    /// Level at t seconds into the layer. With attack 0.01, hold 0.1 and decay 0.2, t = 0.31 gives
    /// exp(-1), about 0.37. A decay of 0 goes silent right after the hold.
    /// </summary>
    static float Envelope(ToneLayer layer, float t)
    {
        if (layer.Attack > 0f && t < layer.Attack) return t / layer.Attack;
        float after = t - MathF.Max(0f, layer.Attack) - MathF.Max(0f, layer.Hold);
        if (after <= 0f || float.IsPositiveInfinity(layer.Decay)) return 1f;
        return layer.Decay > 0f ? MathF.Exp(-after / layer.Decay) : 0f;
    }

    static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        // Near silence is left alone, as dividing by its peak would blow up.
        if (max < 1e-9f) return;
        float k = System.Math.Clamp(peak, 0f, 1f) / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
