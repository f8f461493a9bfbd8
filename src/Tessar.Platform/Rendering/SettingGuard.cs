using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Rendering;

/// <summary>Keeps bad numbers out of render and camera settings: a log line and the old value.</summary>
internal static class SettingGuard
{
    /// <summary>The value when it is finite and within min..max, else the current one.</summary>
    public static float InRange(float value, float min, float max, float current, string what)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        Log.Warn($"{what} {value} refused (allowed {min}..{max}); kept {current}.");
        return current;
    }

    public static float NotNegative(float value, float current, string what) => InRange(value, 0f, float.MaxValue, current, what);
}
