namespace Tessar.Platform.Input;

/// <summary>Reads key names as people write them: "W", "space", "LEFT_CONTROL", "KEY_F11", "1".</summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["0"] = Key.Zero, ["1"] = Key.One, ["2"] = Key.Two, ["3"] = Key.Three, ["4"] = Key.Four,
        ["5"] = Key.Five, ["6"] = Key.Six, ["7"] = Key.Seven, ["8"] = Key.Eight, ["9"] = Key.Nine,
        ["ctrl"] = Key.LeftControl, ["shift"] = Key.LeftShift, ["alt"] = Key.LeftAlt,
        ["esc"] = Key.Escape, ["return"] = Key.Enter,
    };

    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        var name = text.Trim();
        if (name.StartsWith("KEY_", StringComparison.OrdinalIgnoreCase)) name = name[4..];
        if (aliases.TryGetValue(name, out key)) return true;
        name = name.Replace("_", "");
        return Enum.TryParse(name, true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
