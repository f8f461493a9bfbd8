using Tessar.Platform.Files;

namespace Tessar;

/// <summary>
/// The paths of a run, checked before the first frame so a bad one ends in one clear line rather
/// than a crash mid-play: the data folder must be a folder this user can write (it is made private
/// to the user when the game creates it), and the files the run writes must be files it can create.
/// </summary>
public static class StartupChecks
{
    /// <summary>The data folder, made if missing; throws <see cref="StartupException"/> when it cannot be used.</summary>
    public static string DataFolder(string? given, Func<string> fallback)
    {
        if (given != null && string.IsNullOrWhiteSpace(given)) throw new StartupException("--data-dir: the folder name is empty");
        string dir;
        try { dir = Path.GetFullPath(given ?? fallback()); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException)
        {
            throw new StartupException($"data folder '{given}' is not a usable path: {e.Message}");
        }
        if (File.Exists(dir)) throw new StartupException($"data folder {dir} is a file, not a folder");
        if (!Directory.Exists(dir))
        {
            try
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
                else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"data folder {dir} cannot be created: {e.Message}");
            }
        }
        return dir;
    }

    /// <summary>Takes the data folder for this copy; throws when another copy has it or it cannot be written.</summary>
    public static DataFolderLock LockDataFolder(string dir)
    {
        DataFolderLock? held;
        try { held = DataFolderLock.TryTake(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"data folder {dir} is not writable: {e.Message}");
        }
        return held ?? throw new StartupException($"already running with this data folder ({dir}); close the other copy or pass another --data-dir");
    }

    /// <summary>
    /// A file the run will write (the trace, the screenshot): not a folder, in a folder that exists
    /// or can be made, and creatable or writable now. Nothing is left behind by the check.
    /// </summary>
    public static void WritableFile(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new StartupException($"{option}: the file name is empty");
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"{option} {path}: not a usable path: {e.Message}");
        }
        if (Directory.Exists(full) || full.EndsWith(Path.DirectorySeparatorChar))
            throw new StartupException($"{option} {path}: it is a folder, not a file");
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (File.Exists(full))
            {
                // A pipe or a device at the path would block the open below, or swallow the output.
                if (DataFile.Read(full, 0).Outcome == ReadOutcome.NotAFile)
                    throw new StartupException($"{option} {path}: it is not a regular file");
                using var _ = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            }
            else
            {
                using (DataFile.CreatePrivate(full, FileMode.CreateNew)) { }
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{option} {path}: cannot be created: {e.Message}");
        }
    }
}
