/*
 * Runs `Tessar.dll` from the test output folder under the dotnet host and captures its exit code
 * and both output streams. Tests that need a finished run call `Run`; those that need the game
 * alive alongside them start a process from `StartInfo` themselves.
 */
using System.Diagnostics;

namespace Tessar.Tests;

/// <summary>Starts the real game executable (built next to the tests) as a child process.</summary>
public static class GameProcess
{
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        // If the variable is unset or names a missing file, the host is looked up by its plain
        // name.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessar.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs to the end and returns the exit code with everything printed.</summary>
    public static (int exitCode, string stdout, string stderr) Run(params string[] args) => Run(StartInfo(args));

    public static (int exitCode, string stdout, string stderr) Run(ProcessStartInfo info)
    {
        using var p = Process.Start(info)!;
        // Both streams are drained while the child runs; a full pipe that nobody reads would block
        // it and turn into a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not finish within two minutes");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tessar-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
