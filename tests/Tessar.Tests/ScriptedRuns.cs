namespace Tessar.Tests;

/// <summary>What the replays of scripts/ share: the repository root and the command line a script documents at its top.</summary>
public static class ScriptedRuns
{
    const string CommandPrefix = "#   Tessar ";

    /// <summary>The options on the script's own command-line comment, without its trace file.</summary>
    public static List<string> CommandLineOf(string scriptPath)
    {
        var line = File.ReadLines(scriptPath).First(l => l.StartsWith(CommandPrefix, StringComparison.Ordinal));
        var words = line[CommandPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        int trace = words.IndexOf("--trace");
        if (trace >= 0) words.RemoveRange(trace, 2);
        return words;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tessar.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Tessar.slnx above the test binaries");
    }
}
