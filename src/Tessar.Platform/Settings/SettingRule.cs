using System.Globalization;

namespace Tessar.Platform.Settings;

/// <summary>What a known stored-settings key may hold: its kind and, for numbers, the allowed range.</summary>
public sealed record SettingRule(SettingKind Kind, double Min = double.NegativeInfinity, double Max = double.PositiveInfinity)
{
    public static SettingRule Int(int min = int.MinValue, int max = int.MaxValue) => new(SettingKind.Int, min, max);
    public static SettingRule Float(float min = float.MinValue, float max = float.MaxValue) => new(SettingKind.Float, min, max);
    public static SettingRule Text { get; } = new(SettingKind.String);
    /// <summary>An on/off flag stored as 0 or 1.</summary>
    public static SettingRule Flag { get; } = new(SettingKind.Int, 0, 1);

    /// <summary>Why a number does not fit, or null when it does.</summary>
    public string? Refuses(double value) =>
        !double.IsFinite(value) ? $"{Format(value)} is not a finite number"
        : value < Min || value > Max ? $"{Format(value)} is not {Describe()}"
        : null;

    /// <summary>The kind and range in words, for messages: "a whole number from 0 to 1".</summary>
    public string Describe()
    {
        string what = Kind switch { SettingKind.Int => "a whole number", SettingKind.Float => "a number", _ => "text" };
        if (Kind == SettingKind.String) return what;
        bool low = Min > (Kind == SettingKind.Int ? (double)int.MinValue : float.MinValue);
        bool high = Max < (Kind == SettingKind.Int ? (double)int.MaxValue : float.MaxValue);
        return low && high ? $"{what} from {Format(Min)} to {Format(Max)}"
            : low ? $"{what} of at least {Format(Min)}"
            : high ? $"{what} of at most {Format(Max)}"
            : what;
    }

    static string Format(double v) => v.ToString(CultureInfo.InvariantCulture);
}
