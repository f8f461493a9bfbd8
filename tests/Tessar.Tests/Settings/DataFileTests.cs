/*
 * Exercises file handling directly, without an engine: atomic writes, capped reads, copies set
 * aside, cleanup of temporaries, the folder lock and the log file. Most tests build a small scene
 * in a temporary folder, make one call and then inspect what is on disk. Links, pipes, devices and
 * file modes are checked only off Windows. The log test replaces both clock and disk with its own,
 * so a minute of failures runs at once.
 */
using System.Text;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;

namespace Tessar.Tests.Settings;

/// <summary>The file layer under the save, the service files and the log, on a temporary folder.</summary>
public class DataFileTests
{
    [Fact]
    public void AnAtomicWriteIsPrivateLeavesNoTemporaryAndReplacesALinkInsteadOfFollowingIt()
    {
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, "kept.txt");
        DataFile.WriteAtomic(path, "first"u8);
        // The second write covers replacing an existing file, which the first one does not.
        DataFile.WriteAtomic(path, "second"u8);
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(new[] { "kept.txt" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        // What follows needs Unix file modes and symbolic links, so on Windows the test ends here,
        // with the checks above done.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // A link planted where the file goes is replaced; what it pointed at is untouched.
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        File.Delete(path);
        File.CreateSymbolicLink(path, victim);
        DataFile.WriteAtomic(path, "third"u8);
        Assert.Equal("not the game's", File.ReadAllText(victim));
        // A null link target means the path is now a regular file, so the link itself was
        // replaced.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("third", File.ReadAllText(path));
    }

    [Fact]
    public void AFreshFileIsNeverOpenedThroughAPlantedLink()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = GameProcess.TempDir();
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        var planted = Path.Combine(dir, "settings.json.123-tmp");
        File.CreateSymbolicLink(planted, victim);
        // CreateNew must fail when the name is taken, even by a link. Dispose matters only if the
        // call wrongly succeeds; it then closes the handle before the assertion fails.
        Assert.ThrowsAny<IOException>(() => DataFile.CreatePrivate(planted, FileMode.CreateNew).Dispose());
        Assert.Equal("not the game's", File.ReadAllText(victim));
    }

    /// <summary>
    /// The names are keys into the switch of the test below, which builds each case on disk; a new
    /// case needs an entry in both, unless, like "missing", it needs nothing built.
    /// </summary>
    public static TheoryData<string, ReadOutcome> Reads()
    {
        var cases = new TheoryData<string, ReadOutcome>
        {
            { "small file", ReadOutcome.Read },
            { "empty file", ReadOutcome.Read },
            { "big file", ReadOutcome.TooLarge },
            { "missing", ReadOutcome.Missing },
            { "folder", ReadOutcome.NotAFile },
        };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("pipe", ReadOutcome.NotAFile);
            cases.Add("endless device", ReadOutcome.NotAFile);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public async Task AReadIsCappedAndRefusesWhatIsNotARegularFileWithoutBlocking(string what, ReadOutcome expected)
    {
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, "input");
        switch (what)
        {
            case "small file": File.WriteAllText(path, "hello"); break;
            case "empty file": File.WriteAllText(path, ""); break;
            // One byte more than the limit of 100 passed to Read, so this tests the exact edge.
            case "big file": File.WriteAllBytes(path, new byte[101]); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe": SettingsRepairTests.MakePipe(path); break;
            case "endless device": path = "/dev/zero"; break;
        }
        // Opening a pipe with no writer can block for good, and /dev/zero never ends. The read
        // runs on another thread and races a ten-second delay, so a hang becomes a failed
        // assertion and not a stuck test run.
        var reading = Task.Run(() => DataFile.Read(path, 100));
        Assert.True(await Task.WhenAny(reading, Task.Delay(10_000)) == reading, $"reading a {what} blocked");
        var read = await reading;
        Assert.Equal(expected, read.Outcome);
        // An empty file counts as read, with zero bytes. Every other outcome must explain itself
        // in Problem.
        if (expected == ReadOutcome.Read) Assert.Equal(File.ReadAllBytes(path), read.Bytes);
        else Assert.NotEmpty(read.Problem);
    }

