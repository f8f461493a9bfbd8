/*
 * Checks what StoredSettings does to the disk when a save is damaged or a write fails. Four
 * outcomes are kept apart: single bad values are repaired with a copy of the old file kept, a file
 * that does not parse is moved aside, one that cannot be read is left alone with saving off, and a
 * failed write keeps the values in memory. Most tests prepare a file in a fresh Folder, load it,
 * and then inspect a second load, the log lines from Capture or the folder itself. The refusal
 * test works in memory only.
 */
using System.Text;
using Tessar.Game.Content.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Settings;

/// <summary>What a save that is partly bad, unreadable or out of range leaves on disk after a session.</summary>
public class SettingsRepairTests
{
    /// <summary>
    /// Only the folder is created. The save does not exist until the test puts something at the
    /// path.
    /// </summary>
    static (string dir, string path) Folder()
    {
        var dir = GameProcess.TempDir();
        return (dir, Path.Combine(dir, StoredSettings.FileName));
    }

    /// <summary>
    /// Log.Written is static, so the handler comes off in a finally block; left on after a failing
    /// run, it would go on collecting lines from later tests. The lock allows for messages logged
    /// from another thread.
    /// </summary>
    static List<string> Capture(Action run, LogLevel atLeast = LogLevel.Warning)
    {
        var lines = new List<string>();
        void OnLog(LogLevel level, string message) { if (level >= atLeast) lock (lines) lines.Add(message); }
        Log.Written += OnLog;
        try { run(); }
        finally { Log.Written -= OnLog; }
        return lines;
    }

