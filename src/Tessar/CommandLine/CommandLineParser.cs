/*
 * Turns the program's arguments into one GameOptions value, or throws a CommandLineException at
 * the first argument it can't accept. Parse walks the list once from left to right, and options
 * that need a value take the next argument through a local function that moves the same index. The
 * typed values pass through small converters, which check form and range and build the error
 * message from the option's name and the offending text. Nothing is kept between calls. Numbers
 * are read with the invariant culture, so a command line means the same on every machine.
 */
using System.Globalization;
using System.Numerics;

namespace Tessar.CommandLine;

/// <summary>Reads the game's command line. Anything malformed stops the program before its first frame.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Parse doesn't read this text, so a new option needs both a case in the switch and an entry
    /// here. The closing quotes set the indentation that is stripped, and a text line indented less
    /// than them doesn't compile.
    /// </summary>
    public const string Usage = """
        Tessar: swing, zip, climb and fight through the city.

        Usage: Tessar [options]

          --headless            no window; frames step by exactly 1/60 s
          --fixed-step          the window's frames step by exactly 1/60 s too (replays a script as headless does)
          --frames N            stop after N frames
          --data-dir DIR        stored settings, logs and service files (default: the user's data folder);
                                one running copy per folder ("already running with this data folder")
          --set KEY=VALUE       preset a stored-settings key before start (repeatable; e.g. FirstTime=1);
                                a known key must get its kind and range (Cash=-5 stops with exit 2);
                                the player's options are keys too: Controls.Key.ACTION=KEY (Space, E, ...),
                                Controls.Pad.ACTION=BUTTON (South, RightTrigger, ...), Controls.MouseSensitivity,
                                Controls.PadSensitivity (0.1..5), Controls.MouseInvertY, Controls.PadInvertY (0|1),
                                Controls.PadDeadZone (0..0.5), Display.FullScreen, Display.VSync,
                                Display.ShowFrameRate (0|1), Display.Quality (0..2), Display.WindowX,
                                Display.WindowY, Display.WindowWidth, Display.WindowHeight;
                                StreetLife=0 leaves the city's streets without traffic and passers-by;
                                Intro=0 leaves the opening film and the swing lesson out of a first launch;
                                Unlocked=1 starts with the companion robot found
          --seed N              seed of every random choice
          --at X,Y,Z            put the hero at this point once it is spawned (each within ±100000;
                                a point outside the city's border is refused with a log line)
          --script FILE         timed input, one "FRAME VERB ARGS" line each:
                                  FRAME key-down NAME | key-up NAME
                                  FRAME mouse-move DX DY | mouse-down BUTTON X Y | mouse-up BUTTON X Y
                                  FRAME press CONTROL | release CONTROL
                                        (jump swing zip attack ultimate dodge special gadget focus)
                                  FRAME stick X Y        (the on-screen joystick, -1..1)
                                  FRAME look DX DY       (a drag on the look area, pixels per frame)
                                  FRAME tap NAME         (press the shown widget named NAME or labelled NAME,
                                                          any case; quotes allow spaces; none shown: a warning)
                                blank lines and lines starting with # are ignored
          --trace FILE          one JSON object per frame (frame, t, state, pos, vel, anchor, line, zip, cam,
                                hp, combo, focus, target, thrown: the prop held or in flight, enemies (with
                                webHits), missions, screen: the open screen's name or
                                null, cash, crowd: pedestrians, cars, ridden, skin: the suit worn, demo: the
                                clip the hero menu's skill demonstration plays or null, intro: playing or null,
                                tutorial: wait|swing|release|hold|done or null, dialogue: speaker and text
                                or null, companion: pos, anchor, says, or null while not found,
                                prompt: "dodge" while the dodge prompt waits, else null, ...)
          --screenshot FILE     save the last frame as PNG (window mode)
          --bench               print each frame phase's cost (min, median, p99, max) and the slowest frame; in the city also
                                the city's build, the walkable graph's build, the cost of path requests and
                                what the crowd and traffic add ("bench crowd ..." lines, 30/60 pedestrians, 15/30 cars);
                                in the fight scene also the ultimate's own frames ("bench ultimate ...");
                                in the window also present (the buffer swap) and wall (a whole frame),
                                with the frame-rate cap and vsync off, and "bench stage widgets ..." when
                                the hero menu's preview or skill demonstration was drawn
          --monkey MINUTES      seeded random play for that much game time, with a summary
          --scene NAME          start a content test scene instead of the game (e.g. empty, fight;
                                the fight takes --set FightGroup=easy|medium|hard, FightGang=grandor|
                                biker|murkon|prisoner, FightThugs=N, FightScale=1..5)
                                screens shows every screen in turn over the city, 120 frames each;
                                skilldemos plays every skill's demonstration at once;
                                effects is the effect browser (Z/X or the arrows step, a click or Space plays)
          --view NAME           watch the city from a look-out: opening, overview, street, swing, dive, roof;
                                all plays street, swing, dive, roof and overview for 5 s each, then ends
                                (with --bench: one "bench view NAME ..." line per view)
          --mission NAME        once the city is up, make that mission live and put the hero at its
                                teleport spot; NAME is a mission's name (listed below) or main,
                                challenge, emergency for the live or next one of that kind
          --quality 0|1|2       start at this graphics quality (low, medium, high) instead of the one picked
                                from the device's memory; the keys 1, 2 and 3 still switch it
                                (in the city F3 shows a raw "FPS: N" readout)
          --internet on|off     force the internet state instead of reading the machine's
          --churn-settings      write stored settings every frame and print "churn N" (fault harness)
          --kill-test ROUNDS    kill a playing copy with SIGKILL at random moments and check its saved data
          --help                this text

        A path that cannot be used (a data folder that is a file or cannot be written, a script,
        trace or screenshot path that is a folder or cannot be created) stops the run before its
        first frame with one "tessar: ..." line and exit code 2.
        """;

    /// <summary>
    /// Arguments are judged strictly in order and the first bad one ends the call, so no partial
    /// result comes back. Asking for help doesn't cut the walk short: "--help --bogus" still
    /// throws. File names, scene names and the like are stored as typed, without a check here that
    /// they exist. An empty list gives the defaults of GameOptions with an empty preset list.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        // Presets gather in a list of their own because the option may be repeated. Order and
        // duplicate keys are kept as given.
        var presets = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < args.Count; i++)
        {
            // Copied before Value() moves the index, so error messages name the option and not its
            // value.
            string name = args[i];
            // Takes the argument after the option and advances the loop's own index, so the loop's
            // step then lands on the next option. With "--frames 10 --bench", i goes from 0 to 1
            // here and the loop moves it to 2. Call it once per value, since each call consumes an
            // argument.
            string Value()
            {
                // Only a double dash marks a missing value. A single dash has to pass, or "--seed
                // -5" and "--at -10,0,5" would be refused. An empty argument also counts as a
                // value, and the converters decide whether it is acceptable.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }
            switch (name)
            {
                // Each case replaces o with a changed copy, so when an option is repeated the last
                // one wins: "--seed 1 --seed 2" leaves 2.
                case "--headless": o = o with { Headless = true }; break;
                case "--fixed-step": o = o with { FixedStep = true }; break;
                case "--frames": o = o with { Frames = PositiveInt(name, Value()) }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--set": presets.Add(Preset(Value())); break;
                case "--seed": o = o with { Seed = Int(name, Value()) }; break;
                case "--at": o = o with { At = Point(name, Value()) }; break;
                case "--script": o = o with { Script = Value() }; break;
                case "--trace": o = o with { Trace = Value() }; break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                case "--bench": o = o with { Bench = true }; break;
                case "--monkey": o = o with { MonkeyMinutes = PositiveFloat(name, Value()) }; break;
                case "--scene": o = o with { Scene = Value() }; break;
                case "--view": o = o with { View = Value() }; break;
                case "--mission": o = o with { Mission = Value() }; break;
                case "--quality": o = o with { Quality = QualityLevel(name, Value()) }; break;
                case "--internet": o = o with { Internet = OnOff(name, Value()) }; break;
                case "--churn-settings": o = o with { ChurnSettings = true }; break;
                case "--kill-test": o = o with { KillTestRounds = PositiveInt(name, Value()) }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                // Names must match exactly, including case. Stray values end up here too:
                // "--headless 5" fails on '5', and "--frames=10" fails as a whole because values
                // are separate arguments.
                default: throw new CommandLineException($"unknown option '{name}' (see --help)");
            }
        }
        return o with { Presets = presets };
    }

    /// <summary>
    /// Accepts digits with an optional sign and nothing else, so spaces, separators and decimals
    /// are refused. A number too large for an int, such as 3000000000, fails with the same message.
    /// </summary>
    static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v : throw new CommandLineException($"{option}: '{text}' is not a whole number");

    static int QualityLevel(string option, string text)
    {
        int v = Int(option, text);
        // Text that is no number has already failed in Int with its own message; this one is for
        // whole numbers outside the range, such as 3.
        return v is >= 0 and <= 2 ? v : throw new CommandLineException($"{option}: '{text}' is not 0, 1 or 2");
    }

    static int PositiveInt(string option, string text)
    {
        int v = Int(option, text);
        return v > 0 ? v : throw new CommandLineException($"{option}: '{text}' must be greater than 0");
    }

    /// <summary>
    /// The style allows surrounding spaces, a decimal point and an exponent, so "1e3" is 1000, but
    /// no thousands separators: "0,5" is refused. The finite check stops NaN and infinity, which
    /// TryParse can return as successes and which would upset later range checks.
    /// </summary>
    static float Float(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new CommandLineException($"{option}: '{text}' is not a number");

    static float PositiveFloat(string option, string text)
    {
        float v = Float(option, text);
        // Zero is refused along with negatives, including a value so small that it rounds to zero
        // as a float.
        return v > 0 ? v : throw new CommandLineException($"{option}: '{text}' must be greater than 0");
    }

    /// <summary>
    /// Farther than this from the centre a float has too few digits left for physics (rays turn
    /// to NaN); the city itself is a few kilometres across, and the game refuses a start outside it.
    /// </summary>
    public const float FarthestPoint = 100_000f;

    static Vector3 Point(string option, string text)
    {
        // Commas can separate the coordinates because Float never accepts one inside a number.
        // Empty pieces are kept, so "1,2," has three parts and fails in Float on the empty last
        // one, while "1,2" fails the count.
        var parts = text.Split(',');
        if (parts.Length != 3) throw new CommandLineException($"{option}: '{text}' is not X,Y,Z");
        var p = new Vector3(Float(option, parts[0]), Float(option, parts[1]), Float(option, parts[2]));
        // The limit itself is allowed. A NaN would slip through these comparisons, as each would
        // be false, so the check relies on Float having refused it.
        if (MathF.Abs(p.X) > FarthestPoint || MathF.Abs(p.Y) > FarthestPoint || MathF.Abs(p.Z) > FarthestPoint)
            throw new CommandLineException($"{option}: '{text}' is out of range (each of X, Y, Z within ±{FarthestPoint:0})");
        return p;
    }

    /// <summary>
    /// Letter case is ignored, so "ON" works, but surrounding spaces are not trimmed.
    /// </summary>
    static bool OnOff(string option, string text) => text.ToLowerInvariant() switch
    {
        "on" or "true" or "1" => true,
        "off" or "false" or "0" => false,
        _ => throw new CommandLineException($"{option}: '{text}' is neither on nor off"),
    };

    static KeyValuePair<string, string> Preset(string text)
    {
        int eq = text.IndexOf('=');
        // Covers both a missing sign (-1) and an empty key (0). An empty value is allowed: "Name="
        // gives the key "Name" and an empty string.
        if (eq <= 0) throw new CommandLineException($"--set: '{text}' is not KEY=VALUE");
        // Splits at the first sign only, so a value may contain more of them: "A=b=c" gives key
        // "A" and value "b=c". Neither side is trimmed, and the key isn't checked against any list
        // here.
        return new(text[..eq], text[(eq + 1)..]);
    }
}
