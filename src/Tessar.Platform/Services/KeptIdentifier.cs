using System.Text;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;

namespace Tessar.Platform.Services;

/// <summary>An identifier made once and kept in a file of the data folder (the device id, the push token).</summary>
internal static class KeptIdentifier
{
    const int MaxBytes = 4096;

    /// <summary>
    /// The identifier in the file if it is a usable one; otherwise a new one, written there
    /// atomically. A file that is there but cannot be read is left alone (the identity may be fine,
    /// the disk only failing) and the new one is kept in memory for this launch. Never throws.
    /// </summary>
    public static string LoadOrCreate(string? path, Func<string, bool> isUsable, Func<string> make, string what)
    {
        if (path == null) return make();
        var read = DataFile.Read(path, MaxBytes);
        switch (read.Outcome)
        {
            case ReadOutcome.Read:
                var kept = Encoding.UTF8.GetString(read.Bytes).Trim();
                if (isUsable(kept)) return kept;
                Log.Warn($"{path} holds no usable {what}; a new one is made.");
                break;
            case ReadOutcome.Missing:
                break;
            default:
                Log.Error($"The {what} file {path} cannot be read ({read.Problem}); it is left as it is and this launch keeps a new {what} in memory.");
                return make();
        }
        var made = make();
        try { DataFile.WriteAtomic(path, Encoding.UTF8.GetBytes(made)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {what} file cannot be written ({e.Message}); this launch keeps its {what} in memory.");
        }
        return made;
    }
}
