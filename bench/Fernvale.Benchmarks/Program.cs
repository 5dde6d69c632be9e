using BenchmarkDotNet.Running;

namespace Fernvale.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Fernvale.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
