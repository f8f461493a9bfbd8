using System.Globalization;

namespace Tessar.Platform.Services.RemoteConfig;

/// <summary>One configuration value: its text, its number when the text is one, and its source.</summary>
public readonly record struct ConfigValue(string StringValue, double? Number, ValueSource Source)
{
    /// <summary>The value as a number; a value that is no number reads as 0.</summary>
    public double DoubleValue => Number ?? 0.0;

    public static ConfigValue FromObject(object? value, ValueSource source) => value switch
    {
        int i => new ConfigValue(i.ToString(CultureInfo.InvariantCulture), i, source),
        long l => new ConfigValue(l.ToString(CultureInfo.InvariantCulture), l, source),
        float f => new ConfigValue(f.ToString("R", CultureInfo.InvariantCulture), f, source),
        double d => new ConfigValue(d.ToString("R", CultureInfo.InvariantCulture), d, source),
        bool b => new ConfigValue(b ? "true" : "false", null, source),
        null => new ConfigValue("", null, source),
        _ => FromText(value.ToString() ?? "", source),
    };

    /// <summary>A text value; it also reads as a number when it is one (the service keeps values as text).</summary>
    public static ConfigValue FromText(string text, ValueSource source) =>
        new(text, double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : null, source);
}
