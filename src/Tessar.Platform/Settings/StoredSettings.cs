using System.Text.Json;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;

namespace Tessar.Platform.Settings;

/// <summary>
/// The persistent key-value store of integers, floats and strings. One file in the data folder;
/// what changed in a frame is written at the end of that frame, atomically, so a crash loses nothing
/// that a finished frame wrote.
/// Loading keeps every sound value: a single bad value (wrong kind, out of range) is dropped or
/// repaired on its own, with a log line naming the key and a copy of the original file kept aside.
/// A file that is not JSON at all is moved aside and play starts from defaults. A file that exists
/// but cannot be read (no permission, an I/O error, too large, not a regular file) is left exactly
/// as it is and this session plays without saving, so defaults are never written over progress.
/// </summary>
public sealed class StoredSettings
{
    /// <summary>Far beyond any real save; a bigger file is not one the game wrote.</summary>
    public const int MaxFileBytes = 1 << 20;
    public const int MaxKeyLength = 256;
    public const int MaxTextLength = 4096;
    const long FirstRetryMs = 500;
    const long LongestRetryMs = 30_000;

    readonly record struct Entry(SettingKind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly string? path;
    readonly SettingRules rules;
    bool dirty;
    long retryPauseMs;
    long retryAtMs;

    public const string FileName = "settings.json";

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath => path;
    public bool IsDirty => dirty;
    /// <summary>How many times the file has been written (the kill test reads it).</summary>
    public int WriteCount { get; private set; }
    /// <summary>False when the file could not be read: this session's changes stay in memory.</summary>
    public bool CanSave => SaveBlockedBecause == null;
    /// <summary>Why saving is off for this session, or null when it is on.</summary>
    public string? SaveBlockedBecause { get; private set; }
    public SettingRules Rules => rules;

    /// <summary>Raised after a successful write, with the write count.</summary>
    public event Action<int>? Saved;

    public StoredSettings(string? filePath, SettingRules? rules = null)
    {
        path = filePath;
        this.rules = rules ?? SettingRules.None;
        if (path != null) Load();
    }

    public static StoredSettings InMemory() => new(null);

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == SettingKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == SettingKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == SettingKind.String ? e.Text! : defaultValue;

    /// <summary>Stores a whole number; false (with a log line naming the key) when the key may not hold it.</summary>
    public bool SetInt(string key, int value) => Put(key, new Entry(SettingKind.Int, value, 0, null), value);

    /// <summary>Stores a number; infinities, NaN and values the key may not hold are refused.</summary>
    public bool SetFloat(string key, float value) => Put(key, new Entry(SettingKind.Float, 0, value, null), value);

    /// <summary>Stores text; text too long or not well-formed (a lone surrogate) is refused.</summary>
    public bool SetString(string key, string value) => Put(key, new Entry(SettingKind.String, 0, 0, value ?? ""), 0);

    /// <summary>Why the store would refuse this value under the key, or null when it would take it.</summary>
    public string? Refuses(string key, SettingKind kind, double number, string? text)
    {
        if (key.Length > MaxKeyLength) return $"the key is longer than {MaxKeyLength} characters";
        if (kind == SettingKind.Float && !float.IsFinite((float)number)) return $"{number} is not a finite number";
        if (kind == SettingKind.String && text != null)
        {
            if (text.Length > MaxTextLength) return $"the text is longer than {MaxTextLength} characters";
            if (!IsWellFormed(text)) return "the text holds a broken character";
        }
        return rules.Refuses(key, kind, number, text);
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    public IEnumerable<string> Keys => entries.Keys;

    bool Put(string key, Entry entry, double number)
    {
        if (Refuses(key, entry.Kind, number, entry.Text) is { } why)
        {
            Log.Warn($"Stored setting '{Log.Clean(key)}' refused a value: {why}; kept what it had.");
            return false;
        }
        if (entries.TryGetValue(key, out var old) && old == entry) return true;
        entries[key] = entry;
        dirty = true;
        return true;
    }

    /// <summary>Writes the file if anything changed since the last write; after a failed write it waits a little longer each time.</summary>
    public void FlushIfDirty()
    {
        if (dirty && (retryPauseMs == 0 || Environment.TickCount64 >= retryAtMs)) Save();
    }

    /// <summary>Writes the file now: a temporary file of its own, flushed to disk, renamed over the old one.</summary>
    public void Save()
    {
        dirty = false;
        if (path == null || !CanSave) return;
        byte[] bytes;
        try { bytes = Serialize(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"Stored settings could not be put into words ({e.Message}); nothing was written.");
            return;
        }
        if (!ReadsBackTheSame(bytes))
        {
            Log.Error($"Stored settings were not written to {path}: the file would not read back as it is in memory.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            DataFile.WriteAtomic(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            if (retryPauseMs == 0)
                Log.Error($"Stored settings could not be written to {path}: {e.Message}. They stay in memory and the write is tried again.");
            retryPauseMs = retryPauseMs == 0 ? FirstRetryMs : System.Math.Min(retryPauseMs * 2, LongestRetryMs);
            retryAtMs = Environment.TickCount64 + retryPauseMs;
            return;
        }
        if (retryPauseMs != 0) Log.Info($"Stored settings are written to {path} again.");
        retryPauseMs = 0;
        WriteCount++;
        Saved?.Invoke(WriteCount);
    }

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            WriteSection(w, "ints", SettingKind.Int);
            WriteSection(w, "floats", SettingKind.Float);
            WriteSection(w, "strings", SettingKind.String);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void WriteSection(Utf8JsonWriter w, string name, SettingKind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case SettingKind.Int: w.WriteNumber(key, e.Int); break;
                case SettingKind.Float: w.WriteNumber(key, e.Float); break;
                default: w.WriteString(key, e.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>The written file must load to exactly what is in memory, or it is not written.</summary>
    bool ReadsBackTheSame(byte[] bytes)
    {
        var back = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var notes = new List<string>();
        if (Parse(bytes, back, notes) != null || notes.Count > 0 || back.Count != entries.Count) return false;
        foreach (var (key, e) in entries)
            if (!back.TryGetValue(key, out var b) || b != e) return false;
        return true;
    }

    void Load()
    {
        var read = DataFile.Read(path!, MaxFileBytes);
        if (read.Outcome == ReadOutcome.Missing) return;
        if (!read.Succeeded)
        {
            SaveBlockedBecause = read.Problem;
            Log.Error($"Stored settings file {path} cannot be read ({read.Problem}). It is left as it is, and this session plays WITHOUT SAVING progress.");
            return;
        }
        var repairs = new List<string>();
        if (Parse(read.Bytes, entries, repairs) is { } problem)
        {
            entries.Clear();
            MoveAside(problem);
            return;
        }
        if (repairs.Count == 0) return;
        foreach (var note in repairs) Log.Warn($"Stored settings: {note}.");
        string kept;
        try { kept = $"the original is kept as {DataFile.CopyAside(path!, "before-repair")}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { kept = $"the original could not be copied aside ({e.Message})"; }
        Log.Error($"Stored settings file {path} had {repairs.Count} bad value(s); every other value is kept and {kept}.");
        dirty = true;
    }

    /// <summary>
    /// Reads the file's values into the table, skipping bad ones with a note each. Returns why the
    /// file as a whole cannot be read (not JSON, not an object), or null.
    /// </summary>
    string? Parse(byte[] bytes, Dictionary<string, Entry> into, List<string> notes)
    {
        var memory = bytes.AsMemory();
        if (memory.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) memory = memory[3..];
        try
        {
            using var doc = JsonDocument.Parse(memory, new JsonDocumentOptions { MaxDepth = 16 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            ReadSection(root, "ints", SettingKind.Int, into, notes);
            ReadSection(root, "floats", SettingKind.Float, into, notes);
            ReadSection(root, "strings", SettingKind.String, into, notes);
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return e.Message;
        }
    }

    void ReadSection(JsonElement root, string name, SettingKind kind, Dictionary<string, Entry> into, List<string> notes)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            notes.Add($"'{name}' is {Article(section.ValueKind)}, not a table of values; it is dropped");
            return;
        }
        foreach (var p in section.EnumerateObject())
        {
            // A name or text with a broken escape (half a surrogate pair) cannot become a string.
            try { ReadValue(p, name, kind, into, notes); }
            catch (InvalidOperationException) { notes.Add($"a value under {name} has a broken name or text; it is dropped"); }
        }
    }

    void ReadValue(JsonProperty p, string name, SettingKind kind, Dictionary<string, Entry> into, List<string> notes)
    {
        string key = Log.Clean(p.Name);
        if (!TryRead(p.Value, kind, out var entry, out double number, out string? repaired))
        {
            notes.Add($"'{key}' under {name} holds {Describe(p.Value)}, which it cannot; the key is dropped");
            return;
        }
        if (Refuses(p.Name, kind, number, entry.Text) is { } why)
        {
            notes.Add($"'{key}' under {name}: {why}; the key is dropped");
            return;
        }
        if (repaired != null) notes.Add($"'{key}' under {name} held {repaired}; kept as {entry.Int}");
        into[p.Name] = entry;
    }

    static bool TryRead(JsonElement value, SettingKind kind, out Entry entry, out double number, out string? repaired)
    {
        entry = default;
        number = 0;
        repaired = null;
        switch (kind)
        {
            case SettingKind.Int:
                if (value.ValueKind != JsonValueKind.Number) return false;
                if (value.TryGetInt32(out int i)) { number = i; entry = new Entry(kind, i, 0, null); return true; }
                // A fraction where a whole number belongs keeps its whole part.
                if (!value.TryGetDouble(out double d) || !double.IsFinite(d) || d < int.MinValue || d > int.MaxValue) return false;
                number = System.Math.Truncate(d);
                entry = new Entry(kind, (int)number, 0, null);
                repaired = value.GetRawText();
                return true;
            case SettingKind.Float:
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double f)) return false;
                // The largest float is written as a decimal a hair above it; it still rounds back to itself.
                if (!float.IsFinite((float)f)) return false;
                number = f;
                entry = new Entry(kind, 0, (float)f, null);
                return true;
            default:
                if (value.ValueKind != JsonValueKind.String) return false;
                entry = new Entry(kind, 0, 0, value.GetString() ?? "");
                return true;
        }
    }

    static string Describe(JsonElement value) =>
        value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null
            ? Log.Clean(value.GetRawText(), 40)
            : Article(value.ValueKind);

    static string Article(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        _ => kind.ToString().ToLowerInvariant(),
    };

    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    void MoveAside(string reason)
    {
        try
        {
            string aside = DataFile.MoveAside(path!, "corrupt");
            Log.Error($"Stored settings file {path} is unreadable ({reason}); moved it to {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It cannot be moved out of the way, so it must not be written over either.
            SaveBlockedBecause = $"it is unreadable and could not be moved aside: {e.Message}";
            Log.Error($"Stored settings file {path} is unreadable ({reason}) and could not be moved aside ({e.Message}); this session plays WITHOUT SAVING progress.");
        }
    }
}
