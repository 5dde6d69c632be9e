using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Benchmarks;

/// <summary>
/// A busy zombie level for the benchmark and the frame probe: 30 zombies standing on the far line
/// with their health bars (too tough to fall), 40 coins lying on the lane, and a cluster bomb
/// bursting among the zombies every 2 s, so the blasts, their pooled effects, the bars and the
/// coins all work every frame.
/// </summary>
public sealed class BusyLevel
{
    public const int ZombieCount = 30;
    public const int CoinCount = 40;
    public const int FramesPerBomb = 120;
    public const int ClusterBombId = 7;
    public static readonly Vector3 BombDrop = new(0f, 1.5f, ZombieManager.startZ);

    private readonly World world;
    private Template? bomb;
    private BaseData? cluster;
    private int frames;

    public BusyLevel(World world) => this.world = world;

    public bool IsArranged { get; private set; }

    /// <summary>Once the level runs: the spawner stopped, the standing zombies placed and the coins dropped.</summary>
    public bool TryArrange()
    {
        if (IsArranged) return true;
        var level = LevelControl.Instance;
        var zombies = ZombieManager.ins;
        if (level is null || zombies is null || !level.IsStartLevel) return false;
        zombies.spawning = false;
        var roster = new List<EnemyArray>(ZombieCount);
        for (int i = 0; i < ZombieCount; i++) roster.Add(new EnemyArray(i % 2, 1_000_000_000_000L, 0f, 3, 0, 1));
        zombies.zombies = roster;
        zombies.spawnIndex = 0;
        zombies.zombiesLeft = ZombieCount;
        for (int i = 0; i < ZombieCount; i++) zombies.InitAZombie();

        var coin = world.Resources.Load<Template>(CoinTemplate.TemplatePath)!;
        for (int i = 0; i < CoinCount; i++)
        {
            var c = ParkingPool.Instance.Take<CoinAnim>(coin)!;
            // Lying where they fell for the whole run: they never fly off.
            c.timeToStop = float.MaxValue;
            c.Drop(new Vector3((i % 8) - 3.5f, 1f, 8f + (i / 8) * 1.5f));
        }
        bomb = world.Resources.Load<Template>(BombControl.BombFolder + ClusterBombId);
        cluster = UserDataManager.Instance.GetArmsData(ClusterBombId, 0);
        IsArranged = true;
        return true;
    }

    /// <summary>Called once per frame: a cluster bomb among the zombies every <see cref="FramesPerBomb"/> frames.</summary>
    public void Tick()
    {
        if (!TryArrange() || bomb is null) return;
        if (frames++ % FramesPerBomb != 0) return;
        var thrown = ParkingPool.Instance.Take<BombObj>(bomb)!;
        thrown.Launch(BombDrop, System.Numerics.Vector3.Zero);
        thrown.SetCurWeapon(cluster);
    }
}
