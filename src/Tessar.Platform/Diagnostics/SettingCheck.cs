namespace Tessar.Platform.Diagnostics;

/// <summary>
/// The guard on component settings: a value that is not a number, or outside its range, is
/// logged and not taken.
/// </summary>
internal static class SettingCheck
{
    public static bool Accepts(float value, float kept, string owner, string setting,
        float atLeast = float.NegativeInfinity, float atMost = float.PositiveInfinity)
    {
        if (float.IsFinite(value) && value >= atLeast && value <= atMost) return true;
        Log.Warn($"{owner} refused {setting} {value}; kept {kept}.");
        return false;
    }
}
