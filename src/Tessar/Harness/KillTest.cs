using System.Diagnostics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression;
using Tessar.Platform.Hosting;
using Tessar.Platform.Settings;

namespace Tessar.Harness;

/// <summary>
/// Kills a playing copy of the game with SIGKILL at random moments, round after round, and checks
/// that the stored settings it leaves behind load cleanly, with no value needing repair, and hold
/// everything its last finished frame wrote: the churn keys and the real progress (cash and skill
/// unlocks made through the player's profile) of that same frame.
/// </summary>
public sealed class KillTest(int rounds, int seed)
{
    public int Run()
    {
        var random = new Random(seed);
        int failures = 0;
        Console.Out.WriteLine($"kill test: {rounds} rounds, seed {seed}");
        for (int round = 1; round <= rounds; round++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "tessar-kill", $"{seed}-{round}-{Environment.ProcessId}");
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            string? problem = Round(dir, random.Next(30, 900), seed + round);
            if (problem != null)
            {
                failures++;
                Console.Out.WriteLine($"kill test round {round}: {problem} (data left in {dir})");
            }
            else Directory.Delete(dir, true);
        }
        Console.Out.WriteLine($"kill test: {rounds - failures} passed, {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    static string? Round(string dir, int killAfterMs, int childSeed)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(KillTest).Assembly.Location);
        foreach (var a in new[] { "--monkey", "600", "--churn-settings", "--data-dir", dir, "--seed", childSeed.ToString() })
            info.ArgumentList.Add(a);

        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        int lastOnDisk = -1;
        var firstWrite = new ManualResetEventSlim();
        var firstProgress = new ManualResetEventSlim();
        var progress = new System.Collections.Concurrent.ConcurrentDictionary<int, string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("progress ", StringComparison.Ordinal))
            {
                var parts = e.Data.Split(' ', 3);
                if (parts.Length == 3 && int.TryParse(parts[1], out int frame)) progress[frame] = parts[2];
                firstProgress.Set();
                return;
            }
            if (!e.Data.StartsWith("churn ", StringComparison.Ordinal)) return;
            if (int.TryParse(e.Data.AsSpan(6), out int n)) Volatile.Write(ref lastOnDisk, n);
            firstWrite.Set();
        };
        child.BeginOutputReadLine();
        if (!firstWrite.Wait(30_000))
        {
            child.Kill();
            return "the child never wrote its settings";
        }
        // The kill comes once real progress is being written, so every round checks it.
        if (!firstProgress.Wait(60_000))
        {
            child.Kill();
            return "the child never wrote the player's progress";
        }
        Thread.Sleep(killAfterMs);
        int seenBeforeKill = Volatile.Read(ref lastOnDisk);
        child.Kill(); // SIGKILL on Linux: no shutdown code runs
        child.WaitForExit();

        var settings = new StoredSettings(Path.Combine(dir, StoredSettings.FileName), StoredKeyRules.Build());
        if (Directory.GetFiles(dir, "*.corrupt-*").Length > 0) return "the settings file was corrupt after the kill";
        if (Directory.GetFiles(dir, "*.before-repair-*").Length > 0) return "the settings file held a value that needed repair";
        if (!settings.CanSave) return $"the settings file could not be read: {settings.SaveBlockedBecause}";
        int stored = settings.GetInt(SettingsChurn.FrameKey, -1);
        if (stored < seenBeforeKill) return $"frame {seenBeforeKill} was on disk before the kill but the file holds frame {stored}";
        if (settings.GetString(SettingsChurn.TextKey) != $"frame {stored} of a churn run" ||
            settings.GetFloat(SettingsChurn.CashKey) != stored * 0.5f)
            return $"the values of frame {stored} are not all from that frame";
        // The progress line of the frame on disk, when it was printed before the kill, must match the file.
        if (!progress.TryGetValue(stored, out var expected))
        {
            if (settings.GetInt(StoredKeys.Cash) < ProgressChurn.CashPerFrame) return $"frame {stored} is on disk without the cash earned before it";
        }
        else
        {
            var owned = Skills.All.Where(k => settings.GetInt(k.Name) == 1).Select(k => k.Name);
            string onDisk = $"cash {settings.GetInt(StoredKeys.Cash)} skills {string.Join(',', owned)}";
            if (onDisk != expected) return $"frame {stored} wrote \"{expected}\" but the file holds \"{onDisk}\"";
        }
        return null;
    }
}
