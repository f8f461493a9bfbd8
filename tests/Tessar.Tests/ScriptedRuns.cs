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

    /// <summary>
    /// Plays a script of scripts/ with the command line at its top, tracing into a fresh data folder,
    /// and checks it ended cleanly: exit 0, nothing logged as an error, no exception.
    /// </summary>
    public static ScriptedRun Play(string script)
    {
        var root = RepositoryRoot();
        var args = CommandLineOf(Path.Combine(root, "scripts", script));
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "trace.jsonl");
        args.AddRange(["--trace", trace, "--data-dir", dir]);
        var info = GameProcess.StartInfo(args.ToArray());
        info.WorkingDirectory = root;
        var (exitCode, stdout, stderr) = GameProcess.Run(info);
        Assert.True(exitCode == 0, $"{script}: exit {exitCode}\n{stdout}\n{stderr}");
        Assert.DoesNotContain("[error]", stdout);
        Assert.DoesNotContain("Exception", stdout + stderr);
        return new ScriptedRun(trace, dir, stdout);
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tessar.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Tessar.slnx above the test binaries");
    }
}
