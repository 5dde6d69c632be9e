/*
 * Parses the arguments and picks one of four outcomes: help, problems, version, or launching the
 * game, whose result becomes the exit code. The order of the checks matters: help wins over
 * errors, and errors win over the version.
 */
using Fernvale.Engine.MonoGame;
using Fernvale.Hosting;

namespace Fernvale;

public static class Program
{
    public static int Main(string[] args)
    {
        // Told before the parser, so that the trace covers the parsing too.
        var timeline = Array.IndexOf(args, "--trace-startup") >= 0 ? new StartupTimeline() : null;
        timeline?.Mark("main entered");
        var line = CommandLine.Parse(args);
        if (line.ShowHelp)
        {
            CommandLine.WriteHelp(Console.Out);
            return 0;
        }
        if (line.Errors.Count > 0)
        {
            foreach (var error in line.Errors) Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            CommandLine.WriteHelp(Console.Error);
            return CommandLine.UsageExitCode;
        }
        if (line.ShowVersion)
        {
            Console.Out.WriteLine(CommandLine.Version);
            return 0;
        }
        timeline?.Mark("command line parsed");
        // The raw search only decided whether to start timing early; the parsed setting decides
        // whether the launcher gets the timeline.
        return GameLauncher.Run(line.Settings, line.Settings.TraceStartup ? timeline : null);
    }
}
