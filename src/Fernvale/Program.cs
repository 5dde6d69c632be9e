using System.CommandLine;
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
        // The compile profile replays from the first moment the data folder can be told, the
        // parser's own compiling included.
        if (CommandLine.DataDirectoryAhead(args) is string folder) StartupJitProfile.Start(folder, beforeParsing: true);
        // A plain launch, the player's, has nothing to parse: the parser's own start-up (about 15 ms
        // of compiling under the JIT) stays off the way to the first frame.
        if (args.Length == 0) return GameLauncher.Run(new LaunchSettings());
        var root = CommandLine.Build();
        var parsed = root.Parse(args);
        var errors = parsed.Errors.Count > 0 ? parsed.Errors.Select(e => e.Message).ToList() : CommandLine.Validate(parsed);
        if (errors.Count > 0)
        {
            StartupJitProfile.Stop();
            foreach (var error in errors) Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = Console.Error });
            return CommandLine.UsageExitCode;
        }
        // --help and --version are answered by the parser's own actions.
        if (parsed.Action is not null)
        {
            StartupJitProfile.Stop();
            return parsed.Invoke();
        }
        var settings = CommandLine.ToSettings(parsed);
        timeline?.Mark("command line parsed");
        return GameLauncher.Run(settings, settings.TraceStartup ? timeline : null);
    }
}
