using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Tessar.Platform.Files;

/// <summary>
/// Safe reading and writing of the files the game keeps. Reads are capped in size and refuse
/// anything but a regular file without blocking on it. Writes go to a temporary file of their own,
/// created fresh (a planted link at that name is never followed), readable by the user only, synced,
/// renamed over the old file, and the folder is synced after the rename.
/// </summary>
public static class DataFile
{
    const int ChunkBytes = 64 * 1024;

    /// <summary>Reads a whole file of at most <paramref name="maxBytes"/> bytes; never throws.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return FileRead.Refused(ReadOutcome.NotAFile, "it is a folder, not a file");
            if (!File.Exists(path)) return FileRead.Refused(ReadOutcome.Missing, "there is no such file");
            using var stream = OpenForReading(path, out var refused);
            if (stream == null) return refused;
            if (!stream.CanSeek) return FileRead.Refused(ReadOutcome.NotAFile, "it is a pipe or a device, not a regular file");
            long length = stream.Length;
            if (length > maxBytes) return FileRead.Refused(ReadOutcome.TooLarge, $"it is {length} bytes, more than the {maxBytes} allowed");
            var bytes = ReadAtMost(stream, maxBytes + 1);
            if (bytes.Length > maxBytes)
                return length == 0
                    ? FileRead.Refused(ReadOutcome.NotAFile, "it is a device, not a regular file")
                    : FileRead.Refused(ReadOutcome.TooLarge, $"it grew past the {maxBytes} bytes allowed while it was read");
            return FileRead.Of(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return FileRead.Refused(e is FileNotFoundException or DirectoryNotFoundException ? ReadOutcome.Missing : ReadOutcome.Failed, e.Message);
        }
    }

    static FileStream? OpenForReading(string path, out FileRead refused)
    {
        refused = default;
        if (OperatingSystem.IsWindows()) return OpenPlainly(path);
        SafeFileHandle? handle;
        bool missing;
        string problem;
        try { handle = PosixIo.OpenForReading(path, out missing, out problem); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the usual C library: the plain open still works, it only cannot promise not to wait on a pipe.
            return OpenPlainly(path);
        }
        if (handle == null)
        {
            refused = FileRead.Refused(missing ? ReadOutcome.Missing : ReadOutcome.Failed, problem);
            return null;
        }
        try { return new FileStream(handle, FileAccess.Read, 1); }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static FileStream OpenPlainly(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);

    static byte[] ReadAtMost(Stream stream, int limit)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (buffer.Length < limit)
        {
            int n = stream.Read(chunk, 0, (int)System.Math.Min(chunk.Length, limit - buffer.Length));
            if (n <= 0) break;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Replaces the file with these bytes in one step: a crash leaves either the old file or the new
    /// one, never a mix. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the write cannot be made; the old file is then untouched.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        // Each write has its own temporary name, so two writers never share one.
        string temporary = $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = CreatePrivate(temporary, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>
    /// Opens a file for writing that only its user may read. CreateNew refuses any existing entry,
    /// a planted link included; Append and Create keep an existing file's own permissions.
    /// </summary>
    public static FileStream CreatePrivate(string path, FileMode mode, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>Makes a rename in the folder durable; does nothing where the system has no such call.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try { PosixIo.SyncFolder(folder); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Moves a file to "NAME.TAG-STAMP" next to it, adding "-2", "-3"... so an earlier copy is never
    /// overwritten. Returns the new path; throws when the move cannot be made.
    /// </summary>
    public static string MoveAside(string path, string tag) => Aside(path, tag, (from, to) => File.Move(from, to, overwrite: false));

    /// <summary>As <see cref="MoveAside"/>, but copies and leaves the file where it is.</summary>
    public static string CopyAside(string path, string tag) => Aside(path, tag, (from, to) =>
    {
        File.Copy(from, to, overwrite: false);
        // A copy takes its source's permissions; an old save may have had wider ones.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(to, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    });

    static string Aside(string path, string tag, Action<string, string> place)
    {
        string stem = $"{path}.{tag}-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            string target = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                place(path, target);
                return target;
            }
            catch (IOException) when (File.Exists(target) && n < 1000) { }
        }
    }

    /// <summary>
    /// Deletes temporary files an interrupted write left in the folder (only names this class
    /// makes). Call it only while holding the folder's lock, so no live write is touched.
    /// </summary>
    public static int RemoveLeftoverTemporaries(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                if (!LeftoverName.IsMatch(Path.GetFileName(file))) continue;
                TryDelete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    static readonly System.Text.RegularExpressions.Regex LeftoverName = new(@"\.\d+-[0-9a-f]{32}\.tmp$");

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
