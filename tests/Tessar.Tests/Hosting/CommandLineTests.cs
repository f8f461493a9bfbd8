/*
 * Tests the command line and input scripts, first through the parsers in process and then through
 * the real executable. Bad input must be refused with a message that names the option or the
 * script line. Good scripts must reach the devices on the right frame, and a traced run must
 * record each frame it ran.
 */
using Tessar.Game.Content.UI;
using System.Numerics;
using System.Text.Json;
using Tessar.CommandLine;
using Tessar.Platform.Hosting;

namespace Tessar.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = CommandLineParser.Parse(new[]
        {
            "--headless", "--frames", "120", "--data-dir", "d", "--set", "FirstTime=1", "--set", "Name=a=b",
            "--seed", "42", "--at", "1.5,20,-3", "--script", "s.txt", "--trace", "t.jsonl", "--screenshot", "s.png",
            "--bench", "--scene", "empty", "--internet", "off", "--view", "street", "--quality", "0",
            "--mission", "main",
        });
        Assert.True(o.Headless && o.Bench);
        Assert.Equal(120, o.Frames);
        Assert.Equal(42, o.Seed);
        Assert.Equal(new Vector3(1.5f, 20, -3), o.At);
        // Repeated `--set` options add up in the order given. Joining key and value again shows
        // that the second `=` in `Name=a=b` is not lost.
        Assert.Equal(new[] { "FirstTime=1", "Name=a=b" }, o.Presets.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(false, o.Internet);
        Assert.Equal("empty", o.Scene);
        Assert.Equal("street", o.View);
        Assert.Equal("main", o.Mission);
        Assert.Equal(0, o.Quality);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--at", "1,2")]
    [InlineData("--at", "0,1e9,0")]
    [InlineData("--at", "0,0,nan")]
    [InlineData("--set", "=3")]
    [InlineData("--internet", "maybe")]
    [InlineData("--fly")]
    [InlineData("--quality", "3")]
    public void MalformedOptionsAreRefusedByName(params string[] args)
    {
        // The first argument is the option at fault in each row, including the one where
        // `--frames` has no value at all.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.Contains(args[0], e.Message);
    }

    [Theory]
    [InlineData("10 jump", "unknown verb")]
    [InlineData("x key-down W", "not a frame number")]
    [InlineData("5 key-down NOPE", "not a key name")]
    [InlineData("5 press fly", "not an on-screen control")]
    [InlineData("5 stick 2 0", "-1..1")]
    [InlineData("5 mouse-down left 10", "BUTTON X Y")]
    [InlineData("5 look a 1", "not a number")]
    public void MalformedScriptLinesNameTheLine(string line, string why)
    {
        // The comment and the blank line carry no command but still count, so the bad line is
        // number 3, as an editor would show it.
        var e = Assert.Throws<ScriptFormatException>(() => ScriptPlayer.Parse(new[] { "# header", "", line }, "run.txt", Controls.All));
        Assert.Contains("run.txt line 3", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void ScriptLinesFeedTheDevicesOnTheirFrame()
    {
        using var engine = new Tessar.Platform.Engine();
        var commands = ScriptPlayer.Parse(new[] { "2 key-down W", "4 key-up W", "3 mouse-down left 100 200", "3 mouse-up left 100 200" }, "s", Controls.All);
        // The player is created for its effect on the engine, so the reference is dropped.
        _ = new ScriptPlayer(engine, commands);
        var seen = new List<(bool w, bool touched)>();
        for (int i = 0; i < 6; i++)
        {
            // State is read after each frame, so entry i belongs to frame i: W goes down on 2 and
            // up on 4, and reads as held on 2 and 3 only.
            engine.RunFrame(1 / 60f);
            seen.Add((engine.Input.Keyboard.IsDown(Tessar.Platform.Input.Key.W), engine.Input.Touches.Count > 0));
        }
        Assert.Equal(new[] { false, false, true, true, false, false }, seen.Select(s => s.w));
        // A click inside one frame still reaches the touch list: it begins, then ends.
        Assert.Equal(new[] { false, false, false, true, true, false }, seen.Select(s => s.touched));
    }

    [Fact]
    public void TheExecutableStopsBeforeTheFirstFrameOnABadScriptAndTracesEveryFrameOtherwise()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllLines(script, new[] { "0 key-down W", "12 hop" });
        // The first script line is valid and the second is not. Since even frame 0 must not run,
        // the whole script has to be checked up front.
        var (code, _, err) = GameProcess.Run("--headless", "--frames", "10", "--data-dir", dir, "--script", script);
        Assert.NotEqual(0, code);
        Assert.Contains("line 2", err);
        Assert.False(File.Exists(Path.Combine(dir, "settings.json")), "no frame may run after a bad script");

        var trace = Path.Combine(dir, "t.jsonl");
        (code, _, err) = GameProcess.Run("--headless", "--frames", "120", "--data-dir", dir, "--trace", trace, "--seed", "3");
        Assert.True(code == 0, err);
        var lines = File.ReadAllLines(trace);
        Assert.Equal(120, lines.Length);
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal(119, last.RootElement.GetProperty("frame").GetInt32());
        // Frames are numbered from 0 but time is taken at the end of a frame: 120 frames at 60 per
        // second give 2.00, where 119 would give 1.98.
        Assert.Equal(2f, last.RootElement.GetProperty("t").GetSingle(), 2);

        (code, var help, _) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--monkey MINUTES", help);
    }
}
