/*
 * Turns the command line into one run of the program and its exit code. Help, the kill test and
 * the physics benchmark finish before a game session exists. Otherwise one session is created and
 * driven by random play, a headless loop or a window, then disposed. Bad arguments and the
 * start-up errors caught here end with one line on stderr and code 2; a failed random-play run
 * gives 1.
 */
using Tessar.CommandLine;
using Tessar.Game.Content.UI;
using Tessar.Harness;
using Tessar.Hosting;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Hosting;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Input;

namespace Tessar;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try { options = CommandLineParser.Parse(args); }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"tessar: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            Console.Out.WriteLine($"Missions for --mission: {string.Join(", ", Game.Content.Missions.MissionCatalogue.Names)}");
            return 0;
        }
        // The mask binds tighter than ??, so only the clock fallback is cut to 0..65535; a seed of
        // 70000 given by the user is passed on whole.
        if (options.KillTestRounds is { } rounds) return new KillTest(rounds, options.Seed ?? Environment.TickCount & 0xffff).Run();

        // Bench with another scene falls through to an ordinary session.
        if (options.Bench && options.Scene == "physics")
        {
            // The physics stress scene: 2,000 static boxes, 50 bodies, 500 rays and 100 sphere casts a step.
            foreach (var line in Platform.Physics.PhysicsBenchmark.Run(seed: options.Seed ?? 1)) Console.Out.WriteLine(line);
            return 0;
        }

        // Random play always runs headless: it is a harness, not something to watch.
        if (options.MonkeyMinutes != null) options = options with { Headless = true };

        GameSession session;
        try { session = GameSession.Create(options); }
        catch (Exception e) when (e is CommandLineException or ScriptFormatException or StartupException)
        {
            Console.Error.WriteLine($"tessar: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file problem no check above foresaw still ends in one line, not a stack trace.
            Console.Error.WriteLine($"tessar: start-up failed: {e.Message}");
            return 2;
        }

        using (session)
        {
            // Must be tested before Headless, which random play has also switched on above.
            if (options.MonkeyMinutes is { } minutes) return RunMonkey(session, minutes);
            if (options.Headless) RunHeadless(session);
            else
            {
                using var window = new WindowHost(session);
                window.Run();
            }
        }
        return 0;
    }

    static int RunMonkey(GameSession session, float minutes)
    {
        var soak = new SoakRun(session.Engine, session.Engine.Random.Seed, Controls.MonkeyWeights, Controls.MonkeyScreenHabits, Controls.MonkeyFightHabits);
        var bindings = Tessar.Game.Options.ControlSettings.Of(session.Engine);
        // Actions with no key bound are dropped. ToList reads the bindings once, here, so a later
        // rebinding does not alter the taps.
        soak.Monkey.KeyTaps = Controls.MonkeyKeyWeights.Select(k => (bindings.KeyOf(k.action), k.weight)).Where(k => k.Item1 != Key.None).ToList();
        Console.Out.WriteLine($"monkey seed {soak.Monkey.Seed}, {minutes} game minutes");
        var host = new HeadlessHost(dt =>
        {
            session.RunFrame(dt);
            soak.AfterFrame();
        });
        // Cancelling the default Ctrl+C exit keeps the process alive, so the loop can stop, the
        // summary prints and the session is disposed.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; host.RequestStop(); };
        host.Run(SoakRun.FramesFor(minutes));
        Console.Out.WriteLine(soak.Summary());
        return soak.Passed ? 0 : 1;
    }

    static void RunHeadless(GameSession session)
    {
        if (session.Options.Screenshot != null) Log.Warn("--screenshot needs the window; no picture is taken headless.");
        // Declared before it is built because the frame callback captures it to stop its own host.
        HeadlessHost? host = null;
        host = new HeadlessHost(dt =>
        {
            session.RunFrame(dt);
            if (session.Finished) host?.RequestStop();
        });
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; host.RequestStop(); };
        host.Run(session.Options.Frames);
    }
}
