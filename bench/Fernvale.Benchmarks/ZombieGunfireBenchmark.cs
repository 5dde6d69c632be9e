using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Game.Zombie;

namespace Fernvale.Benchmarks;

/// <summary>
/// One headless frame of a busy zombie level (<see cref="ZombieBusyLevel"/>): 30 zombies walking
/// and hitting, their health bars following them, and the gatling held on target. Without fire the
/// same level shows the steady cost between bursts.
/// </summary>
[MemoryDiagnoser]
public class ZombieGunfireBenchmark
{
    private World world = null!;
    private HeadlessHost host = null!;
    private WeaponControl gun = null!;
    private ZombieControl target = null!;

    [Params(true, false)]
    public bool HoldFire { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (world, host) = BenchWorld.ZombieHub();
        using var scope = world.Enter();
        gun = ZombieBusyLevel.Arrange(world);
        host.Steps(2);
        ZombieBusyLevel.AimAtTarget(world);
        target = ZombieManager.ins!.onLane[ZombieBusyLevel.Zombies - 1];
        if (HoldFire) world.InputQueue.PointerDown(ZombieBusyLevel.OpenScreen);
        for (int i = 0; i < 1200; i++) host.Step(); // warm up: bursts, reloads, pooled effects and bars made
        if (HoldFire && target.hp >= ZombieBusyLevel.Toughness) throw new InvalidOperationException("the gatling never hit its target during the warm-up");
        if (ZombieManager.ins!.onLane.Count != ZombieBusyLevel.Zombies) throw new InvalidOperationException("zombies left the lane during the warm-up");
    }

    [Benchmark(Description = "level frame: 30 zombies walking and hitting, gatling")]
    public int Frame()
    {
        host.Step();
        return gun.curWeapon!.leftBullet;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
