using Tessar.Platform.Files;

namespace Tessar.Platform.Diagnostics;

/// <summary>
/// The log's file in the data folder. The previous run's log is kept as "NAME.1". A write that
/// fails (a full disk, a lost drive) is reported once on the console, the lines are dropped, and
/// the file is tried again after a pause that doubles up to a minute, never on every line.
/// </summary>
internal sealed class LogFile : IDisposable
{
    const long FirstPauseMs = 1000;
    const long LongestPauseMs = 60_000;

    readonly string path;
    readonly Func<long> clockMs;
    StreamWriter? writer;
    long pauseMs = FirstPauseMs;
    long retryAtMs;
    long dropped;
    bool failing;

    readonly Func<FileMode, Stream>? openStream;

    /// <summary>The clock and the stream opener are for tests of a failing disk.</summary>
    public LogFile(string path, Func<long>? clockMs = null, Func<FileMode, Stream>? openStream = null)
    {
        this.path = path;
        this.clockMs = clockMs ?? (() => Environment.TickCount64);
        this.openStream = openStream;
        try { Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        KeepPreviousRun();
        writer = Open(FileMode.CreateNew);
    }

    public string Path => path;
    public bool IsFailing => failing;
    public long DroppedLines => dropped;

    void KeepPreviousRun()
    {
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] The previous log {path} could not be kept as {path}.1: {e.Message}");
        }
    }

    StreamWriter? Open(FileMode mode)
    {
        try
        {
            var stream = openStream?.Invoke(mode) ?? DataFile.CreatePrivate(path, mode, FileShare.Read);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return null;
        }
    }

    /// <summary>Writes one line, or drops it while the file is failing; never throws.</summary>
    public void WriteLine(string stamp, string line)
    {
        if (writer == null)
        {
            if (clockMs() < retryAtMs)
            {
                dropped++;
                return;
            }
            writer = Open(File.Exists(path) ? FileMode.Append : FileMode.CreateNew);
            if (writer == null)
            {
                dropped++;
                return;
            }
        }
        try
        {
            if (failing)
            {
                writer.WriteLine($"{stamp}[warn] The log file failed for a while; {dropped} lines were lost.");
                failing = false;
                dropped = 0;
                pauseMs = FirstPauseMs;
            }
            writer.Write(stamp);
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            dropped++;
            Close();
            Fail(e.Message);
        }
    }

    void Fail(string reason)
    {
        if (!failing)
        {
            try { Console.Error.WriteLine($"[error] The log file {path} cannot be written ({reason}); log lines are dropped until it can be."); }
            catch (IOException) { }
        }
        else pauseMs = System.Math.Min(pauseMs * 2, LongestPauseMs);
        failing = true;
        retryAtMs = clockMs() + pauseMs;
    }

    void Close()
    {
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        writer = null;
    }

    public void Dispose() => Close();
}
