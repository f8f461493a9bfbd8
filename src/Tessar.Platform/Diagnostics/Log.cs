namespace Tessar.Platform.Diagnostics;

/// <summary>
/// The debug log: every line goes to the console (when enabled) and to the log file in the data
/// folder. Listeners let tests and the soak harness see what was logged. Logging never throws: a
/// console or a disk that fails only loses lines.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static LogFile? file;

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
            {
                try { (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line); }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            }
            if (file != null && level >= FileLevel) file.WriteLine(DateTime.UtcNow.ToString("HH:mm:ss.fff "), line);
        }
        var listeners = written;
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            // A listener that throws must not take the caller down with it.
            try { ((Action<LogLevel, string>)listener)(level, message); }
            catch (Exception) { }
        }
    }

    /// <summary>
    /// Text from outside the game made safe for one log line: control characters (line breaks
    /// among them) and direction overrides become spaces, so the text cannot forge lines of its
    /// own; long text is cut.
    /// </summary>
    public static string Clean(string? text, int maxLength = 200)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var chars = new char[System.Math.Min(text.Length, maxLength)];
        for (int i = 0; i < chars.Length; i++)
        {
            char c = text[i];
            // Line and paragraph separators end a line too; direction overrides could disguise one.
            chars[i] = char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') ? ' ' : c;
        }
        var clean = new string(chars);
        return text.Length > maxLength ? clean + "..." : clean;
    }

    /// <summary>Starts writing to a log file; the previous run's log is kept as "PATH.1".</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = new LogFile(path);
        }
    }

    /// <summary>The open log file (tests look at its state).</summary>
    internal static LogFile? OpenLogFile => file;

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
