namespace Tessar.Platform.Files;

/// <summary>What became of reading a file the game keeps or is handed.</summary>
public enum ReadOutcome
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>There is no file at the path.</summary>
    Missing,
    /// <summary>The file is bigger than its reader accepts; nothing was read.</summary>
    TooLarge,
    /// <summary>Something other than a regular file is at the path (a folder, a pipe, a device).</summary>
    NotAFile,
    /// <summary>The file is there but could not be read (permission denied, an I/O error).</summary>
    Failed,
}
