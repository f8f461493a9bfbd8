using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Animation;

/// <summary>The guard on the animation settings: a value that is not a number, or too small, is logged and not taken.</summary>
internal static class SettingCheck
{
    public static bool Accepts(float value, float kept, string owner, string setting, float atLeast = float.NegativeInfinity)
    {
        if (float.IsFinite(value) && value >= atLeast) return true;
        Log.Warn($"{owner} refused {setting} {value}; kept {kept}.");
        return false;
    }
}
