/*
 * Covers the everyday life of a save and its survival when the process dies. The first tests use
 * StoredSettings directly: set values, flush, then open the same path again to see what reached
 * the disk. The last two start the game as a child process, one killing it in the middle of its
 * writes and reading the file it leaves, the other running the game's own kill test and checking
 * its summary line.
 */
using System.Diagnostics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Hosting;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Settings;

public class StoredSettingsTests
{
    [Fact]
    public void ValuesSurviveAReloadAndAWrongTypeReadsAsTheDefault()
    {
        var path = Path.Combine(GameProcess.TempDir(), StoredSettings.FileName);
        var s = new StoredSettings(path);
        s.SetInt("Cash", 1250);
        s.SetFloat("Volume", 0.75f);
        s.SetString("SelectedHero", "Tessy Home-made");
        // Set and deleted before the flush, so the key must leave no trace in the written file.
        s.SetInt("Gone", 1);
        s.DeleteKey("Gone");
        s.FlushIfDirty();

        var again = new StoredSettings(path);
        Assert.Equal(1250, again.GetInt("Cash"));
        Assert.Equal(0.75f, again.GetFloat("Volume"));
        Assert.Equal("Tessy Home-made", again.GetString("SelectedHero"));
        Assert.False(again.HasKey("Gone"));
        // A key stored as another kind gives the caller's default and is not converted: the text
        // under SelectedHero reads as -1, and the int 1250 reads as 3.5.
        Assert.Equal(-1, again.GetInt("SelectedHero", -1));
        Assert.Equal(3.5f, again.GetFloat("Cash", 3.5f));
        Assert.Equal("none", again.GetString("Missing", "none"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// Three ways to be corrupt: JSON cut short, valid JSON whose root is not an object, and text
    /// that is no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"Cash\": 12 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void ACorruptFileIsMovedAsideWithALogLineAndPlayStartsFromDefaults(string content)
    {
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, StoredSettings.FileName);
        File.WriteAllText(path, content);
        var lines = new List<string>();
        void Capture(LogLevel level, string message) { if (level == LogLevel.Error) lines.Add(message); }
        Log.Written += Capture;
        try
        {
            var s = new StoredSettings(path);
            Assert.Equal(0, s.GetInt("Cash"));
            // Saving has to work again in the same session. The new save takes the freed path, so
            // the checks below can find both the old content and the new value.
            s.SetInt("Cash", 5);
            s.Save();
        }
        finally { Log.Written -= Capture; }
        Assert.Contains(lines, l => l.Contains("unreadable") && l.Contains("moved"));
        var aside = Directory.GetFiles(dir, StoredSettings.FileName + ".corrupt-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(5, new StoredSettings(path).GetInt("Cash"));
    }

    /// <summary>
    /// The child reports each frame it has written on standard output. The test waits for a random
    /// frame, kills the child, and expects the file to hold at least that frame.
    /// </summary>
    [Fact]
    public void NothingAFinishedFrameWroteIsLostWhenTheProcessIsKilled()
    {
        var random = new Random(11);
        for (int round = 0; round < 3; round++)
        {
            var dir = GameProcess.TempDir();
            using var p = Process.Start(GameProcess.StartInfo("--headless", "--churn-settings", "--data-dir", dir))!;
            // Standard error is read and dropped, because a child whose error pipe fills up would
            // block and stop writing frames.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            int lastSeen = -1;
            // Between 20 and 119, so each round kills the child at a different point.
            int target = 20 + random.Next(100);
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (!line.StartsWith("churn ")) continue;
                // The number follows the six characters of the prefix: "churn 57" gives 57.
                lastSeen = int.Parse(line[6..]);
                if (lastSeen >= target) break;
            }
            p.Kill(); // SIGKILL: no shutdown code runs
            // The file is opened only after the child is gone, so nothing can still be writing to
            // it.
            p.WaitForExit();
            Assert.True(lastSeen >= target, "the child stopped before it wrote enough frames");

            var s = new StoredSettings(Path.Combine(dir, StoredSettings.FileName));
            int stored = s.GetInt(SettingsChurn.FrameKey, -1);
            // A higher number is fine, since the child runs on between its last line read here and
            // the kill. A lower one means a reported frame was lost.
            Assert.True(stored >= lastSeen, $"round {round}: frame {lastSeen} was reported on disk but the file holds {stored}");
            // Text and cash are worked out from the stored frame, so values mixed from two frames
            // are caught: frame 57 needs its own number in the text and 28.5 as cash.
            Assert.Equal($"frame {stored} of a churn run", s.GetString(SettingsChurn.TextKey));
            Assert.Equal(stored * 0.5f, s.GetFloat(SettingsChurn.CashKey));
            Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        }
    }

    [Fact]
    public void TheKillTestFindsTheCashAndUnlocksOfTheLastFinishedFrameOnDiskEveryRound()
    {
        var (code, stdout, stderr) = GameProcess.Run("--kill-test", "3", "--seed", "5");
        Assert.True(code == 0, stdout + stderr);
        Assert.Contains("kill test: 3 passed, 0 failed", stdout);
    }
}