    [Fact]
    public void AsideCopiesTakeANewNameEachTime()
    {
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, "f");
        var asides = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The file has to be written anew each round, because MoveAside takes it away from
            // this path.
            File.WriteAllText(path, $"copy {i}");
            asides.Add(DataFile.MoveAside(path, "corrupt"));
        }
        Assert.Equal(3, asides.Distinct().Count());
        // Distinct names alone would not show that an earlier copy kept its content, so each is
        // read back in order.
        Assert.Equal(new[] { "copy 0", "copy 1", "copy 2" }, asides.Select(File.ReadAllText));
    }

    [Fact]
    public void OnlyTheTemporariesOfInterruptedWritesAreCleanedUp()
    {
        var dir = GameProcess.TempDir();
        // The name follows the pattern of a temporary: target file, number, dash, 32 hexadecimal
        // digits, .tmp. The extension alone is not enough, which is why notes.tmp must survive.
        var leftover = Path.Combine(dir, $"settings.json.4242-{Guid.NewGuid():N}.tmp");
        var players = Path.Combine(dir, "notes.tmp");
        File.WriteAllText(leftover, "half a save");
        File.WriteAllText(players, "someone else's");
        Assert.Equal(1, DataFile.RemoveLeftoverTemporaries(dir));
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(players));
    }

    [Fact]
    public void TheDataFolderIsHeldByOneHolderAtATimeAndFreedWhenItLetsGo()
    {
        var dir = GameProcess.TempDir();
        using (var first = DataFolderLock.TryTake(dir))
        {
            Assert.NotNull(first);
            // A folder already held gives null, not an exception, even within the same process.
            Assert.Null(DataFolderLock.TryTake(dir));
        }
        using var again = DataFolderLock.TryTake(dir);
        Assert.NotNull(again);
    }

    /// <summary>A disk that fails on demand: writes throw while <see cref="Full"/> is set.</summary>
    sealed class FlakyDisk : MemoryStream
    {
        public bool Full;
        /// <summary>
        /// Raised by the test's open callback, not by this class, since the same object is handed
        /// out at each opening.
        /// </summary>
        public int Opens;
        /// <summary>
        /// Both Write overloads check Full before passing anything on, so a failed write leaves no
        /// partial bytes in the stream.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer);
        }
        /// <summary>
        /// Does nothing on purpose: the log may close its stream after a failure, and the same
        /// object must still accept writes when it is opened again.
        /// </summary>
        protected override void Dispose(bool disposing) { }
    }

    [Fact]
    public void AFullDiskCostsLogLinesButNeverAnExceptionAndIsRetriedWithGrowingPauses()
    {
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, "tessar.log");
        File.WriteAllText(path, "the previous run\n");
        long now = 0;
        var disk = new FlakyDisk();
        // The log reads time from the variable now and gets this disk at every opening; only the
        // previous run's file is really on disk.
        using var log = new LogFile(path, () => now, _ => { disk.Opens++; return disk; });
        Assert.Equal("the previous run\n", File.ReadAllText(path + ".1"));

        log.WriteLine("00 ", "before");
        disk.Full = true;
        for (int frame = 0; frame < 3600; frame++)
        {
            // 3,600 steps of 16 milliseconds make 57.6 seconds on the log's clock, with one line
            // tried at each step.
            now += 16;
            log.WriteLine("00 ", $"frame {frame}");
        }
        Assert.True(log.IsFailing);
        // A minute of frames on a full disk: a handful of tries, not one a line.
        Assert.InRange(disk.Opens, 2, 10);
        disk.Full = false;
        // Jumps two minutes ahead so that the current pause, however long it has grown, is over
        // and the next line triggers a new try.
        now += 120_000;
        log.WriteLine("00 ", "after");
        Assert.False(log.IsFailing);
        var text = Encoding.UTF8.GetString(disk.ToArray());
        Assert.Contains("before", text);
        Assert.Contains("lines were lost", text);
        Assert.EndsWith("after" + Environment.NewLine, text);
    }

    /// <summary>
    /// Each control, separator or direction character becomes one space, so lengths stay equal. Of
    /// an escape sequence only the escape character goes: "[31m" remains as harmless text.
    /// </summary>
    [Theory]
    [InlineData("plain sender", "plain sender")]
    [InlineData("evil\n[error] forged line", "evil [error] forged line")]
    [InlineData("bell\u0007 and \u001b[31m escape", "bell  and  [31m escape")]
    [InlineData("line\u2028separator", "line separator")]
    [InlineData("name\u202Egnp.exe", "name gnp.exe")]
    public void OutsideTextIsCleanedToOneLine(string text, string logged) => Assert.Equal(logged, Log.Clean(text));
}
