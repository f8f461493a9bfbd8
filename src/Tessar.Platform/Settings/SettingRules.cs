namespace Tessar.Platform.Settings;

/// <summary>
/// The known keys of the stored settings with what each may hold. Keys not listed may hold
/// anything of their kind; a listed key of the wrong kind or out of range is refused when it is
/// set and dropped when it is loaded.
/// </summary>
public sealed class SettingRules
{
    readonly Dictionary<string, SettingRule> rules = new(StringComparer.Ordinal);

    public static SettingRules None { get; } = new();

    public SettingRules Add(string key, SettingRule rule)
    {
        rules[key] = rule;
        return this;
    }

    public bool TryGet(string key, out SettingRule rule) => rules.TryGetValue(key, out rule!);

    public IEnumerable<string> Keys => rules.Keys;

    /// <summary>Why this value may not be stored under the key, or null when it may.</summary>
    public string? Refuses(string key, SettingKind kind, double number, string? text = null)
    {
        if (!rules.TryGetValue(key, out var rule)) return null;
        if (rule.Kind != kind) return $"it must be {rule.Describe()}, not {Name(kind)}";
        return kind == SettingKind.String ? rule.RefusesText(text ?? "") : rule.Refuses(number);
    }

    static string Name(SettingKind kind) => kind switch { SettingKind.Int => "a whole number", SettingKind.Float => "a fractional number", _ => "text" };
}
