/*
 * Converts between key text and Key values in both directions, each with a table of exceptions
 * backed by the enum's own names. The two tables are separate, so a label need not parse back:
 * "Bksp" is shown for Backspace but TryParse does not accept it.
 */
namespace Tessar.Platform.Input;

/// <summary>
/// Reads key names as people write them: "W", "space", "LEFT_CONTROL", "KEY_F11", "1"; and names
/// keys short enough for a button's hint: "Shift", "Ctrl", "1".
/// </summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["0"] = Key.Zero, ["1"] = Key.One, ["2"] = Key.Two, ["3"] = Key.Three, ["4"] = Key.Four,
        ["5"] = Key.Five, ["6"] = Key.Six, ["7"] = Key.Seven, ["8"] = Key.Eight, ["9"] = Key.Nine,
        ["ctrl"] = Key.LeftControl, ["shift"] = Key.LeftShift, ["alt"] = Key.LeftAlt,
        ["esc"] = Key.Escape, ["return"] = Key.Enter,
    };

    /// <summary>
    /// Ignores case and outer spaces. "KEY_1" loses its prefix and matches an alias; "LEFT_CONTROL"
    /// matches none, becomes "LEFTCONTROL" and parses as LeftControl.
    /// </summary>
    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        var name = text.Trim();
        if (name.StartsWith("KEY_", StringComparison.OrdinalIgnoreCase)) name = name[4..];
        // Aliases must come before Enum.TryParse, which reads digits as numeric values: "1" would
        // give A instead of One.
        if (aliases.TryGetValue(name, out key)) return true;
        name = name.Replace("_", "");
        // Enum.TryParse also accepts numbers without a member, such as "999", which IsDefined
        // rejects.
        return Enum.TryParse(name, true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    /// <summary>
    /// Holds only keys whose label differs from the enum name; Label falls back to that name for
    /// the rest.
    /// </summary>
    static readonly Dictionary<Key, string> labels = new()
    {
        [Key.Zero] = "0", [Key.One] = "1", [Key.Two] = "2", [Key.Three] = "3", [Key.Four] = "4",
        [Key.Five] = "5", [Key.Six] = "6", [Key.Seven] = "7", [Key.Eight] = "8", [Key.Nine] = "9",
        [Key.LeftShift] = "Shift", [Key.RightShift] = "R-Shift", [Key.LeftControl] = "Ctrl", [Key.RightControl] = "R-Ctrl",
        [Key.LeftAlt] = "Alt", [Key.RightAlt] = "R-Alt", [Key.Escape] = "Esc", [Key.Backspace] = "Bksp",
        [Key.Delete] = "Del", [Key.Insert] = "Ins", [Key.PageUp] = "PgUp", [Key.PageDown] = "PgDn",
        [Key.Minus] = "-", [Key.Equal] = "=", [Key.Comma] = ",", [Key.Period] = ".", [Key.Slash] = "/",
        [Key.Semicolon] = ";", [Key.Apostrophe] = "'", [Key.LeftBracket] = "[", [Key.RightBracket] = "]",
        [Key.Backslash] = "\\", [Key.Grave] = "`",
    };

    /// <summary>The key as a button's hint names it: "Space", "Shift", "E", "1".</summary>
    public static string Label(Key key) => labels.TryGetValue(key, out var label) ? label : key.ToString();
}
