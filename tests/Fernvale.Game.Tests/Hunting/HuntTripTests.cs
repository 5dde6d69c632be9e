/*
 * Checks a hunting trip from the payment on the ground panel, through the fight screen's countdown
 * and the scrolling ground, to the return to the hub. Each test builds its own seeded HuntWorld,
 * so no state passes from one to the next. Enter sets the spirit, pays through the panel and steps
 * one frame; values a test then sets on the hunt, such as the time left, show their effect in the
 * frames it steps afterwards.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Tests.Time;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Hunting;

public class HuntTripTests
{
    /// <summary>
    /// The rows fix the prices at 1, 3 and 5 spirit for grounds 0, 1 and 2: 9 becomes 8, 10 becomes
    /// 7 and 15 becomes 10. A stock of 1 may be spent down to zero, while 4 cannot pay 5 and stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(4, 2, 4, false)]
    [InlineData(10, 1, 7, true)]
    [InlineData(9, 0, 8, true)]
    [InlineData(15, 2, 10, true)]
    public void Entering_a_ground_costs_its_spirit_or_nothing_happens(int spirit, int ground, int spiritAfter, bool entered)
    {
        using var w = new HuntWorld();
        w.Data.PlayerSpirit = spirit;
        var panel = w.Ui.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!;
        panel.TryDeductTheSpirit(ground);
        w.Host.Step();

        Assert.Equal(spiritAfter, w.Data.PlayerSpirit);
        Assert.Equal(entered, w.Hunt is not null);
        Assert.Equal(entered, w.Ui.GetUIByType(ClassicUIType.FIGHTPANEL) is not null);
        Assert.Equal(!entered, w.Ui.GetUIByType(ClassicUIType.HUNTING_PANEL) is not null);
    }

    /// <summary>
    /// Spirit counts as full from 10 up. Paying 3 from 10 leaves 7 and starts the clock; 9 was
    /// already below the cap, so its running clock goes on; 15 falls to 10 and is still full.
    /// </summary>
    [Theory]
    [InlineData(10, 1, true)]
    [InlineData(9, 0, false)]
    [InlineData(15, 2, false)]
    public void Paying_restarts_the_spirit_recovery_clock_only_when_the_stock_leaves_the_cap(int spirit, int ground, bool restarts)
    {
        using var w = new HuntWorld();
        var server = new DateTime(2024, 3, 1, 12, 30, 0, DateTimeKind.Utc);
        var time = new FakeTimeSource(w.World) { ServerUtc = server };
        w.World.Register<ITimeSource>(time);
        var clock = new GameObject("TimeSystem").AddComponent<TimeSystemManager>();
        w.Host.Step();
        const string running = "2024-03-01 12:28:00";
        clock.SpiritGMTTime = running;
        clock.localtimer = 180f;
        // Requests made during the set-up are subtracted, so the count covers the payment alone.
        int requests = time.Requests;

        w.Enter(ground, spirit);
        w.Host.Steps(2);

        Assert.Equal(restarts ? 1 : 0, time.Requests - requests);
        var now = TimeZoneInfo.ConvertTimeFromUtc(server, w.World.TimeZone);
        Assert.Equal(restarts ? TimeStampText.Format(now) : running, clock.SpiritGMTTime);
        // Three frames run from the payment on, so the timer may sit slightly under 300 seconds
        // after a restart, or under 180 without one.
        Assert.InRange(clock.localtimer, restarts ? 299f : 179f, restarts ? 300f : 180f);
    }

    [Fact]
    public void The_fight_screens_clock_reads_the_hunts_time_left_and_stops_with_it()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        var clock = w.Fight.transform.Find(Content.FightPanelTemplate.TimeLeftPath)!.gameObject.GetComponent<Engine.UI.Text>()!;

        w.Host.RunFor(5.5f);
        Assert.Equal(Game.Restaurant.TimeLeft.Format(hunt.timeLeft), clock.text);
        Assert.StartsWith("01:5", clock.text);

        hunt.timeLeft = 0.2f;
        w.Host.RunFor(1f);
        Assert.Equal("00:00", clock.text);
    }

    [Fact]
    public void A_long_frame_over_the_last_half_second_ends_the_clock_at_zero_and_opens_the_account_once()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        hunt.timeLeft = 0.5f;
        w.World.Time.maximumDeltaTime = 1f; // a real stall, not clamped to a third of a second

        // 0.5 less 0.7 would give -0.2, so the time left has to be clamped for the exact
        // comparison with zero to hold.
        w.Host.Step(0.7f);
        Assert.Equal(0f, hunt.timeLeft);
        Assert.False(hunt.gamePlaying());
        var account = w.Ui.GetUIByType(ClassicUIType.CALC_PANEL);
        Assert.NotNull(account);

        w.Host.Steps(5);
        Assert.Same(account, w.Ui.PeekUI());
        Assert.Equal(2, w.Ui.Count);
    }

    [Fact]
    public void DestroyGround_ends_the_hunt_removes_its_objects_and_asks_for_the_hub()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(1);
        w.Host.Steps(3);
        // Both objects are taken before the end, because w.Hunt is null afterwards.
        var ground = hunt.curHuntGround!;
        var root = hunt.huntGroundRoot!;
        Assert.Equal(2, root.transform.childCount); // the arms and the ground
        w.Log.Clear();

        hunt.DestroyGround();
        w.Host.Step();

        Assert.Null(w.Hunt);
        Assert.True(ground.gameObject.IsDestroyed);
        Assert.Equal(0, root.transform.childCount);
        Assert.False(w.Animals.IsBorn);
        Assert.Null(w.Ui.GetUIByType(ClassicUIType.FIGHTPANEL));
        // The hub is made anew as the only panel.
        Assert.Equal(ClassicUIType.MAIN, w.Ui.PeekUI()!.type);
        Assert.Equal(1, w.Ui.Count);
    }

    [Fact]
    public void The_ground_scrolls_its_two_pieces_like_a_treadmill()
    {
        using var w = new HuntWorld();
        var ground = w.Enter(0).curHuntGround!;
        ground.speed = 10f;
        var first = ground.FirstPiece!;
        var second = ground.SecondPiece!;
        for (int i = 0; i < 400; i++)
        {
            w.Host.Step();
            // The pieces take turns in front, so their distance is compared without its sign, with
            // half a unit of tolerance.
            Assert.Equal(ground.offPos.Z, MathF.Abs(first.localPosition.Z - second.localPosition.Z), 0.5f);
            Assert.True(first.localPosition.Z > ground.borderZ && second.localPosition.Z > ground.borderZ);
        }
    }
}
