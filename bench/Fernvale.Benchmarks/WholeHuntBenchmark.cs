using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Game.Content;
using Fernvale.Game.Hunting;

namespace Fernvale.Benchmarks;

/// <summary>
/// A whole 120-second hunt simulated without a window, as fast as it goes: the restaurant scene,
/// ground 0 entered, the finger held down on the automatic carbine from the first frame to the end
/// of the clock, when the account panel opens. 7200 frames of 1/60 s; 120 s divided by the mean is
/// how many times faster than real time the simulation runs.
/// </summary>
[MemoryDiagnoser]
public class WholeHuntBenchmark
{
    private const int HuntFrames = 120 * 60;

    private World world = null!;
    private HeadlessHost host = null!;
    private HuntingGroundManager hunt = null!;

    [IterationSetup]
    public void Setup()
    {
        (world, host) = BenchWorld.Create();
        using var scope = world.Enter();
        SideSwitcher.Open(world, SideSwitcher.Restaurant);
        host.Steps(10);

        hunt = BenchWorld.StartHunt(host, bullets: 100_000);
        world.InputQueue.PointerDown(BenchWorld.OpenScreen);
    }

    [Benchmark(Description = "whole 120 s hunt, fire held")]
    public int Hunt()
    {
        int frames = 0;
        while (hunt.timeLeft > 0f && frames < HuntFrames + 60)
        {
            host.Step();
            frames++;
        }
        if (hunt.timeLeft > 0f) throw new InvalidOperationException("the hunt's clock did not run out");
        return frames;
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();
}
