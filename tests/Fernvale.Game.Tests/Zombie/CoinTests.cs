/*
 * Checks the two ways gold is shown: a burst of icons on the canvas, and coins that drop from a
 * fallen zombie in the world. A burst scatters its icons, pauses and then collects them, and its
 * holder object exists only while it plays. Coins come from a pool through a spawned holder, jump,
 * rest, fly and are parked again. The tests step the world through these phases and look at the
 * objects between steps.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public class CoinTests
{
    /// <summary>
    /// The rows sit around the threshold: 99 of 100 still gives the minimum of 3, 100 gives the
    /// maximum of 10, and 1000 goes no higher. A maxCurrency of 0 must yield the minimum and not
    /// fail on a division.
    /// </summary>
    [Theory]
    [InlineData(99, 100, 3)]
    [InlineData(100, 100, 10)]
    [InlineData(1000, 100, 10)]
    [InlineData(1000, 0, 3)]
    [InlineData(0, 100, 3)]
    public void A_burst_shows_more_icons_for_more_gold_within_its_limits(int count, int maxCurrency, int icons)
        => Assert.Equal(icons, FlyCoin.IconCount(count, maxCurrency, minIcon: 3, maxIcon: 10));

    private static FlyCoin Burst(ShippedWorld w, float timeToBoom = 0.3f)
    {
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject("flyCoin", canvas.transform, ui: true);
        var fly = go.AddComponent<FlyCoin>();
        fly.icon = new GameObject("icon", go.transform, ui: true).AddComponent<Image>();
        (fly.maxIcon, fly.minIcon, fly.maxCurrency) = (10, 3, 100);
        (fly.timeToBoom, fly.timeToStop, fly.timeToCollect) = (timeToBoom, 0.2f, 0.3f);
        // Lets the component start up before a burst is asked for; after this step its template
        // icon is expected to be hidden.
        w.Step();
        return fly;
    }

    /// <summary>
    /// Reads the icons from the running burst's holder, so it may be called only between the start
    /// of a burst and its end; after a stop the holder is null.
    /// </summary>
    private static List<Vector3> IconPositions(FlyCoin fly)
    {
        var list = new List<Vector3>();
        var holder = fly.parentOfCurrency!.transform;
        for (int i = 0; i < holder.childCount; i++) list.Add(holder.GetChild(i).position);
        return list;
    }

    [Fact]
    public void One_burst_at_a_time_then_the_next_starts_afresh()
    {
        using var w = new ShippedWorld();
        var fly = Burst(w);
        Assert.False(fly.icon!.gameObject.activeSelf);

        fly.BoombToCollectCurrency(150, new Vector3(500f, 300f, 0f));
        var holder = fly.parentOfCurrency;
        w.Step();
        // Asked for while the first burst plays, this must be ignored: the holder stays the same
        // and keeps the 10 icons that 150 gold gave it.
        fly.BoombToCollectCurrency(10, Vector3.Zero);
        Assert.Same(holder, fly.parentOfCurrency);
        Assert.Equal(10, holder!.transform.childCount);

        // Scatter, pause and collection add up to 0.8 seconds; the extra 0.05 covers rounding to
        // whole frames.
        w.Run(0.3f + 0.2f + 0.3f + 0.05f);
        Assert.False(fly.isPlaying);
        Assert.False(EngineObject.IsAlive(holder));

        fly.BoombToCollectCurrency(10, Vector3.Zero);
        Assert.True(fly.isPlaying);
        Assert.Equal(3, fly.parentOfCurrency!.transform.childCount);
    }

    [Fact]
    public void A_scatter_shorter_than_a_frame_puts_every_icon_on_its_target_in_one_step()
    {
        using var w = new ShippedWorld();
        var fly = Burst(w, timeToBoom: 0.001f);
        fly.BoombToCollectCurrency(100, Vector3.Zero);

        // Taken before any step, so the scatter has to make its first move inside the call. As
        // 0.001 seconds is less than a frame, that move must end on the target, not overshoot the
        // range.
        var scattered = IconPositions(fly);
        Assert.Contains(scattered, p => p != fly.startPos);
        Assert.All(scattered, p => Assert.InRange(Vector3.Distance(p, fly.startPos), 0f, fly.range + 0.01f));
        w.Step(); // the pause: nothing moves
        Assert.Equal(scattered, IconPositions(fly));
    }

    [Fact]
    public void Stopping_removes_the_icons_at_once_and_does_nothing_when_idle()
    {
        using var w = new ShippedWorld();
        var fly = Burst(w);
        fly.StopAni();
        Assert.False(fly.isPlaying);

        fly.BoombToCollectCurrency(100, Vector3.Zero);
        var holder = fly.parentOfCurrency!;
        w.Step();
        fly.StopAni();
        // The reference and the playing flag clear at once, but the holder object itself is
        // checked only after the next step.
        Assert.Null(fly.parentOfCurrency);
        Assert.False(fly.isPlaying);
        w.Step();
        Assert.False(EngineObject.IsAlive(holder));
    }

    private static GoldCollect Holder(ShippedWorld w, Vector3 at)
    {
        var template = w.World.Resources.Load<Template>(GoldCollectTemplate.TemplatePath)!;
        var holder = w.World.Single<Fernvale.Game.Hunting.EffectPool>().Spawn(template, at, Quaternion.Identity).GetComponent<GoldCollect>()!;
        return holder;
    }

    [Fact]
    public void Every_coin_a_fallen_zombie_drops_jumps_comes_to_rest_and_flies_to_the_counter()
    {
        using var w = new ShippedWorld();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 3f, -8f);
        // Feet on the ground: the coins must still start above the height where they lose their body.
        var holder = Holder(w, new Vector3(1f, 0f, 20f));
        holder.BombCoin(3, 6.4f);
        // A drop of no coins must leave the earlier order of 3 coins worth 6.4 untouched.
        holder.BombCoin(0, 1f);
        Assert.Equal((3, 6.4f), (holder.currencyNum, holder.value));

        // Keeps what each coin has done so far: the flags stay set once they were true, and top is
        // the greatest height seen. A phase that lasts only a few frames is therefore not lost.
        var seen = new Dictionary<CoinAnim, (bool rested, bool flew, float top)>();
        var pool = w.World.Single<ParkingPool>();
        for (int frame = 0; frame < 240; frame++)
        {
            w.Step();
            foreach (var coin in Coins(w))
            {
                if (coin.isIdle) continue;
                var s = seen.GetValueOrDefault(coin);
                bool kinematic = coin.GetComponent<Engine.Physics.Rigidbody>()!.isKinematic;
                // A coin rests when its body is kinematic, so physics no longer moves it, and its
                // flight has not begun.
                seen[coin] = (s.rested || (kinematic && !coin.fly), s.flew || coin.fly, MathF.Max(s.top, coin.transform.position.Y));
            }
        }

        Assert.Equal(3, seen.Count);
        Assert.All(seen, kv =>
        {
            Assert.True(kv.Value.rested && kv.Value.flew, $"rested {kv.Value.rested}, flew {kv.Value.flew}");
            Assert.True(kv.Value.top > GoldCollect.DropHeight, "the impulse threw it up");
            Assert.Equal(6.4f, kv.Key.value);
        });
        Assert.Equal(0, pool.InUse<CoinAnim>());
        Assert.False(holder.gameObject.activeSelf);

        // The next zombie's coins are the same objects again.
        Holder(w, new Vector3(-1f, 0f, 25f)).BombCoin(3, 6.4f);
        w.Run(0.4f);
        // Three coins made in total and three in use: the second drop took the parked ones and
        // created none.
        Assert.Equal((3, 3), (pool.Count<CoinAnim>(), pool.InUse<CoinAnim>()));
    }

    private static List<CoinAnim> Coins(ShippedWorld w)
    {
        var list = new List<CoinAnim>();
        var found = new List<CoinAnim>();
        foreach (var root in w.World.Roots)
        {
            root.GetComponentsInChildren(found);
            list.AddRange(found);
        }
        return list;
    }
}
