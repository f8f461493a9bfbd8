using System.Globalization;

namespace Tessar.Platform.Settings;

/// <summary>
/// What a known stored-settings key may hold: its kind and, for numbers, the allowed range; for text,
/// optionally the only words it may hold (a key's name, a pad button's name).
/// </summary>
public sealed record SettingRule(SettingKind Kind, double Min = double.NegativeInfinity, double Max = double.PositiveInfinity)
{
    /// <summary>The words a text key may hold, or null for any text.</summary>
    public IReadOnlySet<string>? Words { get; init; }
    /// <summary>What the words are, for messages: "a key's name".</summary>
    public string? WordsAre { get; init; }

    public static SettingRule Int(int min = int.MinValue, int max = int.MaxValue) => new(SettingKind.Int, min, max);
    public static SettingRule Float(float min = float.MinValue, float max = float.MaxValue) => new(SettingKind.Float, min, max);
    public static SettingRule Text { get; } = new(SettingKind.String);
    /// <summary>An on/off flag stored as 0 or 1.</summary>
    public static SettingRule Flag { get; } = new(SettingKind.Int, 0, 1);

    /// <summary>Text that must be one of these words exactly (case matters, as in the save).</summary>
    public static SettingRule OneOf(IEnumerable<string> words, string wordsAre) =>
        new(SettingKind.String) { Words = new HashSet<string>(words, StringComparer.Ordinal), WordsAre = wordsAre };

    /// <summary>Why this text does not fit, or null when it does.</summary>
    public string? RefusesText(string text) =>
        Words == null || Words.Contains(text) ? null : $"'{Diagnostics.Log.Clean(text, 40)}' is not {WordsAre ?? "one of its words"}";

    /// <summary>Why a number does not fit, or null when it does.</summary>
    public string? Refuses(double value) =>
        !double.IsFinite(value) ? $"{Format(value)} is not a finite number"
        : value < Min || value > Max ? $"{Format(value)} is not {Describe()}"
        : null;

    /// <summary>The kind and range in words, for messages: "a whole number from 0 to 1".</summary>
    public string Describe()
    {
        string what = Kind switch { SettingKind.Int => "a whole number", SettingKind.Float => "a number", _ => "text" };
        if (Kind == SettingKind.String) return WordsAre ?? what;
        bool low = Min > (Kind == SettingKind.Int ? (double)int.MinValue : float.MinValue);
        bool high = Max < (Kind == SettingKind.Int ? (double)int.MaxValue : float.MaxValue);
        return low && high ? $"{what} from {Format(Min)} to {Format(Max)}"
            : low ? $"{what} of at least {Format(Min)}"
            : high ? $"{what} of at most {Format(Max)}"
            : what;
    }

    // A float key's numbers read as the float they are: 0.1, not 0.100000001490116.
    string Format(double v) => Kind == SettingKind.Float && double.IsFinite(v) && System.Math.Abs(v) <= float.MaxValue
        ? ((float)v).ToString(CultureInfo.InvariantCulture)
        : v.ToString(CultureInfo.InvariantCulture);
}
