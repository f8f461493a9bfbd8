/*
 * Turns script text into a list of commands and replays them into the engine's input as its frames
 * begin. Reading runs from FromFile through ReadFile and Parse to ParseLine, which checks each
 * line's arguments, so a bad script throws ScriptFormatException before a player exists or any
 * input is fed. The constructor sorts the commands by frame and hooks Feed to the engine's
 * FrameStarting event. From then on Feed moves a cursor through the list, and does not repeat the
 * checks made while parsing.
 */
using System.Globalization;
using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;

namespace Tessar.Platform.Hosting;

/// <summary>
/// Timed input from a file, one "FRAME VERB ARGS" line each, fed into the same devices the window
/// reads, at the start of the named frame (frames count from 0).
/// </summary>
public sealed class ScriptPlayer
{
    readonly Engine engine;
    readonly List<ScriptCommand> commands;
    /// <summary>
    /// Index of the first command not yet fed. It only grows, so a command is fed once.
    /// </summary>
    int next;
    /// <summary>
    /// Rate of the latest "look" line, sent again each frame; zero means no drag is held.
    /// </summary>
    Vector2 heldLook;

    public IReadOnlyList<ScriptCommand> Commands => commands;
    /// <summary>
    /// Relies on the constructor's sort: the last entry has the highest frame. An empty script
    /// gives -1, below any frame a script line can name.
    /// </summary>
    public int LastFrame => commands.Count == 0 ? -1 : commands[^1].Frame;

    public ScriptPlayer(Engine engine, IEnumerable<ScriptCommand> commands)
    {
        this.engine = engine;
        // OrderBy is stable, so commands for the same frame keep their file order; a key-down
        // written before a key-up on frame 10 is still fed first.
        this.commands = commands.OrderBy(c => c.Frame).ToList();
        engine.FrameStarting += Feed;
    }

    /// <summary>Longest script read; a real one is a few kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Reads a script whose "press" and "release" lines may name the game's <paramref name="controlNames"/>.</summary>
    public static ScriptPlayer FromFile(Engine engine, string path, IReadOnlyCollection<string> controlNames) =>
        new(engine, ReadFile(path, controlNames));

    /// <summary>
    /// The commands of a script file. A file that is missing, too large or not a regular file (a
    /// folder, a pipe) is refused without blocking, like a malformed line, by path.
    /// </summary>
    public static List<ScriptCommand> ReadFile(string path, IReadOnlyCollection<string> controlNames)
    {
        var read = Files.DataFile.Read(path, MaxFileBytes);
        if (!read.Succeeded) throw new ScriptFormatException($"--script {path}: {read.Problem}");
        var lines = System.Text.Encoding.UTF8.GetString(read.Bytes).Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // Text that ends in a newline splits into one extra empty entry, dropped here.
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return Parse(lines, path, controlNames);
    }

