using System.Globalization;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Timing;

namespace Tessar.Platform.Audio;

/// <summary>
/// Vibration. A desktop has no motor to drive, so each call is logged at debug level and remembered
/// (the last effect, how many, whether a continuous pulse is running) for tests and traces.
/// </summary>
public sealed class Haptics
{
    readonly GameTime time;
    float continuousUntil = float.NegativeInfinity;

    internal Haptics(GameTime time) => this.time = time;

    public int EffectCount { get; private set; }
    public string? LastEffect { get; private set; }
    public bool IsContinuousPlaying => time.UnscaledTime < continuousUntil;

    /// <summary>A short pulse; intensity and sharpness in 0..1.</summary>
    public void Transient(float intensity, float sharpness) =>
        Record($"transient intensity {F(intensity)} sharpness {F(sharpness)}");

    public void Impact(HapticImpact strength) => Record($"impact {strength.ToString().ToLowerInvariant()}");

    public void StartContinuous(float intensity, float sharpness, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        continuousUntil = time.UnscaledTime + seconds;
        Record($"continuous intensity {F(intensity)} sharpness {F(sharpness)} for {F(seconds)} s");
    }

    public void Stop()
    {
        if (!IsContinuousPlaying) return;
        continuousUntil = float.NegativeInfinity;
        Record("stop");
    }

    void Record(string effect)
    {
        EffectCount++;
        LastEffect = effect;
        Log.Debug($"Haptics: {effect}");
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
