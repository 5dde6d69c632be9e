using BenchmarkDotNet.Running;

namespace Fernvale.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Fernvale.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Fernvale.Benchmarks -- probe [--side restaurant|zombie] [--frames N] [--busy-level] [--busy-gatling]
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe") return FrameProbe.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
