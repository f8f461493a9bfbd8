namespace Tessar.Platform.Diagnostics;

/// <summary>
/// The debug log: every line goes to the console (when enabled) and to the log file in the data
/// folder. Listeners let tests and the soak harness see what was logged.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public static LogLevel FileLevel { get; set; } = LogLevel.Debug;
    public static bool ConsoleEnabled { get; set; } = true;

    // Listeners hear the lines of their own thread: each engine runs on one thread, so a test or the
    // soak harness hears its own game and not one running beside it.
    [ThreadStatic] static Action<LogLevel, string>? written;

    /// <summary>Receives every line at any level written on the listener's own thread.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => written += value;
        remove => written -= value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        string line = $"[{Tag(level)}] {message}";
        lock (gate)
        {
            if (ConsoleEnabled && level >= ConsoleLevel)
                (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
            if (file != null && level >= FileLevel)
            {
                file.Write(DateTime.UtcNow.ToString("HH:mm:ss.fff "));
                file.WriteLine(line);
            }
        }
        written?.Invoke(level, message);
    }

    /// <summary>Starts writing to a log file (replacing the previous run's).</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"[warn] Log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
