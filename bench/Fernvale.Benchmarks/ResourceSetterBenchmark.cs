using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Benchmarks;

/// <summary>
/// One resource change as the game makes it: the setter stores the value, rewrites the whole save
/// record and raises its event to one listening counter. The second case also reads the record's
/// parsed mirror afterwards, as the few screens that read fields through it do.
/// </summary>
[MemoryDiagnoser]
public class ResourceSetterBenchmark
{
    private World world = null!;
    private UserDataManager data = null!;
    private int value;
    private int refreshes;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(randomSeed: 1);
        world.MakeCurrent();
        data = world.Single<UserDataManager>();
        data.ReadConfig();
        // A played record, so the text written is of a realistic length.
        data.PlayerName = "Zoë";
        data.UnlockArms(1);
        data.UnlockArms(2);
        data.UnlockFlag(3);
        world.Single<EventDispatcher>().AddEventListener(EventNameList.REFRESH_MEAT_TEXT, OnMeatChanged);
    }

    private void OnMeatChanged(GameObject? _) => refreshes++;

    [Benchmark]
    public int MeatNumSetter()
    {
        data.MeatNum = 1000 + (++value & 1023);
        return refreshes;
    }

    [Benchmark]
    public int MeatNumSetterThenMirrorRead()
    {
        data.MeatNum = 1000 + (++value & 1023);
        return data.PlayConfig!.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