    /// <summary>
    /// The number 1250.75 loses its fraction and is kept as 1250, while 1e300 fits no int and is
    /// dropped. The values -40, 99 and 2 are whole numbers that fall outside the rules of their
    /// keys.
    /// </summary>
    [Theory]
    // The bad value, the key it is under, and what a reload reads for it afterwards (-1: gone).
    [InlineData("\"Cash\": \"lots\"", "Cash", -1)]
    [InlineData("\"Cash\": 1250.75", "Cash", 1250)]
    [InlineData("\"Cash\": 1e300", "Cash", -1)]
    [InlineData("\"Cash\": [1, 2]", "Cash", -1)]
    [InlineData("\"Cash\": null", "Cash", -1)]
    [InlineData("\"Cash\": -40", "Cash", -1)]
    [InlineData("\"LOGIN7DAY_COUNT\": 99", "LOGIN7DAY_COUNT", -1)]
    [InlineData("\"FirstTime\": 2", "FirstTime", -1)]
    public void OneBadValueIsDroppedOrRepairedAloneAndEveryOtherValueIsKept(string badEntry, string key, int afterwards)
    {
        var (dir, path) = Folder();
        // The bad entry sits between two good ones, so the test sees both what came before it and
        // what comes after it survive.
        string original = $$"""
            { "version": 1,
              "ints": { "SelectedHero": 2, {{badEntry}}, "SkillZipSight": 1 },
              "floats": { "Total_Revenue": 0.25 },
              "strings": { "last_Session_Day": "2026-12-24" } }
            """;
        File.WriteAllText(path, original);

        var lines = Capture(() =>
        {
            var s = new StoredSettings(path, StoredKeyRules.Build());
            Assert.True(s.CanSave);
            // Nothing was set in this session, so this writes only because the repair itself
            // marked the settings dirty.
            s.FlushIfDirty();
        });

        Assert.Contains(lines, l => l.Contains($"'{key}'"));
        var again = new StoredSettings(path, StoredKeyRules.Build());
        Assert.Equal(afterwards, again.GetInt(key, -1));
        Assert.Equal(2, again.GetInt("SelectedHero"));
        Assert.Equal(1, again.GetInt("SkillZipSight"));
        Assert.Equal(0.25f, again.GetFloat("Total_Revenue"));
        Assert.Equal("2026-12-24", again.GetString("last_Session_Day"));
        // The .corrupt- name is for files given up as a whole; a repair of single values must not
        // produce one.
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        // The file as it was is kept beside the repaired one.
        var kept = Directory.GetFiles(dir, StoredSettings.FileName + ".before-repair-*").Single();
        Assert.Equal(original, File.ReadAllText(kept));
        // Unix file modes are not supported on Windows, where the calls below would throw.
        // Elsewhere both files must be readable and writable by their owner only.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(kept));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void ASectionOfTheWrongShapeIsDroppedButTheOtherSectionsStay()
    {
        var (_, path) = Folder();
        File.WriteAllText(path, """{ "ints": [1, 2], "floats": { "Total_Revenue": 3.5 }, "strings": { "n": "kept" } }""");
        // Loaded without key rules, so dropping the array depends on the shape of the section
        // alone.
        var s = new StoredSettings(path);
        Assert.Equal(3.5f, s.GetFloat("Total_Revenue"));
        Assert.Equal("kept", s.GetString("n"));
        // The dropped section still has to be written out, so the load must leave the settings
        // dirty.
        Assert.True(s.IsDirty);
    }

    /// <summary>
    /// The kinds offered depend on the system: named pipes need mkfifo, and the failing read needs
    /// a Linux /proc file.
    /// </summary>
    public static TheoryData<string> UnreadableKinds()
    {
        var kinds = new TheoryData<string> { "folder", "too large" };
        if (!OperatingSystem.IsWindows()) kinds.Add("pipe");
        if (HasFailingFile) kinds.Add("i/o error");
        return kinds;
    }

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void ASaveThatCannotBeReadIsLeftAsItIsAndTheSessionPlaysWithoutSaving(string kind)
    {
        var (dir, path) = Folder();
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too large":
                // The padding alone is as long as the size limit, so the text around it puts the
                // file over the limit whatever its value.
                File.WriteAllText(path, "{ \"ints\": { \"Cash\": 900 }, \"strings\": { \"pad\": \"" + new string('x', StoredSettings.MaxFileBytes) + "\" } }");
                break;
            case "pipe":
                MakePipe(path);
                break;
            default:
                File.CreateSymbolicLink(path, FailingFile);
                break;
        }
        // Taken before the load, so that any change made by loading or by the saves below shows
        // up.
        var before = Snapshot(path);

        StoredSettings s = null!;
        var lines = Capture(() => s = new StoredSettings(path), LogLevel.Error);

        Assert.False(s.CanSave);
        Assert.Contains(lines, l => l.Contains("WITHOUT SAVING") && l.Contains(path));
        // Setting a value still has to work in a session that cannot save; the two calls after it
        // must then write nothing.
        s.SetInt("Cash", 5);
        s.Save();
        s.FlushIfDirty();
        Assert.Equal(0, s.WriteCount);
        Assert.Equal(before, Snapshot(path));
        // The save must be the only entry in the folder: no copy set aside and no temporary file.
        Assert.Equal(new[] { StoredSettings.FileName }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    /// <summary>Opens fine and fails on the first read with an I/O error, even for root: a disk going bad.</summary>
    internal const string FailingFile = "/proc/self/mem";
    internal static bool HasFailingFile => OperatingSystem.IsLinux() && File.Exists(FailingFile);

    /// <summary>
    /// Opening a named pipe for reading waits until someone opens it for writing, so a loader that
    /// simply opened the path would hang on this one. ExitCode is read only after the process has
    /// ended, because it throws while the process is running.
    /// </summary>
    internal static void MakePipe(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path)!;
        Assert.True(p.WaitForExit(10_000) && p.ExitCode == 0, "mkfifo failed");
    }

    /// <summary>
    /// The order of the checks matters. A link is recognised before its target is touched, and a
    /// pipe has length 0, so it ends as "empty" without a read that would block. A save that has
    /// vanished throws at Length and fails the test.
    /// </summary>
    static string Snapshot(string path) =>
        Directory.Exists(path) ? "folder"
        : new FileInfo(path).LinkTarget is { } target ? "link to " + target
        : new FileInfo(path).Length > 0 ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))
        : "empty";

    /// <summary>
    /// Each load moves its broken file away, which frees the path for the next one. The three loads
    /// follow one another at once, so names built from the time alone could clash.
    /// </summary>
    [Fact]
    public void CorruptFilesInTheSameSecondAreMovedAsideWithoutOverwritingEachOther()
    {
        var (dir, path) = Folder();
        var contents = new[] { "{ broken one", "{ broken two", "{ broken three" };
        foreach (var c in contents)
        {
            File.WriteAllText(path, c);
            _ = new StoredSettings(path);
        }
        var asides = Directory.GetFiles(dir, StoredSettings.FileName + ".corrupt-*");
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(contents.OrderBy(c => c), asides.Select(File.ReadAllText).OrderBy(c => c));
    }

    /// <summary>
    /// Stands in the test data for text that an attribute cannot carry: attribute strings are
    /// stored as UTF-8, which has no form for half a surrogate pair. The test swaps in the real
    /// text before use.
    /// </summary>
    const string LoneHalf = "(a lone surrogate)";

    /// <summary>
    /// Numbers travel as double so that one parameter serves both kinds. That also allows 1e39,
    /// which is finite as a double but becomes infinity when cast to float.
    /// </summary>
    [Theory]
    // key, kind, number, text, refused
    [InlineData("Cash", SettingKind.Int, -1, null, true)]
    [InlineData("Cash", SettingKind.Int, 5000, null, false)]
    [InlineData("Cash", SettingKind.Float, 5.5, null, true)]
    [InlineData("Cash", SettingKind.String, 0, "lots", true)]
    [InlineData("FirstTime", SettingKind.Int, 1, null, false)]
    [InlineData("FirstTime", SettingKind.Int, 3, null, true)]
    [InlineData("ads_interval", SettingKind.Int, -20, null, true)]
    [InlineData("Total_Revenue", SettingKind.Float, double.PositiveInfinity, null, true)]
    [InlineData("Total_Revenue", SettingKind.Float, double.NaN, null, true)]
    [InlineData("Total_Revenue", SettingKind.Float, 1e39, null, true)]
    [InlineData("an.unknown.key", SettingKind.Float, -1e30, null, false)]
    [InlineData("an.unknown.key", SettingKind.String, 0, LoneHalf, true)]
    public void KnownKeysRefuseAValueOfTheWrongKindOrRangeAndKeepWhatTheyHad(string key, SettingKind kind, double number, string? text, bool refused)
    {
        if (text == LoneHalf) text = "half of a pair: " + '\ud800';
        // Without a path the settings live in memory only, so no folder is needed.
        var s = new StoredSettings(null, StoredKeyRules.Build());
        // Refuses gives a reason or null, and its answer must agree with what the setter then
        // does.
        Assert.Equal(refused, s.Refuses(key, kind, number, text) != null);
        bool stored = kind switch
        {
            SettingKind.Int => s.SetInt(key, (int)number),
            SettingKind.Float => s.SetFloat(key, (float)number),
            _ => s.SetString(key, text!),
        };
        Assert.Equal(!refused, stored);
        // The settings began empty, so the key exists only if this one call stored it.
        Assert.Equal(!refused, s.HasKey(key));
    }

    [Fact]
    public void AWriteThatFailsIsReportedOnceAndTheValuesStayInMemoryUntilItWorks()
    {
        var (dir, _) = Folder();
        // A plain file takes the place of the parent folder, so the save's folder can be neither
        // found nor created and every write fails.
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the save's folder should be");
        var s = new StoredSettings(Path.Combine(blocker, StoredSettings.FileName));
        var lines = Capture(() =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                // A new value in each frame keeps the settings dirty, so there is something to
                // write each time; still only one error line may appear in 200 frames.
                s.SetInt("Cash", frame);
                s.FlushIfDirty();
            }
        }, LogLevel.Error);
        Assert.Single(lines);
        Assert.True(s.IsDirty);
        Assert.Equal(199, s.GetInt("Cash"));
        Assert.Equal(0, s.WriteCount);
    }

    /// <summary>
    /// Covers the largest and smallest numbers and text that needs escaping or lies outside ASCII,
    /// including a surrogate pair.
    /// </summary>
    [Fact]
    public void AWrittenSaveReadsBackExactlyEvenAtTheEdgesOfEachKind()
    {
        var (dir, path) = Folder();
        var s = new StoredSettings(path);
        s.SetInt("low", int.MinValue);
        s.SetInt("high", int.MaxValue);
        s.SetFloat("big", float.MaxValue);
        s.SetFloat("tiny", float.Epsilon);
        s.SetString("quote", "say \"hi\"\n\ttab \u00e9 \ud83d\ude00");
        s.Save();
        var again = new StoredSettings(path);
        Assert.Equal(int.MinValue, again.GetInt("low"));
        Assert.Equal(int.MaxValue, again.GetInt("high"));
        Assert.Equal(float.MaxValue, again.GetFloat("big"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.Equal("say \"hi\"\n\ttab \u00e9 \ud83d\ude00", again.GetString("quote"));
        // The extreme values must also count as sound on loading; if one were repaired, the
        // settings would be dirty.
        Assert.False(again.IsDirty);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.Contains("\"version\": 1", Encoding.UTF8.GetString(File.ReadAllBytes(path)));
    }
}
