using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Game.Zombie;

namespace Fernvale.Benchmarks;

/// <summary>
/// One headless frame of a busy zombie level (<see cref="BusyLevel"/>): 30 zombies with their bars,
/// 40 coins on the lane and a cluster bomb every 2 s. Without bombs the same level shows the
/// steady frame between blasts.
/// </summary>
[MemoryDiagnoser]
public class ZombieLevelBenchmark
{
    private World world = null!;
    private HeadlessHost host = null!;
    private BusyLevel busy = null!;

    [Params(true, false)]
    public bool Bombs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (world, host) = BenchWorld.ZombieHub(readRecord: true);
        using var scope = world.Enter();
        if (!LevelStarter.StartNext()) throw new InvalidOperationException("the level did not start");
        host.Steps(2);
        busy = new BusyLevel(world);
        if (!busy.TryArrange()) throw new InvalidOperationException("the busy level could not be arranged");
        // Warm up: several blasts, so every pooled effect and bar exists before measuring.
        for (int i = 0; i < 1200; i++) Frame();
        var lane = ZombieManager.ins!.onLane;
        if (lane.Count != BusyLevel.ZombieCount) throw new InvalidOperationException("zombies were lost during the warm-up");
        if (Bombs && lane.TrueForAll(z => z.hp >= z.maxHp)) throw new InvalidOperationException("no blast reached the zombies during the warm-up");
    }

    [Benchmark(Description = "zombie level frame: 30 zombies, 40 coins, cluster bomb every 2 s")]
    public int Frame()
    {
        if (Bombs) busy.Tick();
        host.Step();
        return world.Time.frameCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