    /// <summary>
    /// Stops at the first bad line by throwing, so a caller never gets part of a script. Blank
    /// lines and lines starting with '#' are skipped but still counted, which keeps reported line
    /// numbers equal to those in the file.
    /// </summary>
    public static List<ScriptCommand> Parse(IReadOnlyList<string> lines, string fileName, IReadOnlyCollection<string> controlNames)
    {
        var list = new List<ScriptCommand>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            list.Add(ParseLine(line, i + 1, fileName, controlNames));
        }
        return list;
    }

    static ScriptCommand ParseLine(string line, int number, string file, IReadOnlyCollection<string> controlNames)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptFormatException Fail(string why) => new($"script {file} line {number}: {why}: \"{line}\"");
        if (parts.Length < 2) throw Fail("expected FRAME VERB ARGS");
        // NumberStyles.None takes digits only, so "-1", "+5" and "1.5" are refused, as is a number
        // too big for an int.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw Fail($"'{parts[0]}' is not a frame number");
        string verb = parts[1].ToLowerInvariant();
        var args = parts.AsSpan(2);

        // Counts the arguments alone, without the frame and verb.
        void Expect(int count, string usage)
        {
            if (parts.Length - 2 != count) throw Fail($"{verb} takes {usage}");
        }
        // The index counts from the start of the line, so the first argument is 2. The finite
        // check is needed because TryParse accepts "NaN" and infinities.
        float Number(int index)
        {
            if (!float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Fail($"'{parts[index]}' is not a number");
            return v;
        }
        MouseButton Button(string text) => text.ToLowerInvariant() switch
        {
            "left" or "0" => MouseButton.Left,
            "right" or "1" => MouseButton.Right,
            "middle" or "2" => MouseButton.Middle,
            _ => throw Fail($"'{text}' is not a mouse button (left, right, middle)"),
        };

        var cmd = new ScriptCommand(frame, verb, number);
        switch (verb)
        {
            case "key-down" or "key-up":
                Expect(1, "a key name");
                if (!KeyNames.TryParse(args[0], out var key)) throw Fail($"'{args[0]}' is not a key name");
                return cmd with { Key = key };
            case "mouse-move":
                Expect(2, "DX DY");
                return cmd with { Vector = new Vector2(Number(2), Number(3)) };
            case "mouse-down" or "mouse-up":
                Expect(3, "BUTTON X Y");
                // In "30 mouse-down left 640 360" the button sits at index 2, so X is read from 3
                // and Y from 4.
                return cmd with { Button = Button(args[0]), Vector = new Vector2(Number(3), Number(4)) };
            case "press" or "release":
                Expect(1, "a control name (" + string.Join(" ", controlNames) + ")");
                // Lowered before the lookup, so a script may write any case, while controlNames
                // must match in lower case.
                var control = args[0].ToLowerInvariant();
                if (!controlNames.Contains(control)) throw Fail($"'{args[0]}' is not an on-screen control");
                return cmd with { Control = control };
            case "tap":
                if (args.Length == 0) throw Fail("tap takes a widget's name or label (quotes allow spaces)");
                // The line was split on whitespace, so the words are rejoined with single spaces:
                // "New   Game" in quotes becomes New Game.
                var widget = string.Join(' ', args.ToArray()).Trim('"').Trim();
                if (widget.Length == 0) throw Fail("tap takes a widget's name or label (quotes allow spaces)");
                return cmd with { Widget = widget };
            case "stick":
                Expect(2, "X Y in -1..1");
                var s = new Vector2(Number(2), Number(3));
                // Each axis is checked by itself, so a full diagonal of 1 1 passes.
                if (MathF.Abs(s.X) > 1f || MathF.Abs(s.Y) > 1f) throw Fail("stick values lie in -1..1");
                return cmd with { Vector = s };
            case "look":
                Expect(2, "DX DY pixels per frame");
                return cmd with { Vector = new Vector2(Number(2), Number(3)) };
            default:
                throw Fail($"unknown verb '{parts[1]}'");
        }
    }

    void Feed()
    {
        int frame = engine.Time.FrameCount;
        var input = engine.Input;
        // Using <= rather than == means commands whose frame has already passed are fed at the
        // next call instead of blocking those behind them.
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            var c = commands[next++];
            switch (c.Verb)
            {
                case "key-down": input.Keyboard.SetKey(c.Key, true); break;
                case "key-up": input.Keyboard.SetKey(c.Key, false); break;
                case "mouse-move": input.Mouse.MoveBy(c.Vector); break;
                // The pointer moves first so that the button changes at the scripted position.
                case "mouse-down": input.Mouse.MoveTo(c.Vector); input.Mouse.SetButton(c.Button, true); break;
                case "mouse-up": input.Mouse.MoveTo(c.Vector); input.Mouse.SetButton(c.Button, false); break;
                case "press": Controls(c)?.Press(c.Control); break;
                case "release": Controls(c)?.Release(c.Control); break;
                case "stick": Controls(c)?.Stick(c.Vector); break;
                case "tap":
                    if (!engine.UI.Tap(c.Widget))
                        Log.Warn($"script line {c.LineNumber}, frame {frame}: no shown widget is named '{c.Widget}'; tap ignored.");
                    break;
                // Replaces the held rate, so "look 0 0" ends the drag. It is applied after the
                // loop, so the new rate already counts on this frame.
                case "look": heldLook = c.Vector; break;
            }
        }
        // A look drag holds its rate until the next look line changes it.
        if (heldLook != Vector2.Zero) engine.Input.OnScreenControls?.Look(heldLook);
    }

    /// <summary>
    /// Fetched per command, since the surface can be null at one frame and present at a later one.
    /// On null it logs a warning and the caller's ?. skips the command.
    /// </summary>
    IOnScreenControlSurface? Controls(ScriptCommand c)
    {
        var surface = engine.Input.OnScreenControls;
        if (surface == null) Log.Warn($"script line {c.LineNumber}: no on-screen controls are shown; '{c.Verb}' ignored.");
        return surface;
    }
}
