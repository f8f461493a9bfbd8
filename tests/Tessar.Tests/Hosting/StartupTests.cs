/*
 * Runs the real executable to check how it starts: which arguments it refuses, how it guards its
 * data folder and what it leaves there. Refusals are judged by exit code 2, the text on stderr and
 * the files that must not appear. Each test works in a fresh temporary folder, so runs share a
 * data folder only where the test passes the same one twice.
 */
using System.Diagnostics;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Hosting;

/// <summary>The executable's start on bad paths, bad presets and a data folder another copy holds.</summary>
public class StartupTests
{
    /// <summary>
    /// A row holds a label for failure messages, the start of the expected stderr line, and then
    /// the arguments, which `params` gathers into an array.
    /// </summary>
    [Theory]
    // {dir} is a fresh folder, {file} a plain file in it, {data} the run's data folder.
    [InlineData("data folder is a file", "tessar: data folder {file} is a file", "--data-dir", "{file}")]
    [InlineData("data folder is empty", "tessar: --data-dir: the folder name is empty", "--data-dir", "")]
    [InlineData("data folder cannot be made", "tessar: data folder {file}/sub cannot be created", "--data-dir", "{file}/sub")]
    [InlineData("trace is a folder", "tessar: --trace {dir}: it is a folder", "--data-dir", "{data}", "--trace", "{dir}")]
    [InlineData("trace cannot be made", "tessar: --trace {file}/t.jsonl: cannot be created", "--data-dir", "{data}", "--trace", "{file}/t.jsonl")]
    [InlineData("script is a folder", "tessar: --script {dir}: it is a folder", "--data-dir", "{data}", "--script", "{dir}")]
    [InlineData("script is missing", "tessar: --script {dir}/none.txt: there is no such file", "--data-dir", "{data}", "--script", "{dir}/none.txt")]
    [InlineData("screenshot is a folder", "tessar: --screenshot {dir}: it is a folder", "--data-dir", "{data}", "--screenshot", "{dir}")]
    [InlineData("screenshot cannot be made", "tessar: --screenshot {file}/s.png: cannot be created", "--data-dir", "{data}", "--screenshot", "{file}/s.png")]
    [InlineData("preset of the wrong kind", "tessar: --set Cash: 'lots' is not a whole number", "--data-dir", "{data}", "--set", "Cash=lots")]
    [InlineData("preset out of range", "tessar: --set FirstTime: 7 is not a whole number from 0 to 1", "--data-dir", "{data}", "--set", "FirstTime=7")]
    [InlineData("preset key binding that names no key", "tessar: --set Controls.Key.jump: 'Banana' is not a key's name (Space, LeftShift, E, ...)", "--data-dir", "{data}", "--set", "Controls.Key.jump=Banana")]
    [InlineData("preset dead zone out of range", "tessar: --set Controls.PadDeadZone: 0.9 is not a number from 0 to 0.5", "--data-dir", "{data}", "--set", "Controls.PadDeadZone=0.9")]
    [InlineData("start far out", "tessar: --at: '1e30,0,0' is out of range", "--data-dir", "{data}", "--at", "1e30,0,0")]
    public void ABadPathOrPresetStopsTheRunWithOneLineAndExitTwoBeforeAnyFrame(string why, string expected, params string[] args)
    {
        var dir = GameProcess.TempDir();
        var file = Path.Combine(dir, "plain.txt");
        File.WriteAllText(file, "not a folder");
        // This folder is only named, not created, so making it is left to the game.
        var data = Path.Combine(dir, "data");
        // The same replacement is applied to the arguments and to the expected text, so a message
        // must repeat the path just as it was given.
        string Fill(string s) => s.Replace("{dir}", dir).Replace("{file}", file).Replace("{data}", data);

        // The frame limit ends the run even if a bad argument is accepted by mistake, so such a
        // case fails on its exit code instead of hanging.
        var (code, _, err) = GameProcess.Run(new[] { "--headless", "--frames", "5" }.Concat(args.Select(Fill)).ToArray());

        Assert.True(code == 2, $"{why}: exit {code}, {err}");
        // Dropping empty pieces keeps the final newline from counting as a second line. Only the
        // start of the line is compared, which leaves room for further detail after it.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{why}: {err}");
        Assert.StartsWith(Fill(expected), lines[0]);
        Assert.False(File.Exists(Path.Combine(data, StoredSettings.FileName)), $"{why}: a frame ran");
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderStopsAndLeavesTheFirstOnesFilesAlone()
    {
        var data = GameProcess.TempDir();
        // No frame limit is given, so this copy keeps running and holding the folder until it is
        // killed below.
        using var first = Process.Start(GameProcess.StartInfo("--headless", "--data-dir", data, "--churn-settings"))!;
        try
        {
            // The empty handler throws stderr away but keeps its pipe drained, so the child cannot
            // block on it.
            first.ErrorDataReceived += (_, _) => { };
            first.BeginErrorReadLine();
            string? line;
            // A line starting with `churn ` shows that the first copy is up and working, and only
            // then may the second one start. A null line means its output ended early, which fails
            // the next assertion.
            while ((line = first.StandardOutput.ReadLine()) != null && !line.StartsWith("churn ")) { }
            Assert.NotNull(line);
            // The first copy is still running and may add to its log, so this length serves as a
            // lower bound rather than an exact value.
            var logBefore = File.ReadAllText(Path.Combine(data, "tessar.log")).Length;

            var (code, _, err) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

            Assert.Equal(2, code);
            Assert.Contains("already running with this data folder", err);
            Assert.False(File.Exists(Path.Combine(data, "tessar.log.1")), "the second copy rotated the first one's log");
            Assert.True(File.ReadAllText(Path.Combine(data, "tessar.log")).Length >= logBefore);
        }
        finally
        {
            // Killing in `finally` keeps a failed assertion from leaving the child behind. The
            // wait matters because `Kill` returns before the process is gone, and the next run
            // needs the folder released.
            first.Kill();
            first.WaitForExit();
        }
        // Killed, the first copy held nothing: the folder is free again.
        var (again, _, againErr) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);
        Assert.True(again == 0, againErr);
    }

    [Fact]
    public void TheDataFolderIsPrivateThePreviousLogIsKeptAndAGoodPresetIsStored()
    {
        var root = GameProcess.TempDir();
        // The folder does not exist yet, so the permissions checked below are those the game gives
        // it.
        var data = Path.Combine(root, "made-by-the-game");
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data, "--seed", "101", "--set", "Cash=250");
        Assert.True(code == 0, err);
        (code, _, err) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data, "--seed", "202");
        Assert.True(code == 0, err);

        // The two seeds tell the logs apart: the first run's log must have moved to `tessar.log.1`
        // when the second run began.
        Assert.Contains("seed 101", File.ReadAllText(Path.Combine(data, "tessar.log.1")));
        Assert.Contains("seed 202", File.ReadAllText(Path.Combine(data, "tessar.log")));
        // Only the first run was given the preset, so 250 must have been saved to disk and
        // survived the second run.
        Assert.Equal(250, new StoredSettings(Path.Combine(data, StoredSettings.FileName)).GetInt("Cash"));
        // Unix file modes do not exist on Windows, so the permission checks end here there.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        foreach (var file in Directory.GetFiles(data))
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{Path.GetFileName(file)} is readable by others");
    }
}
