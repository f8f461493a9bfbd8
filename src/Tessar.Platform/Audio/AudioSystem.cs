using System.Numerics;

namespace Tessar.Platform.Audio;

/// <summary>
/// The engine's sound service: the live sources and listeners, the clip library, the listener
/// volume and haptics. With a sound device the host's output pulls mixed stereo through
/// <see cref="Mix"/>, which also moves playback on; without one, playback moves on with each
/// frame's real time, silently.
/// </summary>
public sealed class AudioSystem
{
    readonly Engine engine;
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    float listenerVolume = 1f;

    public ClipLibrary Clips { get; } = new();
    public Haptics Haptics { get; }
    public IReadOnlyList<AudioSource> Sources => sources;
    /// <summary>The newest enabled listener.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;
    /// <summary>Sample rate of the attached sound device; 0 while there is none.</summary>
    public int OutputSampleRate { get; private set; }

    /// <summary>The master volume of everything heard, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : listenerVolume;
    }

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        Haptics = new Haptics(engine.Time);
        engine.FrameEnded += AdvanceWithoutDevice;
    }

    public void AttachOutput(int sampleRate) => OutputSampleRate = System.Math.Max(1, sampleRate);
    public void DetachOutput() => OutputSampleRate = 0;

    internal void AddSource(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void RemoveSource(AudioSource s) => sources.Remove(s);
    internal void AddListener(AudioListener l) { listeners.Remove(l); listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// <summary>Fills interleaved stereo (left, right) with everything that plays, and moves playback on.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int rate = OutputSampleRate > 0 ? OutputSampleRate : 44100;
        foreach (var source in sources.ToArray())
        {
            var (left, right) = Gains(source);
            source.MixInto(stereo, rate, left, right);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = SoftClip(stereo[i]);
    }

    /// <summary>Left and right gains of a source: its volume, the listener volume, distance and side.</summary>
    public (float left, float right) Gains(AudioSource source)
    {
        float gain = source.Mute ? 0f : source.Volume * listenerVolume;
        float pan = 0f;
        var listener = Listener;
        if (source.SpatialBlend > 0f && listener != null)
        {
            var offset = source.Transform.Position - listener.Transform.Position;
            float distance = offset.Length();
            float min = MathF.Max(0.01f, source.MinDistance), max = MathF.Max(min, source.MaxDistance);
            // Inverse-distance falloff beyond the near range, eased to silence at the far range.
            float falloff = distance <= min ? 1f : min / distance;
            float edge = System.Math.Clamp((max - distance) / (max * 0.2f), 0f, 1f);
            gain *= 1f + (falloff * edge - 1f) * source.SpatialBlend;
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.Transform.Right) * source.SpatialBlend;
        }
        // Equal-power pan keeps the loudness constant across the stereo field.
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        return (gain * MathF.Cos(angle) * MathF.Sqrt(2f), gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    void AdvanceWithoutDevice()
    {
        // A paused application is silent with a device too: playback holds its place.
        if (OutputSampleRate > 0 || engine.IsPaused) return;
        double dt = engine.Time.UnscaledDeltaTime;
        foreach (var source in sources.ToArray()) source.Advance(dt);
    }

    /// <summary>Keeps loud moments from clipping hard: linear up to 0.8, then a smooth knee to 1.</summary>
    static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        float over = (a - 0.8f) / 0.2f;
        return MathF.Sign(x) * (0.8f + 0.2f * over / (1f + over));
    }
}
