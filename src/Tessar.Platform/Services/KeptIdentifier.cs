using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Services;

/// <summary>An identifier made once and kept in a file of the data folder (the device id, the push token).</summary>
internal static class KeptIdentifier
{
    /// <summary>The identifier in the file if it is a usable one; otherwise a new one, written there. Never throws.</summary>
    public static string LoadOrCreate(string? path, Func<string, bool> isUsable, Func<string> make, string what)
    {
        try
        {
            if (path != null && File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (isUsable(kept)) return kept;
                Log.Warn($"{path} holds no usable {what}; a new one is made.");
            }
            var made = make();
            if (path != null) File.WriteAllText(path, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {what} file cannot be used ({e.Message}); this launch keeps its {what} in memory.");
            return make();
        }
    }
}
