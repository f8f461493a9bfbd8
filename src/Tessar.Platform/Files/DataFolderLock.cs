namespace Tessar.Platform.Files;

/// <summary>
/// Holds the data folder for one running copy of the game: a lock file opened for this process
/// alone, kept open until the run ends. The system lets go of it even when the process is killed,
/// so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tessar.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock, or null when another copy holds it. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the folder cannot hold a lock file at all.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        FileStream stream;
        try { stream = DataFile.CreatePrivate(path, FileMode.OpenOrCreate); }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            // The file is there and this process could not have it to itself: another copy holds it.
            return null;
        }
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
        }
        catch (IOException) { }
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();
}
