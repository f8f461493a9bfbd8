using Tessar.CommandLine;
using Tessar.Hosting;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Hosting;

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
            return 0;
        }
        if (options.MonkeyMinutes != null)
        {
            Console.Error.WriteLine("tessar: --monkey: random play is not part of this build yet");
            return 2;
        }

        GameSession session;
        try { session = GameSession.Create(options); }
        catch (Exception e) when (e is CommandLineException or ScriptFormatException)
        {
            Console.Error.WriteLine($"tessar: {e.Message}");
            return 2;
        }

        using (session)
        {
            if (options.Headless) RunHeadless(session);
            else
            {
                using var window = new WindowHost(session);
                window.Run();
            }
        }
        return 0;
    }

    static void RunHeadless(GameSession session)
    {
        if (session.Options.Screenshot != null) Log.Warn("--screenshot needs the window; no picture is taken headless.");
        var host = new HeadlessHost(dt => session.RunFrame(dt));
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; host.RequestStop(); };
        host.Run(session.Options.Frames);
    }
}
