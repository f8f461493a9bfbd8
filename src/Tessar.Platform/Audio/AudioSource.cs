using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Audio;

/// <summary>
/// Plays clips from its scene object: one main clip (looping or not, paused and resumed) plus any
/// number of one-shots over it. Spatial sources fade with distance from the listener and pan to
/// its sides; 2D ones play as they are. Playback runs with or without a sound device, so a
/// headless run knows what is playing and where each clip is.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal sealed class Voice(AudioClip clip, float volumeScale)
    {
        public readonly AudioClip Clip = clip;
        public readonly float VolumeScale = volumeScale;
        /// <summary>In samples of the clip.</summary>
        public double Position;
    }

    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    Voice? main;
    readonly List<Voice> oneShots = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool Mute { get; set; }
    /// <summary>Full volume up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = 2f;
    /// <summary>Silent beyond this distance.</summary>
    public float MaxDistance { get; set; } = 60f;

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback speed; 2 is an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? System.Math.Clamp(value, 0.05f, 4f) : pitch;
    }

    /// <summary>0: a flat 2D sound; 1: fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : spatialBlend;
    }

    public bool IsPaused { get; private set; }
    /// <summary>The main clip is playing (not paused).</summary>
    public bool IsPlaying => main != null && !IsPaused;
    public int OneShotCount => oneShots.Count;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime
    {
        get => main == null ? 0f : (float)(main.Position / main.Clip.SampleRate);
        set
        {
            if (main == null || !float.IsFinite(value)) return;
            main.Position = System.Math.Clamp(value, 0f, main.Clip.Length) * main.Clip.SampleRate;
        }
    }

    public void Play()
    {
        if (Clip == null)
        {
            Log.Warn($"Audio source '{Name}' has no clip to play.");
            return;
        }
        main = new Voice(Clip, 1f);
        IsPaused = false;
    }

    public void Stop()
    {
        main = null;
        IsPaused = false;
        oneShots.Clear();
    }

    public void Pause() { if (main != null) IsPaused = true; }
    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once over whatever else plays, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        oneShots.Add(new Voice(clip, float.IsFinite(volumeScale) ? System.Math.Max(0f, volumeScale) : 1f));
    }

    protected internal override void OnEnable()
    {
        Engine.Audio.AddSource(this);
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Engine.Audio.RemoveSource(this);
        Stop();
    }

    /// <summary>Moves every voice on without sound (no device).</summary>
    internal void Advance(double seconds)
    {
        if (main != null && !IsPaused && !Step(main, seconds * pitch * main.Clip.SampleRate, Loop)) main = null;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!Step(oneShots[i], seconds * pitch * oneShots[i].Clip.SampleRate, false)) oneShots.RemoveAt(i);
    }

    /// <summary>Adds this source's voices into interleaved stereo at the given gains and moves them on.</summary>
    internal void MixInto(Span<float> stereo, int sampleRate, float left, float right)
    {
        if (main != null && !IsPaused && !MixVoice(main, stereo, sampleRate, left, right, Loop)) main = null;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            if (!MixVoice(v, stereo, sampleRate, left * v.VolumeScale, right * v.VolumeScale, false)) oneShots.RemoveAt(i);
        }
    }

    bool MixVoice(Voice v, Span<float> stereo, int sampleRate, float left, float right, bool loop)
    {
        var samples = v.Clip.Samples;
        int length = samples.Length;
        if (length == 0) return false;
        double step = pitch * v.Clip.SampleRate / (double)sampleRate;
        double pos = v.Position;
        bool silent = left == 0f && right == 0f;
        int frames = stereo.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop) { v.Position = pos; return false; }
                pos -= length * System.Math.Floor(pos / length);
            }
            if (!silent)
            {
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                float s1 = i0 + 1 < length ? samples[i0 + 1] : loop ? samples[0] : 0f;
                float s = samples[i0] + (s1 - samples[i0]) * frac;
                stereo[2 * i] += s * left;
                stereo[2 * i + 1] += s * right;
            }
            pos += step;
        }
        v.Position = pos;
        if (pos >= length && !loop) return false;
        return true;
    }

    static bool Step(Voice v, double samples, bool loop)
    {
        int length = v.Clip.Samples.Length;
        if (length == 0) return false;
        v.Position += samples;
        if (v.Position < length) return true;
        if (!loop) return false;
        v.Position -= length * System.Math.Floor(v.Position / length);
        return true;
    }
}
